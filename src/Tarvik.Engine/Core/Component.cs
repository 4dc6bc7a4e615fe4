using System.Collections;

namespace Tarvik.Engine;

/// <summary>
/// Base of everything attached to a view. Lifecycle: <see cref="Awake"/> once, the first time the view is
/// active in a stage; <see cref="OnEnable"/>/<see cref="OnDisable"/> on every change of activity;
/// <see cref="Start"/> once, at the start of the first frame in which it is active. Per-frame work comes
/// through <see cref="IFrameUpdate"/> and <see cref="ILateFrameUpdate"/>.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private bool _awake;
    private bool _started;

    /// <summary>The view that holds the component; set once when it is added.</summary>
    public View View { get; internal set; } = null!;

    public Stage Stage => View.Stage ?? throw new InvalidOperationException($"{GetType().Name} on '{View.Name}' is not in a stage.");

    /// <summary>Active in hierarchy and enabled.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (View is null) return;
            if (value && View.ActiveInHierarchy) Activate();
            else if (!value) Deactivate();
            View.Stage?.RequestRedraw();
        }
    }

    public bool IsAwake => _awake;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected virtual void Start() { }
    protected virtual void OnDestroy() { }

    /// <summary>
    /// Starts a timed task owned by this component. The body runs at once up to its first wait; the task
    /// ends for good when the component's view becomes inactive. Refused (logged) while inactive.
    /// </summary>
    public TaskHandle StartTask(IEnumerator routine)
    {
        if (!IsActiveAndEnabled || View.Stage is not { } stage)
        {
            View?.Stage?.Log.Warning($"A task was not started: {GetType().Name} on '{View?.Name}' is inactive.");
            return TaskHandle.None;
        }
        return stage.Tasks.Start(this, routine);
    }

    public void StopTask(TaskHandle handle) => handle.Stop();

    public void StopAllTasks() => View.Stage?.Tasks.StopOwnedBy(this);

    internal void Activate()
    {
        if (IsActiveAndEnabled || !_enabled || View.Stage is not { } stage) return;
        if (!_awake)
        {
            _awake = true;
            stage.Guard(Awake, this);
            if (!View.ActiveInHierarchy || !_enabled || IsActiveAndEnabled) return;
        }
        IsActiveAndEnabled = true;
        stage.Register(this);
        stage.Guard(OnEnable, this);
        if (!_started) stage.QueueStart(this);
    }

    internal void Deactivate()
    {
        if (!IsActiveAndEnabled) return;
        IsActiveAndEnabled = false;
        var stage = View.Stage;
        stage?.Tasks.StopOwnedBy(this);
        stage?.Unregister(this);
        if (stage is not null) stage.Guard(OnDisable, this);
        else OnDisable();
    }

    internal void RunStart()
    {
        if (_started || !IsActiveAndEnabled) return;
        _started = true;
        Stage.Guard(Start, this);
    }

    internal bool StartPending => !_started;

    internal void Destroyed()
    {
        Deactivate();
        OnDestroy();
    }
}

/// <summary>A component that runs once every frame while active.</summary>
public interface IFrameUpdate
{
    void Update();
}

/// <summary>A component that runs late in every frame, after tasks and tweens.</summary>
public interface ILateFrameUpdate
{
    void LateUpdate();
}
