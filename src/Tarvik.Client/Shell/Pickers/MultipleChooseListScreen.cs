using Items;
using Tarvik.Engine;
using Tools;

/// <summary>
/// Any number of choices among text rows, confirmed with Choose. The choice follows the taps: every change
/// of a row flips the membership of its data, in the order of choosing.
/// </summary>
public sealed class MultipleChooseListScreen : GameScreen
{
    public View content = null!;
    public Text title = null!;
    public Text chooseButtonText = null!;

    /// <summary>Creates one row under the given parent.</summary>
    public Func<View, ChooseListItem> itemTemplate = null!;

    private GameScreen? _backScreen;
    private Action<List<string>>? _callback;

    // Handed to the callback by reference and emptied by the next SetData: openers keep a copy.
    private readonly List<string> _items = [];

    public void SetData(string titleText, IEnumerable<ChooseListItemData> list, GameScreen backScreen, Action<List<string>> callback)
    {
        title.Value = titleText;
        _backScreen = backScreen;
        _callback = callback;
        _items.Clear();
        chooseButtonText.Value = Context.Main.GetString("choose").ToUpper();
        PickerRows.Clear(content);
        foreach (var record in list)
        {
            var row = itemTemplate(content);
            row.SetData(record, ItemClick, isOnEvent: false);
            row.Toggle.SetIsOnWithoutNotify(record.isSelected);
            if (record.isSelected) _items.Add(record.data);
        }
    }

    public void ItemClick(string s)
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        var at = _items.FindIndex(item => string.Equals(item, s, StringComparison.Ordinal));
        if (at >= 0) _items.RemoveAt(at);
        else _items.Add(s);
    }

    public void ChooseClick()
    {
        _callback?.Invoke(_items);
        BackClick();
    }

    public void BackClick()
    {
        if (_backScreen is null) return;
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        SwitchToScreenBackward(_backScreen);
    }
}
