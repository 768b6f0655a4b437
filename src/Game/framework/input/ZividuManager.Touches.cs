namespace Zividu;

public static partial class ZividuManager
{
    /// <summary>The first touch that began this frame, or the synthetic ended touch.</summary>
    public static Touch GetNewTouch()
    {
        var touches = Input.touches;
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].phase == TouchPhase.Began) return touches[i];
        return Synthetic();
    }

    /// <summary>The touch of a finger, or the synthetic ended touch when the finger is gone.</summary>
    public static Touch GetTouchWithID(int id)
    {
        var touches = Input.touches;
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].fingerId == id) return touches[i];
        return Synthetic();
    }

    // A finger that has vanished reads as ended where it was last seen, so the machine never waits for it.
    private static Touch Synthetic() => new() { fingerId = SyntheticFingerId, phase = TouchPhase.Ended, position = lastTappedPos };

    private static bool Ends(in Touch t) => t.phase is TouchPhase.Ended or TouchPhase.Canceled;

    /// <summary>
    /// One step of the tap machine. A release lasts exactly one frame: when another finger is still down
    /// after the tracked one lifts, the machine goes idle rather than reporting the same release again each
    /// frame, and that finger stays ignored until a new touch begins.
    /// </summary>
    private static void StepTapMachine()
    {
        int count = Input.touchCount;
        switch (tapState)
        {
            case TapState.NotTapped:
                tapTimer = 0;
                if (count > 0 && TryBegin(anchor: true)) tapState = TapState.Tapped;
                break;

            case TapState.Tapped:
                tapTimer = 0;
                if (count == 0) { tapState = TapState.Released; break; }
                {
                    var t = GetTouchWithID(fingerId);
                    // The anchor is taken again one frame after the touch began.
                    firstTappedPos = lastTappedPos = t.position;
                    tapState = Ends(t) ? TapState.Released : TapState.Held;
                    canceled = t.phase == TouchPhase.Canceled;
                }
                break;

            case TapState.Held:
                tapTimer += Time.deltaTime;
                if (count == 0) { tapState = TapState.Released; break; }
                {
                    var t = GetTouchWithID(fingerId);
                    lastTappedPos = t.position;
                    if (Ends(t)) tapState = TapState.Released;
                    canceled = t.phase == TouchPhase.Canceled;
                }
                break;

            case TapState.Released:
                tapState = count > 0 && TryBegin(anchor: false) ? TapState.Tapped : TapState.NotTapped;
                break;
        }
    }

    private static bool TryBegin(bool anchor)
    {
        var t = GetNewTouch();
        if (t.phase != TouchPhase.Began) return false;
        lastTappedPos = t.position;
        if (anchor) firstTappedPos = t.position;
        fingerId = t.fingerId;
        canceled = false;
        return true;
    }
}
