namespace Zividu;

public static partial class ZividuManager
{
    private static Camera? LiveCamera() => Cam ? Cam : null;

    /// <summary>The last touch in the world, one unit in front of the camera; zero without a camera.</summary>
    public static Vector3 WorldTapPosition =>
        LiveCamera() is { } cam ? cam.ScreenToWorldPoint(new Vector3(lastTappedPos.x, lastTappedPos.y, -1f)) : Vector3.zero;

    /// <summary>The world point of the last touch at depth <paramref name="z"/>.</summary>
    public static Vector3 TapPosition(float z)
    {
        if (inputMode == ZividuInputMode.SIMPLE)
        {
            var w = WorldTapPosition;
            return new Vector3(w.x, w.y, z);
        }
        var cam = LiveCamera();
        if (cam is null) return new Vector3(0f, 0f, z);
        var camPos = cam.transform.position;
        var v = camPos - cam.ScreenToWorldPoint(new Vector3(lastTappedPos.x, lastTappedPos.y, -1f));
        return camPos + v * (z - camPos.z);
    }

    public static Vector2 TapPos() => lastTappedPos;

    /// <summary>The tracked finger's screen position now, or its last known one.</summary>
    public static Vector2 ScreenTapPosition() => GetTouchWithID(fingerId).position;

    /// <summary>The point at depth <paramref name="z"/> on the line from the camera through <paramref name="position"/>.</summary>
    public static Vector3 PosZ(Vector3 position, float z)
    {
        var cam = LiveCamera();
        if (cam is null) return new Vector3(position.x, position.y, z);
        var camPos = cam.transform.position;
        var d = camPos - position;
        d /= d.z;
        return camPos + d * (z - camPos.z);
    }

    /// <summary>The screen offset of a world point from the world origin's screen position.</summary>
    public static Vector3 ScreenDist(Vector3 point)
    {
        var cam = LiveCamera();
        return cam is null ? Vector3.zero : cam.WorldToScreenPoint(point) - cam.WorldToScreenPoint(Vector3.zero);
    }

    /// <summary>Moves the object toward the touch at its own depth plus <paramref name="offset"/>, at once or eased by <paramref name="dragDelay"/>.</summary>
    public static void Drag(ZividuObject obj, Vector3 offset, float dragDelay, bool instant)
    {
        var t = obj.transform;
        var target = TapPosition(t.position.z) + offset;
        t.position = instant ? target : Vector3.Lerp(t.position, target, MathF.Min(1f, Time.deltaTime * dragDelay));
    }

    public static void Drag(ZividuObject obj, float dragDelay, bool instant) => Drag(obj, Vector3.zero, dragDelay, instant);
}
