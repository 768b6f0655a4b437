namespace Pomli.Engine;

/// <summary>One key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes on either side.</summary>
[Serializable]
public struct Keyframe
{
    /// <summary>Where the key stands on the curve's time axis.</summary>
    public float time;
    /// <summary>The curve's value at this key.</summary>
    public float value;
    /// <summary>Slope arriving at the key; an infinite slope makes the segment before it a step.</summary>
    public float inTangent;
    /// <summary>Slope leaving the key; an infinite slope makes the segment after it a step.</summary>
    public float outTangent;

    /// <summary>A flat key: value at time, with no slope.</summary>
    public Keyframe(float time, float value) : this(time, value, 0f, 0f) { }

    /// <summary>A key with the curve's slope coming in and going out.</summary>
    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
    }

    /// <inheritdoc/>
    public override readonly string ToString() => FormattableString.Invariant($"({time}, {value}, in {inTangent}, out {outTangent})");
}

/// <summary>What a curve answers outside its first and last key.</summary>
public enum WrapMode
{
    /// <summary>Before the first key and after the last, the curve keeps their values.</summary>
    Clamp = 0,
    /// <summary>The curve repeats.</summary>
    Loop = 1,
    /// <summary>The curve runs forth and back.</summary>
    PingPong = 2,
}
