namespace Pomli.Rooms;

/// <summary>
/// The same rope in the plane (its points keep z = 0), as the fishing line of the fishing screen: simulated at every
/// fixed step once <see cref="Init"/> ran, drawn by <see cref="Render"/> (or the throttled <see cref="RopeUpdate"/>).
/// </summary>
public class RopeSim : Behaviour
{
    public const int Passes = 25;

    public LineRenderer? lineRenderer;
    public float segmentLength = 0.1f;
    public float ropeLength = 1;
    public Transform? target;
    public bool useTarget;
    public Vector3[] ropePositions = [];
    public bool initialized;
    public float renderInterval;
    public float renderTimer;

    private readonly RopeChain _chain = new();

    public RopeChain Chain => _chain;
    public int segments => RopeChain.Segments(ropeLength, segmentLength);

    private static Vector3 Flat(Vector3 v) => new(v.x, v.y, 0);

    public void Init()
    {
        int n = segments;
        _chain.Init(Flat(transform.position), n, segmentLength);
        if (ropePositions.Length != n) ropePositions = new Vector3[n];
        initialized = true;
    }

    public void Render()
    {
        if (!initialized) return;
        _chain.Draw(ropePositions, target, useTarget, lineRenderer);
    }

    /// <summary>Draws at most once per <see cref="renderInterval"/> of frame time; every frame at 0.01 or less.</summary>
    public void RopeUpdate()
    {
        if (renderInterval > 0.01f)
        {
            if (renderInterval >= renderTimer)
            {
                renderTimer += Time.deltaTime;
                return;
            }
            renderTimer -= renderInterval;
        }
        Render();
    }

    public void SimulateBurst() =>
        _chain.Step(Flat(transform.position), Flat(target is { } t && t ? t.position : transform.position), useTarget, segmentLength, Passes, Time.fixedDeltaTime);

    protected override void FixedUpdate()
    {
        if (initialized) SimulateBurst();
    }

    protected override void OnDestroy()
    {
        _chain.Dispose();
        base.OnDestroy();
    }
}
