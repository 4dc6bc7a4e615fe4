/*
 * Checks the answer grid by itself: lettering, rows, taps, text matching, button looks and
 * pictures. InitializeAsync starts the game and hangs an empty grid under its own holder before
 * each test; a test then calls Build, which fills the grid and steps one frame, and acts on the
 * buttons through Answers or Rows. Taps arrive in the shared _taps list, which is new for every
 * test because xUnit creates the class anew.
 */
using Items;
using Tarvik.Client.Tests.Scene;
using Tarvik.Engine;
using Tarvik.Scene;
using Tarvik.Scene.Quizzes;

namespace Tarvik.Client.Tests.Quizzes;

/// <summary>The answer grid of the quiz screens, built from its real templates in the real scene.</summary>
public sealed class AnswerButtonTests : IAsyncLifetime
{
    /// <summary>
    /// Assigned in InitializeAsync, which xUnit awaits before the test body, so null is not seen
    /// there.
    /// </summary>
    private GameHarness _game = null!;
    private AnswerGrid _grid = null!;
    private readonly List<string> _taps = [];

    public async Task InitializeAsync()
    {
        _game = await GameHarness.StartAsync();
        _game.Launch();
        _game.Main.HideAllWindows();
        _grid = AnswerGridBuilder.Build(_game.Stage.Root.Child("TestGrid").Fill().Child("Holder").Fill().Column().View);
        _grid.answersContainer.Fill();
    }

    public async Task DisposeAsync() => await _game.DisposeAsync();

    [Theory]
    [InlineData(0, "A")]
    [InlineData(6, "G")]
    [InlineData(7, "I")]
    [InlineData(8, "J")]
    [InlineData(24, "Z")]
    [InlineData(25, "26")]
    public void Letters_skip_H_and_number_the_answers_past_Z(int index, string letter) =>
        Assert.Equal(letter, AnswerGrid.Letter(index));

    [Fact]
    public void Three_answers_make_two_rows_and_a_tap_reports_the_text_as_sent()
    {
        // An odd count leaves the last row with a single button. The lower-case "lyon" is
        // deliberate input: the button shows LYON, so the later tap can tell the sent text from
        // the displayed one.
        Build(["Paris", "lyon", "Nice"]);
        Assert.Equal(2, _grid.Rows.Count);
        Assert.Equal(["A", "B"], ButtonsOf(_grid.Rows[0]).Select(b => b.answerIndText.Value));
        Assert.Equal(["C"], ButtonsOf(_grid.Rows[1]).Select(b => b.answerIndText.Value));
        Assert.Equal("LYON", _grid.Answers[1].answerText.Value);

        _game.Host.Tap(_grid.Answers[1].View);
        Assert.Equal(["lyon"], _taps);
        Assert.False(_grid.Answers[1].answer.Interactable);
        Assert.Equal(Theme.Selected, _grid.Answers[1].answerButtonImage.Color);

        // A new question replaces the grid whole.
        Build(["Oui", "Non"]);
        _game.Host.Step();
        // Exactly one child means the earlier grid is gone from the container, not merely hidden
        // behind the new one.
        Assert.Single(_grid.answersContainer.Children);
        Assert.Equal(["OUI", "NON"], _grid.Answers.Select(b => b.answerText.Value));
    }

    /// <summary>
    /// A trailing space counts as a difference, so the text is not trimmed; empty and null match
    /// nothing, and Find then returns null.
    /// </summary>
    [Theory]
    [InlineData("Paris", true)]
    [InlineData("PARIS", true)]
    [InlineData("paris", true)]
    [InlineData("Paris ", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void CheckAnswer_ignores_letter_case_only(string? text, bool matches)
    {
        Build(["Paris"]);
        Assert.Equal(matches, _grid.Answers[0].CheckAnswer(text));
        Assert.Equal(matches ? _grid.Answers[0] : null, _grid.Find(text));
    }

    [Fact]
    public void Looks_keep_or_switch_clickability_as_each_one_says()
    {
        Build(["one", "two", "three"]);
        var (tapped, untouched, hinted) = (_grid.Answers[0], _grid.Answers[1], _grid.Answers[2]);
        // The click is what locks this button. CorrectButton and IncorrectButton only recolour, so
        // the tapped one stays locked and the untouched one stays clickable.
        tapped.Click();
        tapped.CorrectButton();
        untouched.IncorrectButton();
        Assert.False(tapped.answer.Interactable);
        Assert.True(untouched.answer.Interactable);
        Assert.Equal(Theme.Right, tapped.answerButtonImage.Color);
        Assert.Equal(Theme.Wrong, untouched.answerButtonImage.Color);
        // The text colours swap between the normal look and all others.
        Assert.Equal((Theme.OnDark, Theme.Ink), (tapped.answerText.Color, tapped.answerIndText.Color));

        // Unlike the right and wrong looks, DisableButton(true) locks the button and
        // UnselectButton unlocks it again along with the normal colours.
        hinted.DisableButton(true);
        Assert.False(hinted.answer.Interactable);
        Assert.Equal(Theme.InkFaint, hinted.answerText.Color);
        hinted.UnselectButton();
        Assert.True(hinted.answer.Interactable);
        Assert.Equal((Theme.Ink, Theme.OnDark), (hinted.answerText.Color, hinted.answerIndText.Color));
    }

    [Fact]
    public void Only_a_given_picture_path_is_loaded_and_shown_even_when_the_load_fails()
    {
        Build(["with", "empty", "none"], ["answers/missing.png", "", null]);
        // The picture view becomes active only once the load has ended, so waiting for it also
        // gives the other two buttons time to show a picture wrongly.
        _game.WaitFor(() => _grid.Answers[0].answerPic.View.ActiveSelf, what: "the failed picture's end");
        Assert.False(_grid.Answers[1].answerPic.View.ActiveSelf);
        Assert.False(_grid.Answers[2].answerPic.View.ActiveSelf);
    }

    private void Build(IReadOnlyList<string> texts, IReadOnlyList<string?>? pics = null)
    {
        _game.MakeCurrent(); // the game was started in InitializeAsync, whose flow is not the test's
        _grid.Build(texts, pics, _taps.Add);
        _game.Host.Step();
    }

    /// <summary>
    /// GetComponent gives null for a child that is not an answer button, and OfType drops those
    /// nulls.
    /// </summary>
    private static IEnumerable<AnswerButton> ButtonsOf(View row) =>
        row.Children.Select(c => c.GetComponent<AnswerButton>()).OfType<AnswerButton>();
}
