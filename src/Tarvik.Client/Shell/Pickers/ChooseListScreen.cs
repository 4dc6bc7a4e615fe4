using Items;
using Tarvik.Engine;
using Tools;

/// <summary>
/// One choice among text rows. The rows are radio buttons through the toggle group on <see cref="content"/>:
/// the row switched on reports its data, which runs the opener's callback and slides back.
/// </summary>
public sealed class ChooseListScreen : GameScreen
{
    /// <summary>Parent of the rows; carries the toggle group that makes them exclusive.</summary>
    public View content = null!;
    public Text title = null!;

    /// <summary>Creates one row under the given parent.</summary>
    public Func<View, ChooseListItem> itemTemplate = null!;

    private GameScreen? _backScreen;
    private Action<string>? _callback;

    public void SetData(string titleText, IEnumerable<ChooseListItemData> list, GameScreen backScreen, Action<string> callback)
    {
        title.Value = titleText;
        _backScreen = backScreen;
        _callback = callback;
        PickerRows.Clear(content);
        var group = content.GetComponent<ToggleGroup>();
        foreach (var record in list)
        {
            var row = itemTemplate(content);
            row.SetData(record, ItemClick, isOnEvent: true);
            var toggle = row.Toggle;
            toggle.SetIsOnWithoutNotify(record.isSelected);
            toggle.Group = group;
        }
    }

    public void ItemClick(string s)
    {
        _callback?.Invoke(s);
        BackClick();
    }

    public void BackClick()
    {
        if (_backScreen is null) return;
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        SwitchToScreenBackward(_backScreen);
    }
}
