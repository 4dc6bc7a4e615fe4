using System.Text;
using Tarvik.Engine.Typography;

namespace Tarvik.Engine;

/// <summary>
/// A one-line (or multi-line) text entry. A click gives it keyboard focus and a press elsewhere takes
/// it away; while focused, typed and pasted text is appended at the end (within
/// <see cref="CharacterLimit"/> UTF-16 units, never splitting a surrogate pair), Backspace removes the
/// last character, and Enter ends editing of a one-line field. <see cref="ValueChanged"/> follows every
/// change of <see cref="Text"/>; <see cref="EndEdit"/> is raised when editing ends.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, IKeyboardHandler
{
    private const string PasswordMask = "•";

    private string _text = "";
    private int _characterLimit;
    private bool _isPassword;
    private Text? _textComponent;
    private View? _placeholder;

    public event Action<string>? ValueChanged;
    public event Action<string>? EndEdit;

    public string Text { get => _text; set => SetText(value, notify: true); }

    /// <summary>The most UTF-16 units the text may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            SetText(_text, notify: true);
        }
    }

    /// <summary>Shows every character as "•".</summary>
    public bool IsPassword { get => _isPassword; set { _isPassword = value; UpdateDisplay(); } }

    /// <summary>Enter adds a line break instead of ending the edit.</summary>
    public bool MultiLine { get; set; }

    /// <summary>The text component that shows the value (always literally, never as markup).</summary>
    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            if (value is not null) _alignment = value.Alignment;
            UpdateDisplay();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public View? Placeholder { get => _placeholder; set { _placeholder = value; UpdateDisplay(); } }

    public bool IsFocused { get; private set; }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Takes keyboard focus, as a click does.</summary>
    public void Focus()
    {
        if (IsInteractable() && View.Stage is { } stage) stage.Input.SetFocus(this);
    }

    /// <summary>Ends editing (raising <see cref="EndEdit"/>) when focused.</summary>
    public void Blur()
    {
        if (IsFocused) View.Stage?.Input.SetFocus(null);
    }

    public void OnPointerClick(PointerEvent e) => Focus();

    void IKeyboardHandler.OnFocus()
    {
        IsFocused = true;
        UpdateCaret();
    }

    void IKeyboardHandler.OnBlur()
    {
        IsFocused = false;
        UpdateCaret();
        EndEdit?.Invoke(_text);
    }

    void IKeyboardHandler.OnTextInput(string text) => Append(text);

    void IKeyboardHandler.OnKey(Key key)
    {
        switch (key)
        {
            case Key.Backspace:
                if (_text.Length == 0) return;
                var cut = _text.Length >= 2 && char.IsLowSurrogate(_text[^1]) && char.IsHighSurrogate(_text[^2]) ? 2 : 1;
                SetText(_text[..^cut], notify: true);
                break;
            case Key.Enter:
                if (MultiLine) Append("\n");
                else Blur();
                break;
        }
    }

    public override void Update()
    {
        base.Update();
        ShowTheEnd();
        // The caret blinks each half second: redraw when it appears or goes, not every frame.
        if (_textComponent?.CaretSince is not { } since) return;
        var phase = (long)Math.Floor((Stage.Time - since) * 2);
        if (phase == _caretPhase) return;
        _caretPhase = phase;
        Stage.RequestRedraw();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateDisplay();
    }

    protected override void OnDisable()
    {
        Blur();
        base.OnDisable();
    }

    private void Append(string typed)
    {
        var filtered = Filter(typed);
        if (filtered.Length == 0) return;
        var room = _characterLimit > 0 ? _characterLimit - _text.Length : int.MaxValue;
        if (room <= 0) return;
        SetText(_text + Fit(filtered, room), notify: true);
    }

    // Control characters are not text; a one-line field also drops line breaks.
    private string Filter(string typed)
    {
        var clean = true;
        foreach (var c in typed)
            if (char.IsControl(c) && !(c == '\n' && MultiLine)) { clean = false; break; }
        if (clean) return typed;
        var sb = new StringBuilder(typed.Length);
        foreach (var c in typed)
            if (!char.IsControl(c) || (c == '\n' && MultiLine)) sb.Append(c);
        return sb.ToString();
    }

    /// <summary>The longest start of <paramref name="s"/> within <paramref name="units"/> UTF-16 units that keeps pairs whole.</summary>
    private static string Fit(string s, int units)
    {
        if (s.Length <= units) return s;
        var n = units;
        if (n > 0 && char.IsHighSurrogate(s[n - 1])) n--;
        return s[..n];
    }

    private void SetText(string? value, bool notify)
    {
        var v = value ?? "";
        if (_characterLimit > 0) v = Fit(v, _characterLimit);
        if (v == _text) return;
        _text = v;
        UpdateDisplay();
        if (notify) ValueChanged?.Invoke(_text);
    }

    private void UpdateDisplay()
    {
        if (_textComponent is { } t)
        {
            t.RichText = false;
            t.Value = _isPassword ? Mask(_text) : _text;
        }
        _placeholder?.SetActive(_text.Length == 0);
        UpdateCaret();
    }

    private long _caretPhase;
    private TextAlign _alignment;

    // A one-line field shows the end of a text wider than its box, where the caret is; its view clips the rest.
    private void ShowTheEnd()
    {
        if (MultiLine || _textComponent is not { } t) return;
        t.Alignment = t.PreferredWidth > t.View.Size.X ? TextAlign.Right : _alignment;
    }

    private void UpdateCaret()
    {
        if (_textComponent is not { } t) return;
        t.CaretSince = IsFocused && View?.Stage is { } stage ? stage.Time : null;
        View?.Stage?.RequestRedraw();
    }

    private static string Mask(string text)
    {
        if (text.Length == 0) return "";
        var count = 0;
        foreach (var _ in text.EnumerateRunes()) count++;
        return string.Concat(Enumerable.Repeat(PasswordMask, count));
    }
}
