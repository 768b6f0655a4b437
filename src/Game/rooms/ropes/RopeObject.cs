namespace Pomli.Rooms;

/// <summary>
/// A swinging rope, one of the drawn parts of a furniture piece, an activity or a scene object, hanging from its
/// own object. Simulated at each fixed step (every step, or throttled by <see cref="renderInterval"/>), drawn by its
/// owner's per-frame sprite update. Its last point is pinned to <see cref="target"/> with <see cref="useTarget"/>,
/// else the target rides on it.
/// </summary>
public class RopeObject : SObject
{
    public const int Passes = 50;

    /// <summary>Constraint passes per step.</summary>
    protected virtual int PassCount => Passes;
    /// <summary>Where a point of the rope may be: anywhere (the flat rope keeps z = 0).</summary>
    protected virtual Vector3 Place(Vector3 p) => p;

    public LineRenderer? lineRenderer;
    public float segmentLength = 0.1f;
    public float ropeLength = 1;
    public Transform? target;
    public bool useTarget;
    public Vector3[] ropePositions = [];
    public bool initialized;
    /// <summary>Seconds between simulation steps; 0.01 or less steps at every fixed step.</summary>
    public float renderInterval;
    public float renderTimer;

    protected readonly RopeChain _chain = new();

    public RopeChain Chain => _chain;
    public int segments => RopeChain.Segments(ropeLength, segmentLength);

    public override int Order => lineRenderer is { } l && l ? l.sortingOrder : 0;

    public override void SetSortingLayer(int layer, int order)
    {
        if (lineRenderer is not { } l || !l) return;
        l.sortingLayerID = layer;
        l.sortingOrder = order;
    }

    public override void SetSortingLayer(int layer)
    {
        if (lineRenderer is { } l && l) l.sortingLayerID = layer;
    }

    public override void SetOrientation(Orientation o)
    {
        base.SetOrientation(o);
        if (!initialized) Init();
    }

    /// <summary>Each frame, from the owner: draw, or build the rope on the first call.</summary>
    public void UpdateSprite()
    {
        if (initialized) Render();
        else Init();
    }

    /// <summary>(Re)creates the rope hanging straight down from the object, at rest.</summary>
    public void Init()
    {
        int n = segments;
        _chain.Init(Place(transform.position), n, segmentLength);
        if (ropePositions.Length != n) ropePositions = new Vector3[n];
        initialized = true;
    }

    /// <summary>Hands the points to the line; a rope whose length settings changed is rebuilt instead.</summary>
    public virtual void Render()
    {
        if (_chain.Count != segments)
        {
            Init();
            return;
        }
        _chain.Draw(ropePositions, target, useTarget, lineRenderer);
    }

    /// <summary>One simulation step, completed before it returns.</summary>
    public void SimulateBurst() =>
        _chain.Step(Place(transform.position), Place(target is { } t && t ? t.position : transform.position), useTarget, segmentLength, PassCount, Time.fixedDeltaTime);

    protected override void FixedUpdate()
    {
        if (!initialized) return;
        if (renderInterval > 0.01f)
        {
            if (renderInterval < renderTimer) renderTimer -= renderInterval;
            else
            {
                renderTimer += Time.fixedDeltaTime;
                return;
            }
        }
        SimulateBurst();
    }

    protected override void OnDestroy()
    {
        _chain.Dispose();
        base.OnDestroy();
    }
}
