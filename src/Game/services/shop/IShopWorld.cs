namespace Pomli.Services;

/// <summary>
/// What a shop asks of the rest of the world: whether its keeper mans it now, which newspaper sales run, which
/// village event is on, and the keeper's line after a purchase. The shopkeepers' activities, the newspaper and the
/// dialogue fill it in; until then <see cref="LocalShopWorld"/> answers from the NPCs' shop hours with no sales or events.
/// </summary>
public interface IShopWorld
{
    bool IsManningShop(CharEnum shopkeeper);
    /// <summary>Whether the newspaper entry <paramref name="eventNum"/> is in its active state today.</summary>
    bool SaleActive(int eventNum);
    /// <summary>The village event running now; −1 for none.</summary>
    int CurrentVillageEvent { get; }
    /// <summary>Completes the saved newspaper of that entry (a flash sale's first purchase).</summary>
    void CompleteEvent(int eventNum);
    /// <summary>The keeper says conversation <paramref name="convoID"/> of the graph <paramref name="graph"/>.</summary>
    void PurchaseTalk(CharEnum shopkeeper, string graph, int convoID);
}

/// <summary>The world as it stands without the newspaper: keepers by their NPC shop hours, no sales, no events; a purchase line is only logged.</summary>
public sealed class LocalShopWorld : IShopWorld
{
    public bool IsManningShop(CharEnum shopkeeper) =>
        ActivityData.Instance?.npcs is { } npcs && (int)shopkeeper - 1 is var i && (uint)i < (uint)npcs.Length && npcs[i] is { } npc && npc.IsManningShop();

    public bool SaleActive(int eventNum) => false;

    public int CurrentVillageEvent => -1;

    public void CompleteEvent(int eventNum) => Log.Message($"shop: no newspaper to complete sale {eventNum} in");

    public void PurchaseTalk(CharEnum shopkeeper, string graph, int convoID) =>
        Log.Message($"shop: {shopkeeper} would say conversation {convoID} of {graph}");
}
