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
public sealed class BagUIFixture : BagHud, IDisposable
{
    public readonly PomliSave save;

    /// <param name="ownSave">The scene loads the stored save itself (after <paramref name="store"/> wrote one), as when opened on its own.</param>
    public BagUIFixture(Action<PomliSave>? arrange = null, bool ownSave = false, Action? store = null) : base(new GameHarness(drive: false))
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
