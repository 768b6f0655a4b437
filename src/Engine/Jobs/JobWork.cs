namespace Pomli.Engine;

/// <summary>
/// The bookkeeping of one scheduled job. Batches are claimed from one 64-bit word that holds the job's
/// generation, its batch count and the next batch, so workers and the completing thread share them
/// without locks, and a work item still queued from an earlier job that wakes late can only claim a
/// batch of the job that holds the instance now, which is as good as any helper. Instances are pooled
/// per job type; the version tells a stale handle from the live one.
/// </summary>
internal abstract class JobWork : IThreadPoolWorkItem
{
    private const int CountBits = 24;
    private const long CountMask = (1L << CountBits) - 1;
    /// <summary>The most batches one job can have.</summary>
    internal const int MaxBatches = (int)CountMask;

    // generation (16 bits) | batch count (24 bits) | next batch (24 bits)
    private long _state;
    private int _length;
    private int _batchSize;
    private int _doneBatches;
    private int _batchCount;
    private Exception? _error;
    private int _pending;
    private readonly ManualResetEventSlim _finished = new(false);

    protected JobWork()
    {
        // Makes the wait handle now, so a first wait that must block allocates nothing later.
        _ = _finished.WaitHandle;
    }

    public int Version { get; private set; }

    public bool AllDone => Volatile.Read(ref _doneBatches) >= _batchCount;

    protected abstract void Run(int start, int end);

    protected abstract void Recycle();

    /// <summary>Sets the range up and hands up to one work item per worker to the thread pool.</summary>
    internal JobHandle Start(int length, int batchSize)
    {
        _length = Math.Max(length, 0);
        _batchSize = Math.Max(batchSize, 1);
        long batches = ((long)_length + _batchSize - 1) / _batchSize;
        if (batches > MaxBatches) throw new ArgumentOutOfRangeException(nameof(length), $"a job has at most {MaxBatches} batches");
        _batchCount = (int)batches;
        _doneBatches = 0;
        _error = null;
        _finished.Reset();
        if (_batchCount == 0) _finished.Set();
        long generation = ((Volatile.Read(ref _state) >>> (2 * CountBits)) + 1) & 0xFFFF;
        // Everything the batches read is in place before the new word makes them claimable.
        Interlocked.Exchange(ref _state, (generation << (2 * CountBits)) | ((long)_batchCount << CountBits));
        // Work items still queued from the last job serve this one, so only the missing ones are queued.
        int helpers = Math.Min(_batchCount, JobSystem.WorkerCount) - Volatile.Read(ref _pending);
        for (int i = 0; i < helpers; i++)
        {
            Interlocked.Increment(ref _pending);
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        }
        return new JobHandle(this, Version);
    }

    void IThreadPoolWorkItem.Execute()
    {
        Interlocked.Decrement(ref _pending);
        RunBatches();
    }

    private bool TryClaim(out int batch)
    {
        while (true)
        {
            long s = Volatile.Read(ref _state);
            int count = (int)((s >>> CountBits) & CountMask);
            int next = (int)(s & CountMask);
            if (next >= count)
            {
                batch = -1;
                return false;
            }
            if (Interlocked.CompareExchange(ref _state, s + 1, s) == s)
            {
                batch = next;
                return true;
            }
        }
    }

    private void RunBatches()
    {
        while (TryClaim(out int b))
        {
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
        Recycle();
        if (error is not null) throw new AggregateException("a job failed", error);
    }
}
