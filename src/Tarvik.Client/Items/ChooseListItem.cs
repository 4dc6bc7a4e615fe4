using Tarvik.Engine;
using Tools;

namespace Items;

/// <summary>A text row of the list pickers; its toggle's change reports the row's data.</summary>
public sealed class ChooseListItem : Component
{
    public Text text = null!;

    private ChooseListItemData _data;
    private Action<string>? _callback;

    // Set by the single picker: a row switched off by its neighbour says nothing.
    private bool _isOnEvent;

    /// <summary>The row's toggle, on the row's own view.</summary>
    public Toggle Toggle => View.GetComponent<Toggle>() ?? throw new InvalidOperationException($"Row '{View.Name}' has no toggle.");

    public void SetData(ChooseListItemData data, Action<string> callback, bool isOnEvent)
    {
        _data = data;
        _callback = callback;
        _isOnEvent = isOnEvent;
        text.SetLiteral(data.text);
    }

    /// <summary>Bound to the toggle's change; reads the toggle's current state, not the argument.</summary>
    public void Click(bool state)
    {
        if (_isOnEvent && !Toggle.IsOn) return;
        _callback?.Invoke(_data.data);
    }
}
