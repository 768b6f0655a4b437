/*
 * Plays the last part of the first day by simulated taps, from a save stored at step 8 with the
 * bed already put in the bag. The tests talk until the furnishing mode opens, drag the bed along
 * the guiding hand into the room and wait for the next activity. From there they either end the
 * night or look at how Pomli lies on the bed. Each wait is bounded by a number of steps, so a
 * stalled game fails an assertion instead of hanging.
 */
using Pomli.Core;
using Pomli.Items;
using Pomli.News;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>Bedtime played by taps from a game stored at step 8: the bed placed, the letter, and free play after it.</summary>
public sealed class BedtimeTests : TutorialFolder
{
    /// <summary>What the shop visit at step 6 gives: Ravo's bed for the first night.</summary>
    private static void GiveTheBed(PomliSave save) => ItemInventory.AddOrKeep(new ItemInventorySlot(ItemInventory.InvType.FURN, NewDayTutorial.BedID, 1));

    /// <summary>
    /// Reads the quantity from the save it is given, so the same call can be made before and after
    /// the bed is placed.
    /// </summary>
    private static int Count(PomliSave save, ItemInventory.InvType type, int id) => save.items.GetQuantity(type, id);

    [Fact]
    public void A_game_stored_at_bedtime_is_played_by_taps_into_free_play_with_the_bag_as_it_was()
    {
        using var game = TutorialPlay.BootAtStep(_folder, 8, GiveTheBed);
        var save = GameHarness.Save;
        Assert.Equal(1, Count(save, ItemInventory.InvType.FURN, NewDayTutorial.BedID));   // Ravo's gift at the shop
        // The bed is left out because playing bedtime uses it up. ToList takes the snapshot now; a
        // lazy query would read the slots only after the play and compare the bag with itself.
        var bag = save.items.slots.Where(s => !s.IsEmpty && !(s.invType == ItemInventory.InvType.FURN && s.ID == NewDayTutorial.BedID))
            .Select(s => (s.invType, s.ID, s.quantity)).ToList();
        int carrots = save.carrots;

        FirstDay.PlayBedtime(game, new TalkHud(game));

        Assert.False(Tutorial.TutorialInProgress);
        Assert.False(ZividuTime.simulatedTime);
        Assert.Equal("Home", TalkHud.Scene);
        // The activity that follows depends on the bag: 29 if the check for one of item 0 passes,
        // otherwise 9.
        Assert.Equal(save.items.Check(ItemInventory.InvType.ITEM, 0, 1) ? 29 : 9, save.activity.activityID);
        Assert.Contains(LocationManager.Get(SLocation.Home)!.RoomSave!.furniturePlacements, p => p.reference.id == NewDayTutorial.BedID);
        Assert.Equal(0, Count(save, ItemInventory.InvType.FURN, NewDayTutorial.BedID));
        // No bed filter is needed this time. The lists must match in order as well as content, so
        // a leftover bed or a moved slot fails here.
        Assert.Equal(bag, save.items.slots.Where(s => !s.IsEmpty).Select(s => (s.invType, s.ID, s.quantity)).ToList());
        Assert.Equal(carrots, save.carrots);
        Assert.Equal(CameraManager.CamMode.Free, CameraManager.camMode);
        Assert.Equal(0, game.Errors);
    }

    [Fact]
    public void A_finger_already_down_when_the_letter_opens_ends_bedtime_once_held_for_a_tap()
    {
        using var game = TutorialPlay.BootAtStep(_folder, 8, GiveTheBed);
        FirstDay.TalkThrough(game);
        // Both the mode and its inventory must be up before the drag, since the piece is taken
        // from there.
        Assert.True(game.StepUntil(() => Pomli.Rooms.Room.Editing && Pomli.Rooms.EditModeInventory.Instance is { Visible: true }, 600));
        TutorialPlay.DragAlongTheHand(game, TutorialPlay.WaitForHand(game));
        Assert.True(game.StepUntil(() => GameHarness.Save.activity.activityID == NewDayTutorial.NextActivity && GameHarness.Playing, 900));
        FirstDay.TalkThrough(game);

        // With holdThrough the press is already down when the letter appears, and bedtime must
        // still reach the finished step.
        FirstDay.GoodNight(game, holdThrough: true);

        Assert.Equal(Tutorial.FinishedStep, Tutorial.CurrentStep);
        Assert.Equal(0, game.Errors);
    }

    [Fact]
    public void Pomli_sleeps_on_the_bed_it_was_put_to_bed_in_and_is_drawn_over_it()
    {
        using var game = TutorialPlay.BootAtStep(_folder, 8, GiveTheBed);
        FirstDay.TalkThrough(game);                                               // Pomli: set up the bed
        // This wait also asks that the transition no longer covers the screen before the drag
        // starts.
        Assert.True(game.StepUntil(() => Pomli.Rooms.Room.Editing && Pomli.Rooms.EditModeInventory.Instance is { Visible: true } && TransitionPopup.Uncovered, 600));
        TutorialPlay.DragAlongTheHand(game, TutorialPlay.WaitForHand(game));
        Assert.True(game.StepUntil(() => GameHarness.Save.activity.activityID == NewDayTutorial.NextActivity && GameHarness.Playing, 1500));
        game.Step(60);

        // Shadows show the sprites of what casts them; the figures themselves are what is looked for.
        var renderers = EngineObject.FindObjectsOfType<SpriteRenderer>().Where(r => r.isActiveAndEnabled && r.sprite is not null && r.GetComponent<ShadowObject>() is null).ToList();
        // Single throws on none or on several, so this line also proves that exactly one sleeping
        // Pomli is drawn.
        var pomli = renderers.Single(r => r.sprite!.name.StartsWith("pomli_sleep", StringComparison.Ordinal));
        var bedSprite = renderers.Single(r => r.sprite!.name == "furn_bed_single_pink");
        var bed = bedSprite.GetComponentInParent<Pomli.Rooms.BaseFurniture>()!;
        // On the mattress: over the middle of the bed's floor, a little above it, rather than at its corner cell.
        var middle = bed.transform.position + bed.TrueSize.IsoPoint / 2;
        // The range is even sideways but leans upwards: with a middle at y = 1, heights from 0.95
        // to 1.15 pass.
        Assert.InRange(pomli.transform.position.x, middle.x - 0.06f, middle.x + 0.06f);
        Assert.InRange(pomli.transform.position.y, middle.y - 0.05f, middle.y + 0.15f);
        // The higher sorting order is drawn on top; when the orders are equal, the smaller z
        // counts as being in front.
        Assert.True(pomli.sortingOrder > bedSprite.sortingOrder
            || (pomli.sortingOrder == bedSprite.sortingOrder && pomli.transform.position.z < bedSprite.transform.position.z), "the bed is drawn over Pomli");
    }
}
