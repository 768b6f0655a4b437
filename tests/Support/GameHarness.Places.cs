using Pomli.Core;
using Pomli.Engine;
using Pomli.Life;
using PhoneShell = Pomli.Phone.Phone;

namespace Pomli.Testing;

public sealed partial class GameHarness
{
    /// <summary>The places a player spends time in, as the frame benchmarks and the allocation checks settle in them.</summary>
    public enum Place { Home, HomePhoneOpen, KabusShop, Farm, PierFishing, TownHall, JunipersShop, WrensShop, TovisHouse }

    /// <summary>Takes the booted game (at home) to <paramref name="at"/>, as a player does.</summary>
    public void Reach(Place at)
    {
        switch (at)
        {
            case Place.HomePhoneOpen: OpenPhone(); break;
            case Place.KabusShop: GoTo(SLocation.KabusShop); break;
            case Place.Farm: GoTo(SLocation.Farm); break;
            case Place.TownHall: GoTo(SLocation.TownHall); break;
            case Place.JunipersShop: GoTo(SLocation.JunipersShop); break;
            case Place.WrensShop: GoTo(SLocation.WrensShop); break;
            case Place.TovisHouse: GoTo(SLocation.TovisHouse); break;
            case Place.PierFishing:
                GoTo(SLocation.Pier);
                StartFishing();
                break;
        }
    }

    /// <summary>
    /// Sends Pomli to <paramref name="to"/> as the phone map's pin does (the place's default activity, unlocked first as
    /// the story unlocks it) and plays until Pomli is there and the screen is uncovered.
    /// </summary>
    public void GoTo(SLocation to)
    {
        new CustomEvent(CustomEvent.EventType.UnlockLocation, (int)to).Trigger();
        to.GetSublocation()!.SetDefaultActivity();
        if (!StepUntil(() => SceneData.currentScene?.location == to && Playing, 1800))
            throw new InvalidOperationException($"no arrival at {to}:\n" + string.Join("\n", Host.LogLines.TakeLast(20)));
    }

    /// <summary>At the pier, as a player who has fished before: the fishing button, then play until the line is out.</summary>
    public void StartFishing()
    {
        PomliSave.Get!.MarkTutorialSeen(Fishing.FishingTutorialFlag);
        SceneData.currentScene!.GetComponentsInChildren<FishButton>().First().ButtonAction();
        if (!StepUntil(() => Playing && BaseGame.GetActivity() is Fishing { Exists: true }, 900))
            throw new InvalidOperationException("Pomli did not start fishing");
    }

    /// <summary>Opens the phone on its home screen and plays until its apps have opened.</summary>
    public void OpenPhone()
    {
        PhoneShell.instance!.Open();
        if (!StepUntil(() => PhoneShell.instance.IsOpen && !PhoneShell.instance.AppsOpening(), 600))
            throw new InvalidOperationException("the phone did not open");
    }
}
