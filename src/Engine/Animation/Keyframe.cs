namespace Pomli.Engine;

/// <summary>One key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes on either side.</summary>
[Serializable]
public struct Keyframe
{
    public float time;
    public float value;
    /// <summary>Slope arriving at the key; an infinite slope makes the segment before it a step.</summary>
    public float inTangent;
    /// <summary>Slope leaving the key; an infinite slope makes the segment after it a step.</summary>
    public float outTangent;

    public Keyframe(float time, float value) : this(time, value, 0f, 0f) { }

    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
    }

    public override readonly string ToString() => FormattableString.Invariant($"({time}, {value}, in {inTangent}, out {outTangent})");
}

/// <summary>What a curve answers outside its first and last key.</summary>
public enum WrapMode { Clamp = 0, Loop = 1, PingPong = 2 }
