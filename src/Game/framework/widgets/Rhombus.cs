namespace Zividu;

/// <summary>A slanted band: a parallelogram with vertical sides whose lower and upper edges rise by <see cref="Slant"/> from left to right (the transition's slice).</summary>
public class Rhombus : MaskableGraphic
{
    public float slant;
    public bool inverseMask;
    private UIMaterial? _material;
    private readonly Vector2[] uvs = [new(0, 1), new(1, 1), new(1, 0), new(0, 0)];

    public float Slant { get => slant; set { slant = value; SetVerticesDirty(); } }

    public override UIMaterial materialForRendering => InverseMask.For(inverseMask, base.materialForRendering, ref _material);

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        var r = rectTransform.rect;
        Color32 c = color;
        vh.AddVert(new Vector3(r.xMin, r.yMin), c, uvs[0]);
        vh.AddVert(new Vector3(r.xMax, r.yMin + slant), c, uvs[1]);
        vh.AddVert(new Vector3(r.xMin, r.yMax - slant), c, uvs[2]);
        vh.AddTriangle(0, 2, 1);
        vh.AddVert(new Vector3(r.xMax, r.yMax), c, uvs[3]);
        vh.AddTriangle(1, 3, 2);
    }
}
