/*
 * Checks that lost pieces of the same kind and id are merged into one stack, both when an old save
 * is loaded and when new losses arrive. Each test fills lostItems directly, runs the real path and
 * compares the stacks as (type, id, quantity) triples.
 */
using Pomli.Core;
using Pomli.Items;
using Pomli.News;

namespace Pomli.Tests.Game;

/// <summary>The lost-and-found holds one stack per entry, so a long history of losses does not make every save write slow.</summary>
public sealed class LostAndFoundTests : ItemsFixture
{
    [Fact]
    public void A_stored_list_of_many_stacks_of_few_entries_loads_joined_every_piece_kept_and_is_written_so()
    {
        var furn = ItemInventory.InvType.FURN;
        var item = ItemInventory.InvType.ITEM;
        // The remainder of i by 3 sets both type and id: 0 gives furniture 0, while 1 and 2 give
        // items 1 and 2, with 100,000 single pieces each.
        Save.lostItems = [.. Enumerable.Range(0, 300_000).Select(i => new ItemInventorySlot(i % 3 == 0 ? furn : item, i % 3, 1))];
        Save.lostItems.Add(new ItemInventorySlot(item, 2, int.MaxValue - 10));   // past the largest quantity, a second stack
        Save.lostItems.Add(new ItemInventorySlot(item, 1, 0));                   // an empty stack holds nothing
        Assert.True(Save.SaveToPrefs());
        // Cleared before loading, so the 2 found afterwards can only come from the load asking for
        // the joined list to be written.
        PomliSave.saveDelay = 0;

        ZividuSave.LoadGame<PomliSave>();

        Assert.Equal([(furn, 0, 100_000), (item, 1, 100_000), (item, 2, 100_000), (item, 2, int.MaxValue - 10)],
            PomliSave.Get!.lostItems.Select(s => (s.invType, s.ID, s.quantity)));
        // One log line for the whole join, not one per stack.
        Assert.Single(Log.Entries, e => e.Text.Contains("joined"));
        Assert.Equal(2, PomliSave.saveDelay);
    }

    [Fact]
    public void A_piece_lost_again_joins_the_stack_of_its_entry_whichever_road_it_takes()
    {
        Save.lostItems = [new ItemInventorySlot(ItemInventory.InvType.ITEM, 0, 5)];
        // Adds apples in stacks of 99 until the bag refuses, so the next ones have nowhere else to
        // go.
        while (Save.items.TryAdd(ItemInventory.InvType.ITEM, 0, 99)) { }     // a full bag
        Assert.False(ItemInventory.AddOrKeep(new ItemInventorySlot(ItemInventory.InvType.ITEM, 0, 3)));
        var letter = new Letter("for you", [new ItemInventorySlot(ItemInventory.InvType.ITEM, 0, 2)]);
        // The letter holds one stack of two pieces and the answer is 1, so stacks are counted and
        // not pieces. The quantities add up as 5 + 3 + 2 = 10.
        Assert.Equal(1, LetterClaims.StoreInLostAndFound(letter));

        Assert.Equal([(ItemInventory.InvType.ITEM, 0, 10)], Save.lostItems.Select(s => (s.invType, s.ID, s.quantity)));
    }
}
