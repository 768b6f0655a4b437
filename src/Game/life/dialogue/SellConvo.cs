namespace Pomli.Life;

/// <summary>
/// The speaker offers to buy items from the bag: the player picks stacks, the speaker names a price (each stack
/// worth the floor of its catalogue price × quantity × <see cref="itemValue"/>), and accepting sells them for carrots.
/// </summary>
public sealed class SellConvo : TalkNode
{
    public const string AcceptPort = "accept", RejectPort = "reject";
    private static readonly string[] s_ports = [AcceptPort, RejectPort];

    public float itemValue = 0.5f;
    public ConvoLine valuation = new();
    public StringT accept = new();
    public StringT reject = new();
    /// <summary>Scratch of the last run: the offer and the stacks picked.</summary>
    [System.Text.Json.Serialization.JsonIgnore] public int value;
    [System.Text.Json.Serialization.JsonIgnore] public ItemInventorySlot[]? savedSlots;

    public override IReadOnlyList<string> OutputPorts => s_ports;

    public override bool MayConnect(string port, DialogueBaseNode target) => target is Conversation;

    /// <summary>The lines, the accept and reject answers and the offer's line, each keyed.</summary>
    public override bool RetrieveStrings(out List<StringT> strings, string graphName, int nodeID)
    {
        strings = new List<StringT>();
        AddLines(strings, graphName, nodeID);
        Keyed(accept, graphName, nodeID, "_ACCEPT");
        Keyed(reject, graphName, nodeID, "_REJECT");
        Keyed(valuation.text, graphName, nodeID, "_VALUATION");
        strings.AddRange([accept, reject, valuation.text]);
        return true;
    }

    /// <summary>The picker's callback: the offer for the picked stacks, each rounded down by itself; 0 for none.</summary>
    public void GetValue(ItemInventorySlot[]? slots)
    {
        value = 0;
        savedSlots = null;
        if (slots is null) return;
        long sum = 0;
        foreach (var s in slots)
            if (s?.GetItem() is { } item && s.quantity > 0) sum += (long)Math.Floor(itemValue * item.Price * (double)s.quantity);
        value = (int)Math.Clamp(sum, 0, int.MaxValue);
        savedSlots = slots;
    }

    public override IEnumerator<float> _Run(SpeechBubble bubble, bool resetBubble)
    {
        yield return Routines.WaitUntilDone(_Talk(bubble, true, resetBubble));
        GetValue(null);
        yield return Routines.WaitUntilDone(bubble._PickToSell(GetValue));
        if (value <= 0)
        {
            yield return Routines.WaitUntilDone(bubble._EndConvo(this));
            yield break;
        }
        yield return Routines.WaitUntilDone(Routines.Run(bubble._RunLine(valuation, true, true, value.ToString(System.Globalization.CultureInfo.InvariantCulture)), SpeechBubble.Tag));
        int chosen = -1;
        yield return Routines.WaitUntilDone(bubble._Choose([(accept, null), (reject, null)], i => chosen = i));
        yield return Routines.WaitUntilDone(bubble._ShrinkBubble());
        yield return Routines.WaitUntilDone(OnEnd(bubble.currentDialogue));
        if (chosen == 0) Sell();
        var next = chosen == 0 ? FirstTalkNode(AcceptPort) : chosen == 1 ? FirstTalkNode(RejectPort) : null;
        yield return Routines.WaitUntilDone(bubble._Continue(next as Conversation, this, endHooksRan: true));
    }

    /// <summary>The sale: the stacks leave the bag, the carrots and the counters grow (one per stack, whatever its quantity).</summary>
    public void Sell()
    {
        if (PomliSave.Get is not { } save || savedSlots is null) return;
        save.items.Remove(savedSlots);
        Dialogue.AddCarrots(value, CarrotHandler.Counted.Earned);
        foreach (var s in savedSlots)
        {
            if (s is null) continue;
            if (s.invType == ItemInventory.InvType.FURN) save.furnitureSold++;
            else save.itemsSold++;
        }
        PomliSave.Save();
    }
}
