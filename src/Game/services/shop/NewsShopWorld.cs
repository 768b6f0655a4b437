namespace Pomli.Services;

/// <summary>
/// The world as the newspaper tells it: a sale runs while its entry's event is active, the village event is the
/// first one running, a flash sale's first purchase completes its paper. Keepers and their lines stay as the
/// shops' own stand-in says.
/// </summary>
public sealed class NewsShopWorld : IShopWorld
{
    private readonly IShopWorld _rest;

    public NewsShopWorld(IShopWorld rest) => _rest = rest;

    public bool IsManningShop(CharEnum shopkeeper) => _rest.IsManningShop(shopkeeper);

    public bool SaleActive(int eventNum) =>
        NewspaperData.Instance?.Entry(eventNum) is { } e && e.GetState().state == NewspaperEntry.EventState.Active;

    public int CurrentVillageEvent => VillageEvent.Current?.eventID ?? -1;

    public void CompleteEvent(int eventNum) => NewsSources.CompletePaper(eventNum);

    public void PurchaseTalk(CharEnum shopkeeper, string graph, int convoID) => _rest.PurchaseTalk(shopkeeper, graph, convoID);

    /// <summary>Puts the newspaper under the shops and the store's offer, keeping whatever world a test or another part put in.</summary>
    public static void Install()
    {
        if (ShopManager.world is LocalShopWorld local) ShopManager.world = new NewsShopWorld(local);
        IAPPopup.offerCheck ??= () => NewspaperData.Instance?.Event(0)?.Check() ?? false;
        Mailbox.checkCode ??= LibaoManager.CheckLibaoCode;
        BountyBoard.openHomecoming ??= () => IAPPopup.instance?.OpenHomecoming();
    }
}
