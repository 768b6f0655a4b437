namespace Pomli.News;

/// <summary>
/// The mailbox's popup beside it: the letters (a tap opens one in the envelope), a code box, the lost-and-found
/// list of stacks that did not fit in the bag (a tap gives one back) and, when enabled, the field of a save link.
/// The code box and the lost-and-found are panels that fold out under their toggles and fold back in, each growing
/// towards its content's height (or shrinking to its header's) a little every frame. A short tap beside the popup
/// closes it. It stays inside the screen's right edge with its pointer shifted towards the box.
/// </summary>
public partial class Mailbox : PomliPopup
{
    public sealed class LetterRow
    {
        public Button button = null!;
        public Image row = null!;
        public TextLabel author = null!;
        public TextLabel text = null!;
        public Image parcel = null!;
    }

    public sealed class LostRow
    {
        public Button button = null!;
        public Image icon = null!;
        public TextLabel quantity = null!;
    }

    public const float Width = 644;
    /// <summary>A folded panel's height: its header with the toggle.</summary>
    public const float Folded = 98;
    /// <summary>The lost-and-found's list is cut off (and its blur shown) beyond this height.</summary>
    public const float LostAndFoundMaxHeight = 300;
    /// <summary>How fast a panel folds: the share of the way it goes in a second's frames.</summary>
    public const float FoldSpeed = 12;

    /// <summary>The code box's redemption; the gift codes fill it. True when the code was taken.</summary>
    public static Func<string, bool>? checkCode;
    /// <summary>The login menu's restore of a fetched save; the game fills it.</summary>
    public static Func<PomliSave, IEnumerator<float>>? restoreSave;

    static Mailbox() => Runtime.Resetting += () =>
    {
        checkCode = null;
        restoreSave = null;
    };

    /// <summary>The popup's panel, placed beside the mailbox over the popup's full-screen backdrop.</summary>
    public RectTransform? panel;
    public Envelope? envelope;
    public RectTransform? letters;
    public RectTransform? lostAndFound;
    /// <summary>The two folding panels, each with the layout of its content (header first) and its toggle.</summary>
    public RectTransform? codeBoxTransform, lostAndFoundTransform;
    public VerticalLayoutGroup? codeGroup, lostAndFoundGroup;
    public Toggle? codeBoxToggle, lostAndFoundToggle;
    /// <summary>The height of the lost-and-found's list area, and the hint shown when the list is cut off.</summary>
    public LayoutElement? lostAndFoundLE;
    public GameObject? blur;
    public GameObject? emptyMailbox;
    public InputField? codeBox;
    public InputField? pastebinLink;
    public TextLabel? placeholderText;
    public RectTransform? tab;
    public Func<Transform, LetterRow>? letterRowFactory;
    public Func<Transform, LostRow>? lostRowFactory;
    public bool allowPastebinLink;
    public string enterCode = "输入兑换码 Enter a code";
    public string codeFailed = "兑换失败 That didn't work";
    public Color readColour = new(0.85f, 0.85f, 0.85f), unreadColour = Color.white;
    public readonly List<LetterRow> letterRows = new();
    public readonly List<LostRow> lostRows = new();

    public override bool BlurBackground => false;

    /// <summary>Opens beside <paramref name="mailboxObject"/>, the two panels folded.</summary>
    public void OpenOnMailbox(Component mailboxObject)
    {
        if (pastebinLink is not null && pastebinLink) pastebinLink.gameObject.SetActive(allowPastebinLink);
        if (panel is { } rt && rt && Camera.main is { } cam)
        {
            var screen = cam.WorldToScreenPoint(mailboxObject.transform.position);
            if (rt.parent is RectTransform parent && RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, screen, null, out var local))
                rt.anchoredPosition = local + new Vector2(0, 120);
        }
        cachedPosition = panel is not null && panel ? panel.anchoredPosition : Vector2.zero;
        codeBoxToggle?.SetIsOnWithoutNotify(false);
        lostAndFoundToggle?.SetIsOnWithoutNotify(false);
        Fold(codeBoxTransform, codeGroup);
        RebuildLostAndFound();
        lostAndFoundToggle?.SetIsOnWithoutNotify(false);
        Open();
    }

    public override void OpenActions()
    {
        Fold(codeBoxTransform, codeGroup);
        base.OpenActions();
        RebuildLetters();
        ResetPlaceholderText();
    }

    public void RebuildLetters()
    {
        letterRows.Clear();
        if (letters is null || !letters) return;
        Clear(letters);
        var list = PomliSave.Get?.letters?.letters ?? new();
        if (emptyMailbox is not null && emptyMailbox) emptyMailbox.SetActive(list.Count == 0);
        if (letterRowFactory is null) return;
        // Newest first: the letter that just came is on top.
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var letter = list[i];
            var row = letterRowFactory(letters);
            letterRows.Add(row);
            row.row.color = letter.read ? readColour : unreadColour;
            row.author.text = letter.GetAuthor();
            row.text.text = letter.GetText();
            row.parcel.gameObject.SetActive(letter.HasRewards);
            row.parcel.color = letter.AnyUnclaimed ? Color.white : new Color(1, 1, 1, 0.35f);
            row.button.onClick.AddListener(() => OpenLetter(letter));
        }
    }

    /// <summary>A letter row's tap: the envelope with this letter, and the mailbox closes.</summary>
    public void OpenLetter(Letter letter)
    {
        if (envelope is not null && envelope) envelope.Display(letter);
        Close();
    }

    /// <summary>
    /// The lost-and-found list over the save's stacks, its area as tall as the list up to
    /// <see cref="LostAndFoundMaxHeight"/> (beyond, the list is cut off and the blur says so), the panel folded; the
    /// toggle shows only when there is a stack.
    /// </summary>
    public void RebuildLostAndFound()
    {
        lostRows.Clear();
        var lost = PomliSave.Get?.lostItems ?? new();
        if (lostAndFound is not null && lostAndFound)
        {
            Clear(lostAndFound);
            for (int i = 0; lostRowFactory is not null && i < lost.Count; i++)
            {
                var stack = lost[i];
                var row = lostRowFactory(lostAndFound);
                lostRows.Add(row);
                StackIcon.Show(row.icon, row.quantity, stack);
                int index = i;
                row.button.onClick.AddListener(() => ClaimLost(index));
            }
            LayoutRebuilder.ForceRebuildLayoutImmediate(lostAndFound);
            float height = LayoutUtility.GetPreferredHeight(lostAndFound);
            bool cut = height > LostAndFoundMaxHeight;
            if (blur is not null && blur) blur.SetActive(cut);
            if (cut) height = LostAndFoundMaxHeight;
            if (lostAndFoundLE is not null && lostAndFoundLE)
            {
                lostAndFoundLE.preferredHeight = height;
                if (lostAndFoundLE.transform is RectTransform area) area.sizeDelta = new Vector2(area.sizeDelta.x, height);
            }
        }
        Fold(lostAndFoundTransform, lostAndFoundGroup);
        if (lostAndFoundToggle is not null && lostAndFoundToggle) lostAndFoundToggle.gameObject.SetActive(lost.Count > 0);
    }

    /// <summary>A lost-and-found row's tap: the stack back to the bag, when it fits. The toggle stays until the mailbox opens again.</summary>
    public void ClaimLost(int i)
    {
        if (!LetterClaims.ClaimLost(i)) return;
        bool toggle = lostAndFoundToggle is not null && lostAndFoundToggle && lostAndFoundToggle.gameObject.activeSelf;
        bool open = lostAndFoundToggle is not null && lostAndFoundToggle && lostAndFoundToggle.isOn;
        RebuildLostAndFound();
        if (toggle) lostAndFoundToggle!.gameObject.SetActive(true);
        // The list was rebuilt under the player's finger: the panel stays out, and folds to its new height from where it is.
        if (open && lostAndFoundTransform is { } rt && rt && lostAndFoundGroup is { } g && g) rt.sizeDelta = new Vector2(rt.sizeDelta.x, Unfolded(g));
    }

    /// <summary>Folds a panel in at once: its content's width, its header's height.</summary>
    private static void Fold(RectTransform? panel, VerticalLayoutGroup? group)
    {
        if (panel is null || !panel || group is null || !group) return;
        if (group.transform is RectTransform g) LayoutRebuilder.ForceRebuildLayoutImmediate(g);
        panel.sizeDelta = new Vector2(group.preferredWidth, Folded);
    }

    /// <summary>A panel's height folded out: its content's.</summary>
    private static float Unfolded(VerticalLayoutGroup group) => Math.Max(Folded, group.preferredHeight);

    /// <summary>Each frame a panel moves a share of the way to its size, folded or out as its toggle says; once within a hundredth it is there.</summary>
    private static void FoldStep(RectTransform? panel, VerticalLayoutGroup? group, Toggle? toggle, float deltaTime)
    {
        if (panel is null || !panel || group is null || !group) return;
        var target = new Vector2(group.preferredWidth, toggle is not null && toggle && toggle.isOn ? Unfolded(group) : Folded);
        var size = panel.sizeDelta;
        if (size == target) return;
        var next = Vector2.Lerp(size, target, Math.Clamp(deltaTime * FoldSpeed, 0, 1));
        if ((next - target).sqrMagnitude < 1e-4f) next = target;
        panel.sizeDelta = next;
    }

    public override void PopupLogic()
    {
        base.PopupLogic();
        FoldStep(codeBoxTransform, codeGroup, codeBoxToggle, Time.deltaTime);
        FoldStep(lostAndFoundTransform, lostAndFoundGroup, lostAndFoundToggle, Time.deltaTime);
    }

    /// <summary>The code box's submit: a non-empty code goes to the gift codes (never to the log).</summary>
    public void CheckCode(string code)
    {
        code = code?.Trim() ?? "";
        if (code.Length == 0) return;
        if (codeBox is not null && codeBox) codeBox.SetTextWithoutNotify("");
        if (checkCode is null)
        {
            Log.Warning("mailbox: no gift codes to check a code with");
            return;
        }
        checkCode(code);
    }

    public void ResetPlaceholderText()
    {
        if (placeholderText is not null && placeholderText) placeholderText.text = enterCode;
    }

    /// <summary>The save-link field's submit: a link or key of the safe pattern is fetched; anything else shows the failure at once.</summary>
    public void TryLoadPastebinLink(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return;
        if (pastebinLink is not null && pastebinLink) pastebinLink.SetTextWithoutNotify("");
        if (SaveLink.ParseKey(text) is not { } key)
        {
            Log.Warning("save link: that is no link or key of the paste service; nothing is fetched");
            ShowLinkFailed();
            return;
        }
        Routines.Run(SaveLink._Fetch(key, restoreSave, outcome =>
        {
            if (outcome.ok) allowPastebinLink = false;
            else ShowLinkFailed();
        }));
    }

    private void ShowLinkFailed()
    {
        if (pastebinLink?.placeholder is TextLabel p && p) p.text = codeFailed;
    }

    /// <summary>
    /// Keeps the popup on the screen: past the right edge of the HUD's screen rectangle it stands <see cref="Width"/>
    /// inside it, and likewise at the left edge (the home's mailbox stands at the left of the place), its pointer shifted
    /// at most 32 towards the box. Without the HUD's rectangle (the popup opened alone) its own parent's edges serve.
    /// </summary>
    public override void UIUpdate()
    {
        base.UIUpdate();
        if (NotVisible || panel is not { } rt || !rt || rt.parent is not RectTransform parent) return;
        var (left, right) = UIController.ScreenEdges(parent);
        var (position, tabX) = KeepOnScreen(cachedPosition, left, right);
        rt.anchoredPosition = position;
        if (tab is not null && tab) tab.anchoredPosition = new Vector2(tabX, tab.anchoredPosition.y);
    }

    /// <summary>Where the popup stands for a wanted place <paramref name="at"/> between the screen's edges <paramref name="left"/> and <paramref name="right"/>, and its pointer's x.</summary>
    public static (Vector2 position, float tabX) KeepOnScreen(Vector2 at, float left, float right)
    {
        float x0 = at.x;
        if (right < x0 + Width / 2) return (new Vector2(right - Width / 2, at.y), Mathf.Min(32, x0 + Width / 2 - right + 2));
        if (left > x0 - Width / 2) return (new Vector2(left + Width / 2, at.y), Mathf.Max(-32, x0 - Width / 2 - left - 2));
        return (at, 2);
    }

    /// <summary>The backdrop's tap beside the popup closes it.</summary>
    public void BackdropTap()
    {
        if (Visible) Close();
    }

    private static void Clear(RectTransform parent)
    {
        for (int i = parent.childCount - 1; i >= 0; i--)
        {
            var child = parent.GetChild(i).gameObject;
            child.SetActive(false);
            Destroy(child);
        }
    }
}
