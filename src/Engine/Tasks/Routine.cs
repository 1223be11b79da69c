/*
 * Runs an enumerator in slices on behalf of a host component. Start runs the first slice at once
 * and lists what is left; the frame loop then calls ResumeAll twice a frame, once after the frame
 * hooks and once at the end. A task is over when its stack empties, it throws, it is stopped, or
 * the host's RoutineEpoch no longer equals the value taken at the start. Ended tasks stay listed
 * until a ResumeAll pass closes.
 */
namespace Tolmira.Engine;

/// <summary>A running resumable task. Another task can yield it to wait for its end.</summary>
public sealed class Routine : Wait
{
    private static readonly List<Routine> Running = [];

    private readonly Component _host;
    private readonly IEnumerator _task;
    private readonly int _epoch;
    private readonly Stack<IEnumerator> _stack = [];
    private Wait? _wait;
    private int _pausedInFrame;
    private bool _ended;

    private Routine(Component host, IEnumerator task)
    {
        (_host, _task, _epoch) = (host, task, host.RoutineEpoch);
        _stack.Push(task);
    }

    public static int RunningCount => Running.Count(routine => !routine.IsDone);

    public bool IsDone => _ended || _epoch != _host.RoutineEpoch;

    public override bool keepWaiting => !IsDone;

    public void Stop() => _ended = true;

    internal static Routine Start(Component host, IEnumerator task)
    {
        var routine = new Routine(host, task);
        if (host.IsDestroyed || !host.Node.ActiveInHierarchy)
        {
            Log.Warning($"A task cannot start on {host.Node.Path}, which is switched off.");
            routine.Stop();
            return routine;
        }

        // Tasks that this one starts are listed before it, so their end is seen in the same frame.
        routine.Resume();
        if (!routine.IsDone)
        {
            Running.Add(routine);
        }

        return routine;
    }

    internal static void Stop(Component host, IEnumerator task) => Running.Find(routine => routine._host == host && routine._task == task)?.Stop();

    internal static void ResumeAll(bool endOfFrame)
    {
        // The count is taken beforehand, so tasks started during this pass are not resumed by it.
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            var routine = Running[i];
            // A task that paused in frame 7 is next due in frame 8, unless it waits for
            // EndOfFrame, which comes due in the closing pass of frame 7 itself.
            var due = routine._wait == EndOfFrame ? endOfFrame : !endOfFrame && routine._pausedInFrame != Time.FrameCount;
            if (due && !routine.IsDone)
            {
                routine.Resume();
            }
        }

        Running.RemoveAll(static routine => routine.IsDone);
    }

    internal static void DropAll() => Running.Clear();

    private void Resume()
    {
        try
        {
            // Tested inside the try, so a wait that throws also ends just this task.
            if (_wait is not { keepWaiting: true })
            {
                RunUntilPause();
            }
        }
        catch (Exception error)
        {
            _ended = true;
            Log.Exception(error, $"A task on {_host.Node.Path}");
        }
    }

    private void RunUntilPause()
    {
        while (!IsDone)
        {
            var task = _stack.Peek();
            if (!task.MoveNext())
            {
                _stack.Pop();
                _ended |= _stack.Count == 0;
            }
            else if (task.Current is IEnumerator nested)
            {
                // The nested task takes its first step in this same call, and its caller goes on
                // without losing a frame when it ends.
                _stack.Push(nested);
            }
            else
            {
                // Anything that is not a Wait, null included, leaves no condition and so pauses
                // until the next frame.
                _wait = task.Current as Wait;
                _pausedInFrame = Time.FrameCount;
                return;
            }
        }
    }
}
