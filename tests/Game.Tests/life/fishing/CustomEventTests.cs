/*
 * Checks what a CustomEvent does to the save, the log and outside sources when its operands are
 * good and when they name nothing. Fire builds an event from a type and two integers and triggers
 * it in the same call, so a test can assert right after it without stepping frames. The world and
 * its save come from LifeFixture; the newspaper and diary test also plugs a Recording into static
 * source fields and reads back the calls it noted.
 */
using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Pomli.Life;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>Each kind of custom event, its operands that name nothing, and the sources later subsystems fill.</summary>
public sealed class CustomEventTests : LifeFixture
{
    private static void Fire(CustomEvent.EventType type, int first, int second = 0) => new CustomEvent(type, first, second).Trigger();

    [Theory]
    [InlineData(400, 50, 450)]
    [InlineData(400, -30, 370)]
    [InlineData(400, 0, 400)]
    [InlineData(20, -30, 0)]                 // never below zero
    public void Carrots_are_given_or_taken_and_the_balance_never_goes_negative(int balance, int amount, int after)
    {
        Save.carrots = balance;
        // Zeroed so that a positive delay afterwards can come from the event alone; the row with
        // amount 0 must leave it at 0.
        PomliSave.saveDelay = 0;
        Fire(CustomEvent.EventType.Carrots, amount);
        Assert.Equal(after, Save.carrots);
        Assert.Equal(amount != 0, PomliSave.saveDelay > 0);             // a write is asked for, so a reload does not pay again
    }

    [Fact]
    public void A_gift_reaches_the_bag_and_what_it_cannot_take_goes_to_the_lost_items()
    {
        // Three are given and five counted, so the test relies on a bag that already holds two of
        // item 0.
        Fire(CustomEvent.EventType.GiftItem, 0, 3);
        Assert.Equal(5, Save.items.GetQuantity(ItemInventory.InvType.ITEM, 0));
        // A single slot taken by an item leaves furniture no room, so both pieces land in
        // lostItems as one entry.
        Save.items.slots = [new ItemInventorySlot(ItemInventory.InvType.ITEM, 0, 99)];
        Fire(CustomEvent.EventType.GiftFurn, 1, 2);
        var lost = Assert.Single(Save.lostItems);
        Assert.Equal((ItemInventory.InvType.FURN, 1, 2), (lost.invType, lost.ID, lost.quantity));
        Fire(CustomEvent.EventType.GiftItem, 0, 0);                          // a quantity of none gives nothing
        Fire(CustomEvent.EventType.GiftItem, 77, 1);                         // an item the catalogue lacks: one error
        Assert.Single(Save.lostItems);
        // The one error is item 77's; the gift of quantity 0 must log nothing.
        Assert.Equal(1, Log.Count(LogLevel.Error));
    }

    [Fact]
    public void Unlocking_a_place_lists_it_on_the_map_once()
    {
        Fire(CustomEvent.EventType.UnlockLocation, (int)SLocation.Garden);
        Fire(CustomEvent.EventType.UnlockLocation, (int)SLocation.Garden);
        Fire(CustomEvent.EventType.UnlockLocation, -1);
        Assert.Single(Save.locationsOnPhone, l => l.location == SLocation.Garden);
    }

    [Fact]
    public void Newspaper_village_and_diary_events_go_to_their_sources_and_wait_for_them_otherwise()
    {
        var calls = new List<string>();
        // Fired before a news source is set, so it is logged instead of delivered. It is not
        // replayed later: the final list has one "complete 4", from the second firing.
        Fire(CustomEvent.EventType.CompleteEvent, 4);
        Assert.True(Host.LogContains("complete newspaper 4 waits for the newspaper"));
        var sources = new Recording(calls);
        // One object serves both interfaces, so a single list shows the order across newspaper and
        // diary. The operands -1 and -2 below must be dropped before they reach it.
        CustomEventSources.news = sources;
        ConditionSources.diary = sources;
        Fire(CustomEvent.EventType.CompleteEvent, 4);
        Fire(CustomEvent.EventType.CompleteEvent, -1);
        Fire(CustomEvent.EventType.QueueEvent, 2);
        Fire(CustomEvent.EventType.VillageEventTask, 0, 1);
        Fire(CustomEvent.EventType.TriggerDiary, 6);
        Fire(CustomEvent.EventType.TriggerDiary, -2);
        Assert.Equal(["complete 4", "queue 2", "task 0 1", "diary 6"], calls);
    }

    [Fact]
    public void An_npc_condition_is_fulfilled_for_a_real_npc_only()
    {
        var npc = AddNpc("Raro");
        npc.conditions = [new NPCCondition { conditionName = "chatted" }];
        // The first operand picks the NPC and the second its condition by index: 0 matches nobody,
        // 1 reaches the NPC added above.
        Fire(CustomEvent.EventType.NPCCondition, 0, 0);
        Assert.Empty(Save.conditionSaves);
        Fire(CustomEvent.EventType.NPCCondition, 1, 0);
        Assert.Equal(1, npc.conditions[0].Level(npc));
    }

    [Fact]
    public void Setting_pomlis_activity_to_one_that_cannot_be_placed_changes_nothing()
    {
        Add(Blank());
        var far = Add(Blank(SLocation.Garden));
        Assert.True(Data.SetPomliActivity(0));
        // Compared by reference below, so even an equal but newly made activity would fail the
        // test.
        var before = Save.activity;
        Fire(CustomEvent.EventType.SetActivity, 0, far.ActivityNum);
        Fire(CustomEvent.EventType.SetActivity, -1, 0);
        Assert.Same(before, Save.activity);
    }

    /// <summary>A newspaper and a diary that note what they are asked to do.</summary>
    private sealed class Recording(List<string> calls) : INewsCustomEvents, IDiaryPictures
    {
        public void CompletePaper(int id) => calls.Add("complete " + id);
        public void QueuePaper(int id) => calls.Add("queue " + id);
        public bool VillageTask(int n, int task) { calls.Add($"task {n} {task}"); return task == 1; }
        public void Trigger(int n) => calls.Add("diary " + n);
    }
}
