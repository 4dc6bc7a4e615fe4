using Server;
using Tarvik.Engine;

/// <summary>What the duel screens ask about the local player: their side of a duel, avatars, rewards.</summary>
public static class DuelPlayer
{
    public const string EmailSuffixSetting = "placeholderEmailSuffix";

    public static ulong MyId => G.userLocal?.id ?? 0;

    public static bool IsMe(User? user) => user is not null && user.id == MyId;

    /// <summary>My answers of a round: the creator's map when I created the duel, else the opponent's.</summary>
    public static Dictionary<string, GameUserAnswer>? MyAnswers(Server.Game game, GameLevel round) =>
        IsMe(game.user1) ? round.answers1 : round.answers2;

    public static int MyHints(Server.Game game, GameLevel round) =>
        IsMe(game.user1) ? round.user1Hint50X50 : round.user2Hint50X50;

    /// <summary>The other player of the duel, or null while nobody has joined.</summary>
    public static User? Opponent(Server.Game game) =>
        game.user1 is { } first && first.id != MyId ? first : game.user2;

    /// <summary>Whether a rewarded video (or an interstitial) can be shown for a placement now and is loaded.</summary>
    public static bool CanShow(IAds ads, int adType, string placement) => ads.CanShow(adType, placement) && ads.IsLoaded(adType);

    /// <summary>True when an error map is the transport's lost connection rather than the server's refusal.</summary>
    public static bool IsLostConnection(Main main, Dictionary<string, string> errors) =>
        errors.Count == 1 && errors.TryGetValue("error", out var text) && text == main.GetString("internet_error");

    /// <summary>Whether the player still has the address the service made up for them.</summary>
    public static bool HasPlaceholderEmail()
    {
        if (G.loginData?.settings?.GetValueOrDefault(EmailSuffixSetting) is not { Length: > 0 } suffix) return false;
        return G.loginData.user?.email?.Contains(suffix, StringComparison.Ordinal) == true;
    }
}
