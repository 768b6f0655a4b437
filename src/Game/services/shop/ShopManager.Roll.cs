namespace Pomli.Services;

public partial class ShopManager
{
    /// <summary>The chance that a slot's roll features the running village event's pieces.</summary>
    public const float EventPickChance = 0.3333f;

    /// <summary>
    /// Restocks every slot this shop owns: each active slot gets the candidates shuffled afresh, then either the
    /// village event's pick or the priority winners put in front, and takes the first candidate it accepts; a
    /// candidate fills at most one slot. Then the record is stamped now and stored.
    /// </summary>
    public void Roll()
    {
        save ??= new ShopManagerSave(shopObjects.Length);
        while (save.rolledSaves.Count < shopObjects.Length) save.rolledSaves.Add(new ShopObjectSave());
        float discount = CurrentSale?.discount ?? 0;
        var candidates = ViableShopItems();
        int villageEvent = world.CurrentVillageEvent;
        var sdk = SdkManager.instance;
        for (int i = 0; i < shopObjects.Length; i++)
        {
            var slot = shopObjects[i];
            if (slot is null) continue;
            if (slot.Manager is null) slot.Manager = this;
            else if (slot.Manager != this) continue;
            slot.ShopIndex = i;
            slot.ID = -1;
            if (!slot.Active)
            {
                slot.Display();
                continue;
            }
            candidates.Shuffle(false, 0);
            if (villageEvent >= 0 && RandomSource.value < EventPickChance) FeatureEvent(candidates, villageEvent);
            else FeaturePriorities(candidates);
            for (int c = 0; c < candidates.Count; c++)
            {
                var entry = candidates[c];
                string key = entry.id.ToString(System.Globalization.CultureInfo.InvariantCulture);
                if (sdk.tiqu_List.Contains(key) || sdk.suiji_List.Contains(key)) continue;
                if (!slot.Try(entry)) continue;
                slot.Bought = false;
                slot.Discount = discount;
                slot.Display();
                candidates.RemoveAt(c);
                break;
            }
        }
        save.ResetTime();
        SaveSceneObject();
    }

    /// <summary>Moves the first event piece of the running event to the front; with a second draw below one half, pieces already collected are passed over.</summary>
    public static void FeatureEvent(List<ShopItem> candidates, int villageEvent)
    {
        bool skipCollected = RandomSource.value < 0.5f;
        for (int c = 0; c < candidates.Count; c++)
        {
            if (candidates[c].BaseItem is not { eventItem: true } item || item.villageEvent != villageEvent) continue;
            if (skipCollected && item.Collected) continue;
            candidates.Shift(c, 0);
            return;
        }
    }

    /// <summary>Each candidate that wins its priority roll moves to the front, so the winners stand in reverse order before the rest.</summary>
    public static void FeaturePriorities(List<ShopItem> candidates)
    {
        for (int c = 0; c < candidates.Count; c++)
            if (candidates[c].BaseItem is { } item && item.Priority()) candidates.Shift(c, 0);
    }

    /// <summary>Books a purchase: the counters, a flash sale's completion, the keeper's lines, and a save request.</summary>
    public void MadePurchase(BaseItem? item)
    {
        if (PomliSave.Get is { } s)
        {
            if (item is FurnitureItem) s.furnitureBought++;
            else s.itemsBought++;
        }
        if (CurrentSale is { flashSale: true } sale) world.CompleteEvent(sale.eventNum);
        if (purchaseDialogue.Length > 0 && item is not null)
            foreach (var line in purchaseLines)
            {
                if (line is null || line.itemID != item.ID) continue;
                bool kind = line.invType == ItemInventory.InvType.FURN ? item is FurnitureItem : item is Item;
                if (kind) TriggerShopkeeperDialogue(line.convoID);
            }
        PomliSave.Save();
    }

    public void TriggerShopkeeperDialogue(int convoID) => world.PurchaseTalk(shopkeeper, purchaseDialogue, convoID);
}
