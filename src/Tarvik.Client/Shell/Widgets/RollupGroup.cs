using System.Globalization;
using Tarvik.Engine;

namespace Tools;

/// <summary>
/// A collapsible, titled list: a title badge, a count badge, an arrow that folds the rows away and a rows
/// container. The sign of the arrow's vertical scale is the state: positive expanded, negative collapsed.
/// </summary>
public sealed class RollupGroup : GameComponent
{
    public string title = "";
    public Color color = Color.White;
    public RoundedText titleText = null!;
    public RoundedText countText = null!;
    public Button upDownButton = null!;

    /// <summary>Parent of the rows; its active flag shows or hides them all.</summary>
    public View itemsContainer = null!;

    /// <summary>Creates one row under the given parent; without it the group cannot be filled.</summary>
    public Func<View, RollupGroupItem>? itemTemplate;

    public bool IsCollapsed => Arrow.LocalScale.Y < 0;

    private View Arrow => upDownButton.View;

    public void SetData(List<RollupGroupItemData> items, OtherProfile? otherProfile, GameScreen? backScreen)
    {
        if (itemTemplate is null) return;
        ClearData();
        SetTexts(items.Count);
        foreach (var record in items)
        {
            var row = itemTemplate(itemsContainer);
            row.SetData(record, otherProfile, backScreen);
            row.View.SetAsLastSibling();
            row.View.LocalScale = System.Numerics.Vector2.One;
        }
    }

    public void ClearData()
    {
        foreach (var row in itemsContainer.Children.ToArray()) row.Destroy();
    }

    public void SetTitle(string text)
    {
        title = text;
        SetTexts(itemsContainer.ChildCount);
    }

    public void SetTexts(int count)
    {
        titleText.SetColor(color);
        countText.SetColor(color);
        titleText.SetText(title);
        if (count <= 0)
        {
            countText.SetText("");
            countText.View.SetActive(false);
        }
        else
        {
            countText.SetText(count.ToString(CultureInfo.InvariantCulture));
            countText.View.SetActive(true);
        }
    }

    public void HideItems()
    {
        SetArrowY(-MathF.Abs(Arrow.LocalScale.Y));
        itemsContainer.SetActive(false);
    }

    public void ShowItems()
    {
        var y = MathF.Abs(Arrow.LocalScale.Y);
        SetArrowY(y);
        itemsContainer.SetActive(y != 0);
    }

    public void UpDownClick()
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        var wasCollapsed = IsCollapsed;
        SetArrowY(-Arrow.LocalScale.Y);
        itemsContainer.SetActive(wasCollapsed);
    }

    protected override void Start() => SetTexts(itemsContainer.ChildCount);

    private void SetArrowY(float y) => Arrow.LocalScale = Arrow.LocalScale with { Y = y };
}
