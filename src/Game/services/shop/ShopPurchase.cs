namespace Pomli.Services;

/// <summary>
/// Buying what a slot holds. The bag takes the thing before the carrots are taken, so a refused purchase costs
/// nothing; a purchase books the slot sold, tells its shop and counts for the day's tasks.
/// </summary>
public static class ShopPurchase
{
    /// <summary>The fishing rod's item id: its first purchase shows the fishing tip.</summary>
    public const int FishingRodID = 3;

    /// <summary>The card's buy button runs this; <see cref="ShopManager"/>'s slots are the only shop objects.</summary>
    public static void Install() => Viewer.ShopPurchase = o =>
    {
        if (o is IShopSlot slot) Buy(slot);
        else Log.Warning("the item card's buy button was pressed for something no shop sells; nothing happens");
    };

    /// <summary>
    /// The shop of the loaded place <paramref name="attachedLocation"/> that sells <paramref name="slot"/>: the first of
    /// its scene objects that is a shop holding the slot; none when the place is not loaded or no shop there holds it.
    /// </summary>
    public static ShopManager? GetManager(this IShopSlot slot, SLocation attachedLocation)
    {
        if (SceneData.GetScene(attachedLocation) is not { sceneObjects: { } objects }) return null;
        foreach (var o in objects)
            if (o is ShopManager shop && shop && Array.IndexOf(shop.shopObjects, slot) >= 0) return shop;
        return null;
    }

    /// <summary>The stock record of <paramref name="slot"/> in its shop at <paramref name="attachedLocation"/>; none without one.</summary>
    public static ShopObjectSave? GetSave(this IShopSlot slot, SLocation attachedLocation) => slot.GetManager(attachedLocation)?.GetSave(slot);

    public static int Cost(IShopSlot slot) =>
        slot.OnSale is { } item ? PomliExtensions.Price(item.Price, slot.Discount, slot.Quantity) : 0;

    public static ShopManager.PurchaseResult Buy(IShopSlot slot)
    {
        var save = PomliSave.Get;
        if (save is null || slot.OnSale is not { } item || slot.Bought)
        {
            Log.Warning("a purchase was asked for a slot with nothing on sale; nothing happens");
            return ShopManager.PurchaseResult.NoInventorySpace;
        }
        int cost = Cost(slot);
        if (save.carrots < cost)
        {
            NotEnoughCarrots();
            return ShopManager.PurchaseResult.NotEnoughCarrots;
        }
        if (!save.items.TryAdd(item, slot.Quantity))
        {
            InventoryPopup.ShowFullBag();
            return ShopManager.PurchaseResult.NoInventorySpace;
        }
        CarrotHandler.Remove(cost);
        slot.Bought = true;
        slot.OnBuy();
        var daily = DailyManager.instance;
        daily.Buy_jiaju_count = daily.Buy_jiaju_count + 1;
        // Only the first rod bought on this device shows the tip, counts for the day's rod task and is reported.
        if (item is Item { ID: FishingRodID } && InfoPopupManager.FishingRodTip(FishingRodID))
        {
            daily.BuyFishRod = true;
            SdkManager.instance.ShowYouMeng("Buy_Yugan");
        }
        return ShopManager.PurchaseResult.Success;
    }

    /// <summary>The not-enough-carrots prompt; its yes opens the store.</summary>
    public static void NotEnoughCarrots()
    {
        Log.Message("not enough carrots for the purchase");
        if (ChoicePopup.Instance is { } choice && choice)
            Routines.Run(choice._Respond(new[] { GoToStore, NotNow }, n => { if (n == 0) IAPPopup.TryOpen(); }));
        else IAPPopup.TryOpen();
    }

    public static readonly StringT GoToStore = new() { EN = "Get carrots in the store", CNSimplified = "去商店买胡萝卜" };
    public static readonly StringT NotNow = new() { EN = "Not now", CNSimplified = "算了" };
    public static readonly StringT NotEnoughText = new() { EN = "Not enough carrots. Get more in the store?", CNSimplified = "胡萝卜不够了，去商店看看吗？" };
}
