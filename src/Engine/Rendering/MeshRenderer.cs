/*
 * Transforms the sibling filter's mesh into pixel-space vertices on each draw, tinted by the
 * shared material, and adds them to the draw list unless their bounding box misses the target.
 */
using N = System.Numerics;

namespace Pomli.Engine;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with its vertex colours and the material's texture and colour.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;

    internal override void Draw(ref RenderContext ctx)
    {
        // Searched again while none is held, so a filter added later is picked up.
        if (_filter is null || _filter.IsDestroyed) _filter = GetComponent<MeshFilter>();
        var mesh = _filter?.sharedMesh;
        // IsDrawable checks each index against the vertex count, so the triangles can index v
        // directly.
        if (mesh is null || mesh.IsDestroyed || !mesh.IsDrawable()) return;
        var pos = mesh.Positions;
        var cols = mesh.Colors;
        var uvs = mesh.Uvs;
        var tint = sharedMaterial?.color ?? Color.white;
        bool white = tint == Color.white;
        var m = transform.WorldMatrix;
        var v = ctx.Scratch(pos.Length);
        for (int i = 0; i < pos.Length; i++)
        {
            // Colours may run short: with 4 vertices and 2 colours, vertices 2 and 3 start white.
            Color32 c = i < cols.Length ? cols[i] : new Color32(255, 255, 255, 255);
            if (!white) c = (Color)c * tint;
            v[i] = new DrawVertex(ctx.ToPixel(N.Vector3.Transform(new N.Vector3(pos[i].x, pos[i].y, pos[i].z), m)), c, i < uvs.Length ? uvs[i] : Vector2.zero);
        }
        if (!ctx.Visible(v)) return;
        var state = new RenderState { effect = sharedMaterial?.blend ?? RenderEffect.None };
        ctx.list.AddTriangles(sharedMaterial?.mainTexture, v, mesh.Triangles, state);
    }
}
