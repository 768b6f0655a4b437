namespace Pomli.Life;

public partial class SpeechBubble
{
    /// <summary>The start every talk shares: both HUD flags off, the speaker and its name taken, the bubble opening.</summary>
    private void Begin(Dialogue d)
    {
        showMenuBar = showCarrots = false;
        currentDialogue = d;
        if (nameText) nameText!.text = d.Name().Get();
        nameBubble?.CloseImmediate();
        bubbleOffset = 0;
        PlaceAtSpeaker();
        if (rectTransform) rectTransform!.anchoredPosition = cachedPosition;
        Open();
    }

    /// <summary>
    /// A free talk: the speaker's candidates; an important list plays its first node, else the friendship curve picks
    /// one (which becomes the speaker's last talked node). With nothing to say the bubble closes again at once.
    /// </summary>
    public void StartConversation(Dialogue d)
    {
        Begin(d);
        var nodes = d.GetViableTalkNodes(out bool important);
        Log.Message("dialogue...:" + d.Name().EN);
        if (nodes.Length == 0)
        {
            nameBubble?.CloseImmediate();
            Close();
            Finish();
            return;
        }
        TalkNode node;
        if (important) node = nodes[0];
        else
        {
            int i = PickIndex(nodes.Length, RandomSource.value);
            if (nodes.Length > 1) Log.Message(i + "," + nodes.Length);
            node = nodes[i];
            d.lastTalkedNode = node;
        }
        Play(node);
    }

    /// <summary>
    /// The index the friendship curve gives for a uniform draw <paramref name="u"/> among <paramref name="count"/>
    /// candidates. The curve is designer data; a value outside [0, 1] is clamped so the index stays in the list.
    /// </summary>
    public static int PickIndex(int count, float u)
    {
        if (count <= 1) return 0;
        float c = GameData.Instance?.friendshipCurve is { } curve && curve.length > 0 ? curve.Evaluate(u) : u;
        if (float.IsNaN(c)) c = 0;
        return (int)Math.Round(Mathf.Clamp01(c) * (count - 1), MidpointRounding.ToEven);
    }

    /// <summary>Conversation <paramref name="convoNumber"/> of the speaker's own graph (or of <paramref name="graph"/>).</summary>
    public void StartConversation(Dialogue d, int convoNumber, DialogueGraph? graph = null)
    {
        Begin(d);
        if ((graph ?? d.Graph)?.GetConvo(convoNumber) is { } convo) Play(convo);
        else
        {
            Log.Error($"{d.Name().EN} has no conversation {convoNumber} in graph \"{(graph ?? d.Graph)?.name}\"; nothing is said");
            Close();
            Finish();
        }
    }

    /// <summary>A sale talk: a random one of the speaker's sale nodes that pass; none closes the bubble again.</summary>
    public void SellStuff(Dialogue d)
    {
        Begin(d);
        var sells = d.GetSellConvos();
        if (sells.Count == 0)
        {
            Close();
            Finish();
            return;
        }
        Play(sells[RandomSource.Range(0, sells.Count)]);
    }

    private void Play(TalkNode node)
    {
        Routines.Run(node._Run(this, true), Tag);
        nameBubble?.Open();
    }

    /// <summary>The choice popup on a conversation's responses; −1 reaches the callback when there is no popup to ask with.</summary>
    public IEnumerator<float> _Choose(ConvoResponse[] responses, Action<int> chosen)
    {
        var items = new (StringT, ItemInventorySlot?)[responses.Length];
        for (int i = 0; i < responses.Length; i++) items[i] = (responses[i].text, responses[i].ShownItem);
        return _Choose(items, chosen);
    }

    public IEnumerator<float> _Choose(IReadOnlyList<(StringT text, ItemInventorySlot? item)> choices, Action<int> chosen)
    {
        if (ChoicePopup.Instance is not { } popup)
        {
            Log.Error("there is no choice popup to answer with; the talk ends");
            chosen(-1);
            yield break;
        }
        yield return Routines.WaitUntilDone(popup._Respond(choices, chosen));
    }

    /// <summary>The bag as a several-stacks picker for a sale; none picked without a bag on screen.</summary>
    public IEnumerator<float> _PickToSell(Action<ItemInventorySlot[]?> picked)
    {
        if (InventoryPopup.Instance is not { } bag)
        {
            Log.Error("there is no bag on screen to pick from; nothing is sold");
            picked(null);
            yield break;
        }
        yield return Routines.WaitUntilDone(bag._Prompt(picked, null));
    }
}
