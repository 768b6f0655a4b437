namespace Pomli.Life;

/// <summary>The speaker asks for items: offered only while the bag holds them; accepting hands them over and goes on through "acceptNode".</summary>
public sealed class DialogueRequest : TalkNode
{
    public const string AcceptPort = "acceptNode", RejectPort = "rejectNode";
    private static readonly string[] s_ports = [AcceptPort, RejectPort];

    public StringT accept = new();
    public StringT reject = new();
    public ItemInventorySlot[] requestedItems = [];

    public override IReadOnlyList<string> OutputPorts => s_ports;

    public override bool MayConnect(string port, DialogueBaseNode target) => target is TalkNode;

    public bool RejectNodeConnected => Connections(RejectPort).Count > 0;

    /// <summary>The lines, the accept answer, and the reject answer when the player may refuse; both answers are keyed.</summary>
    public override bool RetrieveStrings(out List<StringT> strings, string graphName, int nodeID)
    {
        strings = new List<StringT>();
        AddLines(strings, graphName, nodeID);
        Keyed(accept, graphName, nodeID, "_ACCEPT");
        Keyed(reject, graphName, nodeID, "_REJECT");
        strings.Add(accept);
        if (RejectNodeConnected) strings.Add(reject);
        return true;
    }

    /// <summary>The talk node's test, and the bag holds every requested stack (a quantity left at 0 asks for one).</summary>
    public override bool Check()
    {
        if (!base.Check()) return false;
        var bag = PomliSave.Get?.items;
        if (bag is null) return false;
        foreach (var s in requestedItems)
            if (s is not null && !bag.Check(s.invType, s.ID, Math.Max(1, s.quantity))) return false;
        return true;
    }

    public override IEnumerator<float> _Run(SpeechBubble bubble, bool resetBubble)
    {
        yield return Routines.WaitUntilDone(_Talk(bubble, true, resetBubble));
        var answers = new List<(StringT, ItemInventorySlot?)> { (accept, requestedItems.Length > 0 ? requestedItems[0] : null) };
        if (RejectNodeConnected) answers.Add((reject, null));
        int chosen = -1;
        yield return Routines.WaitUntilDone(bubble._Choose(answers, i => chosen = i));
        TalkNode? next;
        if (chosen == 0)
        {
            foreach (var s in requestedItems) if (s is not null && s.quantity == 0) s.quantity = 1;
            PomliSave.Get?.items.Remove(requestedItems);
            PomliSave.Save();
            next = FirstTalkNode(AcceptPort);
        }
        else next = chosen == 1 ? FirstTalkNode(RejectPort) : null;
        yield return Routines.WaitUntilDone(bubble._Continue(next, this, endHooksRan: false));
    }
}
