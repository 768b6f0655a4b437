namespace Pomli.Phone;

/// <summary>
/// One slot of the shown punch card, daily or furniture: it mirrors the card's claimed flag and claims through the
/// card (<see cref="Punchcard.TryClaim"/>), so a slot pays at most once whatever the display shows. A successful
/// claim stamps it: the stamp lifts and fades in (0.5 s), presses down with the stamp sound (0.125 s) and bounces
/// (0.125 s); a refused one (a full bag) leaves it claimable.
/// </summary>
[Serializable]
public class PunchcardSlot
{
    public int index;
    public Image? stamp;
    public TextLabel? dayText;
    public Image? rewardImage;
    public TextLabel? amountText;
    public bool claimable;
    [NonSerialized] public Punchcard? pc;

    /// <summary>Where the stamp comes to rest; the furniture slot's sits a little higher.</summary>
    public Vector2 restPosition;

    public RectTransform? StampTransform => stamp is not null && stamp ? stamp.rectTransform : null;

    public virtual void Display(Punchcard card, bool isClaimable)
    {
        pc = card;
        claimable = isClaimable;
        bool claimed = card.Slot(index).claimed;
        if (stamp is not null && stamp)
        {
            stamp.gameObject.SetActive(claimed);
            if (claimed) StampAtRest();
        }
    }

    private void StampAtRest()
    {
        if (StampTransform is not { } rt) return;
        stamp!.color = Color.white;
        rt.localScale = Vector3.one;
        rt.anchoredPosition = restPosition;
    }

    /// <summary>Claims the slot; true when the reward was given. The save is marked in every case.</summary>
    public bool Claim(Behaviour owner)
    {
        if (!claimable || pc is null || PomliSave.Get is not { } save) return false;
        bool ok = pc.TryClaim(index, save);
        claimable = !ok;
        if (ok) Routines.Run(ClaimAnim(), owner: owner);
        return ok;
    }

    /// <summary>Once a frame of the lift, besides the stamp's own motion; the furniture slot fades its slider's fill.</summary>
    protected virtual void Lifting(float t) { }

    public IEnumerator<float> ClaimAnim()
    {
        if (StampTransform is not { } rt) yield break;
        stamp!.gameObject.SetActive(true);
        var high = new Vector2(-20, 120);
        for (float t = 0; t < 1; t = Mathf.Min(1, t + Time.deltaTime * 2))
        {
            stamp.color = new Color(1, 1, 1, t);
            float e = Mathf.SmoothStep(0, 1, t);
            rt.localScale = Vector3.one * Mathf.Lerp(1.1f, 1.25f, e);
            rt.anchoredPosition = Vector2.Lerp(new Vector2(0, 80), high, e);
            Lifting(t);
            yield return Routines.NextFrame;
        }
        Lifting(1);
        AudioData.Instance?.PlayClip("stamp");
        for (float t = 0; t < 1; t = Mathf.Min(1, t + Time.deltaTime * 8))
        {
            stamp.color = Color.white;
            float s = Mathf.SmoothStep(0, 1, t);
            rt.localScale = Vector3.one * Mathf.Lerp(1.25f, 0.8f, s);
            rt.anchoredPosition = Vector2.Lerp(high, restPosition, s);
            yield return Routines.NextFrame;
        }
        for (float t = 0; t < 1; t = Mathf.Min(1, t + Time.deltaTime * 8))
        {
            // A short overshoot back to full size.
            rt.localScale = Vector3.one * (0.8f + 0.2f * t + 0.15f * Mathf.Sin(t * Mathf.PI));
            yield return Routines.NextFrame;
        }
        StampAtRest();
    }
}

/// <summary>A daily slot: a button with the reward's picture and amount, tinted by its multiplier, claimed by a tap.</summary>
[Serializable]
public class DailySlot : PunchcardSlot
{
    public Button? button;
    public Image? backing;

    /// <summary>Tints of the slot by multiplier: plain, double, triple, magic.</summary>
    public static readonly Color[] RarityTints = [new(1, 1, 1), new(0.7f, 0.88f, 1f), new(0.85f, 0.75f, 1f), new(1f, 0.85f, 0.45f)];

    public override void Display(Punchcard card, bool isClaimable)
    {
        base.Display(card, isClaimable);
        var reward = card.rewards[index];
        bool carrots = reward.RewardType == PunchcardRewardType.Carrots;
        if (rewardImage is not null && rewardImage) rewardImage.sprite = Sprites.Load(carrots ? "ui/carrot" : "ui/ticket");
        if (amountText is not null && amountText)
            amountText.text = carrots ? "×" + PunchcardReward.CarrotsPerSlot * reward.Modifier : "×" + reward.Modifier;
        int m = Math.Clamp((int)reward.RewardModifier, 0, RarityTints.Length - 1);
        if (backing is not null && backing) backing.color = RarityTints[m];
        if (button is not null && button) button.interactable = isClaimable;
    }
}

/// <summary>The seventh slot: the furniture piece, claimed by sliding its slider from full to below 0.1.</summary>
[Serializable]
public class FurnitureSlot : PunchcardSlot
{
    public const float ClaimBelow = 0.1f;
    public const float RestAfterClaim = 0.11f;

    public Slider? slider;
    public CanvasGroup? fillCanvas;
    public TextLabel? furnName;
    public TextLabel? hint;
    public Image? backing;
    public StringT slideToClaim = new() { EN = "Slide to claim", CNSimplified = "滑动领取" };

    public override void Display(Punchcard card, bool isClaimable)
    {
        base.Display(card, isClaimable);
        var item = GameData.Instance?.GetFurnitureItem(card.furnitureReward.furnID);
        if (rewardImage is not null && rewardImage && item is not null) rewardImage.sprite = item.Icon;
        if (furnName is not null && furnName) furnName.text = item?.name.Get() ?? "";
        if (backing is not null && backing && item is not null)
            backing.color = DailySlot.RarityTints[Math.Clamp((int)item.exoticness - 1, 0, 3)];
        if (hint is not null && hint) hint.text = isClaimable ? slideToClaim.Get() : "";
        bool claimed = card.furnitureReward.claimed;
        if (slider is not null && slider)
        {
            slider.SetValueWithoutNotify(claimed ? 0 : 1);
            slider.interactable = isClaimable;
        }
        if (fillCanvas is not null && fillCanvas) fillCanvas.alpha = claimed ? 0 : 1;
    }

    /// <summary>The slider's handler: below 0.1 it claims; after a success it rests just past the mark and locks.</summary>
    public void CheckValue(float value, Behaviour owner)
    {
        if (value >= ClaimBelow) return;
        bool ok = Claim(owner);
        if (slider is not null && slider)
        {
            slider.interactable = claimable;
            if (ok) slider.SetValueWithoutNotify(RestAfterClaim);
        }
    }

    protected override void Lifting(float t)
    {
        if (fillCanvas is not null && fillCanvas) fillCanvas.alpha = 1 - t;
    }
}
