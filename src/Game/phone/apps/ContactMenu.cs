namespace Pomli.Phone;

/// <summary>The list of the messages app: a row per character with messages, in catalogue order, and the card a row opens into.</summary>
public class ContactMenu : Behaviour
{
    public static readonly Color UnreadColor = new(1, 0.93f, 0.8f);
    public static readonly Color ReadColor = new(0.93f, 0.93f, 0.93f);

    /// <summary>A row: its backing button, portrait, name and message preview.</summary>
    [Serializable]
    public class Contact
    {
        public Button? backing;
        public Image? profilePic;
        public TextLabel? name;
        public TextLabel? messagePreview;
        /// <summary>The "new" badge on the row's corner, shown while the latest message is unread; it reaches past the row, and past the list's edge for the top row, unclipped.</summary>
        public Image? newBadge;
        [NonSerialized] public int npcIndex = -1;
        public RectTransform? Rect => backing is not null && backing ? (RectTransform)backing.transform : null;
    }

    public Color unread = UnreadColor;
    public Color read = ReadColor;
    public Contact[] rows = [];
    public MessageViewer messageViewer = new();
    public ScrollRect? scroll;
    /// <summary>Shown while nobody has written yet, so an empty app says so; optional.</summary>
    public GameObject? empty;
    /// <summary>The characters shown, in row order.</summary>
    [NonSerialized] public List<int> shown = new();

    public void Load(MessagesApp app)
    {
        shown.Clear();
        var save = PomliSave.Get;
        var npcs = ActivityData.Instance?.npcs ?? [];
        if (save is not null)
            for (int i = 0; i < npcs.Length; i++)
                if (npcs[i] is not null && MessagesApp.SaveOf(save, i) is { messages: { Count: > 0 } }) shown.Add(i);
        if (messageViewer.closeButton is { } cb && cb)
        {
            cb.onClick.RemoveAllListeners();
            cb.onClick.AddListener(() => messageViewer.Close(false));
        }
        for (int r = 0; r < rows.Length; r++)
        {
            var row = rows[r];
            bool on = r < shown.Count;
            if (row.backing is { } b && b) b.gameObject.SetActive(on);
            if (on) LoadRow(row, shown[r], save!, npcs[shown[r]]);
        }
        if (empty is not null && empty) empty.SetActive(shown.Count == 0);
        if (shown.Count > rows.Length) Log.Warning($"the messages app has {rows.Length} rows for {shown.Count} contacts; the rest are not shown");
    }

    private void LoadRow(Contact row, int npcIndex, PomliSave save, NPC npc)
    {
        row.npcIndex = npcIndex;
        var record = MessagesApp.SaveOf(save, npcIndex)!;
        if (row.backing is { } b && b)
        {
            b.onClick.RemoveAllListeners();
            b.onClick.AddListener(() => messageViewer.View(row, this));
        }
        if (row.profilePic is { } pic && pic) pic.sprite = Sprites.Load("profiles/" + npc.GetProfilePic());
        if (row.name is { } n && n) n.text = npc.charName?.Get() ?? "";
        if (row.messagePreview is { } p && p) p.text = MessagesApp.LatestText(npc, record);
        bool isRead = record.messages[^1]?.read ?? true;
        if (row.backing?.targetGraphic is { } g) g.color = isRead ? read : unread;
        if (row.newBadge is { } badge && badge && badge.gameObject.activeSelf == isRead) badge.gameObject.SetActive(!isRead);
        float alpha = isRead ? 0.25f : 1;
        if (row.name is { } n2 && n2) n2.color = new Color(n2.color.r, n2.color.g, n2.color.b, alpha);
        if (row.messagePreview is { } p2 && p2) p2.color = new Color(p2.color.r, p2.color.g, p2.color.b, alpha);
    }

    /// <summary>Reloads a row after its messages were read.</summary>
    public void Refresh(Contact row)
    {
        var save = PomliSave.Get;
        var npcs = ActivityData.Instance?.npcs ?? [];
        if (save is null || row.npcIndex < 0 || row.npcIndex >= npcs.Length) return;
        LoadRow(row, row.npcIndex, save, npcs[row.npcIndex]);
    }
}
