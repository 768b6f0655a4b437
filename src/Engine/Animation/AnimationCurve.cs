namespace Pomli.Engine;

/// <summary>
/// A value over time given by keys joined with cubic Hermite segments (the easing curves and bounces
/// that designers draw). Keys are kept sorted by time; evaluating allocates nothing.
/// </summary>
[Serializable]
public sealed class AnimationCurve : ICopyForInstantiate
{
    private Keyframe[] _keys;

    /// <summary>A curve with no keys: it reads 0 everywhere.</summary>
    public AnimationCurve() => _keys = Array.Empty<Keyframe>();

    /// <summary>A curve through the given keys, sorted by time.</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = (Keyframe[])(keys ?? Array.Empty<Keyframe>()).Clone();
        SortKeys();
    }

    /// <summary>Before the first key.</summary>
    public WrapMode preWrapMode = WrapMode.Clamp;
    /// <summary>After the last key.</summary>
    public WrapMode postWrapMode = WrapMode.Clamp;

    /// <summary>A copy of the keys; assign to replace them all.</summary>
    public Keyframe[] keys
    {
        get => (Keyframe[])_keys.Clone();
        set { _keys = (Keyframe[])(value ?? Array.Empty<Keyframe>()).Clone(); SortKeys(); }
    }

    /// <summary>How many keys the curve has.</summary>
    public int length => _keys.Length;

    /// <summary>The key at <paramref name="index"/>, in time order.</summary>
    public Keyframe this[int index] => _keys[index];

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float dt = timeEnd - timeStart;
        float slope = dt == 0 ? 0 : (valueEnd - valueStart) / dt;
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0, slope), new Keyframe(timeEnd, valueEnd, slope, 0));
    }

    /// <summary>An S-shaped ease from (t0, v0) to (t1, v1), flat at both ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart, 0, 0), new Keyframe(timeEnd, valueEnd, 0, 0));

    /// <summary>The same value from t0 to t1.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>Adds a key with flat tangents; answers its index, or −1 when a key already sits at that time.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>Adds a key in time order and returns its index; −1 when a key already stands at that time.</summary>
    public int AddKey(Keyframe key)
    {
        for (int i = 0; i < _keys.Length; i++)
            if (_keys[i].time == key.time) return -1;
        var grown = new Keyframe[_keys.Length + 1];
        int at = 0;
        while (at < _keys.Length && _keys[at].time < key.time) at++;
        Array.Copy(_keys, 0, grown, 0, at);
        grown[at] = key;
        Array.Copy(_keys, at, grown, at + 1, _keys.Length - at);
        _keys = grown;
        return at;
    }

    /// <summary>Replaces the key at <paramref name="index"/>; answers its index after re-sorting.</summary>
    public int MoveKey(int index, Keyframe key)
    {
        if ((uint)index >= (uint)_keys.Length) return -1;
        RemoveKey(index);
        int at = AddKey(key);
        return at;
    }

    /// <summary>Removes the key at <paramref name="index"/>.</summary>
    public void RemoveKey(int index)
    {
        if ((uint)index >= (uint)_keys.Length) return;
        var shrunk = new Keyframe[_keys.Length - 1];
        Array.Copy(_keys, 0, shrunk, 0, index);
        Array.Copy(_keys, index + 1, shrunk, index, _keys.Length - index - 1);
        _keys = shrunk;
    }

    /// <summary>The curve's value at <paramref name="time"/>; 0 for a curve with no keys.</summary>
    public float Evaluate(float time)
    {
        var k = _keys;
        if (k.Length == 0) return 0f;
        if (k.Length == 1) return k[0].value;
        float start = k[0].time, end = k[^1].time;
        if (time < start) time = Wrap(time, start, end, preWrapMode);
        else if (time > end) time = Wrap(time, start, end, postWrapMode);

        if (time <= start) return k[0].value;
        if (time >= end) return k[^1].value;
        int hi = 1;
        while (k[hi].time < time) hi++;
        return Segment(k[hi - 1], k[hi], time);
    }

    private static float Wrap(float time, float start, float end, WrapMode mode)
    {
        float span = end - start;
        if (span <= 0) return start;
        return mode switch
        {
            WrapMode.Loop => start + Mathf.Repeat(time - start, span),
            WrapMode.PingPong => start + Mathf.PingPong(time - start, span),
            _ => Math.Clamp(time, start, end),
        };
    }

    private static float Segment(in Keyframe a, in Keyframe b, float time)
    {
        float dt = b.time - a.time;
        if (dt <= 0) return b.value;
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value;
        float t = (time - a.time) / dt;
        float t2 = t * t, t3 = t2 * t;
        float h00 = 2 * t3 - 3 * t2 + 1;
        float h10 = t3 - 2 * t2 + t;
        float h01 = -2 * t3 + 3 * t2;
        float h11 = t3 - t2;
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }

    private void SortKeys() => Array.Sort(_keys, static (x, y) => x.time.CompareTo(y.time));

    object ICopyForInstantiate.CopyForInstantiate(Func<object?, object?> copyReference) =>
        new AnimationCurve(_keys) { preWrapMode = preWrapMode, postWrapMode = postWrapMode };
}
