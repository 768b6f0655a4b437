/*
 * Ties JobWork's batching to a job struct, with one pool per job type. Schedule rents an instance,
 * stores the job and starts it; completing the handle leads to Recycle, which returns it.
 */
namespace Pomli.Engine;

/// <summary>The pooled bookkeeping of a parallel-for job of type <typeparamref name="T"/>.</summary>
internal sealed class ParallelForWork<T> : JobWork where T : struct, IJobParallelFor
{
    private static readonly JobPool<ParallelForWork<T>> s_pool = new(static () => new ParallelForWork<T>());

    private T _job;

    public static JobHandle Schedule(in T job, int length, int batchSize)
    {
        var work = s_pool.Rent();
        // Stored before Start, which lets workers claim batches at once.
        work._job = job;
        return work.Start(length, batchSize);
    }

    protected override void Run(int start, int end)
    {
        for (int i = start; i < end; i++) _job.Execute(i);
    }

    protected override void Recycle()
    {
        // Cleared before Return, after which another Schedule may rent this instance.
        _job = default;
        s_pool.Return(this);
    }
}

/// <summary>The pooled bookkeeping of a single job of type <typeparamref name="T"/>.</summary>
internal sealed class SingleWork<T> : JobWork where T : struct, IJob
{
    private static readonly JobPool<SingleWork<T>> s_pool = new(static () => new SingleWork<T>());

    private T _job;

    public static JobHandle Schedule(in T job)
    {
        var work = s_pool.Rent();
        work._job = job;
        // One index in batches of one makes one batch, so Execute runs once.
        return work.Start(1, 1);
    }

    protected override void Run(int start, int end) => _job.Execute();

    protected override void Recycle()
    {
        _job = default;
        s_pool.Return(this);
    }
}
