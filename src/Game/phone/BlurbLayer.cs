namespace Pomli.Phone;

/// <summary>
/// One picture of a banner: it scales, slides in or plays its frames, from <see cref="delay"/> seconds after the
/// banner starts opening. Its progress is a = clamp((time − delay) × animSpeed / 25, 0, 1), through the curve when set.
/// </summary>
[Serializable]
public class BlurbLayer
{
    public enum AnimType { Scaling = 0, SlideIn = 1, SpriteAnim = 2 }
    public enum RectType { StretchToFill = 0, NativeSize = 1 }

    public string sprite = "";
    public AnimType animType;
    public RectType rectType;
    public float delay;
    public Vector2 spawnPosition;
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchorMin, anchorMax;
    public float scaleStart = 1;
    public float scale;
    public float animSpeed = 1;
    public float slideEnd;
    public string[] spriteAnim = [];
    public bool loop;
    public bool alsoScale;
    public bool diffScaleSpeed;
    public float scaleSpeed = 1;
    public bool useCurve;
    public AnimationCurve curve = AnimationCurve.Linear(0, 0, 1, 1);

    public bool UsesScaling => animType == AnimType.Scaling || AnimAlsoScale;
    public bool AnimAlsoScale => animType == AnimType.SpriteAnim && alsoScale;
    public bool DiffScaleSpeed => AnimAlsoScale && diffScaleSpeed;

    /// <summary>The layer's look at a time since the banner began to open.</summary>
    public readonly record struct Pose(float scale, Vector2 position, int frame);

    private float Shaped(float raw) => useCurve && curve is not null && curve.length > 0 ? curve.Evaluate(raw) : raw;

    /// <summary>The layer's progress at <paramref name="time"/> for a speed: clamped to 0..1, then shaped.</summary>
    public float Progress(float time, float speed) => Shaped(Math.Clamp((time - delay) * speed / 25, 0, 1));

    /// <summary>
    /// Where the layer stands at <paramref name="time"/>: scaling interpolates from <see cref="scaleStart"/> to
    /// <see cref="scale"/> and a slide from the spawn position to x = <see cref="slideEnd"/>, both unclamped so a
    /// curve may overshoot; frames play once, or cycle with <see cref="loop"/>. −1 as the frame means no frames.
    /// </summary>
    public Pose PoseAt(float time)
    {
        float a = Progress(time, animSpeed);
        float s = scaleStart;
        var pos = spawnPosition;
        int frame = -1;
        switch (animType)
        {
            case AnimType.Scaling:
                s = Mathf.LerpUnclamped(scaleStart, scale, a);
                break;
            case AnimType.SlideIn:
                pos = Vector2.LerpUnclamped(spawnPosition, new Vector2(slideEnd, spawnPosition.y), a);
                break;
            case AnimType.SpriteAnim:
                if (alsoScale) s = Mathf.LerpUnclamped(scaleStart, scale, diffScaleSpeed ? Progress(time, scaleSpeed) : a);
                float t = loop ? (time - delay) * animSpeed / 25 : a;
                frame = spriteAnim.Length == 0 ? -1 : ZividuTools.ClampRange(Math.Max(0, t), spriteAnim.Length, false);
                break;
        }
        return new Pose(s, pos, frame);
    }
}
