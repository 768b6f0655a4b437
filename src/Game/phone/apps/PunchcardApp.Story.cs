using Pomli.Phone.PunchcardDialogue;

namespace Pomli.Phone;

public partial class PunchcardApp
{
    /// <summary>The reply buttons of a story page, one per reply.</summary>
    [Serializable]
    public class ReplyMenu : ZividuMenu<ReplyMenu.ReplyOption, PunchcardReply>
    {
        public class ReplyOption : MenuOption<ReplyOption, PunchcardReply>
        {
            public Button? button;
            public TextLabel? buttonText;

            public override void Init(int i, ZividuMenu<ReplyOption, PunchcardReply> menu, GameObject viewObject)
            {
                base.Init(i, menu, viewObject);
                button = viewObject.GetComponent<Button>();
                buttonText = viewObject.GetComponentInChildren<TextLabel>();
            }

            public override void Load(PunchcardReply item, int i, bool initialLoad)
            {
                base.Load(item, i, initialLoad);
                if (buttonText is not null && buttonText) buttonText.text = item.text.Get();
                if (button is null || !button) return;
                button.onClick.RemoveAllListeners();
                int chosen = trueIndex;
                button.onClick.AddListener(() => ReplyNum = chosen);
            }
        }
    }

    /// <summary>The pressed reply's place among the page's replies; −1 while none is pressed.</summary>
    public static int ReplyNum { get; set; } = -1;

    public RectTransform? dialogueObject;
    public TextLabel? title;
    public TextLabel? text;
    public ReplyMenu replyMenu = new();
    /// <summary>The stories' file names under "dialogue/punchcard"; read at the first opening.</summary>
    public string[] storyGraphs = [];
    [NonSerialized] private List<PunchcardText>? _punchcardDialogue;
    /// <summary>The replies of the page on the card now.</summary>
    [NonSerialized] public readonly List<PunchcardReply> replies = new();

    /// <summary>The stories, read from their files once; the refused ones are left out (and named in the log).</summary>
    public List<PunchcardText> punchcardDialogue => _punchcardDialogue ??= PunchcardText.LoadAll(storyGraphs);

    /// <summary>The first story told on the opening that draws weekly card <paramref name="count"/>; none for most weeks.</summary>
    public PunchcardText? StoryFor(int count)
    {
        foreach (var s in punchcardDialogue)
            if (s.punchcardNum == count) return s;
        return null;
    }

    /// <summary>Tells <paramref name="story"/> from its first page; a story without one tells nothing.</summary>
    public IEnumerator<float> PunchcardDialogue(PunchcardText story)
    {
        if (story.Start is { } page) yield return Routines.WaitUntilDone(ShowPunchcardText(page));
    }

    /// <summary>
    /// One page: it settles on the card with its replies, waits for one to be pressed, drops away, and turns to the page
    /// that reply leads to, if exactly one does.
    /// </summary>
    public IEnumerator<float> ShowPunchcardText(PunchcardBigText page)
    {
        for (var current = page; current is not null;)
        {
            if (dialogueObject is not null && dialogueObject) dialogueObject.gameObject.SetActive(true);
            if (title is not null && title)
            {
                title.gameObject.SetActive(current.useTitle);
                title.text = current.useTitle ? current.title.Get() : "";
            }
            if (text is not null && text) text.text = current.text.Get();
            ReplyNum = -1;
            replies.Clear();
            replies.AddRange(current.Replies);
            replyMenu.CreateMenu(replies);
            for (float t = 0; ; t += Time.deltaTime * 2)
            {
                NewCardAnim(Mathf.Clamp01(t));
                if (t > 1) break;
                yield return Routines.NextFrame;
            }
            // A page without replies would hold the card for good; it is read for a moment and the story ends.
            if (replies.Count == 0) yield return Routines.WaitForSeconds(2);
            else while (ReplyNum < 0 || ReplyNum >= replies.Count) yield return Routines.NextFrame;
            var chosen = replies.Count == 0 ? null : replies[ReplyNum];
            for (float t = 0; ; t += Time.deltaTime * 2)
            {
                DropAnim(Mathf.Clamp01(t));
                if (t > 1) break;
                yield return Routines.NextFrame;
            }
            if (dialogueObject is not null && dialogueObject) dialogueObject.gameObject.SetActive(false);
            if (chosen is null) yield break;
            DialogueHooks.Invoke(chosen.responseEvent, null);
            current = chosen.Next;
        }
    }
}
