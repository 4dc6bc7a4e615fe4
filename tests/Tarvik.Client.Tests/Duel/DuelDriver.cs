using Server;
using Tarvik.Client.Tests.Scene;
using Tarvik.Engine;
using Tarvik.Engine.Headless;

namespace Tarvik.Client.Tests.Duel;

/// <summary>
/// A logged-in player in the real scene against the local server, and the steps of a duel as they
/// would take them: open the menu, tap, answer, go on.
/// </summary>
public sealed class DuelDriver : IAsyncDisposable
{
    private const double Slide = 0.6;

    private DuelDriver(GameHarness game) => Game = game;

    // Where the controls of the duel's road sit in the scene.
    public const string NewRandomGameButton = "wins/StartNewGame/Column/Menu/Theme2Button0";
    public const string FirstCategory = "wins/ChooseCategory/Column/Categories/Category1";
    public const string RoundStartScreen = "wins/StartGameWaiting";
    public const string AnswerButton = "wins/Game/Column/Answers/Answer";
    public const string NextButton = "wins/Game/Column/BottomBar/NextSlot/NextButton";
    public const string PlayButton = "wins/GameInfo/Column/PlayHolder/PlayButton";
    public const string RefreshButton = "wins/GameInfo/Column/Lower/RefreshButton";

    public GameHarness Game { get; }
    public HeadlessHost Host => Game.Host;
    public Main Main => Game.Main;
    public AdsStandIn Ads => Host.Ads;

    public global::Game Question => Main.game;
    public GameInfo Overview => Main.gameInfo;
    public GameFinish Result => Screen<GameFinish>("GameFinish");
    public StartNewGame Menu => Screen<StartNewGame>("StartNewGame");
    public ChooseCategory Categories => Screen<ChooseCategory>("ChooseCategory");
    public StartGameWaiting RoundStart => Screen<StartGameWaiting>("StartGameWaiting");

    /// <param name="transport">Wraps the real HTTPS handler, for tests that lose or rewrite replies.</param>
    public static async Task<DuelDriver> StartAsync(string login = "duelist", Func<HttpMessageHandler, HttpMessageHandler>? transport = null,
        HeadlessOptions? options = null) =>
        Started(await GameHarness.StartAsync(options, transport: transport), login);

    /// <summary>A driver on the test class's shared server, with a player of a new login.</summary>
    public static async Task<DuelDriver> StartAsync(SharedServer server)
    {
        var game = await GameHarness.StartAsync(server);
        return Started(game, game.NewLogin("duelist"));
    }

    private static DuelDriver Started(GameHarness game, string login)
    {
        var driver = new DuelDriver(game);
        game.Launch();
        game.Main.HideAllWindows();
        driver.Player = game.Register(login);
        game.Host.Advance(0.5);
        return driver;
    }

    /// <summary>The logged-in player's session.</summary>
    public LoginData Player { get; private set; } = null!;

    /// <summary>Registers another player; the session stays the player's.</summary>
    public LoginData Register(string login) => Game.Players.Register(login);

    /// <summary>Runs a server request in the session of another player, then returns to the player's.</summary>
    public T As<T>(LoginData other, Action<Action<T>> request) where T : class => Game.Players.As(other, request);

    public T Screen<T>(string name) where T : Component =>
        Game.View(name).GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} on '{name}'.");

    public bool Shown(Component screen) => screen.View.ActiveInHierarchy;

    public string Text(string key) => Main.GetString(key);

    public void Tap(string path)
    {
        var view = Host.Find(path) ?? throw new InvalidOperationException($"No view at '{path}'.");
        if (!Host.IsShown(view)) throw new InvalidOperationException($"'{path}' is not shown. Visible: {string.Join(" | ", Host.VisibleTexts())}");
        Host.Tap(view);
    }

    /// <summary>Opens the new-game menu and starts a duel against a random opponent, up to the category choice.</summary>
    public void NewRandomDuel()
    {
        Menu.Show();
        Host.Advance(Slide);
        Tap(NewRandomGameButton);
        Game.WaitFor(() => Shown(Categories) && !Main.loading.View.ActiveSelf, what: "the category choice");
        Host.Advance(Slide);
    }

    /// <summary>Chooses the first offered category and waits for the round start.</summary>
    public void ChooseFirstCategory()
    {
        Tap(FirstCategory);
        Game.WaitFor(() => Shown(RoundStart), what: "the round start");
        Host.Advance(Slide);
    }

    public void StartRound()
    {
        Tap(RoundStartScreen);
        Game.WaitFor(() => Shown(Question) && Question.IsCounting, what: "the first question");
        Host.Advance(Slide);
    }

    /// <summary>Answers the current question with button <paramref name="num"/> and waits for Next.</summary>
    public void Answer(int num)
    {
        Tap(AnswerButton + num);
        WaitForNext();
        CloseAchievement();
    }

    /// <summary>The achievements shown so far, by id.</summary>
    public List<int> AchievementsShown { get; } = [];

    /// <summary>The heading of each achievement popup, in the order shown.</summary>
    public List<string> AchievementHeadings { get; } = [];

    public void CloseAchievement()
    {
        Host.Advance(0.4);
        if (!Host.IsShown("popups/RewardPopup")) return;
        AchievementsShown.Add(Screen<Popups.RewardPopup>("RewardPopup").Shown.id);
        AchievementHeadings.Add(Host.Find("popups/RewardPopup/Card/Title")!.GetComponent<Text>()!.Value);
        Tap("popups/RewardPopup/Card/Buttons/CloseButton");
        Host.Advance(0.4);
    }

    /// <summary>Lets the current question's time run out, up to the extra-time question.</summary>
    public void RunOut()
    {
        Game.WaitFor(() => Host.IsShown("popups/WantAddTime"), maxVirtualSeconds: 120, what: "the time-out question");
        Host.Advance(0.4);
    }

    public void WaitForNext() =>
        Game.WaitFor(() => Question.nextQuestion.ActiveSelf && !Main.loading.View.ActiveSelf, what: "the answer reply");

    public void Next()
    {
        Tap(NextButton);
        Host.Advance(Slide);
        // The interstitial that may follow a round is closed at once.
        if (Ads.Showing == FullScreenAd.Interstitial) Ads.ClosePrematurely();
    }

    /// <summary>Plays a whole round from the round start: three answers, Next after each.</summary>
    public void PlayRound(int num = 1)
    {
        StartRound();
        for (var q = 0; q < 3; q++)
        {
            Answer(num);
            Next();
            Game.WaitFor(() => !Shown(Question) || Question.IsCounting, what: "the next question or the overview");
        }
    }

    /// <summary>Lets the bot take its turns and reloads the overview.</summary>
    public void BotPlaysAndRefresh()
    {
        Game.Server.RunBotsNow();
        Tap(RefreshButton);
        Game.WaitFor(() => !Main.loading.View.ActiveSelf && (Shown(Result) || Overview.playButton.Interactable), what: "the bot's move");
        Host.Advance(Slide);
    }

    public ValueTask DisposeAsync() => Game.DisposeAsync();
}
