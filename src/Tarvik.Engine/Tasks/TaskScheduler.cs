/*
 * Runs iterators as cooperative tasks. Start takes a new task to its first wait at once;
 * afterwards RunFixedStep and RunFrame go through RunReady, which asks IsReady and hands each
 * ready task to Step. Step runs the iterator to its next wait and records what it waits for and
 * since when. A finish, an exception or a stop takes the task out of the list and clears its
 * handle.
 */
using System.Collections;

namespace Tarvik.Engine;

/// <summary>Runs timed tasks (iterators) on the main loop; each belongs to the component that started it.</summary>
public sealed class TaskScheduler
{
    private sealed class Running(Component owner, IEnumerator body, TaskHandle handle)
    {
        public readonly Component Owner = owner;
        /// <summary>
        /// The top iterator is the one being run, and those below wait for it to end; an empty
        /// stack means the task is over.
        /// </summary>
        public readonly Stack<IEnumerator> Stack = new([body]);
        public readonly TaskHandle Handle = handle;
        public object? Waiting;
        public double ResumeAt;
        public long WaitFrame;
        public long WaitFixedStep;
    }

    private readonly Stage _stage;
    private readonly List<Running> _tasks = [];
    private readonly List<Running> _snapshot = [];

    internal TaskScheduler(Stage stage)
    {
        _stage = stage;
    }

    public int Count => _tasks.Count;

    internal TaskHandle Start(Component owner, IEnumerator routine)
    {
        var handle = new TaskHandle(this);
        var task = new Running(owner, routine, handle);
        _tasks.Add(task);
        Step(task);
        return handle;
    }

    internal void Remove(TaskHandle handle)
    {
        var i = _tasks.FindIndex(t => t.Handle == handle);
        if (i >= 0) _tasks.RemoveAt(i);
    }

    internal void StopOwnedBy(Component owner)
    {
        for (var i = _tasks.Count - 1; i >= 0; i--)
        {
            if (_tasks[i].Owner != owner) continue;
            var t = _tasks[i];
            _tasks.RemoveAt(i);
            t.Handle.Finished();
        }
    }

    /// <summary>Resumes the tasks that wait for a fixed step.</summary>
    internal void RunFixedStep(long fixedStep) => RunReady(fixedStep: true, fixedStep, 0, 0);

    /// <summary>Resumes the tasks whose wait is over.</summary>
    internal void RunFrame(long frame, double now) => RunReady(fixedStep: false, 0, frame, now);

    private static bool IsReady(Running t, bool fixedStep, long step, long frame, double now)
    {
        // The strict comparison holds a task until a step later than the one it yielded in.
        if (fixedStep) return t.Waiting is FixedStepWait && step > t.WaitFixedStep;
        return t.Waiting switch
        {
            null or NextFrameWait => frame > t.WaitFrame,
            SecondsWait => now >= t.ResumeAt && frame > t.WaitFrame,
            ConditionWait c => frame > t.WaitFrame && c.Done,
            DotNetTaskWait d => d.Task.IsCompleted,
            _ => false,
        };
    }

    // No delegates here: this runs every frame and must not allocate.
    private void RunReady(bool fixedStep, long step, long frame, double now)
    {
        if (_tasks.Count == 0) return;
        // A resumed task can start or stop others, which changes _tasks, so the loop goes over a
        // copy. Tasks started meanwhile have already run to their first wait in Start.
        _snapshot.Clear();
        _snapshot.AddRange(_tasks);
        foreach (var t in _snapshot)
        {
            // A task resumed earlier in this pass may have stopped this one, which is still in the
            // copy.
            if (!t.Handle.IsRunning) continue;
            bool isReady;
            try { isReady = IsReady(t, fixedStep, step, frame, now); }
            catch (Exception e)
            {
                _stage.LogException(e, t.Owner);
                End(t);
                continue;
            }
            if (isReady) Step(t);
        }
        _snapshot.Clear();
    }

    private void Step(Running t)
    {
        while (t.Handle.IsRunning)
        {
            var top = t.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                _stage.LogException(e, t.Owner);
                End(t);
                return;
            }
            // The body may have stopped its own task during MoveNext; what it yielded then no
            // longer counts.
            if (!t.Handle.IsRunning) return;
            if (!moved)
            {
                t.Stack.Pop();
                if (t.Stack.Count == 0) { End(t); return; }
                continue;
            }
            var y = top.Current;
            if (y is IEnumerator nested)
            {
                // The loop goes on at once, so entering a nested iterator or returning from it
                // costs no frame.
                t.Stack.Push(nested);
                continue;
            }
            t.Waiting = y;
            t.WaitFrame = _stage.FrameCount;
            t.WaitFixedStep = _stage.FixedStepCount;
            // At a stage time of 10, a wait of 0.5 gives 10.5.
            if (y is SecondsWait s) t.ResumeAt = _stage.Time + s.Seconds;
            return;
        }
    }

    private void End(Running t)
    {
        _tasks.Remove(t);
        t.Handle.Finished();
    }
}
