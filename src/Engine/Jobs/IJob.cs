namespace Pomli.Engine;

/// <summary>A unit of work run once on a worker thread. Write results into <see cref="NativeArray{T}"/> fields.</summary>
public interface IJob
{
    /// <summary>Does the job's work, on a worker thread.</summary>
    void Execute();
}

/// <summary>
/// Work run once per index of a range, in batches on worker threads. Each call must touch only what
/// its own index owns; results go into <see cref="NativeArray{T}"/> fields, which all copies share.
/// </summary>
public interface IJobParallelFor
{
    /// <summary>Does the work of one index, on a worker thread; indices run in any order.</summary>
    void Execute(int index);
}
