namespace Pomli.Tests.Game;

/// <summary>A fresh engine whose device clock tests set by hand.</summary>
public abstract class ClockFixture : IDisposable
{
    protected readonly HeadlessHost Host = new();
    protected readonly DeviceClock.ManualClock Clock = DeviceClock.UseManual(new DateTime(2024, 3, 10, 12, 0, 0));

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
