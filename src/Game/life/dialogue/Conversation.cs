namespace Pomli.Life;

/// <summary>The common talk node: the speaker's lines, then the player's choice among the responses connected to "output".</summary>
public sealed class Conversation : TalkNode
{
    public const string OutputPort = "output";
    private static readonly string[] s_ports = [OutputPort];

    public override IReadOnlyList<string> OutputPorts => s_ports;

    /// <summary>Responses or talk nodes, never both (the first connection decides; talk nodes here are ignored at run time).</summary>
    public override bool MayConnect(string port, DialogueBaseNode target)
    {
        var list = Connections(port);
        bool first = list.Count == 0 || ReferenceEquals(list[0], target);
        if (target is ConvoResponse) return first || list[0] is ConvoResponse;
        if (target is TalkNode) return first || list[0] is TalkNode;
        return false;
    }

    /// <summary>The responses behind "output", in connection order.</summary>
    public ConvoResponse[] Responses()
    {
        var list = new List<ConvoResponse>();
        foreach (var n in Connections(OutputPort)) if (n is ConvoResponse r) list.Add(r);
        return list.ToArray();
    }

    public ConvoResponse[] ValidResponses() => Array.FindAll(Responses(), r => r.Check());

    public override IEnumerator<float> _Run(SpeechBubble bubble, bool resetBubble)
    {
        var responses = ValidResponses();
        yield return Routines.WaitUntilDone(_Talk(bubble, responses.Length > 0, resetBubble));
        if (responses.Length == 0)
        {
            yield return Routines.WaitUntilDone(bubble._EndConvo(this));
            yield break;
        }
        int chosen = -1;
        yield return Routines.WaitUntilDone(bubble._Choose(responses, i => chosen = i));
        if ((uint)chosen >= (uint)responses.Length)
        {
            // No answer came (the choice was refused or its popup is gone): the talk ends as if nothing was chosen.
            yield return Routines.WaitUntilDone(bubble._EndConvo(this));
            yield break;
        }
        var r = responses[chosen];
        bubble.showCarrots = Apply(r.showCarrots, bubble.showCarrots);
        bubble.showMenuBar = Apply(r.showMenuBar, bubble.showMenuBar);
        r.OnRespond(bubble.currentDialogue);
        yield return Routines.WaitUntilDone(bubble._SayNotices());
        yield return Routines.WaitUntilDone(bubble._ShrinkBubble());
        yield return Routines.WaitUntilDone(OnEnd(bubble.currentDialogue));
        yield return Routines.WaitUntilDone(bubble._Continue(r.GetConversation(), this));
    }
}
