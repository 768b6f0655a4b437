using N = System.Numerics;

namespace Pomli.Engine;

public sealed partial class Canvas
{
    int ICanvasDrawSource.SortingOrder => sortingOrder;
    bool ICanvasDrawSource.IsScreenSpace => isScreenSpace;

    private static DrawVertex[] s_scratch = new DrawVertex[256];
    private static readonly HashSet<int> s_warnedMissing = new();

    /// <summary>
    /// Appends this canvas's tree to <paramref name="list"/> in screen pixels, back to front. A world canvas
    /// is seen through its own camera, else <paramref name="worldCamera"/>, else the main camera; without any
    /// camera it draws nothing. Under a shape mask batches carry the mask's id in
    /// <see cref="RenderState.maskId"/>; a graphic drawn outside the mask carries the negated id.
    /// </summary>
    public void Draw(DrawList list, Camera? worldCamera)
    {
        // A nested canvas that does not sort on its own is drawn inside its parent's tree.
        if (list is null || !isActiveAndEnabled || !DrawsOnItsOwn) return;
        var cam = CameraForWorld(worldCamera);
        if (!isScreenSpace && cam is null) return;
        // A world canvas shows to the cameras that see its layer, as a renderer does.
        if (!isScreenSpace && worldCamera is not null && (worldCamera.cullingMask & (1 << (gameObject.layer & 31))) == 0) return;
        BuildTree(cam);
        DrawBuilt(list, cam);
    }

    /// <summary>Updates the UI, then draws every screen canvas in sorting order (world canvases are drawn with the world).</summary>
    public static void DrawScreenCanvases(DrawList list)
    {
        if (list is null) return;
        ForceUpdateCanvases();
        for (int i = 0; i < s_roots.Count; i++)
            if (s_roots[i].isScreenSpace) s_roots[i].DrawBuilt(list, null);
    }

    private void DrawBuilt(DrawList list, Camera? cam)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (!e.draw || e.alpha <= 0 || e.graphic is null || e.graphic.IsDestroyed) continue;
            DrawGraphic(list, e, cam);
        }
    }

    private void DrawGraphic(DrawList list, in Entry e, Camera? cam)
    {
        var g = e.graphic;
        var tex = g.mainTexture;
        if (tex is not null && tex.IsDestroyed)
        {
            if (s_warnedMissing.Add(g.InstanceId)) Log.Warning($"UI graphic '{g.name}' has a missing texture; drawn as empty");
            return;
        }
        var state = StateFor(g, e);
        DrawMesh(list, g, e.alpha, cam, tex, g.GetMesh(), state);
        for (int i = 0, n = g.SubMeshCount; i < n; i++)
        {
            var (subTexture, subMesh) = g.GetSubMesh(i);
            if (subTexture is null || subTexture.IsDestroyed) continue;
            DrawMesh(list, g, e.alpha, cam, subTexture, subMesh, state);
        }
    }

    private static RenderState StateFor(Graphic g, in Entry e)
    {
        var state = new RenderState();
        var mat = g.materialForRendering;
        state.effect = mat.effect;
        state.effectColor = mat.effect == RenderEffect.None ? default : mat.effectColor;
        bool maskable = g is not MaskableGraphic mg || mg.maskable;
        if (!maskable) return state;
        if (mat.DrawsOutsideMask) state.maskId = -e.maskId;
        else
        {
            state.maskId = e.maskId;
            if (e.hasClip) state.clip = ToPixels(e.clip);
        }
        return state;
    }

    private void DrawMesh(DrawList list, Graphic g, float alpha, Camera? cam, Texture2D? tex, VertexHelper mesh, in RenderState state)
    {
        var verts = mesh.Vertices;
        var indices = mesh.Indices;
        if (verts.IsEmpty || indices.IsEmpty) return;
        if (s_scratch.Length < verts.Length) s_scratch = new DrawVertex[Math.Max(verts.Length, s_scratch.Length * 2)];

        var m = g.transform.WorldMatrix;
        // The camera's view is worked out once for the mesh; each vertex is then taken to pixels as
        // Camera.WorldToScreenPoint takes it, to the same bits.
        var view = ScreenView.Of(cam);
        var tint = g.tint;
        float r = tint.r, gg = tint.g, b = tint.b, a = tint.a * alpha;
        for (int i = 0; i < verts.Length; i++)
        {
            ref readonly var v = ref verts[i];
            var w = N.Vector3.Transform(new N.Vector3(v.position.x, v.position.y, v.position.z), m);
            var c = v.color;
            s_scratch[i] = new DrawVertex(
                view.ToScreen(w.X, w.Y),
                new Color32(Mul(c.r, r), Mul(c.g, gg), Mul(c.b, b), Mul(c.a, a)),
                v.uv0);
        }
        list.AddTriangles(tex, s_scratch.AsSpan(0, verts.Length), indices, state);
    }

    private static byte Mul(byte c, float f)
    {
        int v = (int)MathF.Round(c * f);
        return (byte)(v < 0 ? 0 : v > 255 ? 255 : v);
    }

    private static RectInt ToPixels(Rect r)
    {
        int x0 = (int)MathF.Floor(r.xMin), y0 = (int)MathF.Floor(r.yMin);
        int x1 = (int)MathF.Ceiling(r.xMax), y1 = (int)MathF.Ceiling(r.yMax);
        return new RectInt(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
