using System.Globalization;
using Server;
using Tools;

/// <summary>The row records of the home lists: what each row shows of a duel or a challenge.</summary>
public static class HomeRowRecords
{
    /// <summary>The text4 of a challenge row that hides its Accept button (the player's own challenge).</summary>
    public const string HideAccept = "hide";

    public static RollupGroupItemData RunningDuel(Server.Game game) => new()
    {
        id = game.id,
        text1 = Upper(game.GetOtherUserName()),
        text2 = game.GetStep(),
        text3 = game.GetScores(),
        text4 = game.GetCurrentRound(),
        pic = game.GetOtherUserPic(),
        data = game,
    };

    public static RollupGroupItemData FinishedDuel(Server.Game game) => new()
    {
        id = game.id,
        text1 = Upper(game.GetOtherUserName()),
        text2 = game.GetFinishStatus(),
        text3 = game.GetScores(),
        pic = game.GetOtherUserPic(),
        data = game,
    };

    /// <param name="ownId">The logged-in player's id; a challenge that this player sent hides Accept.</param>
    public static RollupGroupItemData Challenge(GameRequest request, ulong ownId) => new()
    {
        id = request.id,
        text1 = Upper(request.otherUserInfo?.login ?? ""),
        text4 = request.uid1 == ownId ? HideAccept : "",
        pic = (request.otherUserInfo?.avatar ?? 0).ToString(CultureInfo.InvariantCulture),
        data = request.otherUserInfo,
    };

    /// <summary>
    /// A tournament panel's title: upper case, cut to 17 characters and "..." past 20. The cut never splits
    /// a character written as two UTF-16 units, which would leave half of it.
    /// </summary>
    public static string TournamentTitle(string? name)
    {
        var upper = Upper(name ?? "");
        if (upper.Length <= 20) return upper;
        var cut = char.IsHighSurrogate(upper[16]) ? 16 : 17;
        return upper[..cut] + "...";
    }

    /// <summary>The avatar number of a row's picture key; 0 when it does not read as one.</summary>
    public static int AvatarNumber(string? pic) =>
        int.TryParse(pic, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    private static string Upper(string text) => text.ToUpperInvariant();
}
