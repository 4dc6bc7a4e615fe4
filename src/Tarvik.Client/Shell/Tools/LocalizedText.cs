using Tarvik.Engine;

namespace Tools;

/// <summary>Keeps a caption of the scene in the interface language: its text is the table's entry for <see cref="key"/>.</summary>
public sealed class LocalizedText : Component
{
    public string key = "";

    private Text? _text;

    protected override void Awake() => _text = View.GetComponent<Text>();

    protected override void OnEnable()
    {
        Refresh();
        G.main.StringsChanged += Refresh;
    }

    protected override void OnDisable() => G.main.StringsChanged -= Refresh;

    private void Refresh()
    {
        if (_text is not null) _text.Value = G.main.GetString(key);
    }
}
