using Pomli.Core;
using Pomli.Items;
using Pomli.Services;

namespace Pomli.Tests.Game;

/// <summary>A fresh engine with the small catalogue and a live save, and the local channel SDK at hand.</summary>
public abstract class ChannelFixture : ItemsFixture
{
    protected LocalJavaBridge Bridge => (LocalJavaBridge)JavaBridge.current;
    protected static SdkManager Sdk => SdkManager.instance;

    /// <summary>Runs frames until the SDK's answers of the calls made so far have come in.</summary>
    protected void Answer() => Host.Step(2);

    /// <summary>Fills every visible slot of the bag with apples.</summary>
    protected void FillBag()
    {
        while (Save.items.TryAdd(ItemInventory.InvType.ITEM, 0, 99)) { }
    }

    protected int Tickets => Save.items.slots.Where(s => s.invType == ItemInventory.InvType.ITEM && s.ID == GiftWallet.GachaTicketID).Sum(s => s.quantity);
    protected int LostTickets => Save.lostItems.Where(s => s.invType == ItemInventory.InvType.ITEM && s.ID == GiftWallet.GachaTicketID).Sum(s => s.quantity);
}
