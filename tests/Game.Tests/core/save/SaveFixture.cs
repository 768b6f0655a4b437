using Pomli.Core;

namespace Pomli.Tests.Game;

/// <summary>A fresh engine with a fixed device clock and a known version (the host's reset puts both back, and the save's seams).</summary>
public abstract class SaveFixture : IDisposable
{
    protected readonly HeadlessHost Host = new();
    protected readonly DeviceClock.ManualClock Clock;

    /// <summary>Sunday 10 March 2024, 10:30 local time.</summary>
    protected static readonly DateTime Start = new(2024, 3, 10, 10, 30, 0);

    protected SaveFixture()
    {
        Clock = DeviceClock.UseManual(Start);
        Application.version = "1.2.3";
    }

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static PomliSave NewGame()
    {
        ZividuSave.NewSave<PomliSave>();
        return PomliSave.Get!;
    }
}
