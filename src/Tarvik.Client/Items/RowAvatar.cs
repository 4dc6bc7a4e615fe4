namespace Items;

/// <summary>The avatar picture of a row's picture key, as the controller's avatar lookup gives it.</summary>
public static class RowAvatar
{
    /// <summary>The avatar of that number; avatar 0 for a number outside the set or a key that is no number.</summary>
    public static Tarvik.Engine.Picture? Of(Main main, string? pic) => main.getUserAvatar(HomeRowRecords.AvatarNumber(pic));
}
