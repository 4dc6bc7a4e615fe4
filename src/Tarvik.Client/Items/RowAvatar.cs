using Tarvik.Engine;

namespace Items;

/// <summary>The avatar picture of a row's picture key, as the controller's avatar lookup gives it.</summary>
public static class RowAvatar
{
    /// <summary>The avatar of that number; avatar 0 for a number outside the set or a key that is no number.</summary>
    public static Picture? Of(string? pic) => Of(HomeRowRecords.AvatarNumber(pic));

    public static Picture? Of(int avatar)
    {
        var avatars = G.main.avatars;
        if ((uint)avatar < (uint)avatars.Count) return avatars[avatar];
        return avatars.Count > 0 ? avatars[0] : null;
    }
}
