using Items;
using Server;
using Tarvik.Client.Tests.Duel;
using Tarvik.Client.Tests.Scene;
using Tarvik.Engine;
using Tarvik.Engine.Headless;

namespace Tarvik.Client.Tests.Quizzes;

/// <summary>
/// A logged-in player on the home screen of the real scene against the local server, and the steps of
/// the daily quizzes as they would take them: open the list, a quiz, a category, answer, go on.
/// </summary>
public sealed class QuizDriver : IAsyncDisposable
{
    private const double Slide = 0.6;

    private QuizDriver(DuelDriver duel) => Duel = duel;

    public DuelDriver Duel { get; }
    public GameHarness Game => Duel.Game;
    public HeadlessHost Host => Duel.Host;
    public Main Main => Duel.Main;
    public AdsStandIn Ads => Duel.Ads;
    public DailyQuizList List => (DailyQuizList)Main.mainGameScreen.dailyQuizList!;
    public DailyQuizCategoriesList Categories => (DailyQuizCategoriesList)Main.mainGameScreen.dailyQuizCategoriesList!;
    public DailyQuizGame Question => (DailyQuizGame)Main.mainGameScreen.dailyQuizGame!;
    public DailyQuizFinish Result => Duel.Screen<DailyQuizFinish>("DailyQuizFinish");

    public static async Task<QuizDriver> StartAsync(string login = "quizzer", HeadlessOptions? options = null)
    {
        var driver = new QuizDriver(await DuelDriver.StartAsync(login, options: options));
        driver.Main.mainGameScreen.Show();
        driver.WaitIdle("the home screen");
        return driver;
    }

    public bool Shown(Component screen) => Duel.Shown(screen);

    public string Text(string key) => Main.GetString(key);

    public string Text(string key, int a) => Main.GetString(key, a);

    public string Text(string key, int a, int b) => Main.GetString(key, a, b);

    public List<DailyQuizListItem> QuizCards => Rows<DailyQuizListItem>(List.cont);

    public List<DailyQuizCategoriesListItem> CategoryCards => Rows<DailyQuizCategoriesListItem>(Categories.cont);

    /// <summary>From the home screen through the new-game menu to the loaded quiz list.</summary>
    public void OpenList()
    {
        Main.mainGameScreen.StartNewGameClick();
        WaitIdle("the new-game menu");
        Duel.Tap("wins/StartNewGame/Column/Menu/Theme2Button2");
        WaitIdle("the quiz list");
        Game.WaitFor(() => QuizCards.Count > 0, what: "the quiz cards");
    }

    public void PlayQuiz(int card = 0)
    {
        var item = QuizCards[card];
        Host.Tap((item.playButton.View.ActiveSelf ? item.playButton : item.playAgainButton).View);
        CloseAd();
        Host.Advance(Slide);
    }

    public void PlayCategory(int card)
    {
        ScrollTo(CategoryCards[card].playButton.View, Categories.scrollView);
        Host.Tap(CategoryCards[card].playButton.View);
        Host.Advance(Slide);
        Game.WaitFor(() => Question.IsCounting, what: "the countdown");
    }

    /// <summary>The current question's button of its right (or a wrong) answer.</summary>
    public AnswerButton Button(bool right)
    {
        var question = Question.CurrentQuestion!;
        var rightIndex = QuestionKey.RightNum(question.text) - 1;
        return Question.answerGrid.Answers[right ? rightIndex : rightIndex == 0 ? 1 : 0];
    }

    public void Answer(bool right)
    {
        Host.Tap(Button(right).View);
        WaitForNext();
    }

    public void WaitForNext()
    {
        Game.WaitFor(() => Question.nextQuestion.ActiveSelf && !Main.loading.View.ActiveSelf, what: "the answer reply");
        Duel.CloseAchievement();
    }

    public void Next()
    {
        Duel.Tap("wins/DailyQuizGame/Column/BottomBar/NextSlot/NextButton");
        Host.Advance(Slide);
    }

    public void WaitIdle(string what)
    {
        Host.Advance(0.1);
        Game.WaitFor(() => !Main.loading.View.ActiveSelf, what: what);
        Host.Advance(Slide);
    }

    /// <summary>Answers questions of the player's quiz on the server alone, as another device of theirs would.</summary>
    public void AnswerOnServer(DailyQuizQuestion question, bool right)
    {
        var rightIndex = QuestionKey.RightNum(question.text) - 1;
        var text = question.answers![right ? rightIndex : rightIndex == 0 ? 1 : 0];
        DailyQuizAnswerResponse? reply = null;
        Api.DailyQuizAnswer(question.dailyQuizQuestionID, text, r => reply = r);
        Game.WaitFor(() => reply is not null, what: "the server's answer");
    }

    /// <summary>The quizzes as the server has them for the player now.</summary>
    public List<DailyQuiz> LoadQuizzes()
    {
        GetDailyQuizzesResponse? reply = null;
        Api.GetDailyQuizzes(r => reply = r, showLoader: false);
        Game.WaitFor(() => reply is not null, what: "the quizzes");
        return reply!.quizzes!;
    }

    /// <summary>Drags the list until the view lies wholly inside it, as a player scrolls to a card.</summary>
    public void ScrollTo(View view, View list)
    {
        for (var k = 0; k < 10 && view.WorldRect.Y < list.WorldRect.Y; k++)
        {
            Host.Drag(list, new System.Numerics.Vector2(0, 300));
            Host.Advance(1);
        }
    }

    private void CloseAd()
    {
        Host.Step();
        if (Ads.Showing != FullScreenAd.None) Ads.ClosePrematurely();
    }

    private static List<T> Rows<T>(View cont) where T : class =>
        [.. cont.Children.Where(c => !c.IsDestroyed).Select(c => c.GetComponent<T>()).OfType<T>()];

    public ValueTask DisposeAsync() => Duel.DisposeAsync();
}
