/*
 * Follows a daily quiz to its end: the result screen, the replay of a category, the summary card
 * and the e-mail prompt. Most answers are given straight on the server, so only the last steps go
 * through the screens. Those server answers must come before OpenList, because the client shows
 * the progress it loads there.
 */
using Server;

namespace Tarvik.Client.Tests.Quizzes;

/// <summary>The end of a quiz and of a category: the result, Repeat, Close, Play again, the e-mail prompt.</summary>
public sealed class DailyQuizResultTests
{
    // Answers every question of the first quiz on the server but the last one of its last category;
    // the first answer of every category is wrong, the rest right.
    private static void AnswerAllButOne(QuizDriver q)
    {
        var categories = q.LoadQuizzes()[0].categories!;
        foreach (var category in categories)
            for (var k = 0; k < category.questions!.Count; k++)
                if (category != categories[^1] || k < category.questions.Count - 1) q.AnswerOnServer(category.questions[k], right: k > 0);
    }

    [Fact]
    public async Task The_last_answer_of_a_quiz_leads_to_its_result_and_Repeat_replays_only_the_last_category()
    {
        await using var q = await QuizDriver.StartAsync();
        AnswerAllButOne(q);
        q.OpenList();
        // Three categories of five make 15 questions, and the helper leaves one open.
        Assert.Equal(q.Text("questions_from_questions", 14, 15), q.QuizCards[0].questions.Value);
        q.PlayQuiz(0);
        q.PlayCategory(2);
        q.Answer(right: true);
        q.Next();

        Assert.True(q.Shown(q.Result));
        // The helper gives one wrong answer per category, so 11 of its 14 are right; the answer
        // just tapped makes 12.
        Assert.Equal("12/15", q.Result.questions.Value);
        // The points are those of the right answers given in this run: the one given here.
        Assert.Equal("10", q.Result.scores.Value);
        Assert.False(q.Game.View("EnterEmail").ActiveSelf);

        q.Duel.Tap("wins/DailyQuizFinish/Column/RepeatRow/RepeatButton");
        q.Host.Advance(0.6);
        var categories = q.Categories.DailyQuiz!.categories!;
        Assert.True(q.Shown(q.Question));
        Assert.Same(categories[2].questions![0], q.Question.CurrentQuestion);
        // Repeat clears the answers of the last category alone and starts at its first question;
        // the other two keep their five.
        Assert.Equal([5, 5, 0], categories.Select(c => c.completedQuestions!.Count));

        // A replay is judged but earns nothing; its end leads to the result again.
        for (var k = 0; k < 5; k++)
        {
            q.Answer(right: true);
            q.Next();
        }
        Assert.True(q.Shown(q.Result));
        // The last category rises from four right to five, since its first answer was wrong
        // before, so 12 becomes 13 while the points stay at 10.
        Assert.Equal("13/15", q.Result.questions.Value);
        Assert.Equal("10", q.Result.scores.Value);

        q.Duel.Tap("wins/DailyQuizFinish/Column/CloseRow/CloseButton");
        q.Host.Advance(0.6);
        Assert.True(q.Shown(q.Main.mainGameScreen));
        Assert.False(q.Shown(q.Result));
        Assert.True(q.Main.bottomMenu.View.ActiveSelf);
    }

    [Fact]
    public async Task A_done_quiz_shows_its_summary_and_Play_again_starts_every_category_over()
    {
        await using var q = await QuizDriver.StartAsync();
        AnswerAllButOne(q);
        var last = q.LoadQuizzes()[0].categories![^1];
        q.AnswerOnServer(last.questions![^1], right: true);
        q.OpenList();

        var card = q.QuizCards[0];
        // The timeout is in seconds, and the cast cuts it to whole hours: 7,199 seconds would show
        // as 1.
        var hours = (int)(card.Quiz.timeout / 3600);
        Assert.True(card.playAgainButton.View.ActiveSelf && card.scoresPanel.ActiveSelf);
        Assert.False(card.playButton.View.ActiveSelf || card.categories.View.ActiveSelf || card.questionsPanel.ActiveSelf);
        Assert.Equal(q.Text("quiz_count_scores", 15), card.scores.Value);
        Assert.Equal(q.Text("new_quiz_will_available", hours), card.timeout.Value);

        q.PlayQuiz(0);
        // Every category offers Play at 0 of 5 again, although all were completed on the server
        // before.
        Assert.All(q.CategoryCards, c => Assert.True(c.playButton.View.ActiveSelf));
        Assert.All(q.CategoryCards, c => Assert.Equal(q.Text("questions_from_questions", 0, 5), c.questions.Value));
    }

    [Fact]
    public async Task A_player_without_an_address_is_asked_for_one_after_a_category_of_an_unfinished_quiz()
    {
        await using var q = await QuizDriver.StartAsync();
        var first = q.LoadQuizzes()[0].categories![0];
        // Four of the five questions are answered beforehand, so the one answered on screen
        // finishes the category while the quiz stays open.
        for (var k = 0; k < 4; k++) q.AnswerOnServer(first.questions![k], right: true);
        q.OpenList();
        q.PlayQuiz(0);
        q.PlayCategory(0);
        q.Answer(right: false);
        // An address built from the suffix setting counts as having none. It is set before Next,
        // as leaving the finished category is when the prompt appears.
        G.loginData!.user!.email = "42" + G.loginData.settings![DuelPlayer.EmailSuffixSetting];
        q.Next();

        Assert.True(q.Shown(q.Categories));
        Assert.True(q.Game.View("EnterEmail").ActiveSelf);
    }

    [Fact]
    public async Task A_second_opening_before_the_replies_shows_each_quiz_once()
    {
        await using var q = await QuizDriver.StartAsync();
        q.OpenList();
        // The reloads follow each other without a wait, so their replies overlap. If each reply
        // added its cards to the list, the two quizzes would appear more than once.
        q.List.Reload();
        q.List.Reload();
        q.WaitIdle("both replies");
        q.Host.Advance(1);
        Assert.Equal(2, q.QuizCards.Count);
    }
}
