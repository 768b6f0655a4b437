namespace Pomli.Engine;

/// <summary>
/// Schedules jobs on the .NET thread pool. Game code stays on the main thread: it schedules a job,
/// completes the handle and only then reads the results. Scheduling allocates nothing in steady state:
/// the bookkeeping is pooled per job type and jobs are structs passed by value.
/// </summary>
public static class JobSystem
{
    /// <summary>How many worker threads a job is spread over at most (the completing thread helps too).</summary>
    public static int WorkerCount { get; } = Math.Max(1, Environment.ProcessorCount - 1);

    /// <summary>
    /// Schedules <see cref="IJobParallelFor.Execute"/> for every index in [0, <paramref name="length"/>),
    /// in batches of <paramref name="innerBatchSize"/> indices.
    /// </summary>
    public static JobHandle Schedule<T>(this T job, int length, int innerBatchSize) where T : struct, IJobParallelFor =>
        ParallelForWork<T>.Schedule(job, length, innerBatchSize);

    /// <summary>Schedules <see cref="IJob.Execute"/> once on a worker thread.</summary>
    public static JobHandle Schedule<T>(this T job) where T : struct, IJob => SingleWork<T>.Schedule(job);

    /// <summary>Runs every index on the calling thread, in order: the one-thread form of a parallel job.</summary>
    public static void Run<T>(this T job, int length) where T : struct, IJobParallelFor
    {
        for (int i = 0; i < length; i++) job.Execute(i);
    }

    /// <summary>Runs the job on the calling thread.</summary>
    public static void Run<T>(this T job) where T : struct, IJob => job.Execute();
}
