namespace Zividu;

/// <summary>
/// An image that dissolves in or out: its picture is cut into a grid of small cells, and each cell shows once the
/// effect's progress passes the cell's own threshold (a fixed scatter over the grid), fading in over a narrow band
/// so the edge of the dissolve is soft. Played backwards it makes the picture materialise out of nothing. It builds
/// its mesh only while the effect runs; at rest it is the plain image.
/// </summary>
public class DissolveImage : Image
{
    /// <summary>Cells across the picture; the rows follow from the picture's shape.</summary>
    public int columns = 48;
    /// <summary>Seconds the effect takes from one end to the other.</summary>
    public float duration = 1.2f;
    /// <summary>How much of the progress a cell takes to fade fully in.</summary>
    public float softness = 0.15f;

    private float _shown = 1;
    private float _speed;

    /// <summary>How much of the picture shows, 0 to 1; set directly it stops the effect.</summary>
    public float Shown
    {
        get => _shown;
        set
        {
            _speed = 0;
            SetShown(value);
        }
    }

    /// <summary>Whether the effect is under way.</summary>
    public bool Playing => _speed != 0;

    /// <summary>
    /// Starts the effect from its start: forwards the picture dissolves away from whole, backwards it materialises from
    /// nothing.
    /// </summary>
    public void Play(bool backwards)
    {
        SetShown(backwards ? 0 : 1);
        _speed = (backwards ? 1 : -1) / MathF.Max(0.01f, duration);
    }

    protected override void Update()
    {
        if (_speed == 0) return;
        float next = _shown + _speed * Time.deltaTime;
        if (next <= 0 || next >= 1) _speed = 0;
        SetShown(next);
    }

    private void SetShown(float value)
    {
        value = Mathf.Clamp01(value);
        if (value == _shown) return;
        _shown = value;
        SetVerticesDirty();
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        if (_shown >= 1 || sprite is not { } s || type != Type.Simple)
        {
            base.OnPopulateMesh(vh);
            return;
        }
        vh.Clear();
        if (_shown <= 0) return;
        var r = rectTransform.rect;
        var uv = s.uvRect;
        int cols = Math.Max(1, columns);
        int rows = Math.Max(1, (int)MathF.Round(cols * r.height / MathF.Max(1, r.width)));
        float cw = r.width / cols, ch = r.height / rows;
        float uw = uv.width / cols, vh0 = uv.height / rows;
        var c = (Color32)color;
        // The thresholds run over [0, 1 − softness], so at 1 every cell has faded fully in.
        float span = 1 - softness;
        for (int y = 0; y < rows; y++)
            for (int x = 0; x < cols; x++)
            {
                float t = Threshold(x, y) * span;
                float a = softness <= 0 ? (_shown >= t ? 1 : 0) : Mathf.Clamp01((_shown - t) / softness);
                if (a <= 0) continue;
                var cell = c;
                cell.a = (byte)(c.a * a);
                int start = vh.currentVertCount;
                float x0 = r.xMin + x * cw, y0 = r.yMin + y * ch;
                float u0 = uv.xMin + x * uw, v0 = uv.yMin + y * vh0;
                vh.AddVert(new Vector3(x0, y0), cell, new Vector2(u0, v0));
                vh.AddVert(new Vector3(x0, y0 + ch), cell, new Vector2(u0, v0 + vh0));
                vh.AddVert(new Vector3(x0 + cw, y0 + ch), cell, new Vector2(u0 + uw, v0 + vh0));
                vh.AddVert(new Vector3(x0 + cw, y0), cell, new Vector2(u0 + uw, v0));
                vh.AddTriangle(start, start + 1, start + 2);
                vh.AddTriangle(start + 2, start + 3, start);
            }
    }

    /// <summary>A cell's threshold in [0, 1): a fixed integer hash of its place, the same on every machine.</summary>
    public static float Threshold(int x, int y)
    {
        uint h = (uint)x * 73856093u ^ (uint)y * 19349663u;
        h ^= h >> 13;
        h *= 0x5bd1e995u;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
