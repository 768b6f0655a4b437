namespace Pomli.Rooms;

/// <summary>
/// The simulated points of a swinging rope and its step, shared by the ropes of the scenes (<see cref="RopeObject"/>)
/// and the fishing line (<see cref="RopeSim"/>, whose points keep z = 0). Position-based (Verlet) integration in
/// parallel batches, then a sequential pass that pins the first point to the anchor, optionally the last to a
/// target, and pulls each neighbouring pair back to its rest length a fixed number of times. The point array is
/// allocated once and reused; a step allocates nothing.
/// </summary>
public sealed class RopeChain : IDisposable
{
    /// <summary>Points integrated per batch.</summary>
    public const int BatchSize = 16;
    private static readonly Vector3 s_gravity = new(0, -1, 0);

    private NativeArray<RopeSegment> _segments;

    public int Count => _segments.IsCreated ? _segments.Length : 0;
    public bool Created => _segments.IsCreated;

    /// <summary>The point count of a rope: its length over the rest distance, rounded up.</summary>
    public static int Segments(float ropeLength, float segmentLength) =>
        segmentLength <= 0 ? 0 : (int)MathF.Ceiling(ropeLength / segmentLength - 1e-5f);

    /// <summary>(Re)creates <paramref name="count"/> points hanging straight down from <paramref name="top"/>, at rest.</summary>
    public void Init(Vector3 top, int count, float segmentLength)
    {
        if (_segments.IsCreated) _segments.Dispose();
        _segments = new NativeArray<RopeSegment>(Math.Max(0, count), Allocator.Persistent);
        for (int i = 0; i < count; i++) _segments[i] = new RopeSegment(new Vector3(top.x, top.y - i * segmentLength, top.z));
    }

    public Vector3 this[int i] => _segments[i].posNow;

    /// <summary>One fixed step, both jobs scheduled and completed before it returns, so nobody sees a half-moved rope.</summary>
    public void Step(Vector3 anchor, Vector3 target, bool useTarget, float segmentLength, int passes, float dt)
    {
        if (!_segments.IsCreated || _segments.Length == 0) return;
        var simulate = new IRopeSimulate { segments = _segments, fixedDeltaTime = dt }.Schedule(_segments.Length, BatchSize);
        simulate.Complete();
        new IConstraintJob { pos = anchor, pos2 = target, segments = _segments, useTarget = useTarget, segmentLength = segmentLength, passes = passes }.Schedule().Complete();
    }

    /// <summary>Copies the points into <paramref name="into"/> (as long as both).</summary>
    public void CopyTo(Vector3[] into)
    {
        int n = Math.Min(into.Length, Count);
        for (int i = 0; i < n; i++) into[i] = _segments[i].posNow;
    }

    /// <summary>Copies the points into the positions, moves a free target onto the last point, and hands the points to the line.</summary>
    public void Draw(Vector3[] positions, Transform? target, bool useTarget, LineRenderer? line)
    {
        CopyTo(positions);
        if (!useTarget && target is { } t && t && positions.Length > 0) t.position = positions[^1];
        if (line is not { } l || !l) return;
        l.positionCount = positions.Length;
        l.SetPositions(positions);
    }

    public void Dispose()
    {
        if (_segments.IsCreated) _segments.Dispose();
    }

    /// <summary>Integration of one point: the motion since the last step carries on, and gravity adds (scaled by dt, no damping).</summary>
    public struct IRopeSimulate : IJobParallelFor
    {
        public NativeArray<RopeSegment> segments;
        public float fixedDeltaTime;

        public void Execute(int index)
        {
            ref var s = ref segments[index];
            var v = s.posNow - s.posOld;
            s.posOld = s.posNow;
            s.posNow += v + s_gravity * fixedDeltaTime;
        }
    }

    /// <summary>
    /// The constraints, in order along the rope (each pair reads the points its predecessor just moved, so this
    /// cannot be split): a stretched pair is pulled together and a compressed one pushed apart, each free end by half
    /// the error; a pinned end never moves.
    /// </summary>
    public struct IConstraintJob : IJob
    {
        public Vector3 pos, pos2;
        public NativeArray<RopeSegment> segments;
        public bool useTarget;
        public float segmentLength;
        public int passes;

        public void Execute()
        {
            int n = segments.Length, last = n - 1;
            segments[0].posNow = pos;
            if (useTarget) segments[last].posNow = pos2;
            for (int pass = 0; pass < passes; pass++)
                for (int j = 0; j < last; j++)
                {
                    ref var a = ref segments[j];
                    ref var b = ref segments[j + 1];
                    float d = (a.posNow - b.posNow).magnitude;
                    float e = MathF.Abs(d - segmentLength);
                    Vector3 u = d > segmentLength ? (a.posNow - b.posNow) / d : d < segmentLength && d > 0 ? (b.posNow - a.posNow) / d : Vector3.zero;
                    if (j != 0) a.posNow -= u * (e / 2);
                    if (!(useTarget && j + 1 == last)) b.posNow += u * (e / 2);
                }
        }
    }
}

/// <summary>One simulated point of a rope: where it is and where it was one step ago.</summary>
public struct RopeSegment
{
    public Vector3 posNow, posOld;

    public RopeSegment(Vector3 at)
    {
        posNow = at;
        posOld = at;
    }

    public readonly Vector3 Pos => posNow;
}
