namespace Zividu;

/// <summary>A plane that touches are projected on: a unit normal and the plane's distance from the origin along it.</summary>
public readonly struct InputPlane
{
    public readonly Vector3 normal;
    public readonly float distance;

    public InputPlane(Vector3 normal, Vector3 point)
    {
        this.normal = normal.normalized;
        distance = -Vector3.Dot(this.normal, point);
    }

    /// <summary>Where a ray meets the plane, as a distance along the (unit) direction; false when parallel or behind.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out float enter)
    {
        float along = Vector3.Dot(direction, normal);
        enter = 0;
        if (MathF.Abs(along) < 1e-6f) return false;
        enter = -(Vector3.Dot(origin, normal) + distance) / along;
        return enter > 0;
    }
}
