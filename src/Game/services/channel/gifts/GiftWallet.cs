namespace Pomli.Services;

/// <summary>
/// Where the channel services pay carrots and gacha tickets. Carrots go straight into the live save's wallet
/// until the HUD's carrot handler exists (then it takes this over); tickets (item 1) go through the bag, which
/// keeps what it cannot take in the save's lost-and-found, and the full-bag popup opens.
/// </summary>
public static class GiftWallet
{
    /// <summary>The catalogue id of the gacha ticket.</summary>
    public const int GachaTicketID = 1;

    /// <summary>Adds carrots to the live save and asks for a write; false (nothing paid) with no save or past the largest number.</summary>
    public static bool AddCarrots(int amount)
    {
        var save = PomliSave.Get;
        if (save is null || amount < 0 || (long)save.carrots + amount > int.MaxValue) return false;
        save.carrots += amount;
        PomliSave.Save();
        return true;
    }

    /// <summary>Adds tickets to the bag; what a full bag cannot take waits in the lost-and-found, and the full-bag popup opens.</summary>
    public static void AddTickets(int amount)
    {
        if (amount <= 0) return;
        if (!ItemInventory.AddOrKeep(new ItemInventorySlot(ItemInventory.InvType.ITEM, GachaTicketID, amount)))
            InventoryPopup.ShowFullBag();
        PomliSave.Save();
    }
}
