namespace Tarvik.Engine.Headless;

/// <summary>
/// Draws after every headless frame the way the window does (only when the stage asks for it) and also
/// builds the list when it does not, to catch a change that forgot to ask: such a frame would leave the
/// window showing something out of date.
/// </summary>
public sealed class RedrawCheck
{
    private readonly DrawListBuilder _builder = new();
    private DrawCommand[] _shown = [];
    private readonly List<string> _stale = [];

    /// <summary>Frames the window would have drawn.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>Frames whose picture changed without a redraw being asked for, with the first difference.</summary>
    public IReadOnlyList<string> StaleFrames => _stale;

    internal void AfterFrame(Stage stage)
    {
        if (stage.NeedsRedraw)
        {
            stage.ClearRedraw();
            _shown = _builder.Build(stage).Commands.ToArray();
            FramesDrawn++;
            return;
        }
        var now = _builder.Build(stage).Commands;
        if (now.SequenceEqual(_shown)) return;
        var i = 0;
        while (i < now.Length && i < _shown.Length && now[i] == _shown[i]) i++;
        var what = i < now.Length ? now[i].ToString() : "fewer commands";
        _stale.Add($"frame {stage.FrameCount}, command {i}: {what}");
        _shown = now.ToArray();
    }
}
