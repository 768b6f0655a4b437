namespace Pomli.Engine;

/// <summary>
/// The bookkeeping of one scheduled job: batches are claimed by an atomic counter, so workers and the
/// completing thread share them without locks. Instances are pooled per job type; the version tells
/// a stale handle from the live one.
/// </summary>
internal abstract class JobWork : IThreadPoolWorkItem
{
    private int _length;
    private int _batchSize;
    private int _batchCount;
    private int _nextBatch;
    private int _doneBatches;
    private Exception? _error;
    private int _queued;
    private readonly ManualResetEventSlim _finished = new(false);

    public int Version { get; private set; }

    public bool AllDone => Volatile.Read(ref _doneBatches) >= _batchCount;

    protected abstract void Run(int start, int end);

    protected abstract void Recycle();

    /// <summary>Sets the range up and hands up to one work item per core (less one for the waiter) to the pool.</summary>
    internal JobHandle Start(int length, int batchSize)
    {
        _length = Math.Max(length, 0);
        _batchSize = Math.Max(batchSize, 1);
        _batchCount = (_length + _batchSize - 1) / _batchSize;
        _nextBatch = 0;
        _doneBatches = 0;
        _error = null;
        _finished.Reset();
        if (_batchCount == 0) _finished.Set();
        int helpers = Math.Min(_batchCount, JobSystem.WorkerCount);
        for (int i = 0; i < helpers; i++)
        {
            Interlocked.Increment(ref _queued);
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        }
        return new JobHandle(this, Version);
    }

    void IThreadPoolWorkItem.Execute()
    {
        RunBatches();
        Interlocked.Decrement(ref _queued);
    }

    private void RunBatches()
    {
        while (true)
        {
            int b = Interlocked.Increment(ref _nextBatch) - 1;
            if (b >= _batchCount) return;
            int start = b * _batchSize;
            try
            {
                Run(start, Math.Min(start + _batchSize, _length));
            }
            catch (Exception e)
            {
                Interlocked.CompareExchange(ref _error, e, null);
            }
            if (Interlocked.Increment(ref _doneBatches) == _batchCount) _finished.Set();
        }
    }

    internal void CompleteAndRecycle()
    {
        RunBatches();
        _finished.Wait();
        var error = _error;
        _error = null;
        Version++;
        // Work items still queued for this job find no batch left and return at once; the pool hands the
        // instance out again only after they have, because they read the counters of whichever job holds it.
        Recycle();
        if (error is not null) throw new AggregateException("a job failed", error);
    }

    /// <summary>True when no queued work item of the last job can still touch this instance.</summary>
    internal bool Quiet => Volatile.Read(ref _queued) == 0;
}
