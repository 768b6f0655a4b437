namespace Pomli.Engine;

/// <summary>
/// Something drawn in the world. Renderers that are active and enabled are drawn each frame by every camera
/// whose culling mask holds their object's layer, sorted by sorting layer, then order in the layer, then depth
/// (farther first), then creation.
/// </summary>
public abstract class Renderer : Behaviour
{
    private static readonly List<Renderer> s_active = new(1024);
    private static long s_nextSerial;

    static Renderer() => Runtime.Resetting += () => s_nextSerial = 0;
    private int _activeIndex = -1;
    private Material? _sharedMaterial;
    private bool _ownsMaterial;
    private MaterialPropertyBlock? _block;

    /// <summary>Renderers made earlier draw first where everything else is equal.</summary>
    protected Renderer() { creationSerial = ++s_nextSerial; }

    internal readonly long creationSerial;

    /// <summary>The frame renderer's mark for this renderer in the camera pass under way (see <see cref="FrameRenderer"/>).</summary>
    internal int drawMark;
    internal static List<Renderer> active => s_active;

    // Fields rather than automatic properties, so that a copy of the object (Instantiate) draws where its original does.
    [SerializeField] private int _sortingLayerID;
    [SerializeField] private int _sortingOrder;

    /// <summary>The sorting layer's id.</summary>
    public int sortingLayerID { get => _sortingLayerID; set => _sortingLayerID = value; }
    /// <summary>The sorting layer's name; an unknown name is the default layer.</summary>
    public string sortingLayerName
    {
        get => SortingLayer.IDToName(sortingLayerID);
        set => sortingLayerID = SortingLayer.NameToID(value);
    }
    /// <summary>The order within the sorting layer: higher draws on top.</summary>
    public int sortingOrder { get => _sortingOrder; set => _sortingOrder = value; }

    /// <summary>The material, shared with other renderers; null draws the default way.</summary>
    public Material? sharedMaterial
    {
        get => _sharedMaterial;
        set { _sharedMaterial = value; _ownsMaterial = false; }
    }

    /// <summary>This renderer's own material: the shared one is copied on first use, so changes touch only this renderer.</summary>
    public Material material
    {
        get
        {
            if (!_ownsMaterial)
            {
                _sharedMaterial = _sharedMaterial is null ? new Material() : new Material(_sharedMaterial);
                _ownsMaterial = true;
            }
            return _sharedMaterial!;
        }
        set => sharedMaterial = value;
    }

    /// <summary>Whether a block with properties is set.</summary>
    public bool HasPropertyBlock() => _block is not null && !_block.isEmpty;
    /// <summary>Sets properties for this renderer alone; none clears them.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        if (block is null) { _block = null; return; }
        _block ??= new MaterialPropertyBlock();
        _block.CopyFrom(block);
    }

    /// <summary>Copies this renderer's block into the caller's; an empty one when none is set.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock into)
    {
        if (_block is null) into.Clear();
        else into.CopyFrom(_block);
    }

    /// <summary>Whether a material or property block may hold drawing values, so plain sprites skip the lookups.</summary>
    internal bool HasMaterialValues => _sharedMaterial is not null || _block is not null;

    /// <summary>A float from the property block, else the material; 0 when neither has it.</summary>
    internal float ReadFloat(string name)
    {
        if (_block is not null && _block.TryGetFloat(name, out var v)) return v;
        return _sharedMaterial is not null && _sharedMaterial.TryGetFloat(name, out v) ? v : 0f;
    }

    internal Color ReadColor(string name, Color fallback)
    {
        if (_block is not null && _block.TryGetColor(name, out var c)) return c;
        return _sharedMaterial is not null && _sharedMaterial.TryGetColor(name, out c) ? c : fallback;
    }

    /// <summary>Adds this renderer's triangles to the frame.</summary>
    internal abstract void Draw(ref RenderContext ctx);

    /// <summary>Sprite masks draw before everything they mask.</summary>
    internal virtual bool IsMask => false;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (_activeIndex >= 0) return;
        _activeIndex = s_active.Count;
        s_active.Add(this);
    }

    /// <inheritdoc/>
    protected override void OnDisable() => Leave();
    internal override void OnComponentDestroyed() => Leave();

    private void Leave()
    {
        int i = _activeIndex;
        if (i < 0 || i >= s_active.Count || !ReferenceEquals(s_active[i], this)) { _activeIndex = -1; return; }
        int last = s_active.Count - 1;
        s_active[i] = s_active[last];
        s_active[i]._activeIndex = i;
        s_active.RemoveAt(last);
        _activeIndex = -1;
    }

    internal static void ResetAll()
    {
        foreach (var r in s_active) r._activeIndex = -1;
        s_active.Clear();
    }
}
