using Tarvik.Engine;

namespace Tools;

/// <summary>
/// Where the lists of one screen stand: a list refilled for another subject starts at its top, the same
/// subject keeps its place, and a return to the subject shown just before finds it where it was left.
/// </summary>
internal sealed class ListPlaces
{
    private readonly List<ScrollView> _scrolls = [];
    private object? _subject;
    private object? _previous;
    private float[] _previousPlaces = [];

    public void Show(View screen, object? subject)
    {
        if (subject is not null && Equals(subject, _subject)) return;
        Remember(screen);
        _subject = subject;
        foreach (var scroll in Scrolls(screen)) scroll.ScrollToTop();
    }

    public void Return(View screen, object subject)
    {
        if (Equals(subject, _subject)) return;
        var places = Equals(subject, _previous) ? _previousPlaces : [];
        Remember(screen);
        _subject = subject;
        var scrolls = Scrolls(screen);
        for (var i = 0; i < scrolls.Count; i++)
        {
            scrolls[i].ScrollToTop();
            // The offset from the top, not a share: the rows may still be on their way in.
            if (i < places.Length && scrolls[i].Content is { } content) content.AnchoredPosition = content.AnchoredPosition with { Y = places[i] };
        }
    }

    private void Remember(View screen)
    {
        _previous = _subject;
        _previousPlaces = [.. Scrolls(screen).Select(s => s.Content?.AnchoredPosition.Y ?? 0)];
    }

    private List<ScrollView> Scrolls(View screen)
    {
        _scrolls.Clear();
        screen.GetComponentsInChildren(_scrolls, includeInactive: true);
        return _scrolls;
    }
}
