namespace Pomli.Engine;

/// <summary>
/// Base of everything a canvas draws. A graphic fills a mesh in its rect's local space in
/// <see cref="OnPopulateMesh"/>; the mesh is rebuilt only after <see cref="SetVerticesDirty"/>.
/// The drawn colour is the vertex colour times the transition tint times the canvas groups' alpha.
/// </summary>
public abstract class Graphic : UIBehaviour
{
    [SerializeField] private Color _color = Color.white;
    [SerializeField] private bool _raycastTarget = true;
    [SerializeField] private UIMaterial? _material;

    private VertexHelper? _mesh;
    private bool _verticesDirty = true;
    private Color _tintFrom = Color.white, _tintTo = Color.white;
    private float _tintStart, _tintDuration;
    private bool _tintUnscaled;
    private Canvas? _canvas;
    private bool _canvasKnown;
    internal int _depth = -1;

    /// <summary>The graphic's colour, multiplied into its texture.</summary>
    public virtual Color color
    {
        get => _color;
        set { if (_color.Equals(value)) return; _color = value; SetVerticesDirty(); }
    }

    /// <summary>Whether pointer hits stop at this graphic.</summary>
    public bool raycastTarget { get => _raycastTarget; set => _raycastTarget = value; }

    /// <summary>The graphic's drawing settings; null uses the default.</summary>
    public virtual UIMaterial? material { get => _material; set { _material = value; SetMaterialDirty(); } }

    /// <summary>The settings of graphics that set none; shared, so copy it before changing anything.</summary>
    public virtual UIMaterial defaultMaterial => UIMaterial.Default;

    /// <summary>The settings actually drawn with; overrides may return a private copy (inverse masks).</summary>
    public virtual UIMaterial materialForRendering => material ?? defaultMaterial;

    /// <summary>The texture drawn; null draws the white texture.</summary>
    public virtual Texture2D? mainTexture => null;

    /// <summary>The nearest canvas above (or on) this object.</summary>
    public Canvas? canvas
    {
        get
        {
            if (!_canvasKnown || _canvas is null || _canvas.IsDestroyed)
            {
                _canvas = GetComponentInParent<Canvas>(includeInactive: true);
                _canvasKnown = true;
            }
            return _canvas;
        }
    }

    /// <summary>Draw position within its canvas (0 is drawn first); −1 when not drawn this frame.</summary>
    public int depth => _depth;

    /// <summary>The colour set by control transitions, multiplied with <see cref="color"/> when drawn; it fades over the transition's duration.</summary>
    public Color tint
    {
        get
        {
            if (_tintDuration <= 0) return _tintTo;
            float k = ((_tintUnscaled ? Time.unscaledTime : Time.time) - _tintStart) / _tintDuration;
            return k >= 1 ? _tintTo : Color.Lerp(_tintFrom, _tintTo, k);
        }
    }

    /// <summary>Fades the transition tint to <paramref name="targetColor"/> (its alpha too when <paramref name="useAlpha"/>) over <paramref name="duration"/> seconds.</summary>
    public virtual void CrossFadeColor(Color targetColor, float duration, bool ignoreTimeScale, bool useAlpha)
    {
        var now = tint;
        FadeTint(useAlpha ? targetColor : new Color(targetColor.r, targetColor.g, targetColor.b, now.a), duration, ignoreTimeScale);
    }

    /// <summary>Fades the transition tint's alpha, keeping its colour.</summary>
    public virtual void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) =>
        FadeTint(new Color(_tintTo.r, _tintTo.g, _tintTo.b, alpha), duration, ignoreTimeScale);

    private void FadeTint(Color to, float duration, bool unscaled)
    {
        _tintFrom = tint;
        _tintTo = to;
        _tintUnscaled = unscaled;
        _tintStart = unscaled ? Time.unscaledTime : Time.time;
        _tintDuration = float.IsNaN(duration) ? 0 : MathF.Max(0, duration);
    }

    /// <summary>Asks for the graphic's vertices to be made again before it draws.</summary>
    public virtual void SetVerticesDirty() => _verticesDirty = true;
    /// <summary>Asks for the graphic's material to be set again before it draws.</summary>
    public virtual void SetMaterialDirty() { }

    /// <summary>The graphic's preferred size may have changed.</summary>
    public virtual void SetLayoutDirty()
    {
        if (transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    /// <summary>Asks for the whole graphic to be rebuilt before it draws.</summary>
    public virtual void SetAllDirty()
    {
        SetVerticesDirty();
        SetMaterialDirty();
        SetLayoutDirty();
    }

    /// <summary>Fills the mesh; the default is one quad over the rect in <see cref="color"/>.</summary>
    protected virtual void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        var r = rectTransform.rect;
        Color32 c = color;
        vh.AddVert(new Vector3(r.xMin, r.yMin), c, new Vector2(0, 0));
        vh.AddVert(new Vector3(r.xMin, r.yMax), c, new Vector2(0, 1));
        vh.AddVert(new Vector3(r.xMax, r.yMax), c, new Vector2(1, 1));
        vh.AddVert(new Vector3(r.xMax, r.yMin), c, new Vector2(1, 0));
        vh.AddTriangle(0, 1, 2);
        vh.AddTriangle(2, 3, 0);
    }

    /// <summary>A further test of a hit inside the rect (alpha tests and the like); the default accepts it.</summary>
    public virtual bool Raycast(Vector2 screenPoint, Camera? eventCamera) => true;

    /// <summary>The mesh as last populated, rebuilt first when marked dirty.</summary>
    internal VertexHelper GetMesh()
    {
        _mesh ??= new VertexHelper();
        if (_verticesDirty)
        {
            _verticesDirty = false;
            try { OnPopulateMesh(_mesh); }
            catch (Exception e)
            {
                _mesh.Clear();
                Log.Exception(e, $"building the mesh of {GetType().Name} on '{name}'");
            }
        }
        return _mesh;
    }

    /// <summary>Further meshes drawn after the main one with their own textures (inline sprites of a label).</summary>
    internal virtual int SubMeshCount => 0;

    /// <summary>A further mesh, valid after <see cref="GetMesh"/> rebuilt the main one.</summary>
    internal virtual (Texture2D? texture, VertexHelper mesh) GetSubMesh(int index) => throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Rebuilds the mesh now if it is marked dirty.</summary>
    public void Rebuild() => GetMesh();

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        _canvasKnown = false;
        SetAllDirty();
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        _depth = -1;
        SetLayoutDirty();
    }

    /// <inheritdoc/>
    protected override void OnRectTransformDimensionsChange() => SetVerticesDirty();

    /// <inheritdoc/>
    protected override void OnTransformParentChanged()
    {
        _canvasKnown = false;
        SetAllDirty();
    }
}
