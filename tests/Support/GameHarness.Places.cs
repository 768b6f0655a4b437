using Pomli.Core;
using Pomli.Engine;
using Pomli.Life;
using Pomli.Rooms;
using PhoneShell = Pomli.Phone.Phone;

namespace Pomli.Testing;

public sealed partial class GameHarness
{
    /// <summary>The places a player spends time in, as the frame benchmarks and the allocation checks settle in them.</summary>
    public enum Place { Home, HomePhoneOpen, KabusShop, Farm, PierFishing, TownHall, JunipersShop, WrensShop, TovisHouse, FarmFurnishing, KabusShopBubbles, Garden }

    /// <summary>Takes the booted game (at home) to <paramref name="at"/>, as a player does.</summary>
    public void Reach(Place at)
    {
        switch (at)
        {
            case Place.HomePhoneOpen: OpenPhone(); break;
            case Place.KabusShop: GoTo(SLocation.KabusShop); break;
            case Place.Farm: GoTo(SLocation.Farm); break;
            case Place.TownHall: GoTo(SLocation.TownHall); break;
            case Place.Garden: GoTo(SLocation.Garden); break;
            case Place.JunipersShop: GoTo(SLocation.JunipersShop); break;
            case Place.WrensShop: GoTo(SLocation.WrensShop); break;
            case Place.TovisHouse: GoTo(SLocation.TovisHouse); break;
            case Place.PierFishing:
                GoTo(SLocation.Pier);
                StartFishing();
                break;
            case Place.FarmFurnishing:
                GoTo(SLocation.Farm);
                FurnishWithARelic();
                break;
            case Place.KabusShopBubbles:
                GoTo(SLocation.KabusShop);
                OpenSpeakerBubbles();
                break;
        }
    }

    /// <summary>
    /// The farm's furnishing mode with an idol laid beside the plots and chosen: its bubbles open and its markers over
    /// the plots it blesses, as after a drop.
    /// </summary>
    public void FurnishWithARelic()
    {
        Room.EditCurrentRoom(false);
        if (!StepUntil(() => Room.Editing && EditModeInventory.Instance is { Visible: true, vTimer: >= 1 } && TransitionPopup.Uncovered && Playing, 900))
            throw new InvalidOperationException("the farm's furnishing mode did not open");
        var farm = (Farm)SceneData.currentScene!;
        var idol = (Relic)FurnitureFactory.CreateFurniture(360, SLocation.Farm)!;
        farm.Place(idol, new GridPointer(new Grid(2, 6), GridPointer.PointerType.Room, 0));
        idol.PlaceObj();
        farm.TestRelic(idol);
        if (!StepUntil(() => BubbleUI.open && RelicDisplay.Shown.Any(), 120)) throw new InvalidOperationException("the idol's bubbles and markers did not show");
    }

    /// <summary>A tap on the keeper of the shop on screen, who can buy: the ring of talk and sell bubbles opens around it.</summary>
    public void OpenSpeakerBubbles()
    {
        var keeper = EngineObject.FindObjectsOfType<Dialogue>().First(d => d.gameObject.activeInHierarchy && d.HasSellConvo());
        TapWorld(keeper.transform.position + new Vector3(0, 0.45f, 0));
        if (!StepUntil(() => BubbleUI.open && ReferenceEquals(BubbleUI.selectable, keeper), 60)) throw new InvalidOperationException("the keeper's bubbles did not open");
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
