using Server;
using Tarvik.Engine;

namespace Items;

/// <summary>A subject of the practice-exam hub: its icon, its name and a tick when it is in the full exam.</summary>
public sealed class TrialOrvuCategoryButton : GameComponent
{
    public Text categoryName = null!;
    public Image image = null!;
    public Image checkBox = null!;
    public Button? button;

    private Action<QuestionCategory>? _clickCallback;
    private QuestionCategory? _questionCategory;

    public QuestionCategory? Category => _questionCategory;

    public bool IsChecked => checkBox.View.ActiveSelf;

    public void SetCategory(QuestionCategory questionCategory, bool showCheck, Picture? picture,
        Action<QuestionCategory>? clickCallback)
    {
        _clickCallback = clickCallback;
        _questionCategory = questionCategory;
        categoryName.Value = (questionCategory.name ?? "").ToUpperInvariant();
        image.Picture = picture;
        checkBox.View.SetActive(showCheck);
    }

    public void Click()
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        if (_questionCategory is not null) _clickCallback?.Invoke(_questionCategory);
    }

    public void ShowCheck() => checkBox.View.SetActive(true);

    public void HideCheck() => checkBox.View.SetActive(false);

    /// <summary>True when <paramref name="category"/> lists this button's subject as one it may be combined with.</summary>
    public bool CheckRelatedCategory(QuestionCategory category) =>
        _questionCategory is not null && (category.relatedCategories ?? []).Contains(unchecked((ulong)(long)_questionCategory.id));

    public void Enable()
    {
        if (button is not null) button.Interactable = true;
    }

    /// <summary>Makes the subject untappable, unless it is ticked: a ticked subject can always be unticked.</summary>
    public void Disable()
    {
        if (button is not null && !IsChecked) button.Interactable = false;
    }
}
