using Tarvik.Engine;

// The toast: a short message that fades in, stays and fades out; a new one replaces it at once.
public sealed partial class Main
{
    public const float ToastFadeSeconds = 0.5f;
    public const float ToastStaySeconds = 4f;

    private string? _shownToast;
    private TransparencyGroup? _toastCanvasGroup;
    private Sequence? _toastSequence;
    private double _toastSince;

    /// <summary>The toast on screen now, if any: a new toast replaces it and its fade-out clears it.</summary>
    internal IReadOnlyList<string> Toasts => _shownToast is null ? [] : [_shownToast];

    /// <summary>Raised with every toast as it is shown.</summary>
    internal event Action<string>? ToastShown;

    public void Toast(string text)
    {
        // One failure reported by two steps (the request runner and its caller, or a request and the reload
        // after it) is one message: the same text still on screen is not shown again.
        if (IsShowing(text)) return;
        _shownToast = text;
        _toastSince = View?.Stage?.Time ?? 0;
        ToastShown?.Invoke(text);
        if (toast is null) return;
        // The replaced toast's end must not hide the new one: kill without completing.
        _toastSequence?.Kill();
        _toastSequence = null;

        var group = _toastCanvasGroup ??= toast.GetComponent<TransparencyGroup>() ?? toast.AddComponent<TransparencyGroup>();
        toastText.Value = text;
        toast.SetActive(true);
        group.Alpha = 0;
        var sequence = toast.Sequence()
            .Append(new TweenStep(group.View, TweenProperty.Alpha, 1, ToastFadeSeconds))
            .AppendInterval(ToastStaySeconds)
            .Append(new TweenStep(group.View, TweenProperty.Alpha, 0, ToastFadeSeconds));
        sequence.OnComplete(() =>
        {
            toast.SetActive(false);
            _toastSequence = null;
            _shownToast = null;
        });
        _toastSequence = sequence;
    }

    // Up to the start of its fade-out; a toast that is fading away may be shown again.
    private bool IsShowing(string text) =>
        _shownToast == text && (View?.Stage?.Time ?? 0) - _toastSince < ToastFadeSeconds + ToastStaySeconds;
}
