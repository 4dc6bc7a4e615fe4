/*
 * Shows one variant of a subject as a row and passes a tap back to whoever filled it. SetData
 * stores the subject, the variant and the callback; Click hands the first two to the third, so the
 * row itself does not decide what a tap opens.
 */
using System.Globalization;
using Server;
using Tarvik.Engine;

namespace Items;

/// <summary>A numbered variant of a subject, with the player's best count once it was taken.</summary>
public sealed class TrialOrvuChooseVariantItem : GameComponent
{
    public Text text = null!;
    public Text state = null!;
    public View checkPanel = null!;
    public Text checkTitle = null!;
    public Text checkCount = null!;

    private QuestionCategory? _questionCategory;
    private QuestionCategoryVariant? _questionCategoryVariant;
    private Action<QuestionCategory, QuestionCategoryVariant>? _callback;

    public void SetData(QuestionCategory questionCategory, QuestionCategoryVariant questionCategoryVariant,
        Action<QuestionCategory, QuestionCategoryVariant>? callback)
    {
        _questionCategory = questionCategory;
        _questionCategoryVariant = questionCategoryVariant;
        _callback = callback;
        text.Value = Context.Main.GetString("variant") + " " + questionCategoryVariant.num.ToString(CultureInfo.InvariantCulture);
        state.Value = Context.Main.GetString("start_small");
        // Only a count above zero shows the panel: 12 completed of 20 reads "12/20". At zero the
        // panel is hidden and its count text is not written.
        var done = questionCategoryVariant.completedCount > 0;
        checkPanel.SetActive(done);
        if (done)
            checkCount.Value = questionCategoryVariant.completedCount.ToString(CultureInfo.InvariantCulture) + "/"
                + questionCategoryVariant.count.ToString(CultureInfo.InvariantCulture);
    }

    public void Click()
    {
        // A tap before SetData, or with no callback, does nothing.
        if (_questionCategory is not null && _questionCategoryVariant is not null) _callback?.Invoke(_questionCategory, _questionCategoryVariant);
    }
}
