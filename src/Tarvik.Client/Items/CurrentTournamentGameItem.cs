/*
 * Fills one duel row from a game record: SetDate writes the texts and pictures once and keeps the
 * record and both screens, which the avatar taps later pass on to open a player's profile.
 */
using System.Globalization;
using Tarvik.Engine;
using Tools;

namespace Items;

/// <summary>A duel of a started tournament: both players, and the score once it is over.</summary>
public sealed class CurrentTournamentGameItem : GameComponent
{
    /// <summary>Shown between the players while the duel runs.</summary>
    public Text vs = null!;
    public Text score = null!;
    public Text login1 = null!;
    public Text login2 = null!;
    public Image avatar1 = null!;
    public Image avatar2 = null!;

    private Server.Game? _game;
    private OtherProfile? _otherProfile;
    private GameScreen? _backScreen;

    public Server.Game? Game => _game;

    public void SetDate(Server.Game game, OtherProfile? otherProfile, GameScreen backScreen)
    {
        _game = game;
        _otherProfile = otherProfile;
        _backScreen = backScreen;
        login1.Value = (game.user1?.login ?? "").ToUpperInvariant();
        // A missing second player and one whose login is null or empty both read as the
        // wait_player text.
        login2.Value = game.user2 is { login.Length: > 0 } second ? second.login.ToUpperInvariant() : Context.Main.GetString("wait_player");
        avatar1.Picture = Context.Main.getUserAvatar(game.user1?.avatar ?? 0);
        avatar2.Picture = Context.Main.getUserAvatar(game.user2?.avatar ?? 0);
        vs.View.SetActive(!game.finished);
        score.View.SetActive(game.finished);
        // Scores of 3 and 1 read "3-1"; while the duel runs, the hidden label keeps its previous
        // text.
        if (game.finished) score.Value = string.Create(CultureInfo.InvariantCulture, $"{game.score1}-{game.score2}");
    }

    public void Avatar1Click() => TournamentProfileTap.Open(Context, _game?.user1, _otherProfile, _backScreen);

    public void Avatar2Click() => TournamentProfileTap.Open(Context, _game?.user2, _otherProfile, _backScreen);
}
