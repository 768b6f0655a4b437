namespace Zividu;

public static partial class ZividuManager
{
    /// <summary>The per-frame step: tap machine, picking, hover, then tap, hold, drag-off or release. Allocates nothing.</summary>
    public static void ZividuUpdate()
    {
        StepTapMachine();
        if (Disabled)
        {
            if (selectedObject is not null) { var s = selectedObject; selectedObject = null; if (s) s.Release(); }
            return;
        }

        var point = inputMode == ZividuInputMode.COMPLEX ? ComplexPoint() : (Vector2)WorldTapPosition;
        if (tapState == TapState.NotTapped) focusedObject = null;
        else if (LiveCamera() is null)
        {
            // Without a camera no world point lies under the finger.
            bufferUsed = 0;
            focusedObject = null;
        }
        else
        {
            if (colliderBuffer is null)
            {
                colliderBuffer = new Collider2D[BufferSize];
                _colliderLayerMask = LayerMask.GetMask("Default");
            }
            tapPosition = point;
            bufferUsed = Physics2D.OverlapPoint(tapPosition, _colliderLayerMask, colliderBuffer);
            if (IsTouchingUI()) bufferUsed = 0;
            focusedObject = bufferUsed > 0 ? ClosestObject(excludeSelected: true) : null;
        }
        Hover(focusedObject);
        Select(focusedObject, false);
    }

    private static Vector2 ComplexPoint()
    {
        var cam = LiveCamera();
        if (cam is null || Input.touchCount == 0) return Vector2.zero;
        var screen = Input.touches[0].position;
        // The engine's cameras are orthographic and look along +z.
        var origin = cam.ScreenToWorldPoint(new Vector3(screen.x, screen.y, 0f));
        if (!inputPlane.Raycast(origin, Vector3.forward, out float d)) return Vector2.zero;
        return cam.ScreenToWorldPoint(new Vector3(screen.x, screen.y, d));
    }

    /// <summary>Picks among this frame's overlap results: lowest depth wins, the earlier entry on ties; nothing at or beyond 9999998.</summary>
    public static ZividuObject? ClosestObject(bool excludeSelected)
    {
        var buffer = colliderBuffer;
        if (buffer is null) return null;
        float bestDepth = 9999999f;
        ZividuObject? best = null;
        for (int i = 0; i < bufferUsed; i++)
        {
            var c = buffer[i];
            if (!c) continue;
            var obj = c.GetComponent<ZividuObject>();
            if (obj is null) continue;
            if (forcedTapObject is not null && !ReferenceEquals(obj, forcedTapObject)) continue;
            float depth = obj.zPos;
            if (!(depth < bestDepth)) continue;
            // The held object is never its own hover target, so a drag focuses what lies beneath it.
            if (excludeSelected && selectedObject is not null && ReferenceEquals(c, selectedObject.coll)) continue;
            bestDepth = depth;
            best = obj;
        }
        return bestDepth >= UnpickableDepth ? null : best;
    }

    /// <summary>Overlap at a world point and the picking rule, without the UI test.</summary>
    public static ZividuObject? HoverPoint(Vector2 point)
    {
        colliderBuffer ??= new Collider2D[BufferSize];
        if (_colliderLayerMask == 0) _colliderLayerMask = LayerMask.GetMask("Default");
        bufferUsed = Physics2D.OverlapPoint(point, _colliderLayerMask, colliderBuffer);
        return ClosestObject(excludeSelected: true);
    }

    /// <summary>Whether the collider is among this frame's overlap results.</summary>
    public static bool CheckObject(Collider2D? collider)
    {
        var buffer = colliderBuffer;
        if (buffer is null || collider is null) return false;
        for (int i = 0; i < bufferUsed; i++)
            if (ReferenceEquals(buffer[i], collider)) return true;
        return false;
    }

    /// <summary>Hover calls: the same object keeps hovering, a new one takes over, none ends the hover.</summary>
    public static void Hover(ZividuObject? obj)
    {
        if (obj is not null && ReferenceEquals(obj, hoveredObject)) { obj.Hover(); return; }
        if (obj is not null)
        {
            var old = hoveredObject;
            if (old is not null && old) old.ExitHover();
            hoveredObject = obj;
            obj.EnterHover();
            return;
        }
        if (hoveredObject is not null)
        {
            var old = hoveredObject;
            hoveredObject = null;
            if (old) old.ExitHover();
        }
    }

    /// <summary>Dispatches to <paramref name="obj"/>; with <paramref name="override"/> it replaces the selected object and is tapped at once.</summary>
    public static void Select(ZividuObject? obj, bool @override)
    {
        if (selectedObject is null && obj is null) return;
        if (!@override) { HandleInput(obj); return; }
        Unselect();
        selectedObject = obj;
        obj?.Tap();
    }

    /// <summary>Tap in the frame a touch began, hold or drag-off while held, release when it ends.</summary>
    public static void HandleInput(ZividuObject? obj)
    {
        switch (tapState)
        {
            case TapState.Tapped:
                selectedObject = obj;
                obj?.Tap();
                break;
            case TapState.Held:
                var held = selectedObject;
                if (held is null) break;
                if (!held) { selectedObject = null; break; }
                if (CheckObject(held.coll)) held.Hold();
                else held.DragOff();
                break;
            default:
                if (canceled) LetGo();
                else Unselect();
                break;
        }
    }

    /// <summary>The selected object's touch was taken away: it is let go (<see cref="ZividuObject.Cancel"/>) and cleared.</summary>
    public static void LetGo()
    {
        var s = selectedObject;
        selectedObject = null;
        if (s is not null && s) s.Cancel();
    }

    /// <summary>Releases the selected object, if any, and clears it.</summary>
    public static void Unselect()
    {
        var s = selectedObject;
        selectedObject = null;
        if (s is not null && s) s.Release();
    }
}
