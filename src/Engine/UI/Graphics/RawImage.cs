namespace Pomli.Engine;

/// <summary>
/// Draws a whole texture, or the part of it given by <see cref="uvRect"/>; a uv rect larger than 0..1
/// repeats the texture when its wrap mode is <see cref="TextureWrapMode.Repeat"/>.
/// A texture that has gone missing draws nothing and is reported once.
/// </summary>
public class RawImage : MaskableGraphic
{
    private static readonly List<RawImage> s_enabled = new(8);
    static RawImage() => Runtime.Resetting += s_enabled.Clear;

    /// <summary>The raw images enabled now, for finding the one that shows a canvas's texture.</summary>
    internal static List<RawImage> enabledImages => s_enabled;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        base.OnEnable();
        s_enabled.Add(this);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        base.OnDisable();
        s_enabled.Remove(this);
    }

    [SerializeField] private Texture2D? _texture;
    [SerializeField] private Rect _uvRect = new(0, 0, 1, 1);
    private bool _missingLogged;

    /// <summary>The texture shown; none shows the colour alone.</summary>
    public Texture2D? texture
    {
        get => _texture;
        set
        {
            if (ReferenceEquals(_texture, value)) return;
            _texture = value;
            _missingLogged = false;
            SetVerticesDirty();
            SetMaterialDirty();
        }
    }

    /// <summary>The part of the texture shown, from 0 to 1 on each axis.</summary>
    public Rect uvRect { get => _uvRect; set { if (_uvRect.Equals(value)) return; _uvRect = value; SetVerticesDirty(); } }

    /// <inheritdoc/>
    public override Texture2D? mainTexture => _texture is not null && !_texture.IsDestroyed ? _texture : null;

    /// <summary>Sizes the rect to the texture's pixel size times the uv rect.</summary>
    public void SetNativeSize()
    {
        var t = mainTexture;
        if (t is null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(t.width * _uvRect.width, t.height * _uvRect.height);
    }

    /// <inheritdoc/>
    protected override void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        if (_texture is not null && _texture.IsDestroyed)
        {
            if (!_missingLogged) { _missingLogged = true; Log.Warning($"RawImage '{name}' shows a texture that is missing; drawn as empty"); }
            return;
        }
        var r = rectTransform.rect;
        var u = _uvRect;
        Color32 c = color;
        vh.AddVert(new Vector3(r.xMin, r.yMin), c, new Vector2(u.xMin, u.yMin));
        vh.AddVert(new Vector3(r.xMin, r.yMax), c, new Vector2(u.xMin, u.yMax));
        vh.AddVert(new Vector3(r.xMax, r.yMax), c, new Vector2(u.xMax, u.yMax));
        vh.AddVert(new Vector3(r.xMax, r.yMin), c, new Vector2(u.xMax, u.yMin));
        vh.AddTriangle(0, 1, 2);
        vh.AddTriangle(2, 3, 0);
    }
}
