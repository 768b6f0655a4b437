using N = System.Numerics;

namespace Pomli.Engine;

/// <summary>
/// A 2D shape on its object's layer that physics queries find. Shapes are tested in the collider's own
/// space, so they follow the object's position, rotation and scale; depth (z) plays no part.
/// </summary>
public abstract class Collider2D : Behaviour
{
    /// <summary>Where the shape sits from the object's origin, in local units.</summary>
    public Vector2 offset;
    /// <summary>Trigger colliders are found by queries just like solid ones.</summary>
    public bool isTrigger;

    /// <inheritdoc/>
    protected override void OnEnable() => Physics2D.Add(this);
    /// <inheritdoc/>
    protected override void OnDisable() => Physics2D.Remove(this);
    internal override void OnComponentDestroyed() => Physics2D.Remove(this);

    /// <summary>Whether a world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 worldPoint)
    {
        if (!TryToLocal(worldPoint, out var local)) return false;
        return ContainsLocal(local - offset);
    }

    /// <summary>Whether a local point (offset removed) lies inside the shape.</summary>
    protected abstract bool ContainsLocal(Vector2 p);

    /// <summary>Where a local ray (offset removed) first enters the shape: the distance along the ray, or false.</summary>
    protected internal abstract bool RayLocal(Vector2 origin, Vector2 dir, out float t, out Vector2 normal);

    /// <summary>The shape's bounding rect in local space (offset included).</summary>
    public abstract Rect LocalBounds { get; }

    /// <summary>The world-space bounding rect.</summary>
    public Rect bounds
    {
        get
        {
            var b = LocalBounds;
            var p0 = transform.TransformPoint(new Vector3(b.xMin, b.yMin));
            var p1 = transform.TransformPoint(new Vector3(b.xMax, b.yMin));
            var p2 = transform.TransformPoint(new Vector3(b.xMax, b.yMax));
            var p3 = transform.TransformPoint(new Vector3(b.xMin, b.yMax));
            float minX = MathF.Min(MathF.Min(p0.x, p1.x), MathF.Min(p2.x, p3.x));
            float maxX = MathF.Max(MathF.Max(p0.x, p1.x), MathF.Max(p2.x, p3.x));
            float minY = MathF.Min(MathF.Min(p0.y, p1.y), MathF.Min(p2.y, p3.y));
            float maxY = MathF.Max(MathF.Max(p0.y, p1.y), MathF.Max(p2.y, p3.y));
            return Rect.MinMaxRect(minX, minY, maxX, maxY);
        }
    }

    internal bool TryToLocal(Vector2 world, out Vector2 local)
    {
        var m = transform.WorldMatrix;
        // Only the xy part matters: solve the 2×2 system of the matrix's x and y axes.
        float a = m.M11, b = m.M21, c = m.M12, d = m.M22;
        float det = a * d - b * c;
        if (MathF.Abs(det) < 1e-12f) { local = default; return false; }
        float px = world.x - m.M41, py = world.y - m.M42;
        local = new Vector2((d * px - b * py) / det, (-c * px + a * py) / det);
        return true;
    }

    internal Vector2 ToLocalDirection(Vector2 worldDir)
    {
        TryToLocal(new Vector2(transform.WorldMatrix.M41 + worldDir.x, transform.WorldMatrix.M42 + worldDir.y), out var l);
        return l;
    }

    internal Vector2 ToWorld(Vector2 local)
    {
        var v = N.Vector3.Transform(new N.Vector3(local.x, local.y, 0), transform.WorldMatrix);
        return new Vector2(v.X, v.Y);
    }

    internal Vector2 NormalToWorld(Vector2 localNormal)
    {
        var m = transform.WorldMatrix;
        // Normals transform by the inverse transpose of the xy block.
        float a = m.M11, b = m.M21, c = m.M12, d = m.M22;
        float det = a * d - b * c;
        if (MathF.Abs(det) < 1e-12f) return localNormal;
        var n = new Vector2((d * localNormal.x - c * localNormal.y) / det, (-b * localNormal.x + a * localNormal.y) / det);
        return n.normalized;
    }
}

/// <summary>A rectangle centred on the offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    /// <summary>The box's width and height, in local units.</summary>
    public Vector2 size = Vector2.one;

    /// <inheritdoc/>
    protected override bool ContainsLocal(Vector2 p) => MathF.Abs(p.x) <= size.x * 0.5f && MathF.Abs(p.y) <= size.y * 0.5f;

    /// <inheritdoc/>
    public override Rect LocalBounds => new(offset.x - size.x * 0.5f, offset.y - size.y * 0.5f, size.x, size.y);

    /// <inheritdoc/>
    protected internal override bool RayLocal(Vector2 o, Vector2 dir, out float t, out Vector2 normal)
    {
        float hx = size.x * 0.5f, hy = size.y * 0.5f;
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        Vector2 nMin = default;
        if (!Slab(o.x, dir.x, hx, ref tMin, ref tMax, ref nMin, new Vector2(1, 0)) ||
            !Slab(o.y, dir.y, hy, ref tMin, ref tMax, ref nMin, new Vector2(0, 1)) || tMax < 0)
        {
            t = 0; normal = default; return false;
        }
        if (tMin < 0) { t = 0; normal = -dir.normalized; return true; } // starts inside
        t = tMin; normal = nMin; return true;

        static bool Slab(float o, float d, float h, ref float tMin, ref float tMax, ref Vector2 n, Vector2 axis)
        {
            if (MathF.Abs(d) < 1e-12f) return o >= -h && o <= h;
            float t1 = (-h - o) / d, t2 = (h - o) / d;
            var n1 = -axis;
            if (t1 > t2) { (t1, t2) = (t2, t1); n1 = axis; }
            if (t1 > tMin) { tMin = t1; n = n1; }
            tMax = MathF.Min(tMax, t2);
            return tMin <= tMax;
        }
    }
}

/// <summary>A disc centred on the offset.</summary>
public sealed class CircleCollider2D : Collider2D
{
    /// <summary>The circle's radius, in local units.</summary>
    public float radius = 0.5f;

    /// <inheritdoc/>
    protected override bool ContainsLocal(Vector2 p) => p.sqrMagnitude <= radius * radius;

    /// <inheritdoc/>
    public override Rect LocalBounds => new(offset.x - radius, offset.y - radius, radius * 2, radius * 2);

    /// <inheritdoc/>
    protected internal override bool RayLocal(Vector2 o, Vector2 dir, out float t, out Vector2 normal)
    {
        float a = Vector2.Dot(dir, dir), b = 2 * Vector2.Dot(o, dir), c = Vector2.Dot(o, o) - radius * radius;
        float disc = b * b - 4 * a * c;
        t = 0; normal = default;
        if (a < 1e-12f || disc < 0) return false;
        if (c <= 0) { normal = -dir.normalized; return true; }
        float sq = MathF.Sqrt(disc);
        float t0 = (-b - sq) / (2 * a);
        if (t0 < 0) return false;
        t = t0;
        normal = (o + dir * t0).normalized;
        return true;
    }
}

/// <summary>A simple polygon given by its points in order (either winding).</summary>
public sealed class PolygonCollider2D : Collider2D
{
    /// <summary>The polygon's corners in order, in local units.</summary>
    public Vector2[] points = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };

    /// <inheritdoc/>
    protected override bool ContainsLocal(Vector2 p)
    {
        var pts = points;
        if (pts is null) return false;
        bool inside = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            if ((pts[i].y > p.y) != (pts[j].y > p.y) &&
                p.x < (pts[j].x - pts[i].x) * (p.y - pts[i].y) / (pts[j].y - pts[i].y) + pts[i].x)
                inside = !inside;
        }
        return inside;
    }

    /// <inheritdoc/>
    public override Rect LocalBounds
    {
        get
        {
            if (points is null || points.Length == 0) return new Rect(offset.x, offset.y, 0, 0);
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            foreach (var p in points)
            {
                minX = MathF.Min(minX, p.x); maxX = MathF.Max(maxX, p.x);
                minY = MathF.Min(minY, p.y); maxY = MathF.Max(maxY, p.y);
            }
            return Rect.MinMaxRect(minX + offset.x, minY + offset.y, maxX + offset.x, maxY + offset.y);
        }
    }

    /// <inheritdoc/>
    protected internal override bool RayLocal(Vector2 o, Vector2 dir, out float t, out Vector2 normal)
    {
        t = 0; normal = default;
        if (points is null || points.Length < 3) return false;
        if (ContainsLocal(o)) { normal = -dir.normalized; return true; }
        float best = float.PositiveInfinity;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[j]; var e = points[i] - a;
            float den = dir.x * e.y - dir.y * e.x;
            if (MathF.Abs(den) < 1e-12f) continue;
            var ao = a - o;
            float tt = (ao.x * e.y - ao.y * e.x) / den;
            float u = (ao.x * dir.y - ao.y * dir.x) / den;
            if (tt >= 0 && u >= 0 && u <= 1 && tt < best)
            {
                best = tt;
                normal = new Vector2(e.y, -e.x).normalized;
                if (Vector2.Dot(normal, dir) > 0) normal = -normal;
            }
        }
        if (float.IsPositiveInfinity(best)) return false;
        t = best;
        return true;
    }
}
