namespace Pomli.Tests.Engine;

/// <summary>
/// Work begun on a worker and taken on the main thread logs as if it had run where it is taken, in the order it is
/// taken, whether a worker ran it or the taking thread did.
/// </summary>
public sealed class WorkAheadTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public WorkAheadTests() => Log.ToConsole = false;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void What_the_work_logs_is_logged_when_it_is_taken_in_the_order_taken()
    {
        using var go = new ManualResetEventSlim(false);
        int workerThread = -1;
        var first = WorkAhead<int>.Start(() => { workerThread = Environment.CurrentManagedThreadId; Log.Warning("first read"); return 1; });
        var second = WorkAhead<int>.Start(() => { go.Wait(); Log.Error("second read"); return 2; });
        SpinWait.SpinUntil(() => first.IsDone, TimeSpan.FromSeconds(10));
        Assert.True(first.IsDone);
        // Done on its worker, yet nothing of it is in the log until it is taken.
        Assert.NotEqual(Environment.CurrentManagedThreadId, workerThread);
        Assert.False(Log.Contains("first read"));

        Log.Message("before taking");
        go.Set();
        Assert.Equal(2, second.Take());
        Assert.Equal(1, first.Take());
        Assert.Equal(["before taking", "second read", "first read"], Log.Entries.Select(e => e.Text));
        Assert.Equal([LogLevel.Message, LogLevel.Error, LogLevel.Warning], Log.Entries.Select(e => e.Level));
    }

    [Fact]
    public void An_exception_of_the_work_comes_out_of_take_after_what_it_logged_and_it_is_taken_once()
    {
        var work = WorkAhead<string>.Start(() =>
        {
            Log.Message("read half of it");
            throw new InvalidDataException("broken file");
        });
        var thrown = Record.Exception(() => work.Take());

        Assert.IsType<InvalidDataException>(thrown);
        Assert.Contains("broken file", thrown!.Message);
        Assert.Single(Log.Entries, e => e.Text == "read half of it");
        Assert.Throws<InvalidOperationException>(() => work.Take());
        Assert.Single(Log.Entries, e => e.Text == "read half of it");
    }

    [Fact]
    public void Taking_work_a_worker_is_still_doing_waits_for_it_without_allocating()
    {
        // A frame may take a catalogue still being read; its frames allocate nothing, the wait included.
        using var started = new ManualResetEventSlim(false);
        using var go = new ManualResetEventSlim(false);
        var work = WorkAhead<int>.Start(() => { started.Set(); go.Wait(); return 7; });
        Assert.True(started.Wait(TimeSpan.FromSeconds(10)));
        var releaser = new Thread(() => { Thread.Sleep(100); go.Set(); });
        releaser.Start();
        long before = GC.GetAllocatedBytesForCurrentThread();
        int result = work.Take();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        releaser.Join();
        Assert.Equal(7, result);
        Assert.Equal(0, allocated);
    }
}
