using Tarvik.Engine;

namespace Tools;

/// <summary>Keeps a caption of the scene in the interface language: its text is the table's entry for <see cref="key"/>.</summary>
public sealed class LocalizedText : Component
{
    public string key = "";

    private Text? _text;
    private Main? _main;

    protected override void Awake() => _text = View.GetComponent<Text>();

    // A caption added to a view that is already shown is enabled before its key is set (rows made at
    // run time): the first frame after building writes the text again, with the key.
    protected override void Start() => Refresh();

    protected override void OnEnable()
    {
        // The controller sits on the root canvas; captions find it there even before launch.
        _main ??= View.GetComponentInParent<Main>();
        if (_main is null) return;
        Refresh();
        _main.StringsChanged += Refresh;
    }

    protected override void OnDisable()
    {
        if (_main is not null) _main.StringsChanged -= Refresh;
    }

    /// <summary>Shows another entry of the table, and keeps it in the interface language from now on.</summary>
    public void SetKey(string newKey)
    {
        key = newKey;
        Refresh();
    }

    private void Refresh()
    {
        if (_text is not null && _main is not null) _text.Value = _main.GetString(key);
    }
}
