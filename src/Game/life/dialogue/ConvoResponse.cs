namespace Pomli.Life;

/// <summary>One answer the player can choose: shown while its test passes; choosing it runs its event and conditions and leads on through "output".</summary>
public class ConvoResponse : DialogueBaseNode
{
    public const string OutputPort = "output";
    private static readonly string[] s_ports = [OutputPort];

    public StringT text = new();
    /// <summary>A hook of the closed registry run when the answer is chosen; empty for none.</summary>
    public string responseEvent = "";

    public override IReadOnlyList<string> OutputPorts => s_ports;

    public override bool MayConnect(string port, DialogueBaseNode target) => target is TalkNode;

    public virtual void OnRespond(Dialogue? d)
    {
        DialogueHooks.Invoke(responseEvent, d);
        RunEvents();
    }

    /// <summary>The answer's text, keyed "_RESPONSE".</summary>
    public override bool RetrieveStrings(out List<StringT> strings, string graphName, int nodeID)
    {
        Keyed(text, graphName, nodeID, "_RESPONSE");
        strings = [text];
        return true;
    }

    public virtual TalkNode? GetConversation() => GetViableTalkOutput(OutputPort);

    /// <summary>The item shown beside the answer in the choice list; none for a plain answer.</summary>
    public virtual ItemInventorySlot? ShownItem => null;
}
