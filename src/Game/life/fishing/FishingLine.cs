namespace Pomli.Life;

/// <summary>
/// The line of Pomli's rod: a swinging rope from the rod's tip to a float on the water. The float bobs while Pomli
/// waits, dips at a bite and comes up with the pull.
/// </summary>
public sealed class FishingLine : Behaviour
{
    /// <summary>Where the rod's tip and the float sit, from Pomli's feet (the pier's water lies to the right).</summary>
    public static readonly Vector3 TipOffset = new(0.27f, 0.64f, 0), FloatOffset = new(1.0f, -0.2f, 0);

    public RopeObject? rope;
    public Transform? bobber;
    private float _bob;

    /// <summary>A line on the activity's object; its rope hangs from the tip and ends at the float.</summary>
    public static FishingLine Attach(GameObject owner)
    {
        var go = new GameObject("fishing line");
        go.transform.SetParent(owner.transform, false);
        go.transform.localPosition = TipOffset;
        var line = go.AddComponent<FishingLine>();
        var lr = go.AddComponent<LineRenderer>();
        lr.startWidth = lr.endWidth = 0.025f;
        lr.startColor = lr.endColor = new Color(0.96f, 0.96f, 0.92f);
        lr.sortingLayerName = "Foreground";
        lr.sortingOrder = 20;
        var bob = new GameObject("float");
        bob.transform.SetParent(owner.transform, false);
        bob.transform.localPosition = FloatOffset;
        var sr = bob.AddComponent<SpriteRenderer>();
        sr.sprite = Sprites.Load("ui/ui_slot_dot");
        sr.color = new Color(0.95f, 0.35f, 0.3f);
        sr.sortingLayerName = "Foreground";
        sr.sortingOrder = 21;
        bob.transform.localScale = new Vector3(0.16f, 0.16f, 1);
        var rope = go.AddComponent<RopeObject>();
        rope.lineRenderer = lr;
        rope.target = bob.transform;
        rope.useTarget = true;
        rope.ropeLength = (FloatOffset - TipOffset).magnitude * 1.1f;
        rope.segmentLength = 0.1f;
        rope.Init();
        line.rope = rope;
        line.bobber = bob.transform;
        return line;
    }

    /// <summary>Places the float for the fishing's state (up with the pull, back on the water once the catch shows) and draws the line.</summary>
    public void Show(Fishing fishing)
    {
        _bob += Time.deltaTime;
        if (bobber is { } b && b)
        {
            var at = fishing.catchingFish && fishing.fishTimer < 1.5f ? Vector3.Lerp(FloatOffset, TipOffset + new Vector3(0.15f, -0.6f, 0), Math.Min(1, fishing.fishTimer))
                : fishing.startLeeway ? FloatOffset + new Vector3(0, -0.12f, 0)
                : FloatOffset + new Vector3(0, 0.03f * MathF.Sin(_bob * 2.5f), 0);
            b.localPosition = at;
        }
        rope?.UpdateSprite();
    }
}
