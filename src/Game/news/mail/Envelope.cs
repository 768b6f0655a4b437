namespace Pomli.News;

/// <summary>
/// A letter being read: the envelope rises from the bottom of the screen with a bounce, turning to rest, its flap
/// turns open over the top, the folded letter inside unfolds to its full length, slides out above the envelope and
/// comes to the front as the envelope fades away. Closing plays the same backwards. The letter itself is its
/// <see cref="letterDisplay"/>. A short tap beside the letter closes it; a tap on the letter, or a drag begun on it,
/// does not.
/// </summary>
public class Envelope : PomliPopup
{
    /// <summary>The folded letter's size, the width it keeps unfolded, and how far below the screen the envelope starts.</summary>
    public const float FoldedHeight = 400, LetterWidth = 800, StartBelow = -1500;

    /// <summary>The envelope: its back, the letter, its front and its flap, siblings in this order at rest.</summary>
    public RectTransform? envelope;
    public RectTransform? flap;
    public RectTransform? letter;
    public RectTransform? envelopeFront;
    /// <summary>The letter's content; its preferred height is the unfolded letter's.</summary>
    public VerticalLayoutGroup? letterGroup;
    /// <summary>
    /// The letter's own group, which ignores the popup's: the popup's group is the one that fades the envelope away at
    /// the end of the opening, and the letter must stay. It follows the popup's fade until then, so a closed envelope
    /// draws no letter.
    /// </summary>
    public CanvasGroup? letterCanvas;
    public AnimationCurve letterCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public AnimationCurve letterInitialCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public Vector3 envelopeInitialRot = new(0, 0, -12);
    public Vector3 envelopeRestRot = Vector3.zero;
    public LetterDisplay letterDisplay = new();

    public override bool BlurBackground => true;

    public override bool HideAdditive(AdditivePopup popup) => true;

    public void Display(Letter l)
    {
        letterDisplay.Display(l);
        if (letterGroup is { } g && g && g.transform is RectTransform rt) LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
        Open();
    }

    /// <summary>The unfolded letter's height: its content's.</summary>
    public float LetterHeight => letterGroup is { } g && g ? Math.Max(FoldedHeight, g.preferredHeight) : FoldedHeight;

    public override void OpenAnim(float progress)
    {
        base.OpenAnim(progress);
        float p = progress, h = LetterHeight;
        var fading = Group;
        if (flap is not null && flap)
        {
            float t = ZividuTools.InverseLerp(0.2f, 0.3f, p);
            flap.localRotation = Quaternion.Lerp(Quaternion.Euler(1, 0, 0), Quaternion.Euler(180, 0, 0), t);
            if (t > 0.5f) flap.SetAsFirstSibling();
            else flap.SetAsLastSibling();
        }
        if (letter is null || !letter || envelope is null || !envelope) return;
        // Each part is placed from the progress alone, so a long frame that skips a phase leaves nothing half-way.
        var rest = new Vector2(0, -(h - FoldedHeight) / 2);
        float rise = ZividuTools.InverseLerp(0, 0.3f, p);
        if (GameData.Instance is { } data) rise = data.bounceCurveY.Evaluate(rise);
        envelope.anchoredPosition = p > 0.3f ? rest : Vector2.LerpUnclamped(new Vector2(0, StartBelow), rest, rise);
        envelope.localEulerAngles = p > 0.6f ? envelopeRestRot : Vector3.LerpUnclamped(envelopeInitialRot, envelopeRestRot, ZividuTools.InverseLerpSmooth(0, 0.6f, p));
        if (letterCanvas is not null && letterCanvas)
        {
            letterCanvas.alpha = p > 0.6f ? 1 : Mathf.Clamp01(p);
            letterCanvas.blocksRaycasts = letterCanvas.interactable = AbsVisible && p > 0;
        }
        if (p > 0.6f)
        {
            float slide = letterCurve.Evaluate(ZividuTools.InverseLerp(0.6f, 1, p));
            letter.anchoredPosition = Vector2.LerpUnclamped(new Vector2(0, (h - FoldedHeight) / 2), new Vector2(0, (h + FoldedHeight) / 2), slide);
            letter.sizeDelta = new Vector2(LetterWidth, h);
        }
        else if (p > 0.3f)
        {
            float a = letterInitialCurve.Evaluate(ZividuTools.InverseLerp(0.3f, 0.6f, p));
            letter.anchoredPosition = Vector2.Lerp(Vector2.zero, new Vector2(0, (h - FoldedHeight) / 2), a);
            letter.sizeDelta = Vector2.Lerp(new Vector2(LetterWidth, FoldedHeight), new Vector2(LetterWidth, h), a);
        }
        else
        {
            letter.anchoredPosition = Vector2.zero;
            letter.sizeDelta = new Vector2(LetterWidth, FoldedHeight);
        }
        if (p > 0.8f)
        {
            letter.SetAsLastSibling();
            if (fading is not null) fading.alpha = 1 - ZividuTools.InverseLerp(0.8f, 1, p);
            return;
        }
        BehindTheFront();
        if (p > 0.6f && fading is not null) fading.alpha = 1;
    }

    /// <summary>The letter just behind the envelope's front, so it reads as inside.</summary>
    private void BehindTheFront()
    {
        if (envelopeFront is null || !envelopeFront || letter is null || !letter) return;
        int front = envelopeFront.GetSiblingIndex(), at = letter.GetSiblingIndex();
        if (at != front - 1) letter.SetSiblingIndex(at < front ? front - 1 : front);
    }

    public override void CloseAnim(float progress) => OpenAnim(progress);

    /// <summary>The backdrop's tap: a short tap beside the letter closes it.</summary>
    public void BackdropTap()
    {
        if (Visible) Close();
    }
}
