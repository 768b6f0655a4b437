using System.Runtime.ExceptionServices;

namespace Pomli.Engine;

/// <summary>
/// Work begun on a worker thread before its result is needed (reading a catalogue while the boot does other things),
/// and taken on the main thread: <see cref="Take"/> runs it there when no worker has begun it yet, else waits for what
/// is left of it. What the work logs is held and logged as it is taken, so the log reads in the order the main thread
/// takes the results, as if it had run there; an exception it threw is thrown again by <see cref="Take"/>. The work
/// must touch nothing the main thread changes meanwhile.
/// </summary>
public sealed class WorkAhead<T>
{
    private const int NotBegun = 0, Running = 1, Done = 2;
    private Func<T>? _work;
    private int _state;
    private T? _result;
    private ExceptionDispatchInfo? _error;
    private readonly List<LogEntry> _logged = new();
    // Waited on through the monitor: an event would make its own lock the first time the taker waits, and a frame that
    // takes a catalogue still being read must allocate nothing for the wait.
    private readonly object _gate = new();
    private bool _taken;

    private WorkAhead(Func<T> work) => _work = work;

    /// <summary>Queues <paramref name="work"/> for a worker thread.</summary>
    public static WorkAhead<T> Start(Func<T> work)
    {
        var ahead = new WorkAhead<T>(work);
        ThreadPool.UnsafeQueueUserWorkItem(static a => a.RunIfNotBegun(), ahead, preferLocal: false);
        return ahead;
    }

    /// <summary>Whether the work has finished (taking it then does not wait).</summary>
    public bool IsDone => Volatile.Read(ref _state) == Done;

    /// <summary>The result, once: run here when no worker has begun it, else waited for; what it logged is logged now.</summary>
    public T Take()
    {
        if (_taken) throw new InvalidOperationException("this work has been taken already");
        _taken = true;
        if (!RunIfNotBegun())
        {
            lock (_gate)
            {
                while (Volatile.Read(ref _state) != Done) Monitor.Wait(_gate);
            }
        }
        Log.Release(_logged);
        _error?.Throw();
        return _result!;
    }

    private bool RunIfNotBegun()
    {
        if (Interlocked.CompareExchange(ref _state, Running, NotBegun) != NotBegun) return false;
        var work = _work!;
        _work = null;
        var outer = Log.HoldOnThisThread(_logged);
        try { _result = work(); }
        catch (Exception e) { _error = ExceptionDispatchInfo.Capture(e); }
        finally
        {
            Log.HoldOnThisThread(outer);
            lock (_gate)
            {
                Volatile.Write(ref _state, Done);
                Monitor.PulseAll(_gate);
            }
        }
        return true;
    }
}
