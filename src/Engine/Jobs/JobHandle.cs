namespace Pomli.Engine;

/// <summary>
/// A scheduled job. <see cref="Complete"/> waits for it (the waiting thread runs batches that no worker
/// has taken yet) and rethrows the first exception a batch threw. A handle completes once; completing
/// a default or already completed handle does nothing.
/// </summary>
public readonly struct JobHandle
{
    private readonly JobWork? _work;
    private readonly int _version;

    internal JobHandle(JobWork work, int version)
    {
        _work = work;
        _version = version;
    }

    /// <summary>True when every batch has run (or the handle was already completed).</summary>
    public bool IsCompleted => _work is null || _work.Version != _version || _work.AllDone;

    /// <summary>Blocks until every batch has run, then frees the job's bookkeeping for reuse.</summary>
    public void Complete()
    {
        if (_work is null || _work.Version != _version) return;
        _work.CompleteAndRecycle();
    }
}
