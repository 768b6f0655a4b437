namespace Pomli.Services;

/// <summary>
/// Where the channel services pay carrots and gacha tickets. Carrots go through the carrot wallet, the one road
/// that bounds every add (and shows it on the HUD's counter when there is one); tickets (item 1) go through the bag,
/// which keeps what it cannot take in the save's lost-and-found, and the full-bag popup opens.
/// </summary>
public static class GiftWallet
{
    /// <summary>The catalogue id of the gacha ticket.</summary>
    public const int GachaTicketID = 1;

    /// <summary>Adds carrots through the wallet, counted in <paramref name="counted"/>, and asks for a write; false (nothing paid) with no save or past the largest number.</summary>
    public static bool AddCarrots(int amount, CarrotHandler.Counted counted = CarrotHandler.Counted.None) => CarrotHandler.Add(amount, counted);

    /// <summary>Adds tickets to the bag; what a full bag cannot take waits in the lost-and-found, and the full-bag popup opens.</summary>
    public static void AddTickets(int amount)
    {
        if (amount <= 0) return;
        if (!ItemInventory.AddOrKeep(new ItemInventorySlot(ItemInventory.InvType.ITEM, GachaTicketID, amount)))
            InventoryPopup.ShowFullBag();
        PomliSave.Save();
    }
}
