using Tarvik.Engine;

namespace Tarvik.Scene.Quizzes.Exams;

/// <summary>
/// The pieces both practice-test screens are made of: the header with Back and Finish, the question card
/// (the flexible band: picture, text and the hint strip), the answer grid, and Prev, the page and Next.
/// </summary>
public static class ExamPlayerParts
{
    /// <summary>The header with Back, and Finish in its right slot; the title is the screen's.</summary>
    public static Header Header(View column, Action back, Action finish, bool subtitle = false)
    {
        var header = column.Header(null, back: true, named: subtitle, subtitle: subtitle);
        header.Back!.Click += back;
        var finishButton = header.Right.Sized(Theme.SmallButtonHeight, Theme.HeaderButtonWidth)
            .Button("FinishButton", "exam_finish", Theme.Right, size: Theme.CaptionSize);
        finishButton.View.Fill();
        finishButton.Click += finish;
        return header;
    }

    /// <summary>The question card: it takes the height the other bands leave.</summary>
    public static void QuestionCard(View column, TrialOrvuGame game, View popups)
    {
        var card = column.QuestionCard(top: Theme.Spacing);

        var body = card.QuestionBody(game.View);
        (game.questionPic, game.questionText) = (body.Picture, body.Text);

        // Two wrapped lines, as the daily quiz shows them: a longer hint cut at its end stays readable, the popup has it all.
        var hint = card.HintStrip("Hint", "exam_hint", game.HintClick, Theme.WrappedHintHeight, Theme.SmallSize, wrap: true);
        (game.hint, game.hintTitle, game.hintText) = (hint.View, hint.Title, hint.Text);

        game.answerGrid = AnswerGridBuilder.Build(column);
        game.textPopup = Shell.TextPopupBuilder.Build(popups, game.View.Name + "HintPopup", "close");
        game.wantCancelTest = Shell.WantCancelTestBuilder.Build(popups, game.View.Name + "FinishDialog", "exam_want_finish");
        game.leaveDialog = Shell.WantCancelTestBuilder.Build(popups, game.View.Name + "LeaveDialog", "exam_want_leave");
    }

    /// <summary>Prev, the position in the subject, Next.</summary>
    public static void BottomBar(View column, TrialOrvuGame game, Action prev, Action next)
    {
        var bar = column.ButtonRow("BottomBar", Theme.SmallButtonHeight);
        bar.Button("PrevButton", "exam_prev", Theme.Secondary, size: Theme.CaptionSize).Click += prev;
        game.pageText = bar.Child("Page").FittedLabel("", Theme.HeadingSize, Theme.OnDark, bold: true);
        bar.Button("NextButton", "exam_next", Theme.Secondary, size: Theme.CaptionSize).Click += next;
    }
}
