/*
 * Gives save tests a known start and a new PomliSave on request. The constructor pins the clock
 * and the version, and NewGame makes a save and returns what PomliSave.Get then answers. Dispose
 * clears static hooks that would otherwise carry over into the next test, so a subclass that
 * overrides it must still call the base.
 */
using Pomli.Core;
using Pomli.Items;

namespace Pomli.Tests.Save;

/// <summary>A fresh engine with a fixed device clock and a known version; restores the save's seams afterwards.</summary>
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
        PomliSave.NewGameActivity = null;
        PomliSave.StartTutorial = null;
        PomliSave.TutorialStepSource = null;
        PomliSave.CloudArchive = null;
        Zividu.StringT.language = Zividu.Language.CNSimplified;
        ItemInventory.SizeSource = null;
        DeviceClock.Override(null);
        Application.version = "1.0.0";
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static PomliSave NewGame()
    {
        ZividuSave.NewSave<PomliSave>();
        return PomliSave.Get!;
    }
}
