using System.Collections;

namespace Tarvik.Engine.Tests.Headless;

/// <summary>A text for the host to read; the real text component lives elsewhere.</summary>
internal sealed class Label : Component, ITextSource
{
    public string VisibleText { get; set; } = "";
}

/// <summary>Runs one routine as its task when it first becomes active.</summary>
internal sealed class Runner : Component
{
    public Func<IEnumerator>? Routine { get; set; }
    public TaskHandle Handle { get; private set; } = TaskHandle.None;

    protected override void OnEnable()
    {
        if (Routine is not null) Handle = StartTask(Routine());
    }
}
