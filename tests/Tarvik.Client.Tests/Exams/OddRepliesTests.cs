/*
 * Hands the full exam screen replies built in code and checks how it copes when they hold less
 * than it has room for. Both tests launch an offline game, call SetData, activate the screen and
 * step the host before reading tabs, page text or colours. The second argument of SetData decides
 * the mode: null plays the exam, a check reply opens the review.
 */
using Server;
using Tarvik.Client.Tests.Scene;

namespace Tarvik.Client.Tests.Exams;

public sealed class OddRepliesTests
{
    /// <summary>
    /// The answers run "a" to "d" in order, so the colour test can match them by index.
    /// </summary>
    private static GetQuestionsCategory Subject(ulong id, params ulong[] questions) => new()
    {
        id = id, name = "s" + id,
        questions = [.. questions.Select(q => new ClientQuestion { id = q, text = "q" + q, answers = ["a", "b", "c", "d"] })],
    };

    [Fact]
    public async Task A_reply_with_two_subjects_hides_the_other_tabs_and_paging_stops_at_the_last_one_present()
    {
        await using var game = GameHarness.Offline();
        game.Launch();
        game.MakeCurrent();
        var exam = ((TrialOrvu)game.Main.trialORVU!).trialOrvuFullGame;
        exam.SetData(new GetQuestionsResponse { categories = [Subject(1, 11), Subject(2, 21, 22)] }, null);
        exam.View.SetActive(true);
        game.Host.Step();
        Assert.Equal([true, true, false, false, false], exam.categoriesTabs.Select(t => t.ActiveSelf));

        // Subject 1 has one question, so the first Next lands on subject 2 at 1/2 and the second
        // on 2/2. The third has no subject to move to.
        exam.NextClick();
        exam.NextClick();
        Assert.Equal("2/2", exam.pageText.Value);
        exam.NextClick();
        Assert.Equal("2/2", exam.pageText.Value);
        Assert.Equal(1, exam.categoriesSelectors.FindIndex(s => s.View.ActiveSelf));
        // Index 4 is a hidden tab, so selecting it must leave subject 2 chosen.
        exam.SelectCategory(4);
        Assert.Equal(1, exam.categoriesSelectors.FindIndex(s => s.View.ActiveSelf));
    }

    [Fact]
    public async Task In_the_review_a_question_the_check_reply_does_not_know_stays_uncoloured()
    {
        await using var game = GameHarness.Offline();
        game.Launch();
        game.MakeCurrent();
        var exam = ((TrialOrvu)game.Main.trialORVU!).trialOrvuFullGame;
        var check = new CheckQuestionsResponse
        {
            categories = [new() { id = 1, rightAnswers = new() { [12] = new CheckUserAnswer { rightAnswer = "a", userAnswer = "b" } } }],
        };
        // The check reply knows question 12 only; question 11, shown first, has no entry.
        exam.SetData(new GetQuestionsResponse { categories = [Subject(1, 11, 12)] }, check);
        exam.View.SetActive(true);
        game.Host.Step();
        Assert.All(exam.answerGrid.Answers, b => Assert.Equal(b.normalColor, b.answerButtonImage.Color));

        exam.NextClick();
        var colours = exam.answerGrid.Answers.Select(b => b.answerButtonImage.Color).ToArray();
        var first = exam.answerGrid.Answers[0];
        // The right answer "a" is index 0 and the player's "b" is index 1, while "c" and "d" keep
        // the normal colour.
        Assert.Equal([first.correctColor, first.incorrectColor, first.normalColor, first.normalColor], colours);
    }
}
