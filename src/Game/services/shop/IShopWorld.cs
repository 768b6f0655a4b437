namespace Pomli.Services;

/// <summary>
/// What a shop asks of the rest of the world: whether its keeper mans it now, which newspaper sales run, which
/// village event is on, and the keeper's line after a purchase. <see cref="LocalShopWorld"/> answers from the NPCs' shop
/// hours (the hours the shopkeeper activity keeps) and says the line through the keeper's speaker, with no sales or
/// events until the newspaper puts its own world in.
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

/// <summary>The world as it stands without the newspaper: keepers by their NPC shop hours, no sales, no events.</summary>
public sealed class LocalShopWorld : IShopWorld
{
    public bool IsManningShop(CharEnum shopkeeper) =>
        ActivityData.Instance?.npcs is { } npcs && (int)shopkeeper - 1 is var i && (uint)i < (uint)npcs.Length && npcs[i] is { } npc && npc.IsManningShop();

    public bool SaleActive(int eventNum) => false;

    public int CurrentVillageEvent => -1;

    public void CompleteEvent(int eventNum) => Log.Message($"shop: no newspaper to complete sale {eventNum} in");

    /// <summary>The keeper's speaker in the scene says the conversation; with no such speaker or graph nothing is said.</summary>
    public void PurchaseTalk(CharEnum shopkeeper, string graph, int convoID)
    {
        if (DialogueUI.Instance is not { } ui || !ui || DialogueManager.Find(graph) is not { } g)
        {
            Log.Warning($"shop: there is no dialogue graph \"{graph}\" for {shopkeeper}'s purchase line");
            return;
        }
        foreach (var d in Behaviour.FindObjectsOfType<Dialogue>())
            if (d && d.Npc?.character == shopkeeper)
            {
                ui.StartConversation(d, g, convoID);
                return;
            }
        Log.Message($"shop: {shopkeeper} is not here to say conversation {convoID} of {graph}");
    }
}
