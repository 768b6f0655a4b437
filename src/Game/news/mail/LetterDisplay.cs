namespace Pomli.News;

/// <summary>
/// The letter inside the envelope: the author and the text, the carrots paid on the first read, and the reward
/// stacks, claimed one by one or all at once into the bag, or handed to the mailbox's lost-and-found. A letter
/// without stacks shows no reward area at all, so nothing of the letter read before it can be claimed from this one.
/// </summary>
[Serializable]
public sealed class LetterDisplay
{
    /// <summary>Past this height the reward area is cut off, its blur shows and it scrolls.</summary>
    public const float RewardAreaMaxHeight = 300;

    public TextLabel? author;
    public TextLabel? text;
    public LetterInventoryMenu letterInventoryMenu = new();
    /// <summary>The height of the reward area.</summary>
    public LayoutElement? letterScrollLE;
    /// <summary>Shown when the reward area is cut off.</summary>
    public GameObject? blur;
    /// <summary>What shows for a letter with stacks: the area and its two buttons.</summary>
    public GameObject? rewardArea;
    public Button? claimAll;
    public Button? storeInLostAndFound;
    public StringT AuthorFormat = new() { EN = "From {0}", CNSimplified = "来自 {0}" };
    public string LetterFormat = "{0}";

    /// <summary>The letter shown last.</summary>
    public Letter? shown;

    public void Display(Letter letter)
    {
        shown = letter;
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        if (author is not null && author) author.text = string.Format(culture, AuthorFormat.Get(), letter.GetAuthor());
        if (text is not null && text) text.text = string.Format(culture, LetterFormat, letter.GetText());
        if (rewardArea is not null && rewardArea) rewardArea.SetActive(letter.HasRewards);
        if (letter.HasRewards)
        {
            letterInventoryMenu.CreateMenu(letter);
            SizeRewardArea();
            claimAll?.onClick.RemoveAllListeners();
            storeInLostAndFound?.onClick.RemoveAllListeners();
            claimAll?.onClick.AddListener(letterInventoryMenu.ClaimAll);
            storeInLostAndFound?.onClick.AddListener(letterInventoryMenu.StoreInLostAndFound);
        }
        LetterClaims.Read(letter);
    }

    /// <summary>The reward area as tall as its rows, up to <see cref="RewardAreaMaxHeight"/>; beyond, cut off with the blur, and it scrolls.</summary>
    private void SizeRewardArea()
    {
        if (letterInventoryMenu.Content is not { } content || !content) return;
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        float height = LayoutUtility.GetPreferredHeight(content);
        bool cut = height > RewardAreaMaxHeight;
        if (blur is not null && blur) blur.SetActive(cut);
        if (cut) height = RewardAreaMaxHeight;
        if (letterScrollLE is null || !letterScrollLE) return;
        letterScrollLE.preferredHeight = height;
        if (letterScrollLE.transform is RectTransform area) area.sizeDelta = new Vector2(area.sizeDelta.x, height);
    }

    /// <summary>
    /// The letter's reward stacks, one row each: a claimed one greyed and no longer tappable. Its buttons claim every
    /// stack still waiting (stopping at the first the bag cannot take) or hand them all to the lost-and-found.
    /// </summary>
    [Serializable]
    public sealed class LetterInventoryMenu : ZividuMenu<LetterOption, ItemInventorySlot>
    {
        [NonSerialized] public Letter? letter;
        /// <summary>The mailbox's lost-and-found list is rebuilt when stacks were handed to it.</summary>
        [NonSerialized] public Action? lostAndFoundChanged;

        public void CreateMenu(Letter l)
        {
            letter = l;
            CreateMenu(l.slotsToClaim);
        }

        public void ClaimAll()
        {
            if (letter is null) return;
            LetterClaims.ClaimAll(letter);
            CreateMenu(letter.slotsToClaim);
        }

        public void StoreInLostAndFound()
        {
            if (letter is null) return;
            LetterClaims.StoreInLostAndFound(letter);
            CreateMenu(letter.slotsToClaim);
            lostAndFoundChanged?.Invoke();
        }
    }

    /// <summary>One reward stack's row: its button, its icon (greyed once claimed) and its count.</summary>
    public sealed class LetterOption : MenuOption<LetterOption, ItemInventorySlot>
    {
        public Button? button;
        public Image? icon;
        public TextLabel? quantityDisplay;

        public LetterInventoryMenu? Menu => menu as LetterInventoryMenu;

        /// <summary>The button on the row itself, the icon on child 0, the count on child 1.</summary>
        public override void Init(int i, ZividuMenu<LetterOption, ItemInventorySlot> menu, GameObject viewObject)
        {
            base.Init(i, menu, viewObject);
            button = viewObject.GetComponent<Button>();
            var t = viewObject.transform;
            icon = t.childCount > 0 ? t.GetChild(0).GetComponent<Image>() : null;
            quantityDisplay = t.childCount > 1 ? t.GetChild(1).GetComponent<TextLabel>() : null;
        }

        public override void Load(ItemInventorySlot item, int i, bool initialLoad)
        {
            base.Load(item, i, initialLoad);
            bool claimed = Menu?.letter?.Claimed(i) ?? false;
            if (button is not null && button)
            {
                button.interactable = !claimed;
                button.onClick.RemoveAllListeners();
                button.onClick.AddListener(Claim);
            }
            if (icon is not null && icon && quantityDisplay is not null && quantityDisplay) StackIcon.Show(icon, quantityDisplay, item);
            if (icon is not null && icon) icon.color = icon.color with { a = claimed ? 0.25f : 1 };
        }

        /// <summary>The row's stack into the bag; a full bag shows its message and changes nothing.</summary>
        public void Claim()
        {
            if (Menu?.letter is not { } letter) return;
            if (LetterClaims.Claim(letter, trueIndex) != LetterClaims.Result.Claimed) return;
            if (button is not null && button) button.interactable = false;
            if (icon is not null && icon) icon.color = icon.color with { a = 0.25f };
        }
    }
}
