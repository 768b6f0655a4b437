namespace Pomli.Engine;

/// <summary>A named moment of a clip that calls a method (or the animator's callback) on the animated object.</summary>
[Serializable]
public sealed class AnimationEvent
{
    /// <summary>Seconds from the start of the clip.</summary>
    public float time;
    /// <summary>The method the event calls on the animated object.</summary>
    public string functionName = "";
    /// <summary>The text argument handed to the method.</summary>
    public string stringParameter = "";
    /// <summary>The whole-number argument handed to the method.</summary>
    public int intParameter;
    /// <summary>The number argument handed to the method.</summary>
    public float floatParameter;

    /// <inheritdoc/>
    public override string ToString() => FormattableString.Invariant($"{functionName} at {time}s");
}

/// <summary>
/// An animation: a run of sprite frames at a frame rate, property curves, or both, with events at
/// moments or frames. Built in code; sampled by an <see cref="Animator"/>.
/// </summary>
public sealed class AnimationClip
{
    /// <summary>Applies a curve's value to the animated object.</summary>
    public delegate void CurveBinding(GameObject target, float value);

    internal readonly struct Curve
    {
        public Curve(AnimationCurve curve, CurveBinding apply, string description) { this.curve = curve; this.apply = apply; this.description = description; }
        public readonly AnimationCurve curve;
        public readonly CurveBinding apply;
        public readonly string description;
    }

    private readonly List<Curve> _curves = new();
    private readonly List<AnimationEvent> _events = new();
    private float _length = -1;

    /// <summary>An empty clip of that name.</summary>
    public AnimationClip(string name) => this.name = name ?? "";

    /// <summary>The clip's name, as the states name their motion.</summary>
    public string name;
    /// <summary>Frames per second of the sprite frames and of frame-numbered events.</summary>
    public float frameRate = 12;
    /// <summary>Whether the clip starts over when it ends.</summary>
    public bool loop = true;
    /// <summary>The sprite shown at each frame; empty for a clip that only drives curves.</summary>
    public Sprite[] sprites = Array.Empty<Sprite>();

    /// <summary>Seconds: set, or else the sprite frames' time, or else the last curve key.</summary>
    public float length
    {
        get
        {
            if (_length >= 0) return _length;
            float l = 0;
            if (sprites.Length > 0 && frameRate > 0) l = sprites.Length / frameRate;
            foreach (var c in _curves) if (c.curve.length > 0) l = MathF.Max(l, c.curve[c.curve.length - 1].time);
            return l;
        }
        set => _length = value;
    }

    /// <summary>The clip's events, in time order.</summary>
    public IReadOnlyList<AnimationEvent> events => _events;
    internal List<Curve> curves => _curves;

    /// <summary>Adds an event <paramref name="time"/> seconds in.</summary>
    public AnimationEvent AddEvent(float time, string functionName)
    {
        var e = new AnimationEvent { time = MathF.Max(0, time), functionName = functionName ?? "" };
        _events.Add(e);
        _events.Sort(static (a, b) => a.time.CompareTo(b.time));
        return e;
    }

    /// <summary>Adds an event when frame <paramref name="frame"/> (from 0) starts.</summary>
    public AnimationEvent AddEventAtFrame(int frame, string functionName) =>
        AddEvent(frameRate > 0 ? Math.Max(0, frame) / frameRate : 0, functionName);

    /// <summary>Drives a property by name on the object at <paramref name="path"/> below the animated object ("" for itself).</summary>
    /// <remarks>Known properties: localPosition.x/y/z, localScale.x/y/z (and localScale for all three), localEulerAngles.z,
    /// anchoredPosition.x/y, color.r/g/b/a (of a UI graphic), alpha (of a canvas group).</remarks>
    public void SetCurve(string path, string property, AnimationCurve curve)
    {
        if (curve is null) { Log.Error($"clip {name}: no curve for {property}"); return; }
        var apply = PropertyBinding(property);
        if (apply is null) { Log.Error($"clip {name}: cannot animate property '{property}'"); return; }
        string p = path ?? "";
        _curves.Add(new Curve(curve, (go, v) =>
        {
            var t = p.Length == 0 ? go.transform : go.transform.Find(p);
            if (t is not null) apply(t, v);
        }, $"{p}.{property}"));
    }

    /// <summary>Drives anything through a callback given the animated object and the curve's value.</summary>
    public void SetCurve(AnimationCurve curve, CurveBinding apply, string description = "custom")
    {
        if (curve is null || apply is null) { Log.Error($"clip {name}: curve or binding missing for {description}"); return; }
        _curves.Add(new Curve(curve, apply, description));
    }

    private static Action<Transform, float>? PropertyBinding(string property) => property switch
    {
        "localPosition.x" => static (t, v) => { var p = t.localPosition; p.x = v; t.localPosition = p; },
        "localPosition.y" => static (t, v) => { var p = t.localPosition; p.y = v; t.localPosition = p; },
        "localPosition.z" => static (t, v) => { var p = t.localPosition; p.z = v; t.localPosition = p; },
        "localScale" => static (t, v) => t.localScale = new Vector3(v, v, v),
        "localScale.x" => static (t, v) => { var s = t.localScale; s.x = v; t.localScale = s; },
        "localScale.y" => static (t, v) => { var s = t.localScale; s.y = v; t.localScale = s; },
        "localScale.z" => static (t, v) => { var s = t.localScale; s.z = v; t.localScale = s; },
        "localEulerAngles.z" => static (t, v) => t.localRotation = Quaternion.Euler(0, 0, v),
        "anchoredPosition.x" => static (t, v) => { if (t is RectTransform r) { var a = r.anchoredPosition; a.x = v; r.anchoredPosition = a; } },
        "anchoredPosition.y" => static (t, v) => { if (t is RectTransform r) { var a = r.anchoredPosition; a.y = v; r.anchoredPosition = a; } },
        "color.r" => static (t, v) => Tint(t, 0, v),
        "color.g" => static (t, v) => Tint(t, 1, v),
        "color.b" => static (t, v) => Tint(t, 2, v),
        "color.a" => static (t, v) => Tint(t, 3, v),
        "alpha" => static (t, v) => { if (t.GetComponent<CanvasGroup>() is { } g) g.alpha = v; },
        _ => null,
    };

    private static void Tint(Transform t, int channel, float v)
    {
        if (t.GetComponent<Graphic>() is not { } g) return;
        var c = g.color;
        switch (channel) { case 0: c.r = v; break; case 1: c.g = v; break; case 2: c.b = v; break; default: c.a = v; break; }
        g.color = c;
    }

    /// <summary>The sprite frame shown <paramref name="time"/> seconds in (time already wrapped or clamped).</summary>
    internal Sprite? SpriteAt(float time)
    {
        if (sprites.Length == 0) return null;
        int i = frameRate > 0 ? (int)MathF.Floor(time * frameRate + 1e-4f) : 0;
        i = loop ? ((i % sprites.Length) + sprites.Length) % sprites.Length : Math.Clamp(i, 0, sprites.Length - 1);
        return sprites[i];
    }
}
