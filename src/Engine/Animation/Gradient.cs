namespace Pomli.Engine;

/// <summary>A colour at a point 0..1 of a <see cref="Gradient"/>.</summary>
[Serializable]
public struct GradientColorKey
{
    /// <summary>The colour at this key.</summary>
    public Color color;
    /// <summary>Where the key stands, from 0 to 1.</summary>
    public float time;
    /// <summary>A colour key at a time from 0 to 1.</summary>
    public GradientColorKey(Color color, float time) { this.color = color; this.time = time; }
}

/// <summary>An opacity at a point 0..1 of a <see cref="Gradient"/>.</summary>
[Serializable]
public struct GradientAlphaKey
{
    /// <summary>The opacity at this key.</summary>
    public float alpha;
    /// <summary>Where the key stands, from 0 to 1.</summary>
    public float time;
    /// <summary>An opacity key at a time from 0 to 1.</summary>
    public GradientAlphaKey(float alpha, float time) { this.alpha = alpha; this.time = time; }
}

/// <summary>How a gradient moves between keys.</summary>
public enum GradientMode
{
    /// <summary>Linear blend between neighbouring keys.</summary>
    Blend = 0,
    /// <summary>Each stretch takes the colour of the key that ends it.</summary>
    Fixed = 1,
}

/// <summary>
/// Colours along 0..1, from separate colour and alpha keys (the day's light colours).
/// With no keys it is opaque white; evaluating allocates nothing.
/// </summary>
[Serializable]
public sealed class Gradient : ICopyForInstantiate
{
    private GradientColorKey[] _colorKeys = { new(Color.white, 0), new(Color.white, 1) };
    private GradientAlphaKey[] _alphaKeys = { new(1, 0), new(1, 1) };

    /// <summary>Whether colours blend between keys or step at them.</summary>
    public GradientMode mode = GradientMode.Blend;

    /// <summary>A copy of the colour keys, sorted by time; assign to replace them.</summary>
    public GradientColorKey[] colorKeys
    {
        get => (GradientColorKey[])_colorKeys.Clone();
        set
        {
            _colorKeys = (GradientColorKey[])(value ?? Array.Empty<GradientColorKey>()).Clone();
            Array.Sort(_colorKeys, static (a, b) => a.time.CompareTo(b.time));
        }
    }

    /// <summary>A copy of the alpha keys, sorted by time; assign to replace them.</summary>
    public GradientAlphaKey[] alphaKeys
    {
        get => (GradientAlphaKey[])_alphaKeys.Clone();
        set
        {
            _alphaKeys = (GradientAlphaKey[])(value ?? Array.Empty<GradientAlphaKey>()).Clone();
            Array.Sort(_alphaKeys, static (a, b) => a.time.CompareTo(b.time));
        }
    }

    /// <summary>Replaces both kinds of keys, each sorted by time.</summary>
    public void SetKeys(GradientColorKey[] colors, GradientAlphaKey[] alphas)
    {
        colorKeys = colors;
        alphaKeys = alphas;
    }

    /// <summary>The colour at <paramref name="time"/> (clamped to 0..1).</summary>
    public Color Evaluate(float time)
    {
        time = Mathf.Clamp01(time);
        Color c = Color.white;
        var ck = _colorKeys;
        if (ck.Length > 0)
        {
            int hi = 0;
            while (hi < ck.Length && ck[hi].time < time) hi++;
            if (hi == 0) c = ck[0].color;
            else if (hi == ck.Length) c = ck[^1].color;
            else if (mode == GradientMode.Fixed) c = ck[hi].color;
            else c = Color.LerpUnclamped(ck[hi - 1].color, ck[hi].color, Fraction(ck[hi - 1].time, ck[hi].time, time));
        }
        float alpha = 1f;
        var ak = _alphaKeys;
        if (ak.Length > 0)
        {
            int hi = 0;
            while (hi < ak.Length && ak[hi].time < time) hi++;
            if (hi == 0) alpha = ak[0].alpha;
            else if (hi == ak.Length) alpha = ak[^1].alpha;
            else if (mode == GradientMode.Fixed) alpha = ak[hi].alpha;
            else alpha = Mathf.LerpUnclamped(ak[hi - 1].alpha, ak[hi].alpha, Fraction(ak[hi - 1].time, ak[hi].time, time));
        }
        c.a = alpha;
        return c;
    }

    private static float Fraction(float a, float b, float t) => b > a ? (t - a) / (b - a) : 1f;

    object ICopyForInstantiate.CopyForInstantiate(Func<object?, object?> copyReference)
    {
        var g = new Gradient { mode = mode };
        g._colorKeys = (GradientColorKey[])_colorKeys.Clone();
        g._alphaKeys = (GradientAlphaKey[])_alphaKeys.Clone();
        return g;
    }
}
