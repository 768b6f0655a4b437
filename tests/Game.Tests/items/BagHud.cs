using System.Text.Json.Nodes;
using Pomli.Core;
using Pomli.Items;
using Pomli.Scenes;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// The HUD's bag played by finger (pointer 0, which is also the mouse) on a running harness, however the HUD came up:
/// opened on its own (<see cref="BagUIFixture"/>) or by the real boot. What a bag play-through does and checks lives
/// here once, so both play the same gestures and judge the stored save the same way.
/// </summary>
public class BagHud(GameHarness harness)
{
    public readonly GameHarness harness = harness;

    public InventoryPopup Bag => InventoryPopup.Instance!;
    public InventoryMenu Menu => Bag.menu;
    public MenuBar Bar => MenuBar.Instance!;
    public Viewer Card => Viewer.Instance!;
    public HeadlessHost Host => harness.Host;

    /// <summary>Opens the bag and waits out its opening and the grid's transition.</summary>
    public void OpenBag()
    {
        Bag.Open();
        Settle();
    }

    /// <summary>Steps until no popup is moving and no view transition or filter switch runs.</summary>
    public void Settle() => Host.StepUntil(() => !Menu.sorting && !Bag.InTransition && Menu.filterDisplay!.toggleActive && !(Menu.SnapScroll?.Moving ?? false), 300);

    /// <summary>The screen point at the middle of a UI rectangle (the design canvas is the screen, one unit a pixel).</summary>
    public static Vector2 Centre(Transform t) => GameHarness.Centre(t);

    /// <summary>Down on the middle of a UI rectangle in one frame, up in the next.</summary>
    public void Tap(Transform t)
    {
        var at = Centre(t);
        harness.Down(at);
        harness.Up(at);
    }

    /// <summary>The slot view of entry i of the list shown.</summary>
    public InventoryMenu.MenuSlot View(int i) => Menu.ViewOf(i)!;

    /// <summary>
    /// From the open bag: the next-page arrow, then the furniture tab (which shows its first page), then a long press on
    /// the second piece, carried onto the arrow until the page turns and dropped on the second page's second slot.
    /// Returns the bag positions dragged from and to.
    /// </summary>
    public (int from, int to) FilterFurnitureAndDragAcrossPages()
    {
        Tap(Menu.SnapScroll!.NextButton!.transform);
        Settle();
        Assert.Equal(1, Menu.Page);

        Tap(Menu.filterDisplay!.toggles[1].transform);
        Settle();
        Assert.True(Menu.useSortedArray);
        Assert.All(Menu.sortedArray, s => Assert.Equal(ItemInventory.InvType.FURN, s.invType));
        Assert.True(Menu.sortedArray.Length > 11, "the furniture view has a second page");
        Assert.Equal(0, Menu.Page);
        int from = Menu.sortedPositions[1], to = Menu.sortedPositions[11];

        var start = Centre(View(1).optionTransform!);
        harness.HoldDown(start, 0.3f);
        Assert.True(Menu.dragging);
        var arrow = Centre(Menu.SnapScroll.NextButton.transform);
        harness.HoldDown(arrow, 0.6f);
        harness.HoldDown(arrow + new Vector2(-150, 0), 0.5f);          // let the page settle
        Assert.Equal(1, Menu.Page);
        var target = Centre(View(11).optionTransform!);
        harness.HoldDown(target, 0.2f);
        Assert.Equal(11, Menu.newInvSlot);
        harness.Up(target);
        Assert.False(Menu.dragging);
        return (from, to);
    }

    /// <summary>The bag's stacks, copied, to replay a move on later.</summary>
    public static List<ItemInventorySlot> Copy(ItemInventory bag) => bag.slots.Select(s => new ItemInventorySlot(s.invType, s.ID, s.quantity)).ToList();

    /// <summary>
    /// The stored save's bag is <paramref name="bagBefore"/> with <see cref="ItemInventory.Shift"/>(from, to) applied, and
    /// the rest of the stored save equals <paramref name="before"/> but for the bag, the write's own stamps and the
    /// <paramref name="alsoChanging"/> fields the caller accounts for.
    /// </summary>
    public static void AssertStoredIsBeforeWithOnly(string before, List<ItemInventorySlot> bagBefore, (int from, int to) move, params string[] alsoChanging)
    {
        var expected = new ItemInventory { slots = bagBefore };
        expected.Shift(move.from, move.to);
        var stored = JsonNode.Parse(ZividuSave.GetRawJSON())!.AsObject();
        var old = JsonNode.Parse(before)!.AsObject();
        Assert.Equal(SaveJson.Write(expected.slots), stored["items"]!["slots"]!.ToJsonString());
        Assert.NotEqual(old["items"]!["slots"]!.ToJsonString(), stored["items"]!["slots"]!.ToJsonString());
        foreach (var key in new[] { "items", "lastSaved", "lastSavedVersion" }.Concat(alsoChanging)) { stored.Remove(key); old.Remove(key); }
        Assert.Equal(old.ToJsonString(), stored.ToJsonString());
    }
}
