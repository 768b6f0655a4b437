namespace Pomli.Engine;

/// <summary>What a ray cast hit; <see cref="collider"/> is null for a miss.</summary>
public struct RaycastHit2D
{
    /// <summary>The collider hit; none when the ray hit nothing.</summary>
    public Collider2D? collider;
    /// <summary>Where the ray met the collider, in world units.</summary>
    public Vector2 point;
    /// <summary>The collider's surface normal there.</summary>
    public Vector2 normal;
    /// <summary>How far along the ray the hit lies.</summary>
    public float distance;

    /// <summary>The transform of the collider hit.</summary>
    public readonly Transform? transform => collider?.transform;
    /// <summary>True when the ray hit something.</summary>
    public static implicit operator bool(RaycastHit2D h) => h.collider is not null;
}

/// <summary>
/// 2D physics queries over the enabled colliders of active objects. Results come in creation order of the
/// colliders (oldest first), whatever the order in which they were enabled, so ties between equal
/// candidates always resolve the same way.
/// </summary>
public static partial class Physics2D
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;
    /// <summary>Every layer but the one that ignores rays (layer 2).</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    private static readonly List<Collider2D> s_colliders = new(256);

    internal static void Add(Collider2D c)
    {
        int i = BinarySearch(c.InstanceId);
        if (i >= 0) return;
        s_colliders.Insert(~i, c);
    }

    internal static void Remove(Collider2D c)
    {
        int i = BinarySearch(c.InstanceId);
        if (i >= 0) s_colliders.RemoveAt(i);
    }

    private static int BinarySearch(int id)
    {
        int lo = 0, hi = s_colliders.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            int v = s_colliders[mid].InstanceId;
            if (v == id) return mid;
            if (v < id) lo = mid + 1; else hi = mid - 1;
        }
        return ~lo;
    }

    internal static void Reset()
    {
        s_colliders.Clear();
        LayerMask.ResetNames();
    }

    /// <summary>Fills <paramref name="results"/> with colliders on the mask's layers that contain the point; returns how many (at most the buffer's length). Allocates nothing.</summary>
    public static int OverlapPoint(Vector2 point, int layerMask, Collider2D[] results)
    {
        int n = 0;
        for (int i = 0; i < s_colliders.Count && n < results.Length; i++)
        {
            var c = s_colliders[i];
            if ((layerMask & (1 << c.gameObject.layer)) == 0) continue;
            if (c.OverlapPoint(point)) results[n++] = c;
        }
        return n;
    }

    /// <summary>Every collider of any layer over <paramref name="point"/>, into the caller's buffer; the count found.</summary>
    public static int OverlapPoint(Vector2 point, Collider2D[] results) => OverlapPoint(point, AllLayers, results);

    /// <summary>The first collider containing the point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        foreach (var c in s_colliders)
            if ((layerMask & (1 << c.gameObject.layer)) != 0 && c.OverlapPoint(point)) return c;
        return null;
    }

    /// <summary>The nearest collider along a ray within <paramref name="distance"/>; a ray starting inside a shape hits it at distance 0.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var dir = direction.normalized;
        var best = new RaycastHit2D { distance = float.PositiveInfinity };
        if (dir.sqrMagnitude == 0) return default;
        foreach (var c in s_colliders)
        {
            if ((layerMask & (1 << c.gameObject.layer)) == 0) continue;
            if (!Hit(c, origin, dir, out var hit) || hit.distance > distance || hit.distance >= best.distance) continue;
            best = hit;
        }
        return best.collider is null ? default : best;
    }

    /// <summary>Every collider along a ray, nearest first, into a caller's buffer; returns the count.</summary>
    public static int RaycastNonAlloc(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var dir = direction.normalized;
        int n = 0;
        if (dir.sqrMagnitude == 0) return 0;
        foreach (var c in s_colliders)
        {
            if ((layerMask & (1 << c.gameObject.layer)) == 0) continue;
            if (!Hit(c, origin, dir, out var hit) || hit.distance > distance) continue;
            // Insertion keeps the buffer sorted by distance; when full, farther hits drop off.
            int at = n;
            while (at > 0 && results[at - 1].distance > hit.distance) at--;
            if (at >= results.Length) continue;
            int last = Math.Min(n, results.Length - 1);
            for (int k = last; k > at; k--) results[k] = results[k - 1];
            results[at] = hit;
            if (n < results.Length) n++;
        }
        return n;
    }

    private static bool Hit(Collider2D c, Vector2 origin, Vector2 dir, out RaycastHit2D hit)
    {
        hit = default;
        if (!c.TryToLocal(origin, out var lo)) return false;
        var ld = c.ToLocalDirection(dir);
        if (!c.RayLocal(lo - c.offset, ld, out float t, out var ln)) return false;
        var localPoint = lo + ld * t;
        var wp = c.ToWorld(localPoint);
        hit = new RaycastHit2D { collider = c, point = wp, normal = c.NormalToWorld(ln), distance = (wp - origin).magnitude };
        return true;
    }

    /// <summary>The colliders currently registered, in query order.</summary>
    internal static IReadOnlyList<Collider2D> Colliders => s_colliders;
}
