/*
 * Flattens a canvas's object tree into a list of graphics, back to front, each with the opacity,
 * hit blocking, clip and mask its surroundings impose. BuildTree resets the old list, takes in the
 * groups above a nested canvas, then walks the tree depth first, parents before children. Clips
 * are computed from the current rects and matrices, so layout has to settle first, as
 * ForceUpdateCanvases arranges. DrawBuilt then reads the list without walking the tree again.
 */
using N = System.Numerics;

namespace Pomli.Engine;

public sealed partial class Canvas
{
    /// <summary>A graphic in draw order with what the objects above it impose on it.</summary>
    internal struct Entry
    {
        public Graphic graphic;
        /// <summary>Product of the canvas groups' alphas.</summary>
        public float alpha;
        /// <summary>No canvas group above stops hits.</summary>
        public bool blocksRaycasts;
        /// <summary>False for a mask graphic that only clips.</summary>
        public bool draw;
        /// <summary>A rect mask or mask above it: hits outside <see cref="clip"/> (screen pixels) miss.</summary>
        public bool hasClip;
        public Rect clip;
        /// <summary>The shape mask above it (0 for none).</summary>
        public int maskId;
    }

    /// <summary>
    /// A struct passed by value: what one object changes reaches its own subtree and never leaks to
    /// its siblings.
    /// </summary>
    private struct VisitState
    {
        public float alpha;
        public bool blocks;
        public bool hasClip;
        public Rect clip;
        public int maskId;
    }

    private readonly List<Entry> _entries = new(64);

    /// <summary>The graphics of this canvas's tree in draw order, as of the last update.</summary>
    internal List<Entry> Entries => _entries;

    /// <summary>The camera the tree was last built for (null for screen canvases).</summary>
    internal Camera? BuiltCamera { get; private set; }

    internal void BuildTree(Camera? cam)
    {
        // Runs before the list is cleared, or a graphic that has left the tree would keep its old
        // depth.
        for (int i = 0; i < _entries.Count; i++)
            if (_entries[i].graphic is { } g) g._depth = -1;
        _entries.Clear();
        BuiltCamera = cam;
        var state = new VisitState { alpha = 1, blocks = true };
        if (!isRootCanvas) InheritGroups(ref state);
        Visit(transform, state, cam, isRoot: true);
    }

    /// <summary>
    /// The walk starts at this canvas and would miss groups higher up. Only alpha and hit blocking
    /// are carried over; clips and masks above are not.
    /// </summary>
    private void InheritGroups(ref VisitState state)
    {
        for (var t = transform.parent; t is not null; t = t.parent)
        {
            var comps = t.gameObject._components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.isActiveAndEnabled) continue;
                state.alpha *= g.alpha;
                state.blocks &= g.blocksRaycasts;
                // The ignoring group itself has already counted; only those beyond it are left
                // out.
                if (g.ignoreParentGroups) return;
            }
        }
    }

    private void Visit(Transform t, VisitState state, Camera? cam, bool isRoot)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        if (t is RectTransform drawn) drawn.ReportIfNoRoom();
        var comps = go._components;
        Mask? mask = null;
        RectMask2D? rectMask = null;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                // Returns before any graphic is added, so the whole subtree stays out. The isRoot
                // test keeps a sorting canvas from skipping itself.
                case Canvas c when !isRoot && c.isActiveAndEnabled && c.overrideSorting:
                    return; // drawn on its own
                case CanvasGroup g when g.isActiveAndEnabled:
                    // Replaces what came from above: under a 0.5 group, a 0.8 group gives 0.8 here
                    // and 0.4 otherwise.
                    if (g.ignoreParentGroups) { state.alpha = g.alpha; state.blocks = g.blocksRaycasts; }
                    else { state.alpha *= g.alpha; state.blocks &= g.blocksRaycasts; }
                    break;
                case Mask m when m.MaskEnabled():
                    mask = m;
                    break;
                case RectMask2D r when r.isActiveAndEnabled:
                    rectMask = r;
                    break;
            }
        }
        // A second pass, since a group or mask may come after the graphic in the component list.
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || !g.isActiveAndEnabled) continue;
            // The depth is the graphic's index in the list.
            g._depth = _entries.Count;
            _entries.Add(new Entry
            {
                graphic = g,
                alpha = state.alpha,
                blocksRaycasts = state.blocks,
                draw = mask is null || mask.showMaskGraphic || mask.graphic != g,
                hasClip = state.hasClip,
                clip = state.clip,
                maskId = state.maskId,
            });
        }
        if (t.childCount == 0) return;
        // Applied after the object's own graphics are listed, so a mask limits its children and
        // not itself.
        if (mask is not null && t is RectTransform mrt)
        {
            Intersect(ref state, ScreenBounds(mrt, mrt.rect, cam));
            // The innermost mask's id replaces an outer one, which then acts only through its
            // bounding rect in the clip.
            state.maskId = mask.InstanceId;
        }
        if (rectMask is not null && t is RectTransform rrt)
        {
            var r = rrt.rect;
            var p = rectMask.padding;
            Intersect(ref state, ScreenBounds(rrt, Rect.MinMaxRect(r.xMin + p.x, r.yMin + p.y, r.xMax - p.z, r.yMax - p.w), cam));
        }
        for (int i = 0; i < t.childCount; i++) Visit(t.GetChild(i), state, cam, isRoot: false);
    }

    /// <summary>
    /// Disjoint rects collapse to zero size: x from 0 to 100 against 150 to 200 gives a width of
    /// -50, set to 0.
    /// </summary>
    private static void Intersect(ref VisitState state, Rect r)
    {
        if (state.hasClip)
        {
            var c = state.clip;
            r = Rect.MinMaxRect(MathF.Max(c.xMin, r.xMin), MathF.Max(c.yMin, r.yMin), MathF.Min(c.xMax, r.xMax), MathF.Min(c.yMax, r.yMax));
            if (r.width < 0) r.width = 0;
            if (r.height < 0) r.height = 0;
        }
        state.hasClip = true;
        state.clip = r;
    }

    /// <summary>
    /// The upright box around the four transformed corners, so a rotated rect clips to more than
    /// its own shape.
    /// </summary>
    private Rect ScreenBounds(RectTransform rt, Rect local, Camera? cam)
    {
        var m = rt.WorldMatrix;
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            var v = new N.Vector3(i < 2 ? local.xMin : local.xMax, i % 3 == 0 ? local.yMin : local.yMax, 0);
            var w = N.Vector3.Transform(v, m);
            var s = WorldToScreen(new Vector3(w.X, w.Y, w.Z), cam);
            xMin = MathF.Min(xMin, s.x); yMin = MathF.Min(yMin, s.y);
            xMax = MathF.Max(xMax, s.x); yMax = MathF.Max(yMax, s.y);
        }
        return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }
}
