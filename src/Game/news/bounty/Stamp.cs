namespace Pomli.News;

/// <summary>
/// The rubber stamp that marks a claimed card: it lifts off to the upper left as it appears, strikes down onto the
/// card (pressed as it lands), bounces, and goes back up as it fades. Its shadow stays on the card, mirroring the
/// stamp and paler the higher it is. Claims wait while it lifts, strikes and bounces (<see cref="isStamping"/>); a
/// claim while it goes back starts a new stamp at once.
/// </summary>
public class Stamp : Behaviour
{
    /// <summary>Canvas units to one unit of the stamp's path.</summary>
    public const float Unit = 100;

    /// <summary>The stamp's root, put on the card; the stamp and its shadow move inside it.</summary>
    public RectTransform? stampTransform;
    public Image? stamp;
    public Image? shadow;
    /// <summary>[0] raised, [1] pressed.</summary>
    public Sprite?[] stampAnim = [];
    /// <summary>The ink burst on impact: it spreads and fades during the bounce.</summary>
    public Image? stampParticles;
    public bool isStamping;
    /// <summary>Played on impact (the stamp's sound effect in the catalogue, when it has one).</summary>
    public Action? impact;

    private static readonly Vector2 LiftFrom = new(-1, 2), High = new(-1.2f, 2.5f);

    public IEnumerator<float> Animate(Bounty bounty)
    {
        if (stampTransform is null || !stampTransform) yield break;
        stampTransform.gameObject.SetActive(true);
        stampTransform.position = bounty.transform.position;
        Place(Vector2.zero, 1);
        Look(0);
        Opacity(0, 0);
        Burst(0, false);
        isStamping = true;

        for (float t = 0; t < 1; t += 3 * Time.deltaTime)
        {
            float s = Mathf.SmoothStep(0, 1, t);
            var d = Vector2.Lerp(LiftFrom, High, s);
            Place(d, Mathf.Lerp(1.1f, 1.2f, s));
            float seen = Mathf.Clamp01(t / 0.5f);
            Opacity(seen, seen * 0.25f / Math.Max(d.sqrMagnitude, 1));
            yield return Routines.NextFrame;
        }
        var ease = GameData.Instance?.speedEase;
        for (float t = 0; t < 1; t += 8 * Time.deltaTime)
        {
            if (t > 0.5f) Look(1);
            float e = ease is null ? t : ease.Evaluate(t);
            var d = Vector2.Lerp(High, Vector2.zero, e);
            Place(d, Mathf.Lerp(1.2f, 0.8f, e));
            Opacity(1, 0.25f / Math.Max(d.sqrMagnitude, 1));
            yield return Routines.NextFrame;
        }

        // Impact: the sound, the ink, and the card is marked. (A desktop has no haptics to strike with.)
        Look(1);
        impact?.Invoke();
        if (bounty.claimImage is not null && bounty.claimImage) bounty.claimImage.SetActive(true);
        if (bounty.fishImage is not null && bounty.fishImage) bounty.fishImage.color = new Color(0.6f, 0.6f, 0.6f, 1);
        var bounce = GameData.Instance?.bounceCurveX;
        for (float t = 0; t < 1; t += 3 * Time.deltaTime)
        {
            Place(Vector2.zero, bounce is null ? 1 : bounce.Evaluate(t));
            Opacity(1, 0.25f);
            Burst(t, true);
            yield return Routines.NextFrame;
        }
        Burst(1, false);
        isStamping = false;

        for (float t = 0; t < 1; t += 3 * Time.deltaTime)
        {
            if (t > 0.5f) Look(0);
            float s = Mathf.SmoothStep(0, 1, t);
            var d = Vector2.Lerp(Vector2.zero, High, s);
            Place(d, Mathf.Lerp(1, 1.2f, s));
            float f = Mathf.Clamp01(1 - (t - 0.5f) / 0.5f);
            Opacity(f, f * 0.25f / Math.Max(d.sqrMagnitude, 1));
            yield return Routines.NextFrame;
        }
        stampTransform.gameObject.SetActive(false);
        isStamping = false;
    }

    /// <summary>The stamp at <paramref name="d"/> (path units) and <paramref name="scale"/>; the shadow opposite on the card, half again as wide.</summary>
    private void Place(Vector2 d, float scale)
    {
        if (stamp is not null && stamp)
        {
            stamp.rectTransform.anchoredPosition = d * Unit;
            stamp.rectTransform.localScale = new Vector3(scale, scale, 1);
        }
        if (shadow is not null && shadow)
        {
            shadow.rectTransform.anchoredPosition = -d * Unit;
            shadow.rectTransform.localScale = new Vector3(1.5f * scale, 1.5f * scale, 1);
        }
    }

    private void Opacity(float stampAlpha, float shadowAlpha)
    {
        if (stamp is not null && stamp) stamp.color = stamp.color with { a = stampAlpha };
        if (shadow is not null && shadow) shadow.color = new Color(0, 0, 0, shadowAlpha);
    }

    private void Look(int i)
    {
        if (stamp is not null && stamp && i < stampAnim.Length && stampAnim[i] is { } sprite) stamp.sprite = sprite;
    }

    private void Burst(float t, bool on)
    {
        if (stampParticles is null || !stampParticles) return;
        if (stampParticles.gameObject.activeSelf != on) stampParticles.gameObject.SetActive(on);
        if (!on) return;
        float s = Mathf.Lerp(0.6f, 1.6f, t);
        stampParticles.rectTransform.localScale = new Vector3(s, s, 1);
        stampParticles.color = stampParticles.color with { a = 1 - t };
    }
}
