namespace Pomli.News;

/// <summary>
/// A letter being read: the envelope rises, its flap opens and the letter slides out. The view shows the author and
/// the text, pays the carrots on the first read and lists the reward stacks, claimed one by one, all at once, or
/// handed to the mailbox's lost-and-found. A letter without stacks shows no reward area at all, so nothing of the
/// letter read before it can be claimed from this one. A short tap beside the letter closes it.
/// </summary>
public class Envelope : PomliPopup
{
    public sealed class RewardRow
    {
        public Button button = null!;
        public Image icon = null!;
        public TextLabel quantity = null!;
    }

    public RectTransform? envelope;
    public RectTransform? flap;
    public RectTransform? letter;
    public TextLabel? author;
    public TextLabel? text;
    /// <summary>The reward area: its rows, and the two buttons under them.</summary>
    public GameObject? rewardArea;
    public RectTransform? rewards;
    public Button? claimAll;
    public Button? storeInLostAndFound;
    public Func<Transform, RewardRow>? rowFactory;
    public string AuthorFormat = "{0}";
    public string LetterFormat = "{0}";

    public Letter? shown;
    public readonly List<RewardRow> rows = new();
    /// <summary>Rebuilds the mailbox's lost-and-found list after stacks were handed to it.</summary>
    public Action? lostAndFoundChanged;

    public override bool BlurBackground => true;

    public override bool HideAdditive(AdditivePopup popup) => true;

    public void Display(Letter l)
    {
        shown = l;
        if (author is not null && author) author.text = string.Format(System.Globalization.CultureInfo.CurrentCulture, AuthorFormat, l.GetAuthor());
        if (text is not null && text) text.text = string.Format(System.Globalization.CultureInfo.CurrentCulture, LetterFormat, l.GetText());
        if (rewardArea is not null && rewardArea) rewardArea.SetActive(l.HasRewards);
        BuildRows();
        claimAll?.onClick.RemoveAllListeners();
        storeInLostAndFound?.onClick.RemoveAllListeners();
        if (l.HasRewards)
        {
            claimAll?.onClick.AddListener(ClaimAll);
            storeInLostAndFound?.onClick.AddListener(StoreInLostAndFound);
        }
        LetterClaims.Read(l);
        Open();
    }

    private void BuildRows()
    {
        rows.Clear();
        if (rewards is null || !rewards) return;
        for (int i = rewards.childCount - 1; i >= 0; i--)
        {
            var child = rewards.GetChild(i).gameObject;
            child.SetActive(false);
            Destroy(child);
        }
        if (shown is null || rowFactory is null) return;
        for (int i = 0; i < shown.slotsToClaim.Length; i++)
        {
            var row = rowFactory(rewards);
            rows.Add(row);
            int index = i;
            row.button.onClick.AddListener(() => Claim(index));
            LoadRow(i);
        }
    }

    private void LoadRow(int i)
    {
        if (shown is null || i >= rows.Count) return;
        var row = rows[i];
        var stack = shown.slotsToClaim[i];
        bool claimed = shown.Claimed(i);
        row.button.interactable = !claimed;
        StackIcon.Show(row.icon, row.quantity, stack);
        row.icon.color = row.icon.color with { a = claimed ? 0.25f : 1 };
    }

    public void Claim(int i)
    {
        if (shown is null) return;
        if (LetterClaims.Claim(shown, i) == LetterClaims.Result.Claimed) LoadRow(i);
    }

    public void ClaimAll()
    {
        if (shown is null) return;
        LetterClaims.ClaimAll(shown);
        for (int i = 0; i < rows.Count; i++) LoadRow(i);
    }

    public void StoreInLostAndFound()
    {
        if (shown is null) return;
        LetterClaims.StoreInLostAndFound(shown);
        for (int i = 0; i < rows.Count; i++) LoadRow(i);
        lostAndFoundChanged?.Invoke();
    }

    public override void OpenAnim(float progress)
    {
        base.OpenAnim(progress);
        // The envelope rises from below, the flap turns open, then the letter slides out over it.
        if (envelope is not null && envelope) envelope.anchoredPosition = new Vector2(0, Mathf.Lerp(-1500, -420, Mathf.InverseLerp(0, 0.3f, progress)));
        if (flap is not null && flap) flap.localScale = new Vector3(1, Mathf.Lerp(1, -1, Mathf.InverseLerp(0.2f, 0.3f, progress)), 1);
        if (letter is not null && letter)
        {
            float t = Mathf.InverseLerp(0.3f, 1, progress);
            letter.anchoredPosition = new Vector2(0, Mathf.Lerp(-1500, 60, Mathf.SmoothStep(0, 1, t)));
            if (envelope is not null && envelope) envelope.gameObject.SetActive(progress < 0.95f);
        }
    }

    public override void CloseAnim(float progress) => OpenAnim(progress);

    /// <summary>The backdrop's tap: a short tap beside the letter closes it.</summary>
    public void BackdropTap()
    {
        if (Visible) Close();
    }
}
