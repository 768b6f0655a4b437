/*
 * Exercises the job system and its native arrays by scheduling small jobs and checking what they
 * leave behind. The job structs carry their arrays by value, yet what Execute writes is read back
 * through the test's own variable, so both must refer to the same storage. Each test schedules,
 * calls Complete, and only then reads results or disposes the arrays, since a job may still be
 * using them until Complete returns.
 */
namespace Pomli.Tests.Engine;

public class JobSystemTests
{
    private struct CountJob : IJobParallelFor
    {
        public NativeArray<int> hits;
        /// <summary>
        /// Works only because the indexer returns a reference: the increment lands in the array
        /// itself, and being atomic it would still count correctly if two workers wrongly ran the
        /// same index.
        /// </summary>
        public void Execute(int index) => Interlocked.Increment(ref hits[index]);
    }

    private struct SumJob : IJob
    {
        public NativeArray<int> input;
        public NativeArray<long> output;
        public void Execute()
        {
            long s = 0;
            for (int i = 0; i < input.Length; i++) s += input[i];
            output[0] = s;
        }
    }

    private struct ThrowingJob : IJobParallelFor
    {
        public int bad;
        public void Execute(int index)
        {
            if (index == bad) throw new InvalidOperationException("bad index");
        }
    }

    [Theory]
    [InlineData(0, 16)]
    [InlineData(1, 16)]
    [InlineData(17, 16)]
    [InlineData(1000, 1)]
    [InlineData(1000, 64)]
    public void Every_index_runs_exactly_once(int length, int batch)
    {
        var hits = new NativeArray<int>(length, Allocator.TempJob);
        try
        {
            var handle = new CountJob { hits = hits }.Schedule(length, batch);
            handle.Complete();
            Assert.True(handle.IsCompleted);
            for (int i = 0; i < length; i++) Assert.Equal(1, hits[i]);
        }
        finally { hits.Dispose(); }
    }

    [Fact]
    public void A_single_job_writes_its_result_into_a_shared_array()
    {
        var input = new NativeArray<int>([1, 2, 3, 4], Allocator.TempJob);
        var output = new NativeArray<long>(1, Allocator.TempJob);
        new SumJob { input = input, output = output }.Schedule().Complete();
        Assert.Equal(10, output[0]);
        input.Dispose();
        output.Dispose();
    }

    [Fact]
    public void A_failing_batch_is_rethrown_by_complete_and_the_next_job_still_runs()
    {
        // Index 7 throws part-way through the range, and Complete is where that surfaces on the
        // calling thread, wrapped in an AggregateException.
        var h = new ThrowingJob { bad = 7 }.Schedule(50, 4);
        var e = Assert.Throws<AggregateException>(h.Complete);
        Assert.IsType<InvalidOperationException>(e.InnerException);
        // A completed handle does nothing on a second call.
        h.Complete();
        // No index equals -1, so this run must finish without throwing, which shows the earlier
        // failure was not carried over.
        new ThrowingJob { bad = -1 }.Schedule(50, 4).Complete();
    }

    [Fact]
    public void Many_jobs_in_a_row_reuse_their_bookkeeping_without_mixing_results()
    {
        var hits = new NativeArray<int>(300, Allocator.Persistent);
        // 300 indices in batches of 7 make 42 full batches and one of 6, so each round also covers
        // a short last batch.
        for (int round = 0; round < 200; round++)
            new CountJob { hits = hits }.Schedule(hits.Length, 7).Complete();
        for (int i = 0; i < hits.Length; i++) Assert.Equal(200, hits[i]);
        hits.Dispose();
    }

    [Fact]
    public void Scheduling_allocates_nothing_once_warm()
    {
        var hits = new NativeArray<int>(64, Allocator.Persistent);
        // Warm-up, so that one-time allocations are made before anything is measured.
        for (int i = 0; i < 50; i++) new CountJob { hits = hits }.Schedule(64, 16).Complete();
        // A busy machine can make the thread pool's own queue grow a segment once; an allocation of scheduling itself
        // would show in every round, so the quietest of a few rounds of 100 must allocate nothing.
        long least = long.MaxValue;
        // Stops at the first round that allocates nothing, because least cannot go lower.
        for (int round = 0; round < 5 && least > 0; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++) new CountJob { hits = hits }.Schedule(64, 16).Complete();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        hits.Dispose();
        Assert.Equal(0, least);
    }

    [Fact]
    public void A_native_array_checks_its_bounds_and_disposes_once()
    {
        var a = new NativeArray<int>(3, Allocator.Temp);
        Assert.Equal(0, a[2]);
        Assert.Throws<IndexOutOfRangeException>(() => a[3]);
        Assert.Throws<IndexOutOfRangeException>(() => a[-1]);
        a.Dispose();
        Assert.False(a.IsCreated);
        a.Dispose();
        // Index 0 was valid before Dispose, so the exception here comes from the array being
        // disposed.
        Assert.Throws<IndexOutOfRangeException>(() => a[0]);
    }
}
