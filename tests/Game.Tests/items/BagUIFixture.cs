using Pomli.Core;
using Pomli.Items;
using Pomli.Scenes;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// The HUD scene "GameUI" on the game harness with the shipped catalogues and a live save arranged by the test
/// (a new save's bag of 20 slots unless the test says otherwise), stepped until the menu bar is up.
/// </summary>
public sealed class BagUIFixture : IDisposable
{
    public readonly GameHarness harness = new(drive: false);
    public readonly PomliSave save;

    /// <param name="ownSave">The scene loads the stored save itself (after <paramref name="store"/> wrote one), as when opened on its own.</param>
    public BagUIFixture(Action<PomliSave>? arrange = null, bool ownSave = false, Action? store = null)
    {
        if (ownSave && store is not null)
        {
            ZividuScriptableObjectManager.LoadFromContent();
            store();
        }
        if (!ownSave)
        {
            ZividuScriptableObjectManager.LoadFromContent();
            ZividuSave.NewSave<PomliSave>();
            arrange?.Invoke(PomliSave.Get!);
        }
        Assert.True(GameBoot.Start(GameUIScene.SceneName));
        save = PomliSave.Get!;
        harness.Host.StepUntil(() => MenuBar.Instance is { Visible: true });
    }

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
    public static Vector2 Centre(Transform t)
    {
        var corners = new Vector3[4];
        ((RectTransform)t).GetWorldCorners(corners);
        return new Vector2((corners[0].x + corners[2].x) / 2, (corners[0].y + corners[2].y) / 2);
    }

    public void Tap(Transform t)
    {
        var at = Centre(t);
        harness.Down(at);
        harness.Up(at);
    }

    /// <summary>The slot view of entry i of the list shown.</summary>
    public InventoryMenu.MenuSlot View(int i) => Menu.ViewOf(i)!;

    /// <summary>The first catalogue furniture piece of a type, and the first items of a kind, that the bag can show.</summary>
    public static int FurnitureOf(FurnitureItem.FurnitureType type, int skip = 0) =>
        GameData.Instance!.furnitures.Where(f => f is { Infinite: false, IsBSkin: false } && f.furnitureType == type && f.Icon is not null).Skip(skip).First().ID;

    public static int ItemOf(Item.ItemType type, int skip = 0) =>
        ItemData.Instance!.items.Where(i => i is not null && !i.internalItem && (i.GetItemType() & type) != 0 && (i.GetItemType() & (Item.ItemType.KeyItem | Item.ItemType.Hidden)) == 0 && i.Icon is not null)
            .Skip(skip).First()!.ID;

    public static ItemInventorySlot F(int id, int n = 1) => new(ItemInventory.InvType.FURN, id, n);
    public static ItemInventorySlot I(int id, int n = 1) => new(ItemInventory.InvType.ITEM, id, n);

    /// <summary>The bag's slots as "i12x3" (item), "f4x1" (furniture) or "-".</summary>
    public string Layout() => string.Join(" ", save.items.slots.Select(s => s.IsEmpty ? "-" : (s.invType == ItemInventory.InvType.FURN ? "f" : "i") + s.ID + "x" + s.quantity));

    public void Dispose() => harness.Dispose();
}
