/// <summary>The two kinds of tournament, as the server numbers them.</summary>
public static class TournamentKind
{
    public const int Classic = 1;
    public const int PlayOut = 2;

    /// <summary>The kind as a row shows it; an unknown kind shows nothing.</summary>
    public static string Text(Main main, int kind) => kind switch
    {
        Classic => main.GetString("classic"),
        PlayOut => main.GetString("play_out"),
        _ => "",
    };
}
