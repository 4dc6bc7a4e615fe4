using Tarvik.Engine;

// The toast: a short message that fades in, stays and fades out; a new one replaces it at once.
public sealed partial class Main
{
    public const float ToastFadeSeconds = 0.5f;
    public const float ToastStaySeconds = 4f;

    private readonly List<string> _toasts = [];
    private TransparencyGroup? _toastCanvasGroup;
    private Sequence? _toastSequence;

    /// <summary>The texts shown through <see cref="Toast"/> so far, oldest first.</summary>
    internal IReadOnlyList<string> Toasts => _toasts;

    public void Toast(string text)
    {
        _toasts.Add(text);
        if (toast is null) return;
        // The replaced toast's end must not hide the new one: kill without completing.
        _toastSequence?.Kill();
        _toastSequence = null;

        var group = _toastCanvasGroup ??= toast.GetComponent<TransparencyGroup>() ?? toast.AddComponent<TransparencyGroup>();
        toastText.Value = text;
        toast.SetActive(true);
        group.Alpha = 0;
        var sequence = toast.Sequence()
            .Append(ViewTweens.AlphaStep(group, 1, ToastFadeSeconds))
            .AppendInterval(ToastStaySeconds)
            .Append(ViewTweens.AlphaStep(group, 0, ToastFadeSeconds));
        sequence.OnComplete(() =>
        {
            toast.SetActive(false);
            _toastSequence = null;
        });
        _toastSequence = sequence;
    }
}
