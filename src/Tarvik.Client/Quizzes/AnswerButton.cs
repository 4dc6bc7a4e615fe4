using Tarvik.Engine;

namespace Items;

/// <summary>
/// One answer of a question whose answers are texts: a letter badge, the text in upper case and an
/// optional picture. A tap reports the text exactly as the server sent it; the looks are set by the screen.
/// </summary>
public sealed class AnswerButton : GameComponent
{
    public Button answer = null!;
    public Text answerText = null!;
    public Image answerPic = null!;
    public Image answerButtonImage = null!;
    public Text answerIndText = null!;
    public Image answerIndImage = null!;
    public Picture? normalButton, selectButton;
    public Color normalColor, selectColor, correctColor, incorrectColor;
    public Color normalTextColor, selectTextColor;
    public Color normalIndBackgroundColor, selectIndBackgroundColor;
    public Color hintDisableTextColor;

    private string _answerTxt = "";
    private Action<string>? _clickCallback;

    /// <summary>The answer text as the server sent it, which is what a tap reports.</summary>
    public string AnswerTxt => _answerTxt;

    /// <summary>
    /// Shows answer <paramref name="answerTxt"/> under the letter <paramref name="num"/>. A picture path that
    /// is null or empty means the answer has no picture; otherwise the picture appears once its load ends.
    /// </summary>
    public void SetData(string num, string answerTxt, string? pic, Action<string>? clickCallback)
    {
        _clickCallback = clickCallback;
        _answerTxt = answerTxt;
        answerText.Value = answerTxt.ToUpperInvariant();
        answerIndText.Value = num;
        var picView = answerPic.View;
        picView.SetActive(false);
        if (string.IsNullOrEmpty(pic)) return;
        ImageDownload.Start(this, Context.Main.api.serverURL + pic, picture => answerPic.Picture = picture, () => picView.SetActive(true));
    }

    public void Click()
    {
        _clickCallback?.Invoke(_answerTxt);
        SelectButton();
    }

    /// <summary>True when <paramref name="text"/> is this answer, ignoring letter case.</summary>
    public bool CheckAnswer(string? text) =>
        text is not null && string.Equals(text.ToUpperInvariant(), answerText.Value.ToUpperInvariant(), StringComparison.Ordinal);

    public void ChangeButtonState(Picture? stateButtonSprite, Color stateButtonColor, Color stateButtonTextColor, Color stateIndColor,
        Color stateIndTextColor)
    {
        answerButtonImage.Picture = stateButtonSprite;
        answerButtonImage.Color = stateButtonColor;
        answerText.Color = stateButtonTextColor;
        answerIndText.Color = stateIndTextColor;
        answerIndImage.Color = stateIndColor;
    }

    public void UnselectButton()
    {
        answer.Interactable = true;
        ChangeButtonState(normalButton, normalColor, normalTextColor, normalIndBackgroundColor, selectTextColor);
    }

    public void SelectButton()
    {
        answer.Interactable = false;
        ChangeButtonState(selectButton, selectColor, selectTextColor, selectIndBackgroundColor, normalTextColor);
    }

    public void CorrectButton() => ChangeButtonState(selectButton, correctColor, selectTextColor, selectIndBackgroundColor, normalTextColor);

    public void IncorrectButton() => ChangeButtonState(selectButton, incorrectColor, selectTextColor, selectIndBackgroundColor, normalTextColor);

    public void DisableButton(bool withHintDisableColor)
    {
        answer.Interactable = false;
        if (withHintDisableColor) answerText.Color = hintDisableTextColor;
    }

    public void EnableButton() => answer.Interactable = true;
}
