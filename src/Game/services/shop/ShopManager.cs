namespace Pomli.Services;

/// <summary>
/// A shop of a location scene: its sale slots, its stock, its hours and keeper. When its scene loads after more
/// than <see cref="rollTime"/> game minutes, it restocks (<see cref="Roll"/>); it applies the running newspaper
/// sale to every slot, keeps what is on sale and what was bought in its record, and books purchases.
/// </summary>
public partial class ShopManager : SceneObject<ShopManagerSave>
{
    [Serializable]
    public class PurchaseLine
    {
        public ItemInventory.InvType invType;
        public int itemID;
        public int convoID;
    }

    [Serializable]
    public class SaleEvent
    {
        public int eventNum;
        public float discount;
        public bool flashSale;
    }

    [Serializable]
    public class ItemD
    {
        public ItemInventory.InvType invType;
        public int ID;
    }

    public enum PurchaseResult { NotEnoughCarrots = 0, NoInventorySpace = 1, Success = 2 }

    public bool useShopkeeper;
    public CharEnum shopkeeper;
    /// <summary>The graph of the keeper's purchase lines; empty: none.</summary>
    public string purchaseDialogue = "";
    public PurchaseLine[] purchaseLines = [];
    public SaleEvent[] sales = [];
    public TimeRange[] timings = [];
    public Condition[] conditions = [];
    public ItemD[] objectsForSale = [];
    public ShopItem[] stuffForSale = [];
    public IShopSlot[] shopObjects = [];
    public int rollTime = 150;

    private static IShopWorld? s_world;

    static ShopManager() => Runtime.Resetting += () => s_world = null;

    /// <summary>What the shops ask of the world; the later subsystems put their own in.</summary>
    public static IShopWorld world
    {
        get => s_world ??= new LocalShopWorld();
        set => s_world = value;
    }

    public bool Active
    {
        get
        {
            if (!PomliExtensions.Check(timings) || !PomliExtensions.Check(conditions)) return false;
            bool any = false;
            foreach (var s in shopObjects) any |= s is not null && s.Active;
            if (!any) return false;
            return !useShopkeeper || world.IsManningShop(shopkeeper);
        }
    }

    public SaleEvent? CurrentSale
    {
        get
        {
            foreach (var s in sales)
                if (s is not null && world.SaleActive(s.eventNum)) return s;
            return null;
        }
    }

    /// <summary>Every slot not owned by another shop becomes this shop's, at its index.</summary>
    public void GetShopObjects()
    {
        for (int i = 0; i < shopObjects.Length; i++)
        {
            var o = shopObjects[i];
            if (o is null) continue;
            if (o.Manager is null) o.Manager = this;
            if (o.Manager == this) o.ShopIndex = i;
        }
    }

    public ShopObjectSave? GetSave(IShopSlot slot)
    {
        int i = Array.IndexOf(shopObjects, slot);
        return i < 0 || save?.rolledSaves is not { } list || i >= list.Count ? null : list[i];
    }

    public override void Load(string saveJson)
    {
        if (!Active)
        {
            save = null;
            return;
        }
        GetShopObjects();
        if (string.IsNullOrWhiteSpace(saveJson))
        {
            save = new ShopManagerSave(shopObjects.Length);
            Roll();
            return;
        }
        base.Load(saveJson);
        if (save is null)
        {
            // Kept aside by the base; the shop starts afresh.
            save = new ShopManagerSave(shopObjects.Length);
            Roll();
            return;
        }
        save.rolledSaves ??= new();
        while (save.rolledSaves.Count < shopObjects.Length) save.rolledSaves.Add(new ShopObjectSave());
        for (int i = 0; i < save.rolledSaves.Count; i++) save.rolledSaves[i] ??= new ShopObjectSave();
        DropUnknownStock();
        var now = ZividuTime.Now;
        if ((now - save.LastRolled).TotalMinutes > rollTime)
        {
            Roll();
            return;
        }
        if (save.LastRolled > now) save.ResetTime();
        float discount = CurrentSale?.discount ?? 0;
        foreach (var o in shopObjects)
        {
            if (o is null || !o.Active || o.Manager != this) continue;
            o.Discount = discount;
            o.Display();
        }
    }

    /// <summary>
    /// A record entry that names something the catalogue no longer has (a save of another build) is emptied with one
    /// message: it was for sale, not owned, so nothing of the player's is lost, and nothing can be bought that is not there.
    /// </summary>
    private void DropUnknownStock()
    {
        for (int i = 0; i < shopObjects.Length && i < save!.rolledSaves.Count; i++)
        {
            var e = save.rolledSaves[i];
            if (e.id < 0 || shopObjects[i] is not { } slot || slot.Manager != this) continue;
            if (slot.Valid(slot.OnSale)) continue;
            Log.Warning($"shop '{name}' ({attachedLocation}): slot {i} held {e.id}, which this slot cannot sell or the catalogue lacks; the slot is empty until the next restock");
            e.id = -1;
            e.bought = false;
        }
    }

    /// <summary>The stock entries that may go on sale now, in stock order: unlocked, and passing their windows and conditions.</summary>
    public List<ShopItem> ViableShopItems()
    {
        var list = new List<ShopItem>(stuffForSale.Length);
        foreach (var s in stuffForSale)
        {
            if (s?.BaseItem is not { } item || item.Locked(item.ID)) continue;
            if (s.Check) list.Add(s);
        }
        return list;
    }
}
