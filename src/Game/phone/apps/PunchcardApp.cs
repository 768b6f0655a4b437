namespace Pomli.Phone;

/// <summary>
/// The punch card in the phone. Opening it shows this week's card on a stack of three; a card that is over is
/// replaced at this moment (not at midnight) by a new draw, counted in <see cref="PomliSave.punchcardsClaimed"/>: the
/// old card drops, the new one settles. Then a frame marks today's claimable slot and <see cref="ready"/> is set.
/// The slots claim through the card, so a slot pays at most once.
/// </summary>
public class PunchcardApp : AppPopup
{
    /// <summary>The resting tilt of the hidden cards, in degrees.</summary>
    public const float InitialRotation = -20;

    public Image[] rotatingCards = [];
    public Color backing = new(0.8f, 0.75f, 0.7f);
    public CanvasGroup? slotGroup;
    public CanvasGroup? cardGroup;
    public DailySlot[] slots = [];
    public FurnitureSlot? furnSlot;
    public RectTransform? claimSelector;
    public Sprite?[] claimedSprites = [];
    public bool ready;
    /// <summary>Whether the last opening drew a new card.</summary>
    public bool drewCard;
    public StringT dayText = new() { EN = "Day {0}", CNSimplified = "第{0}天" };
    public StringT[] dayOfWeekText =
    [
        new() { EN = "Mon", CNSimplified = "周一" }, new() { EN = "Tue", CNSimplified = "周二" }, new() { EN = "Wed", CNSimplified = "周三" },
        new() { EN = "Thu", CNSimplified = "周四" }, new() { EN = "Fri", CNSimplified = "周五" }, new() { EN = "Sat", CNSimplified = "周六" },
        new() { EN = "Sun", CNSimplified = "周日" },
    ];

    /// <summary>Whether the tutorial has reached the punch card; filled by the tutorial (none: not yet, while it runs).</summary>
    public static Func<bool>? TutorialUnlocked { get; set; }

    static PunchcardApp() => Runtime.Resetting += () => TutorialUnlocked = null;

    public override bool locked => BaseGame.TutorialInProgress && (BaseGame.TutorialStep <= 6 || !(TutorialUnlocked?.Invoke() ?? false));

    public override bool NotificationActive => !locked && PomliSave.Get?.punchcard is { } card && card.ClaimReady;

    private static Punchcard Card
    {
        get
        {
            var save = PomliSave.Get ?? throw new InvalidOperationException("no live save");
            return save.punchcard ??= new Punchcard(nonWeekly: true);
        }
    }

    public override void OpenActions()
    {
        base.OpenActions();
        ready = false;
        drewCard = false;
        var card = Card;
        if (claimSelector is not null && claimSelector) claimSelector.gameObject.SetActive(false);
        if (card.CurrentClaim < 7)
        {
            Display(card);
            Routines.Run(OpenAnimation(false), owner: this);
            return;
        }
        Display(card);
        var save = PomliSave.Get!;
        var fresh = new Punchcard(nonWeekly: false);
        fresh.RandomPunchcard(save, GameData.Instance?.furnitures ?? []);
        save.punchcard = fresh;
        save.punchcardsClaimed++;
        drewCard = true;
        PomliSave.Save();
        Routines.Run(OpenAnimation(true), owner: this);
    }

    /// <summary>Shows <paramref name="card"/>: slot i is claimable when it is today's and ready; stamps and day labels.</summary>
    public void Display(Punchcard card)
    {
        int a = card.ClaimReady ? card.CurrentClaim : -1;
        Log.Message("punch card slot ready: " + a);
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            slot.Display(card, a == i);
            if (slot.stamp is not null && slot.stamp && claimedSprites.Length > 0)
                slot.stamp.sprite = claimedSprites[(i + card.weekStartOA % claimedSprites.Length + claimedSprites.Length) % claimedSprites.Length];
            if (slot.dayText is not null && slot.dayText) slot.dayText.text = DayLabel(card, i);
        }
        if (furnSlot is not null)
        {
            furnSlot.Display(card, a == Punchcard.FurnitureSlot);
            if (furnSlot.dayText is not null && furnSlot.dayText) furnSlot.dayText.text = DayLabel(card, Punchcard.FurnitureSlot);
        }
    }

    /// <summary>"Day 1" … "Day 7" on the tutorial card, the weekdays on a weekly one.</summary>
    public string DayLabel(Punchcard card, int i) =>
        card.nonWeekly ? string.Format(dayText.Get(), i + 1) : dayOfWeekText[i].Get();

    /// <summary>A daily slot's tap.</summary>
    public void ClaimSlot(int i)
    {
        if ((uint)i >= (uint)slots.Length) return;
        slots[i].Claim(this);
        if (slots[i].button is { } b && b) b.interactable = slots[i].claimable;
        AfterClaim();
    }

    /// <summary>The furniture slider's value-changed handler.</summary>
    public void FurnitureSliderMoved(float value)
    {
        if (furnSlot is null) return;
        bool was = furnSlot.claimable;
        furnSlot.CheckValue(value, this);
        if (was && !furnSlot.claimable) AfterClaim();
    }

    private void AfterClaim()
    {
        if (claimSelector is not null && claimSelector && !Card.ClaimReady) claimSelector.gameObject.SetActive(false);
    }

    private IEnumerator<float> OpenAnimation(bool newCard)
    {
        SetGroupAlpha(0);
        yield return Routines.WaitForSeconds(0.5f);
        for (float t = 0; ; t += Time.deltaTime)
        {
            ShowCards(Mathf.Clamp01(t));
            if (t > 1) break;
            yield return Routines.NextFrame;
        }
        if (newCard)
        {
            for (float t = 0; ; t += Time.deltaTime * 2)
            {
                DropAnim(Mathf.Clamp01(t));
                if (t > 1) break;
                yield return Routines.NextFrame;
            }
            Display(Card);
            for (float t = 0; ; t += Time.deltaTime * 2)
            {
                NewCardAnim(Mathf.Clamp01(t));
                if (t > 1) break;
                yield return Routines.NextFrame;
            }
        }
        FrameToday();
        ready = true;
    }

    /// <summary>Puts the frame around today's slot when it can be claimed; no frame otherwise.</summary>
    private void FrameToday()
    {
        if (claimSelector is null || !claimSelector) return;
        var card = Card;
        int c = card.CurrentClaim;
        RectTransform? target = !card.ClaimReady || c > Punchcard.FurnitureSlot ? null
            : c < slots.Length ? slots[c].button?.transform as RectTransform
            : furnSlot?.slider?.transform as RectTransform;
        if (target is null) { claimSelector.gameObject.SetActive(false); return; }
        claimSelector.SetParent(target.parent, false);
        claimSelector.anchorMin = target.anchorMin;
        claimSelector.anchorMax = target.anchorMax;
        claimSelector.pivot = target.pivot;
        claimSelector.anchoredPosition = target.anchoredPosition;
        claimSelector.sizeDelta = target.sizeDelta + new Vector2(28, 28);
        claimSelector.gameObject.SetActive(true);
        claimSelector.SetAsLastSibling();
    }

    private void SetGroupAlpha(float a)
    {
        if (slotGroup is not null && slotGroup) slotGroup.alpha = a;
    }

    private void Tint(int i, float f)
    {
        if (i < rotatingCards.Length && rotatingCards[i] is { } img && img) img.color = Color.Lerp(backing, Color.white, f);
    }

    private void Turn(int i, float from, float to, float f)
    {
        if (i < rotatingCards.Length && rotatingCards[i] is { } img && img)
            img.rectTransform.localEulerAngles = new Vector3(0, 0, from + (to - from) * f);
    }

    private static float Ils(float a, float b, float p) => ZividuTools.InverseLerpSmooth(a, b, p);

    /// <summary>The deck fades in: the front card turns upright, the two behind it settle at −5° and −10°.</summary>
    public void ShowCards(float p)
    {
        SetGroupAlpha(Ils(0.5f, 1, p));
        Tint(0, Ils(0, 0.4f, p)); Turn(0, InitialRotation, 0, Ils(0, 0.4f, p));
        Tint(1, 0.75f * Ils(0.2f, 0.6f, p)); Turn(1, InitialRotation, -5, Ils(0.2f, 0.6f, p));
        Tint(2, 0.5f * Ils(0.4f, 0.8f, p)); Turn(2, InitialRotation, -10, Ils(0.4f, 0.8f, p));
    }

    /// <summary>The old card falls away and fades.</summary>
    public void DropAnim(float p)
    {
        if (rotatingCards.Length > 0 && rotatingCards[0] is { } img && img)
            img.rectTransform.anchoredPosition = new Vector2(0, -1000 * p * p);
        Turn(0, 0, 30, Ils(0.1f, 1, p));
        if (cardGroup is not null && cardGroup) cardGroup.alpha = 1 - Mathf.SmoothStep(0, 1, p);
    }

    /// <summary>The card behind comes forward as the new card.</summary>
    public void NewCardAnim(float p)
    {
        SetGroupAlpha(Ils(0.5f, 1, p));
        if (rotatingCards.Length > 0 && rotatingCards[0] is { } img && img) img.rectTransform.anchoredPosition = Vector2.zero;
        Tint(0, 0.75f + 0.25f * Ils(0, 0.6f, p)); Turn(0, -5, 0, Ils(0, 0.6f, p));
        Tint(1, 0.5f + 0.25f * Ils(0.2f, 0.8f, p)); Turn(1, -10, -5, Ils(0.2f, 0.8f, p));
        Tint(2, 0.5f * Ils(0.4f, 1, p)); Turn(2, InitialRotation, -10, Ils(0.4f, 1, p));
        if (cardGroup is not null && cardGroup) cardGroup.alpha = 1;
    }
}
