/*
 * Walks round a circle in equal angular steps and emits triangles for each step from
 * OnPopulateMesh. A disc joins each step to the centre, a ring to a second circle, and the
 * inverted shape clips the step to the rectangle and joins it to the nearest corner. The previous
 * step's points carry over in prevOuter and prevInner, so the segments must run in order.
 * FillAmount, Radius and texture request a rebuild when set through their properties.
 */
namespace Zividu;

/// <summary>
/// A disc, a ring or (inverted) the area between a circle and its rectangle's corners, drawn from triangles: the
/// transition cover's closing circle, the phone's opening circle. It rebuilds only when marked dirty and reuses its
/// four scratch vertices for every segment.
/// </summary>
public class UICircle : MaskableGraphic
{
    public Texture2D? m_Texture;
    /// <summary>
    /// Writing the public fields directly does not mark the mesh dirty; the change shows at the
    /// next rebuild.
    /// </summary>
    public float fillAmount;
    public bool fill = true;
    public int thickness = 5;
    public int segments = 360;
    /// <summary>
    /// Read only when inverted: segments from this index on are skipped.
    /// </summary>
    public int step = 360;
    public bool invert;
    public float radius;
    public Vector2 offset;

    private readonly UIVertex[] uiVertices = new UIVertex[4];
    private readonly Vector2[] uvs = [new(0, 1), new(1, 1), new(1, 0), new(0, 0)];
    private readonly Vector2[] _pair = new Vector2[2];
    private readonly Vector3[] _corners = new Vector3[4];

    public Texture2D? texture
    {
        get => m_Texture;
        set
        {
            if (ReferenceEquals(m_Texture, value)) return;
            m_Texture = value;
            SetVerticesDirty();
            SetMaterialDirty();
        }
    }

    public override Texture2D? mainTexture => m_Texture ?? Texture2D.whiteTexture;

    public float FillAmount { get => fillAmount; set { fillAmount = value; SetVerticesDirty(); } }
    public float Radius { get => radius; set { radius = value; SetVerticesDirty(); } }

    /// <summary>
    /// A point exactly on an edge counts as inside, which points that Clip moves onto an edge rely
    /// on.
    /// </summary>
    public bool VectorOutOfBounds(Vector2 v)
    {
        var r = rectTransform.rect;
        return v.x < r.xMin || v.x > r.xMax || v.y < r.yMin || v.y > r.yMax;
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        var r = rectTransform.rect;
        // The pivot scales the radius: with pivot.x 0.5 and radius 100 this is -50, a circle of
        // radius 50. The negative sign starts the walk at the left, and a quarter turn later it is
        // at (0, -50).
        float outer = -rectTransform.pivot.x * radius;
        // With outer at -50 and thickness 5 this is -55, so the ring grows outward from the
        // circle.
        float inner = outer - thickness;
        _corners[0] = new Vector3(r.xMin, r.yMin);
        _corners[1] = new Vector3(r.xMax, r.yMin);
        _corners[2] = new Vector3(r.xMin, r.yMax);
        _corners[3] = new Vector3(r.xMax, r.yMax);
        // Counts rim points, one more than the segments: 360 segments at fill 1 give 361 points
        // and 360 passes, at fill 0.5 180 points and 179 passes.
        int count = (int)(fillAmount * (segments + 1));
        if (radius <= 0 || count < 2 || segments <= 0) return;
        Vector2 prevOuter = new Vector2(outer, 0) + offset;
        Vector2 prevInner = new Vector2(inner, 0) + offset;
        float degrees = 360f / segments;
        Color32 c = color;
        for (int i = 0; i < count - 1; i++)
        {
            float a = degrees * (i + 1) * Mathf.Deg2Rad;
            float cos = MathF.Cos(a), sin = MathF.Sin(a);
            if (!invert)
            {
                Vector2 p0 = prevOuter, p1 = new Vector2(outer * cos, outer * sin) + offset;
                Vector2 p2, p3;
                // Both inner points fall on the centre, so one triangle covers the step.
                if (fill) p2 = p3 = offset;
                else
                {
                    p2 = new Vector2(inner * cos, inner * sin) + offset;
                    p3 = prevInner;
                }
                SetVertex(0, p0, c);
                SetVertex(1, p1, c);
                SetVertex(2, p2, c);
                SetVertex(3, p3, c);
                int b = AddTriangle(vh);
                if (!fill)
                {
                    // AddTriangle has just added three vertices, so this one lands at b + 3 and
                    // closes the quad.
                    vh.AddVert(uiVertices[3]);
                    vh.AddTriangle(b, b + 3, b + 2);
                }
                prevOuter = p1;
                prevInner = p2;
                continue;
            }
            if (i >= step) continue;
            Vector2 q0 = prevOuter, q1 = new(outer * cos, outer * sin);
            q0 = Clip(q1, q0 - q1, q0, r);
            q1 = Clip(q0, q1 - prevOuter, q1, r);
            var rim = new Vector2(outer * cos, outer * sin);
            // Clip handles one edge only, so a point can still lie beyond another; such a segment
            // is dropped, but the rim point moves on.
            if (VectorOutOfBounds(q0) || VectorOutOfBounds(q1))
            {
                prevOuter = rim;
                continue;
            }
            _pair[0] = q0;
            _pair[1] = q1;
            Vector2 mid = ZividuTools.CenterOfVectors(_pair);
            Vector2 corner = Nearest(mid);
            SetVertex(0, q0 + offset, c);
            SetVertex(1, q1 + offset, c);
            SetVertex(2, corner, c);
            AddTriangle(vh);
            // When the nearest corner changes, an extra triangle between the old corner, the new
            // one and the rim fills the wedge between them.
            if (corner != prevInner && !VectorOutOfBounds(prevOuter))
            {
                SetVertex(0, prevInner, c);
                SetVertex(1, i < count - 3 ? prevOuter + offset : prevOuter, c);
                SetVertex(2, corner, c);
                AddTriangle(vh);
            }
            prevOuter = rim;
            prevInner = corner;
        }
    }

    /// <summary>Moves <paramref name="p"/> onto the rectangle along <paramref name="d"/> from <paramref name="from"/>, by the first edge it lies beyond.</summary>
    private static Vector2 Clip(Vector2 from, Vector2 d, Vector2 p, Rect r)
    {
        // Dividing by d.x gives the step per unit of x: from (-40, -10) toward (-60, 0) with xMin
        // -50 yields (-50, -5). A zero d.x skips the division, and the result stays outside.
        if (p.x < r.xMin) return from + (d.x == 0 ? d : d / d.x) * (r.xMin - from.x);
        if (p.x > r.xMax) return from + (d.x == 0 ? d : d / d.x) * (r.xMax - from.x);
        if (p.y < r.yMin) return from + (d.y == 0 ? d : d / d.y) * (r.yMin - from.y);
        if (p.y > r.yMax) return from + (d.y == 0 ? d : d / d.y) * (r.yMax - from.y);
        return p;
    }

    /// <summary>The corner nearest to <paramref name="v"/>; on a tie the earlier one.</summary>
    private Vector2 Nearest(Vector2 v)
    {
        int best = 0;
        float bestD = float.MaxValue;
        for (int k = 0; k < 4; k++)
        {
            float d = ((Vector2)_corners[k] - v).sqrMagnitude;
            if (d < bestD) { bestD = d; best = k; }
        }
        return _corners[best];
    }

    /// <summary>Adds scratch vertices 0 to 2 and the triangle (first, first + 2, first + 1) over them; returns the first's index.</summary>
    private int AddTriangle(VertexHelper vh)
    {
        int b = vh.currentVertCount;
        vh.AddVert(uiVertices[0]);
        vh.AddVert(uiVertices[1]);
        vh.AddVert(uiVertices[2]);
        vh.AddTriangle(b, b + 2, b + 1);
        return b;
    }

    private void SetVertex(int k, Vector2 p, Color32 c)
    {
        uiVertices[k].position = new Vector3(p.x, p.y, 0);
        uiVertices[k].color = c;
        uiVertices[k].uv0 = uvs[k];
    }
}
