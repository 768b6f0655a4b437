using System.Text.Json.Nodes;
using Pomli.Core;
using Pomli.Items;
using Pomli.Scenes;

namespace Pomli.Tests.Game;

/// <summary>
/// The HUD opened on its own, as the window opens it, played by finger: close the bag it opens on, open it from the
/// menu bar, turn a page, show the furniture, carry a piece to the second page and close. The stored save then
/// differs from the save before only in the bag's order, as dragged (and the write's time stamps).
/// </summary>
public sealed class BagPlayThroughTests
{
    [Fact]
    public void Open_page_filter_drag_across_pages_and_close_saves_the_new_order_and_nothing_else()
    {
        using var f = new BagUIFixture(ownSave: true);
        var save = f.save;
        var before = SaveJson.Write(save);
        var bagBefore = save.items.slots.Select(s => (s.invType, s.ID, s.quantity)).ToList();
        f.Host.StepUntil(() => f.Bag.Visible);
        f.Settle();

        // A touch on the world closes the bag; a tap on the bag button opens it again.
        f.harness.Down(new Vector2(540, 1700));
        f.harness.Up(new Vector2(540, 1700));
        f.Host.Step(60);
        Assert.True(f.Bag.NotVisible);
        f.Tap(f.Bar.bagButton!.transform);
        f.Settle();
        Assert.True(f.Bag.Visible);

        // The next-page arrow.
        f.Tap(f.Menu.SnapScroll!.NextButton!.transform);
        f.Settle();
        Assert.Equal(1, f.Menu.Page);

        // The furniture tab: the grid shows only furniture, from its first page.
        f.Tap(f.Menu.filterDisplay!.toggles[1].transform);
        f.Settle();
        Assert.True(f.Menu.useSortedArray);
        Assert.All(f.Menu.sortedArray, s => Assert.Equal(ItemInventory.InvType.FURN, s.invType));
        Assert.True(f.Menu.sortedArray.Length > 11, "the furniture view has a second page");
        Assert.Equal(0, f.Menu.Page);
        int from = f.Menu.sortedPositions[1], to = f.Menu.sortedPositions[11];

        // Press the second piece until it lifts, carry it onto the arrow until the page turns, then onto slot 11.
        var start = BagUIFixture.Centre(f.View(1).optionTransform!);
        f.harness.HoldDown(start, 0.3f);
        Assert.True(f.Menu.dragging);
        var arrow = BagUIFixture.Centre(f.Menu.SnapScroll.NextButton.transform);
        f.harness.HoldDown(arrow, 0.6f);
        f.harness.HoldDown(arrow + new Vector2(-150, 0), 0.5f);          // let the page settle
        Assert.Equal(1, f.Menu.Page);
        var target = BagUIFixture.Centre(f.View(11).optionTransform!);
        f.harness.HoldDown(target, 0.2f);
        Assert.Equal(11, f.Menu.newInvSlot);
        f.harness.Up(target);
        Assert.False(f.Menu.dragging);

        // Close with the back key; the write follows two frames after the request.
        f.Host.PressBack();
        f.Host.Step(60);
        Assert.True(f.Bag.NotVisible);

        var expected = new ItemInventory { slots = bagBefore.Select(s => new ItemInventorySlot(s.invType, s.ID, s.quantity)).ToList() };
        expected.Shift(from, to);
        var stored = JsonNode.Parse(ZividuSave.GetRawJSON())!.AsObject();
        var old = JsonNode.Parse(before)!.AsObject();
        Assert.Equal(SaveJson.Write(expected.slots), stored["items"]!["slots"]!.ToJsonString());
        Assert.NotEqual(old["items"]!["slots"]!.ToJsonString(), stored["items"]!["slots"]!.ToJsonString());
        foreach (var key in new[] { "items", "lastSaved", "lastSavedVersion" }) { stored.Remove(key); old.Remove(key); }
        Assert.Equal(old.ToJsonString(), stored.ToJsonString());
    }
}
