namespace Pomli.Rooms;

/// <summary>
/// A still rope of a place (a line of bunting): drawn once along a curve from the rope's origin through its middle
/// point's pull to its end point, with the objects hung on it placed and tilted along the curve. Other objects may
/// ask the rope's height at any x.
/// </summary>
public class Rope : SceneObject
{
    public int ropeFidelity = 12;
    public LineRenderer? line;
    /// <summary>Objects hung on the rope; entries may be empty.</summary>
    public Transform?[] ropeObjects = [];
    public Transform? midPoint;
    public Transform? endPoint;

    private Vector3 Mid => midPoint is { } m && m ? m.localPosition : Vector3.zero;
    private Vector3 End => endPoint is { } e && e ? e.localPosition : Vector3.zero;

    public override void ObjectStart()
    {
        DrawLine();
        foreach (var o in ropeObjects ?? [])
        {
            if (o is null || !o) continue;
            float x = o.position.x;
            o.rotation = Quaternion.Euler(0, 0, GetRot(x));
            o.position = new Vector3(x, GetY(x), o.position.z);
        }
    }

    /// <summary>The line's points: the origin, the curve's inner points, the end.</summary>
    private void DrawLine()
    {
        if (line is not { } l || !l) return;
        int n = Math.Max(1, ropeFidelity);
        l.useWorldSpace = false;
        l.positionCount = n + 1;
        l.SetPosition(0, Vector3.zero);
        for (int k = 1; k < n; k++) l.SetPosition(k, Bezier.GetPoint(Vector3.zero, Mid, End, k / (float)n));
        l.SetPosition(n, End);
    }

    /// <summary>The curve's world height at world x: the origin's height left of it, the end's right of the end.</summary>
    public float GetY(float x)
    {
        var o = transform.position;
        float t = ZividuTools.InverseLerp(0, End.x, x - o.x);
        return Bezier.GetPoint(Vector3.zero, Mid, End, t).y + o.y;
    }

    /// <summary>The curve's slope at world x, in degrees.</summary>
    public float GetRot(float x)
    {
        float ay = GetY(x - 0.2f), by = GetY(x + 0.2f);
        return MathF.Atan2(by - ay, 0.4f) * 57.29578f;
    }

    /// <summary>The designers' tool: the line's point count, then the same points as at start.</summary>
    public void Check() => DrawLine();
}
