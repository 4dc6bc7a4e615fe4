/*
 * Lists the variants of one subject and opens the tapped one. SetData rebuilds the rows and gives
 * each ItemClick as its callback; ItemClick requests that variant's questions and switches to the
 * test when the reply is in. TrialOrvu calls SetData before Show and hides the bottom menu, which
 * BackClick brings back.
 */
using Items;
using Server;
using Tarvik.Engine;
using Tools;

/// <summary>The numbered variants of one subject; a variant opens its test.</summary>
public sealed class TrialOrvuChooseVariantScreen : GameScreen
{
    public View content = null!;
    public Func<View, TrialOrvuChooseVariantItem> variantItemTemplate = null!;
    public TrialOrvuVariantGame trialOrvuVariantGame = null!;
    public Text? title;

    private QuestionCategory? _questionCategory;

    public void SetData(QuestionCategory questionCategory)
    {
        _questionCategory = questionCategory;
        if (title is not null) title.Value = questionCategory.name ?? "";
        foreach (var row in content.Children.ToArray()) row.Destroy();
        foreach (var variant in questionCategory.variants ?? [])
        {
            // Number 0 gets no row: it is the value the full exam sends in place of a variant
            // number.
            if (variant is null || variant.num == 0) continue;
            variantItemTemplate(content).SetData(questionCategory, variant, ItemClick);
        }
    }

    public void ItemClick(QuestionCategory questionCategory, QuestionCategoryVariant questionCategoryVariant)
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        Api.GetQuestions([questionCategory.id], questionCategoryVariant.num, reply =>
        {
            trialOrvuVariantGame.SetData(questionCategory, questionCategoryVariant, reply, null);
            SwitchToScreen(trialOrvuVariantGame);
        });
    }

    public void BackClick()
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        HideBackward();
        Context.Main.bottomMenu.Show();
    }
}
