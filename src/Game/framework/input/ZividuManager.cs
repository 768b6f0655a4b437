namespace Zividu;

/// <summary>
/// The input dispatcher: tracks one finger through a four-state tap machine, picks the tappable object under
/// it each frame and calls that object's hover, tap, hold, drag-off and release operations. There is one
/// input state for the whole program; the game controller calls <see cref="ZividuUpdate"/> first in every
/// frame, so every later step of the frame sees this frame's state, yet after the UI's event system (which
/// runs at update order −1000): before it, a touch that has just come down over the UI is not yet known to
/// be over it and its tap reaches the world below.
/// </summary>
public static partial class ZividuManager
{
    public enum TapState { NotTapped = 0, Tapped = 1, Held = 2, Released = 3 }

    public enum ZividuInputMode { SIMPLE = 0, COMPLEX = 1, PERSPECTIVE = 2 }

    public enum HoverState { None = 0, EnterHover = 1, Hover = 2, ExitHover = 3 }

    public enum SelectedState { None = 0, Tap = 1, Hold = 2, Release = 3 }

    private const int BufferSize = 16;
    private const int SyntheticFingerId = 999;
    /// <summary>Objects at or beyond this depth are never picked.</summary>
    private const float UnpickableDepth = 9999998f;

    /// <summary>When set, picking considers this object alone (tutorials make one object tappable).</summary>
    public static ZividuObject? forcedTapObject;
    /// <summary>The object that received the current touch's tap; it gets hold, drag-off and release.</summary>
    public static ZividuObject? selectedObject;
    /// <summary>The object currently under the finger.</summary>
    public static ZividuObject? hoveredObject;
    /// <summary>World point under the tracked finger.</summary>
    public static Vector2 tapPosition;
    /// <summary>Screen pixels where the touch was anchored.</summary>
    public static Vector2 firstTappedPos;
    /// <summary>Screen pixels of the tracked finger's latest position; kept after it lifts.</summary>
    public static Vector2 lastTappedPos;
    public static Collider2D[]? colliderBuffer;
    public static int bufferUsed;
    /// <summary>The object picked this frame.</summary>
    public static ZividuObject? focusedObject;
    /// <summary>The plane touches are projected on in <see cref="ZividuInputMode.COMPLEX"/> mode.</summary>
    public static InputPlane inputPlane;
    public static bool showLog;
    /// <summary>Input to the world is off (the transition cover, dialogue and tutorials set it).</summary>
    public static bool disabled;
    public static int fingerId;
    /// <summary>Seconds the tracked touch has been held, in scaled time.</summary>
    public static float tapTimer;
    public static TapState tapState;
    /// <summary>
    /// The tracked touch ended because the system took it away (the window lost its focus), not because the finger
    /// lifted: its end is no tap, and the object it pressed is let go without acting. Cleared by the next touch.
    /// </summary>
    public static bool canceled;
    public static ZividuInputMode inputMode;
    public static Camera? Cam;
    private static int _colliderLayerMask;

    static ZividuManager() => Runtime.Resetting += ResetState;

    /// <summary>Sets the camera and picking mode; may be called again, leaving the tap machine as it is.</summary>
    public static void Init(Camera? camera, ZividuInputMode mode)
    {
        Cam = camera;
        _colliderLayerMask = LayerMask.GetMask("Default");
        colliderBuffer = new Collider2D[BufferSize];
        bufferUsed = 0;
        if (mode == ZividuInputMode.PERSPECTIVE)
        {
            // Picking among 3D colliders needs a 3D ray query the engine does not offer.
            Log.Error("ZividuManager: PERSPECTIVE input needs 3D colliders, which this engine lacks; using SIMPLE");
            mode = ZividuInputMode.SIMPLE;
        }
        inputMode = mode;
        if (mode == ZividuInputMode.COMPLEX) inputPlane = new InputPlane(Vector3.back, Vector3.zero);
    }

    /// <summary><see cref="Init(Camera?, ZividuInputMode)"/> with the scene's main camera.</summary>
    public static void Init(ZividuInputMode mode) => Init(Camera.main, mode);

    /// <summary>The plane through <paramref name="point"/> facing against <paramref name="normal"/>.</summary>
    public static void SetInputPlane(Vector3 normal, Vector3 point) => inputPlane = new InputPlane(-normal, point);

    /// <summary>Either flag, or the save's tutorial touch lock, switches input to the world off.</summary>
    public static bool Disabled => disabled || Pomli.Core.ZividuSave.TutorialDisableTouch;

    /// <summary>No touch is tracked (or it has just been released).</summary>
    public static bool NotTapped => tapState is TapState.NotTapped or TapState.Released;

    /// <summary>The touch has just ended as a short tap: lifted, moved less than 1 pixel and held under 0.2 s.</summary>
    public static bool Tapped =>
        Lifted && (lastTappedPos - firstTappedPos).sqrMagnitude < 1f && tapTimer < 0.2f;

    /// <summary>The touch has just ended by the finger lifting (a cancelled touch ends too, but is not lifted).</summary>
    public static bool Lifted => tapState == TapState.Released && !canceled;

    /// <summary>The tracked finger is over a UI element.</summary>
    public static bool IsTouchingUI() => tapState != TapState.NotTapped && Input.IsPointerOverUI(fingerId);

    private static void ResetState()
    {
        forcedTapObject = selectedObject = hoveredObject = focusedObject = null;
        tapPosition = firstTappedPos = lastTappedPos = Vector2.zero;
        colliderBuffer = null;
        bufferUsed = 0;
        inputPlane = default;
        showLog = disabled = false;
        fingerId = 0;
        tapTimer = 0;
        tapState = TapState.NotTapped;
        canceled = false;
        inputMode = ZividuInputMode.SIMPLE;
        Cam = null;
        _colliderLayerMask = 0;
    }
}
