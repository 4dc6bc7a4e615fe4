namespace Tools;

/// <summary>A parameterless event that listeners join from the scene or from code.</summary>
public abstract class ControlEvent
{
    private Action? _listeners;

    public void AddListener(Action listener) => _listeners += listener;

    public void RemoveListener(Action listener) => _listeners -= listener;

    public void Invoke() => _listeners?.Invoke();
}

/// <summary>Raised when a pull was released far enough: the owner reloads and ends the refresh.</summary>
public sealed class RefreshControlEvent : ControlEvent;

/// <summary>Raised when the refresh indicator is shown by a pull.</summary>
public sealed class StartRefreshControlEvent : ControlEvent;

/// <summary>Raised when the refresh indicator is hidden.</summary>
public sealed class StopRefreshControlEvent : ControlEvent;
