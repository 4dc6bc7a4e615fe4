using System.Numerics;
using Tarvik.Engine;
using Tarvik.Engine.Headless;
using Tools;

namespace Tarvik.Client.Tests.Scene;

/// <summary>
/// Every screen, popup and dialog of the scene, shown on its own at each window size with a long login
/// in every player text: the layout checker finds nothing, and nothing of a screen lies under the tab bar.
/// </summary>
public sealed class WindowSizeTableTests
{
    public const string LongLogin = "Константинопольский";

    /// <summary>As long as the longest answer of the bundled questions, for the texts that wrap.</summary>
    public const string LongText = "Казахское ханство и Жетысуйская область";

    /// <summary>As long as the longest bundled duel question.</summary>
    public const string LongQuestion = "Какой город был столицей Казахстана до тысяча девятьсот девяносто седьмого года, пока её не перенесли?";

    public static TheoryData<int, int> WindowSizes => new()
    {
        { 540, 960 }, { 540, 800 }, { 600, 800 }, { 480, 960 }, { 1080, 1920 }, { 540, 720 },
        // Wider than the scene: a column of it in the middle.
        { 1000, 640 }, { 1280, 720 }, { 1920, 1080 },
    };

    public static TheoryData<int, int, string> WindowSizesAndLanguages
    {
        get
        {
            var data = new TheoryData<int, int, string>();
            foreach (var row in WindowSizes)
                foreach (var lang in new[] { "ru", "kk" }) data.Add((int)row[0], (int)row[1], lang);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(WindowSizesAndLanguages))]
    public async Task Every_screen_popup_and_dialog_holds_at_the_window_size(int width, int height, string lang)
    {
        await using var game = await GameHarness.StartAsync(new HeadlessOptions { ScreenSize = new Vector2(width, height) });
        game.Launch();
        game.Register(LongLogin, lang: lang);
        var faults = new List<string>();
        foreach (var part in Parts(game.Main))
        {
            Show(game, part);
            faults.AddRange(LayoutChecker.Faults(part.Check).Select(f => $"[{part.Name}] {f}"));
            faults.AddRange(UnderTheTabBar(game.Main, part).Select(f => $"[{part.Name}] {f}"));
            faults.AddRange(SmallPicture(part).Select(f => $"[{part.Name}] {f}"));
            Hide(part);
        }
        faults.AddRange(ToastOverControls(game));
        Assert.True(faults.Count == 0, $"{width}×{height} {lang}:\n  " + string.Join("\n  ", faults));
    }

    /// <summary>A part of the scene shown alone: the views to activate and the view to check.</summary>
    public sealed record Part(string Name, View[] Shown, View Check);

    internal static IEnumerable<Part> Parts(Main main)
    {
        foreach (var screen in main.wins.Children)
            if (screen.GetComponent<GameScreen>() is not null) yield return new Part(screen.Name, [screen], screen);
        foreach (var popup in main.popups.Children)
            if (popup.GetComponent<GamePopup>() is { } p && p != main.loading)
                yield return new Part(popup.Name, [.. Backdrop(p.background), popup], popup);
        yield return new Part("YesNoDialog", [.. Backdrop(main.yesNoDialog.background), main.yesNoDialog.View], main.yesNoDialog.View);
        yield return new Part("CallUserDialog", [.. Backdrop(main.callUserDialog.background), main.callUserDialog.View], main.callUserDialog.View);
        if (main.game.enterEmail is { } prompt) yield return new Part("EnterEmail", [.. Backdrop(prompt.background), prompt.View], prompt.View);
    }

    private const int BannerGravity = -2;

    private static View[] Backdrop(View? backdrop) => backdrop is null ? [] : [backdrop];

    // The screens that hide the tab bar while they are shown; every other screen keeps it.
    private static readonly HashSet<string> WithoutTabBar =
    [
        "StartChooseLanguage", "Entry", "Login", "Registration", "RestorePassword", "ChangePasswordScreen",
        "ChooseCategory", "StartGameWaiting", "Game", "GameFinish",
        "CreateNewTournament", "TournamentInfo", "CurrentTournamentInfo",
        "DailyQuizList", "DailyQuizCategoriesList", "DailyQuizGame", "DailyQuizFinish",
        "TrialOrvuChooseVariantScreen", "TrialOrvuFullGame", "TrialOrvuVariantGame", "TrialOrvuFullGameFinished", "TrialOrvuVariantGameFinished",
        "Friends", "Settings", "BlackListScreen", "PushesListScreen",
    ];

    internal static void Show(GameHarness game, Part part)
    {
        game.Main.HideAllWindows();
        var bar = game.Main.bottomMenu.View;
        bar.SetActive(part.Check.Parent == game.Main.wins && !WithoutTabBar.Contains(part.Name));
        bar.AnchoredPosition = new(0, Tarvik.Scene.Theme.TabBarHeight / 2);
        foreach (var v in part.Shown) v.SetActive(true);
        game.Host.Advance(0.5);
        FillPlayerTexts(part.Check);
        AskWithPictureAndHint(part.Check);
        // The banner shown, so that the bands kept for it are open and checked like the controls.
        game.Host.Ads.ShowBannerView(0, BannerGravity, "default");
        game.Host.Step();
    }

    /// <summary>A short hint, as on the bundled picture questions.</summary>
    public const string ShortHint = "У шестиугольника шесть сторон.";

    // The fullest question card: the longest question, a picture as large as the bundled ones, a short hint,
    // and (on the quiz and exam screens, whose grids are built per question) four long answers.
    private static void AskWithPictureAndHint(View screen)
    {
        var picture = new Picture(256, 256, new byte[256 * 256 * 4]);
        string[] answers = [LongText, LongText, LongText, LongText];
        switch (screen.Components.FirstOrDefault(c => c is GameScreen))
        {
            case global::Game g:
                Ask(g.questionText, g.questionPic, g.hintText, g.hintPanel, g.hintTitle);
                break;
            case DailyQuizGame d:
                Ask(d.questionText, d.questionPic, d.hintText, d.hintPanel, d.hintTitle);
                d.answerGrid.Build(answers, null, _ => { });
                break;
            case TrialOrvuGame e:
                Ask(e.questionText, e.questionPic, e.hintText, e.hint, e.hintTitle);
                e.answerGrid.Build(answers, null, _ => { });
                break;
        }

        void Ask(Text question, Image pic, Text hint, params View[] hintViews)
        {
            question.Value = LongQuestion;
            pic.Picture = picture;
            pic.View.SetActive(true);
            hint.Value = ShortHint;
            foreach (var v in hintViews) v.SetActive(true);
        }
    }

    // A question picture is drawn at least a quarter of its card's width, however short the window.
    private static IEnumerable<string> SmallPicture(Part part)
    {
        var pics = new List<Image>();
        part.Check.GetComponentsInChildren(pics);
        foreach (var pic in pics.Where(p => p.View.Name == "Picture" && p.View.ActiveInHierarchy && p.Picture is not null))
        {
            if (pic.View.GetComponentInParent<GameScreen>() is not (global::Game or DailyQuizGame or TrialOrvuGame)) continue;
            var card = pic.View.Parent;
            while (card is not null && card.Name != "QuestionCard") card = card.Parent;
            if (card is null) continue;
            var box = pic.View.WorldRect;
            var side = MathF.Min(box.Width, box.Height);
            var least = card.WorldRect.Width / 4;
            if (side < least - 1) yield return $"{pic.View} is drawn {side:0} px across, under a quarter of its card ({least:0} px)";
        }
    }

    private static void Hide(Part part)
    {
        foreach (var v in part.Shown) v.SetActive(false);
    }

    // Player text is shown literally; every empty one that fits itself gets a long login (a long question when it wraps).
    private static void FillPlayerTexts(View root)
    {
        var texts = new List<Text>();
        root.GetComponentsInChildren(texts);
        foreach (var t in texts)
            if (!t.RichText && t.Value.Length == 0 && t.MinFontSize > 0) t.Value = t.Wrap ? LongText : LongLogin;
    }

    // A toast during the question countdown lies clear of every control of the question screen.
    private static IEnumerable<string> ToastOverControls(GameHarness game)
    {
        var screen = game.Main.game.View;
        Show(game, new Part("Game", [screen], screen));
        game.Main.Toast(string.Join(' ', Enumerable.Repeat("Нет соединения с сервером", 3)));
        game.Host.Advance(1);
        var toast = game.Main.toast.WorldRect;
        var controls = new List<Selectable>();
        screen.GetComponentsInChildren(controls);
        foreach (var c in controls)
        {
            var r = c.View.WorldRect;
            if (c.View.ActiveInHierarchy && r.X < toast.XMax && toast.X < r.XMax && r.Y < toast.YMax && toast.Y < r.YMax)
                yield return $"[Toast] lies over {c.View}";
        }
        foreach (var f in LayoutChecker.Faults(game.Main.toast)) yield return "[Toast] " + f;
    }

    private static IEnumerable<string> UnderTheTabBar(Main main, Part part)
    {
        var bar = main.bottomMenu.View;
        if (!bar.ActiveInHierarchy) yield break;
        var barRect = bar.WorldRect;
        var controls = new List<Selectable>();
        part.Check.GetComponentsInChildren(controls);
        foreach (var c in controls)
        {
            if (c.View.GetComponentInParent<RectMask>() is { } mask && mask.View != c.View) continue; // scrolls
            var r = c.View.WorldRect;
            if (c.View.ActiveInHierarchy && r.Y < barRect.YMax - 1 && r.YMax > barRect.Y + 1 && r.X < barRect.XMax && r.XMax > barRect.X)
                yield return $"{c.View} lies under the tab bar";
        }
    }
}
