/*
 * Presents the result of a finished duel from the local player's side. Game.NextClick and
 * GameInfo.ShowResult call SetData before switching here; it stores the duel, has ResultOf settle
 * the outcome and derives the colours, texts and advertising offer from it. The stored duel then
 * serves the rematch, message and video buttons. WatchAdsClick starts a rewarded video, and the
 * advertising service's event comes back to OnRewardedVideoFinished, which doubles the number on
 * screen.
 */
using System.Globalization;
using Tarvik.Engine;
using Tools;

/// <summary>The result of a finished duel: win, draw or loss, the points earned, doubling, rematch and Close.</summary>
public sealed class GameFinish : GameScreen
{
    /// <summary>
    /// Ties the video request to its reward: WatchAdsClick passes this name and
    /// OnRewardedVideoFinished compares it, so both must use the same value.
    /// </summary>
    public const string DoubleReward = "finishGameX2Scores";

    public enum Outcome { Win, Draw, Loss }

    public View greenBackground = null!;
    public View redBackground = null!;
    public View blueBackground = null!;
    public Text title = null!;
    public Color greenColor, redColor, blueColor;
    public Text gameScores = null!;
    public Text user1Name = null!;
    public Text user2Name = null!;
    public Image user1Avatar = null!;
    public Image user2Avatar = null!;
    public Text earnedScores = null!;
    public Text repeatButtonText = null!;
    public View watchAdsBlock = null!;

    public Popups.SendPresetMessagePopup? sendPresetMessagePopup;

    /// <summary>
    /// Null until SetData despite its type, which is why the rematch, message and video handlers
    /// test it.
    /// </summary>
    private Server.Game _game = null!;

    public Outcome Result { get; private set; }

    private Sounds Sounds => Context.Main.sounds;

    protected override void Start() => Stage.Services.Ads.RewardedVideoFinished += OnRewardedVideoFinished;

    /// <summary>The result stands alone, whichever screen led to it: no tab bar and no banner over it.</summary>
    public override void Show()
    {
        base.Show();
        Context.Main.bottomMenu?.Hide();
        Context.Main.mainGameScreen?.HideBanner();
    }

    /// <summary>Fills the screen. The won, drawn and lost counts come with the server's player record.</summary>
    public void SetData(Server.Game game, int earnScore)
    {
        _game = game;
        user1Name.SetLiteral(game.user1?.login);
        user1Avatar.Picture = Context.Main.getUserAvatar(game.user1?.avatar ?? 0);
        // Tests for the player, not the login, so the waiting text appears only when the second
        // seat is empty.
        user2Name.SetLiteral(game.user2 is { } second ? second.login : Context.Main.GetString("wait_player"));
        user2Avatar.Picture = Context.Main.getUserAvatar(game.user2?.avatar ?? 0);
        gameScores.Value = game.score1.ToString(CultureInfo.InvariantCulture) + "-" + game.score2.ToString(CultureInfo.InvariantCulture);

        var meFirst = DuelPlayer.IsMe(game.user1);
        // Multiplies the local player's own side. At 7-4 with earnScore 1, the first player sees 7
        // and the second 4; anyone not in the first seat is treated as the second.
        earnedScores.Value = (earnScore * (meFirst ? game.score1 : game.score2)).ToString(CultureInfo.InvariantCulture);
        Result = ResultOf(game);

        greenBackground.SetActive(Result == Outcome.Win);
        blueBackground.SetActive(Result == Outcome.Draw);
        redBackground.SetActive(Result == Outcome.Loss);
        // The last arm serves Loss, and the colour chosen here tints the score to match the active
        // background.
        var (titleKey, colour, repeatKey) = Result switch
        {
            Outcome.Win => ("win", greenColor, "repeat_game"),
            Outcome.Draw => ("you_draw", blueColor, "repeat_game"),
            _ => ("you_lose", redColor, "play_again"),
        };
        title.Value = Context.Main.GetString(titleKey).ToUpperInvariant();
        gameScores.Color = colour;
        repeatButtonText.Value = Context.Main.GetString(repeatKey).ToUpperInvariant();
        watchAdsBlock.SetActive(Result == Outcome.Win);
    }

    /// <summary>Win, draw or loss of a finished duel from the local player's side.</summary>
    public static Outcome ResultOf(Server.Game game)
    {
        // The winner's id is compared with the local player's seat, then with the other; matching
        // neither means a draw. With ids 10 and 20 and winUser 20, the first player gets Loss and
        // the second Win. An empty seat cannot match.
        if (DuelPlayer.IsMe(game.user1))
        {
            if (game.user1 is { } first && game.winUser == first.id) return Outcome.Win;
            return game.user2 is { } second && game.winUser == second.id ? Outcome.Loss : Outcome.Draw;
        }
        if (game.user2 is { } me && game.winUser == me.id) return Outcome.Win;
        return game.user1 is { } other && game.winUser == other.id ? Outcome.Loss : Outcome.Draw;
    }

    public void CloseClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        HideBackward();
        // Brings back the tab bar that Show hid; the home refresh below fetches the games again,
        // and its reply restarts the banner if that screen is active.
        Context.Main.bottomMenu?.Show();
        Context.Main.mainGameScreen?.RefreshData();
    }

    public void RepeatClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        // Without an opponent there is nobody to challenge, so the click ends after its sound.
        // Otherwise the call dialog takes over.
        if (_game is null || DuelPlayer.Opponent(_game) is not { } opponent) return;
        Context.Main.callUserDialog?.Show(opponent, 0);
    }

    /// <summary>A preset message to the opponent, once there is one.</summary>
    public void SendMessageClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        if (_game is null || sendPresetMessagePopup is null || _game.user2 is null) return;
        // Picks the seat the local player does not hold; if they hold neither, the result is null
        // and no popup opens.
        var opponent = DuelPlayer.IsMe(_game.user1) ? _game.user2 : DuelPlayer.IsMe(_game.user2) ? _game.user1 : null;
        if (opponent is not null) sendPresetMessagePopup.Show(opponent);
    }

    public void WatchAdsClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        var ads = Stage.Services.Ads;
        if (_game is null || !DuelPlayer.CanShow(ads, AdTypes.RewardedVideo, DoubleReward)) return;
        // Joins player and duel, so player 12 in duel 345 is sent as "12|345". It must be set
        // before the video is shown.
        ads.SetUserId(DuelPlayer.MyId.ToString(CultureInfo.InvariantCulture) + "|" + _game.id.ToString(CultureInfo.InvariantCulture));
        ads.Show(AdTypes.RewardedVideoStyle, DoubleReward);
    }

    // The offer stays: each finished video doubles the shown number again (shown only, nothing is sent).
    public void OnRewardedVideoFinished(object? sender, RewardEventArgs args)
    {
        // The event also reports videos watched for other rewards, which must not change the
        // points.
        if (args.Name != DoubleReward) return;
        // The displayed text is itself the running total: 5 becomes 10, then 20 after a second
        // video. Text that is not a number stays untouched.
        if (!long.TryParse(earnedScores.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown)) return;
        // Halving the limits first keeps the doubling below within long; a value beyond either
        // half is left as shown.
        if (shown > long.MaxValue / 2 || shown < long.MinValue / 2) return;
        earnedScores.Value = (shown * 2).ToString(CultureInfo.InvariantCulture);
    }
}
