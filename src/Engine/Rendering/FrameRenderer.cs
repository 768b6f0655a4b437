namespace Pomli.Engine;

/// <summary>
/// Builds a frame's <see cref="DrawList"/> from the engine's state: first every camera with a target texture,
/// then the screen cameras, each in ascending depth; each camera draws its sprite masks, then its visible
/// renderers sorted by (sorting layer, order, depth, creation), then the world-space canvases; screen-space
/// canvases come last. Storage is reused, so a steady frame allocates nothing.
/// </summary>
public sealed class FrameRenderer
{
    private readonly List<Camera> _cameras = new(8);
    private readonly List<ICanvasDrawSource> _canvases = new(16);
    private SortEntry[] _entries = new SortEntry[1024];
    /// <summary>Each camera's renderers in the order it drew them last, so this frame's sort finds them nearly in place.</summary>
    private readonly Dictionary<Camera, List<Renderer>> _lastOrder = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Marks renderers in a camera pass: <c>+mark</c> to be drawn, <c>-mark</c> placed. Shared by every frame renderer,
    /// so a mark left by another one is never taken for this pass's.
    /// </summary>
    private static int s_mark;

    static FrameRenderer() => Runtime.Resetting += () => s_mark = 0;
    private DrawVertex[] _scratch = new DrawVertex[256];

    private struct SortEntry
    {
        public int groupLayer, groupOrder, layer, order;
        public long groupSerial, serial;
        public float depth;
        public Renderer renderer;
    }

    /// <summary>Held as a delegate once: sorting with a comparer object would wrap it in a new delegate each frame.</summary>
    private static readonly Comparison<SortEntry> s_entryOrder = CompareEntries;

    private static int CompareEntries(SortEntry a, SortEntry b)
    {
        int c = a.groupLayer.CompareTo(b.groupLayer);
        if (c == 0) c = a.groupOrder.CompareTo(b.groupOrder);
        if (c == 0) c = a.groupSerial.CompareTo(b.groupSerial);
        if (c == 0) c = a.layer.CompareTo(b.layer);
        if (c == 0) c = a.order.CompareTo(b.order);
        // The camera looks along +z: the farther (larger z) draws first.
        if (c == 0) c = b.depth.CompareTo(a.depth);
        if (c == 0) c = a.serial.CompareTo(b.serial);
        return c;
    }

    private static readonly Comparison<Camera> s_cameraOrder = static (a, b) =>
    {
        int c = (a.targetTexture is null).CompareTo(b.targetTexture is null);
        if (c == 0) c = a.depth.CompareTo(b.depth);
        return c != 0 ? c : a.InstanceId.CompareTo(b.InstanceId);
    };

    private sealed class CanvasOrder : IComparer<ICanvasDrawSource>
    {
        public static readonly CanvasOrder Instance = new();
        public int Compare(ICanvasDrawSource? a, ICanvasDrawSource? b) => a!.SortingOrder.CompareTo(b!.SortingOrder);
    }

    /// <summary>Clears <paramref name="list"/> and fills it with this frame.</summary>
    public void Render(DrawList list) => Render(list, takeRequests: true);

    /// <summary>As <see cref="Render(DrawList)"/>; a read-back draws the same frame without using up the cameras' one-off render requests.</summary>
    internal void Render(DrawList list, bool takeRequests)
    {
        list.Clear();
        list.cullOffTarget = true;
        _cameras.Clear();
        var cameras = Camera.allCameras;
        for (int i = 0; i < cameras.Count; i++) if (cameras[i].isActiveAndEnabled) _cameras.Add(cameras[i]);
        var requested = Camera.requested;
        for (int i = 0; i < requested.Count; i++) if (!requested[i].IsDestroyed && !_cameras.Contains(requested[i])) _cameras.Add(requested[i]);
        if (takeRequests) requested.Clear();
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_cameras).Sort(s_cameraOrder);

        bool screenStarted = false;
        bool onScreen = false;
        for (int ci = 0; ci < _cameras.Count; ci++)
        {
            var cam = _cameras[ci];
            Color? clear = cam.clearFlags == CameraClearFlags.SolidColor ? cam.backgroundColor : null;
            if (cam.targetTexture is null && !screenStarted)
            {
                screenStarted = true;
                if (clear is Color bg) list.clearColor = bg;
            }
            list.BeginPass(cam.targetTexture, clear);
            onScreen = cam.targetTexture is null;
            DrawCamera(cam, list);
        }

        if (!onScreen) list.BeginPass(null, null);
        CollectCanvases(screenSpace: true, target: null);
        StableSort(_canvases);
        for (int i = 0; i < _canvases.Count; i++) SafeDraw(_canvases[i], list, null);
        // Texts laid out during the frame may have added glyphs; their pages change once.
        GlyphAtlas.ApplyPending();
    }

    /// <summary>Clears <paramref name="list"/> and fills it with what one camera sees, into its target (or the screen).</summary>
    public void RenderCamera(Camera cam, DrawList list)
    {
        list.Clear();
        list.BeginPass(cam.targetTexture, cam.clearFlags == CameraClearFlags.SolidColor ? cam.backgroundColor : null);
        if (cam.targetTexture is null && cam.clearFlags == CameraClearFlags.SolidColor) list.clearColor = cam.backgroundColor;
        DrawCamera(cam, list);
        GlyphAtlas.ApplyPending();
    }

    private void DrawCamera(Camera cam, DrawList list)
    {
        var ctx = RenderContext.For(cam, list, _scratch);
        var active = Renderer.active;
        int mark = ++s_mark;
        for (int i = 0; i < active.Count; i++)
        {
            var r = active[i];
            if ((cam.cullingMask & (1 << (r.gameObject.layer & 31))) == 0) continue;
            if (r.IsMask)
            {
                // Masks mark the stencil before anything reads it.
                r.Draw(ref ctx);
                continue;
            }
            r.drawMark = mark;
        }
        // Last frame's order first, then the renderers new to this camera: from one frame to the next few move, and
        // the sort puts a nearly sorted list right in about one pass.
        if (!_lastOrder.TryGetValue(cam, out var last)) _lastOrder[cam] = last = new List<Renderer>(active.Count);
        int n = 0;
        for (int i = 0; i < last.Count; i++) Take(last[i], mark, ref n);
        for (int i = 0; i < active.Count; i++) Take(active[i], mark, ref n);
        SortNearlySorted(_entries.AsSpan(0, n));
        last.Clear();
        for (int i = 0; i < n; i++) last.Add(_entries[i].renderer);
        for (int i = 0; i < n; i++)
        {
            try { _entries[i].renderer.Draw(ref ctx); }
            catch (Exception e) { Log.Exception(e, $"drawing {_entries[i].renderer.GetType().Name} on '{_entries[i].renderer.name}'"); }
            _entries[i].renderer = null!;
        }
        if (_lastOrder.Count > 2 * Camera.allCameras.Count + 8) ForgetGoneCameras();
        _scratch = ctx.scratch;

        CollectCanvases(screenSpace: false, target: null);
        StableSort(_canvases);
        for (int i = 0; i < _canvases.Count; i++) SafeDraw(_canvases[i], list, cam);
        if (cam.targetTexture is not { } target) return;
        // The canvases that fill this camera's texture, over its world, in the texture's own pixels.
        CollectCanvases(screenSpace: true, target);
        StableSort(_canvases);
        for (int i = 0; i < _canvases.Count; i++) SafeDraw(_canvases[i], list, null);
    }

    private void Take(Renderer r, int mark, ref int n)
    {
        if (r.drawMark != mark) return;
        r.drawMark = -mark;
        if (n == _entries.Length) Array.Resize(ref _entries, n * 2);
        _entries[n++] = Entry(r);
    }

    /// <summary>
    /// Sorts entries that are mostly in order already by moving each back to its place; should too many have to move
    /// (a scene just built), the general sort takes over. Entries are never equal, so the order is the same either way.
    /// </summary>
    private static void SortNearlySorted(Span<SortEntry> entries)
    {
        int budget = 8 * entries.Length + 64;
        for (int i = 1; i < entries.Length; i++)
        {
            if (CompareEntries(entries[i - 1], entries[i]) <= 0) continue;
            var x = entries[i];
            int j = i - 1;
            while (j >= 0 && CompareEntries(entries[j], x) > 0)
            {
                entries[j + 1] = entries[j];
                j--;
                if (--budget < 0)
                {
                    entries[j + 1] = x;
                    entries.Sort(s_entryOrder);
                    return;
                }
            }
            entries[j + 1] = x;
        }
    }

    private void ForgetGoneCameras()
    {
        foreach (var cam in _lastOrder.Keys)
            if (cam.IsDestroyed) { _lastOrder.Remove(cam); return; }
    }

    private void CollectCanvases(bool screenSpace, RenderTexture? target)
    {
        _canvases.Clear();
        var all = CanvasDrawSources.all;
        for (int i = 0; i < all.Count; i++)
            if (all[i].IsScreenSpace == screenSpace && (!screenSpace || ReferenceEquals(all[i].TargetTexture, target))) _canvases.Add(all[i]);
    }

    private static SortEntry Entry(Renderer r)
    {
        var e = new SortEntry
        {
            layer = SortingLayer.GetLayerValueFromID(r.sortingLayerID),
            order = r.sortingOrder,
            depth = r.transform.position.z,
            serial = r.creationSerial,
            renderer = r,
        };
        var g = SortingGroup.Find(r.transform);
        if (g is null) { e.groupLayer = e.layer; e.groupOrder = e.order; }
        else
        {
            e.groupLayer = SortingLayer.GetLayerValueFromID(g.sortingLayerID);
            e.groupOrder = g.sortingOrder;
            e.groupSerial = g.InstanceId;
        }
        return e;
    }

    /// <summary>An insertion sort keeps canvases of equal order in the order they registered.</summary>
    private static void StableSort(List<ICanvasDrawSource> items)
    {
        for (int i = 1; i < items.Count; i++)
        {
            var x = items[i];
            int j = i - 1;
            while (j >= 0 && CanvasOrder.Instance.Compare(items[j], x) > 0) { items[j + 1] = items[j]; j--; }
            items[j + 1] = x;
        }
    }

    private static void SafeDraw(ICanvasDrawSource s, DrawList list, Camera? cam)
    {
        try { s.Draw(list, cam); }
        catch (Exception e) { Log.Exception(e, $"drawing canvas {s.GetType().Name}"); }
    }
}
