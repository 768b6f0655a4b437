namespace Pomli.Life;

// The speaker's ring of bubbles: a speaker that can buy something (its NPC mans an open shop and has a sale to
// offer) opens a talk bubble and a sell bubble around the point above it; any other speaker talks at once.
public partial class Dialogue : ISelectable
{
    /// <summary>The two bubbles every speaker shares; made on first use.</summary>
    private static BubbleData[]? s_bubbles;

    static Dialogue() => Runtime.Resetting += () => s_bubbles = null;

    public Vector2 UiOffset => (Vector2)transform.position + BubbleOffset;
    public Vector2 FlippedUIOffset => UiOffset;
    public BubbleData[]? extraBubbles => DialogueBubbles;

    /// <summary>The talk bubble, then the sell bubble.</summary>
    public static BubbleData[] DialogueBubbles => s_bubbles ??= [new TalkBubble(), new SellStuff()];

    /// <summary>
    /// The ring, when any of its bubbles applies to this speaker and the place shows a ring; false when the tap is to
    /// talk directly.
    /// </summary>
    private bool OpenBubbles() => BubbleUI.Instance is { } ring && ring && BubbleUI.TrySelect(this);

    /// <summary>Both bubbles are offered only outside the furnishing mode, for a speaker that can buy something.</summary>
    private static bool Offered(ISelectable o) => !Room.Editing && o is Dialogue d && d && d.HasSellConvo();

    /// <summary>A bubble of the speaker's ring in its style: offered as both are, and starting a talk of its kind.</summary>
    public abstract class SpeakerBubble : BubbleData
    {
        protected SpeakerBubble(int style) => (bubbleColor, icon) = DecorData.Style(style);

        public override bool Usable(ISelectable o) => Offered(o);

        public override void Action(ISelectable o)
        {
            base.Action(o);
            if (o is Dialogue d && DialogueUI.Instance is { } ui) Start(ui, d);
        }

        protected abstract void Start(DialogueUI ui, Dialogue d);
    }

    /// <summary>Chat: a free conversation with the speaker, counted as any talk.</summary>
    public sealed class TalkBubble() : SpeakerBubble(Style)
    {
        public const int Style = 2;

        protected override void Start(DialogueUI ui, Dialogue d) => ui.StartConversation(d);
    }

    /// <summary>Sell: one of the speaker's sale conversations, which opens the bag to pick what to sell.</summary>
    public sealed class SellStuff() : SpeakerBubble(Style)
    {
        public const int Style = 1;

        protected override void Start(DialogueUI ui, Dialogue d) => ui.SellConvo(d);
    }
}
