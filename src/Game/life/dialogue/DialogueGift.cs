namespace Pomli.Life;

/// <summary>
/// An answer that gives the player an item. When the bag refuses it, the item waits in the save's lost-and-found
/// (never lost), the talk goes on through "invalid", and without such a branch the speaker says so itself.
/// </summary>
public sealed class DialogueGift : ConvoResponse
{
    public const string InvalidPort = "invalid";
    private static readonly string[] s_ports = [OutputPort, InvalidPort];

    public ItemInventorySlot giftItem = new();
    /// <summary>Scratch of the last choice: the gift did not fit in the bag.</summary>
    [System.Text.Json.Serialization.JsonIgnore] public bool notValid;

    public override IReadOnlyList<string> OutputPorts => s_ports;

    public override ItemInventorySlot? ShownItem => giftItem;

    public override void OnRespond(Dialogue? d)
    {
        var gift = new ItemInventorySlot(giftItem.invType, giftItem.ID, Math.Max(1, giftItem.quantity));
        notValid = !ItemInventory.AddOrKeep(gift);
        if (!notValid && PomliSave.Get is { } save)
        {
            if (gift.invType == ItemInventory.InvType.FURN) AddOnce(save.uniqueFurnitureBought ??= new List<int>(), gift.ID);
            else if (gift.GetItem() is Item item && (item.GetItemType() & Item.ItemType.KeyItem) != 0) AddOnce(save.keyItemsBought ??= new List<int>(), gift.ID);
        }
        if (notValid && FirstTalkNode(InvalidPort) is null) d?.Notice(DialogueUI.BagFullNotice);
        PomliSave.Save();
        base.OnRespond(d);
    }

    private static void AddOnce(List<int> list, int id)
    {
        if (!list.Contains(id)) list.Add(id);
    }

    public override TalkNode? GetConversation() => notValid ? FirstTalkNode(InvalidPort) : base.GetConversation();
}
