/*
 * Paints an answer button by swapping its picture and four colours together. Buttons are numbered
 * from 1 while the lists behind them start at 0, and numbers outside the list are ignored.
 * Selecting also blocks the button and unselecting frees it, whereas the correct and incorrect
 * looks leave clicking as it was.
 */
using Tarvik.Engine;

// The looks of the four answer buttons.
public sealed partial class Game
{
    public void ChangeButtonState(int num, Picture? picture, Color buttonColor, Color textColor, Color indColor, Color indTextColor)
    {
        var i = num - 1;
        // The unsigned cast catches both ends in one test: num 0 gives -1, which becomes a huge
        // number. Only answers is checked, so the image, text and indicator lists must be at least
        // as long.
        if ((uint)i >= (uint)answers.Count) return;
        answersButtonImages[i].Picture = picture;
        answersButtonImages[i].Color = buttonColor;
        answersTexts[i].Color = textColor;
        answersIndImages[i].Color = indColor;
        answersIndTexts[i].Color = indTextColor;
    }

    public void UnselectButton(int num)
    {
        ChangeButtonState(num, normalButton, normalColor, normalTextColor, normalIndBackgroundColor, selectTextColor);
        EnableButton(num);
    }

    public void SelectButton(int num)
    {
        ChangeButtonState(num, selectButton, selectColor, selectTextColor, selectIndBackgroundColor, normalTextColor);
        DisableButton(num);
    }

    public void CorrectButton(int num) =>
        ChangeButtonState(num, selectButton, correctColor, selectTextColor, selectIndBackgroundColor, normalTextColor);

    public void IncorrectButton(int num) =>
        ChangeButtonState(num, selectButton, incorrectColor, selectTextColor, selectIndBackgroundColor, normalTextColor);

    public void EnableButton(int num) => SetClickable(num, true);

    public void DisableButton(int num) => SetClickable(num, false);

    public void EnableAllButtons()
    {
        for (var num = 1; num <= answers.Count; num++) EnableButton(num);
    }

    public void DisableAllButtons()
    {
        for (var num = 1; num <= answers.Count; num++) DisableButton(num);
    }

    /// <summary>
    /// This also makes each button clickable again, including those a hint had disabled.
    /// </summary>
    public void UnselectAllButtons()
    {
        for (var num = 1; num <= answers.Count; num++) UnselectButton(num);
    }

    private void SetClickable(int num, bool clickable)
    {
        if ((uint)(num - 1) < (uint)answers.Count) answers[num - 1].Interactable = clickable;
    }
}
