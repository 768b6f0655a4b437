namespace Pomli.Life;

/// <summary>
/// The console's dry run of a talk node: what talking to it would change (last talk, the daily friendship gain,
/// pester, its NPC conditions), the answers it would offer, and the node an answer leads to. Nothing of the
/// answers' own events runs and no speech bubble opens.
/// </summary>
public static class TalkTest
{
    /// <summary>Talks to the node as the bubble would and returns one record per answer, valid or not.</summary>
    public static List<ResponseD> Test(TalkNode node, bool continuedConvo)
    {
        if (node.Npc is { } npc)
        {
            var save = npc.Save;
            var now = ZividuTime.Now;
            save.LastTalk = now;
            int today = ZividuTime.Day;
            if (save.lastFriendshipDay < today)
            {
                save.friendship++;
                save.lastFriendshipDay = today;
            }
            if (!continuedConvo && (!Debugger.disablePester || save.activity.pester <= 2)) save.activity.pester++;
        }
        node.RunEvents();
        return Responses(node);
    }

    /// <summary>The answers the node offers, without talking to it.</summary>
    public static List<ResponseD> Responses(TalkNode node) => node switch
    {
        Conversation c => c.Responses().Select(r => new ResponseD(r)).ToList(),
        DialogueRequest q => q.RejectNodeConnected ? [new ResponseD(q.accept?.EN ?? ""), new ResponseD(q.reject?.EN ?? "")] : [new ResponseD(q.accept?.EN ?? "")],
        SellConvo s => [new ResponseD(s.accept?.EN ?? ""), new ResponseD(s.reject?.EN ?? "")],
        _ => [],
    };

    /// <summary>
    /// The node that follows answer <paramref name="num"/>: a conversation fulfils that answer's NPC conditions and
    /// picks its viable follow-up; accepting a request hands its items over. <paramref name="num"/> must name one of
    /// the node's answers (the caller checks); none when nothing follows.
    /// </summary>
    public static TalkNode? TestResponse(TalkNode node, int num)
    {
        switch (node)
        {
            case Conversation c:
                var r = c.Responses()[num];
                r.RunEvents();
                return r.GetConversation();
            case DialogueRequest q:
                if (num != 0) return q.FirstTalkNode(DialogueRequest.RejectPort);
                PomliSave.Get?.items.Remove(q.requestedItems);
                return q.FirstTalkNode(DialogueRequest.AcceptPort);
            case SellConvo s:
                return s.FirstTalkNode(num == 0 ? SellConvo.AcceptPort : SellConvo.RejectPort);
            default:
                return null;
        }
    }
}
