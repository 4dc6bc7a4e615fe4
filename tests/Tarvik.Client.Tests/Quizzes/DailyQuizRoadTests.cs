using Server;
using Tarvik.Scene;

namespace Tarvik.Client.Tests.Quizzes;

/// <summary>The daily quizzes as a player goes through them, against the local server.</summary>
public sealed class DailyQuizRoadTests
{
    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(4, 15, 4f / 15)]
    [InlineData(5, 5, 1f)]
    public void A_progress_bar_shows_the_answered_share_and_nothing_for_no_questions(int answered, int total, float share) =>
        Assert.Equal(share, Tools.Progress.Share(answered, total), 4);

    [Fact]
    public async Task A_category_from_the_list_to_its_last_question_and_back()
    {
        await using var q = await QuizDriver.StartAsync();
        q.OpenList();
        Assert.Equal(2, q.QuizCards.Count);
        var card = q.QuizCards[0];
        Assert.Equal(q.Text("count_categories_questions", 3, 15), card.categories.Value);
        Assert.True(card.playButton.View.ActiveSelf);
        Assert.False(card.playAgainButton.View.ActiveSelf || card.questionsPanel.ActiveSelf || card.timeoutPanel.ActiveSelf);

        q.PlayQuiz(0);
        Assert.True(q.Shown(q.Categories));
        Assert.Equal(["1", "2", "3"], q.CategoryCards.Select(c => c.num.Value));
        q.PlayCategory(0);
        var category = q.CategoryCards[0].Category;
        var question = q.Question;
        Assert.Equal(5, question.ProgressMarkers.Count);
        Assert.Equal(4, question.dailyQuestionCont.Children.Count(c => c.Name == "Dash"));
        Assert.Equal(DuelFormat.QuestionTime(question.CurrentQuestion!.tm), question.timer.Value);

        // A right answer: green button, a right marker, the next marker current, the points land on the total.
        var right = q.Button(right: true);
        var stars = question.stars.Value;
        q.Answer(right: true);
        Assert.Equal(Theme.Right, right.answerButtonImage.Color);
        Assert.Equal([true], category.completedQuestions);
        Assert.Equal(question.dailyQuestionRightColor, question.ProgressMarkers[0].Color);
        Assert.True(question.ProgressMarkers[1].View.GetChild(0).ActiveSelf);
        q.Host.Advance(3);
        Assert.NotEqual(stars, question.stars.Value);
        q.Next();

        // A wrong answer marks the tapped button wrong and the right one right.
        var wrong = q.Button(right: false);
        right = q.Button(right: true);
        q.Answer(right: false);
        Assert.Equal((Theme.Wrong, Theme.Right), (wrong.answerButtonImage.Color, right.answerButtonImage.Color));
        Assert.Equal([true, false], category.completedQuestions);
        Assert.Equal(question.dailyQuestionWrongColor, question.ProgressMarkers[1].Color);
        q.Next();

        for (var k = 2; k < 5; k++)
        {
            q.Answer(right: true);
            q.Next();
        }
        // The category is done but not the quiz: back to the categories with the new progress.
        Assert.True(q.Shown(q.Categories));
        Assert.False(q.Game.View("EnterEmail").ActiveSelf);
        Assert.True(q.CategoryCards[0].passedPanel.ActiveSelf);
        Assert.False(q.CategoryCards[0].playButton.View.ActiveSelf);
        Assert.Equal(q.Text("questions_from_questions", 5, 5), q.CategoryCards[0].questions.Value);

        // Back reloads the quiz list from the server: its card shows the progress and the hours left.
        q.Duel.Tap("wins/DailyQuizCategoriesList/Column/Header/BackButton");
        q.WaitIdle("the reloaded list");
        card = q.QuizCards[0];
        Assert.Equal(q.Text("questions_from_questions", 5, 15), card.questions.Value);
        Assert.Equal(5f / 15, card.questionsProgress.Value, 3);
        Assert.True(card.timeoutPanel.ActiveSelf);

        q.Duel.Tap("wins/DailyQuizList/Column/Header/BackButton");
        q.Host.Advance(0.6);
        Assert.True(q.Shown(q.Main.mainGameScreen));
        Assert.False(q.Shown(q.List));
        Assert.True(q.Main.bottomMenu.View.ActiveSelf);
    }
}
