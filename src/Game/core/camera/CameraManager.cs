namespace Pomli.Core;

/// <summary>
/// The one orthographic camera that looks at one sublocation at a time. Upright, the view is narrower than the
/// area: the player drags it sideways, with a glide after the finger lifts, and it never leaves the area's
/// horizontal bounds. On a landscape screen the area's middle is shown and nothing drags.
/// </summary>
/// <remarks>
/// Touch states of the view: idle → touch began (locked when it began over the UI) → dragging (beyond 0.01 pixels
/// of movement) → released (a glide that decays, stops at a bound, or ends when a new touch begins).
/// <see cref="DisableDrag"/> locks it for the rest of the touch.
/// </remarks>
public partial class CameraManager : Behaviour
{
    public enum CamMode { Free = 0, FocusX = 1, Locked = 2 }

    public static CameraManager? Instance;
    public static SLocation cLoc;
    public static Sublocation? subloc;
    public static CamMode camMode;
    /// <summary>A drag has moved the view by more than 0.5 units and the finger is still down: a long press picks nothing up.</summary>
    public static bool isScrolling;

    public Camera? cam;
    /// <summary>Half the view's width in world units, cached; −1 until first computed (and again when the screen's shape changes).</summary>
    public float cWidth = -1;
    private float _cWidthAspect;
    public Vector3 mousePos;
    public Vector3 cachedCamPos;
    public Vector3 prevMousePos;
    public float touchDeltaPosition;
    public float prevDistance;
    public float dragVelocity;
    public bool dragging;
    public bool dragLock;
    /// <summary>Glide speed per pixel of the last smoothed finger movement.</summary>
    public float panSpeed = 60;
    /// <summary>How fast the glide decays, per second.</summary>
    public float dragDeceleration = 4;
    /// <summary>A glide slower than this (units per second) does not start.</summary>
    public float minDrag = 0.2f;
    /// <summary>How quickly the smoothed finger movement follows the finger, per frame.</summary>
    public float inertia = 0.5f;
    public Transform? lightingQuad;

    static CameraManager() => Runtime.Resetting += () =>
    {
        Instance = null;
        cLoc = default;
        subloc = null;
        camMode = CamMode.Free;
        isScrolling = false;
    };

    /// <summary>Setting it also points the camera at that location's sublocation.</summary>
    public static SLocation cameraLocation
    {
        get => cLoc;
        set
        {
            cLoc = value;
            subloc = LocationManager.Get(value);
        }
    }

    private float Aspect => cam is not null && cam ? cam.aspect : 1;

    /// <summary>Half the width of the view in world units; computed again only when the screen's shape changed.</summary>
    public float camWidth
    {
        get
        {
            if (cam is null || !cam) return 0;
            if (cWidth < 0 || _cWidthAspect != cam.aspect)
            {
                _cWidthAspect = cam.aspect;
                var left = cam.ScreenToWorldPoint(new Vector3(0, 0, 0));
                var right = cam.ScreenToWorldPoint(new Vector3(cam.pixelWidth, 0, 0));
                cWidth = Vector3.Distance(left, right) / 2f;
            }
            return cWidth;
        }
    }

    public static Rect ScreenBounds => new(0, 0, Screen.width, Screen.height);

    /// <summary>Whether the world point lies on screen.</summary>
    public bool PointVisible(Vector3 point)
    {
        if (cam is null || !cam) return false;
        var s = cam.WorldToScreenPoint(point);
        return ScreenBounds.Contains(new Vector2(s.x, s.y));
    }

    /// <summary>The camera at the middle of the sublocation, at its own depth.</summary>
    public void ResetCamPos()
    {
        if (cam is null || !cam || subloc is null) return;
        var p = subloc.Pivot;
        cam.transform.position = new Vector3(p.x, p.y, cam.transform.position.z);
        MoveLighting();
    }

    private void MoveLighting()
    {
        if (lightingQuad is not null && lightingQuad && cam is not null)
        {
            var c = cam.transform.position;
            lightingQuad.position = new Vector3(c.x, c.y, 0);
        }
    }

    /// <summary>
    /// Keeps the camera inside the sublocation; true when it had to move it (upright only). On a landscape screen the
    /// camera sits at the area's middle. An area narrower than the view is shown centred, so the void beside it is
    /// shared out on both sides rather than all heaped on one.
    /// </summary>
    public bool BorderCheck()
    {
        if (LocationManager.Instance is null) Log.Message("no locationhandler found!!! WTF!!!");
        if (cam is null || !cam)
        {
            Log.Message("no camera found????");
            return false;
        }
        if (subloc is null)
        {
            Log.Message("no sublocation set! " + cLoc + " " + (SceneData.currentScene is { } s && s ? s.location.ToString() : "no current scene!"));
            return false;
        }
        var t = cam.transform;
        if (Aspect > 1)
        {
            t.position = new Vector3((subloc.minX + subloc.maxX) / 2f, subloc.yPos, t.position.z);
            MoveLighting();
            return false;
        }
        float x = t.position.x;
        float newX = KeepInside(x, camWidth, subloc.minX, subloc.maxX);
        if (newX == x) return false;
        t.position = new Vector3(newX, subloc.yPos, t.position.z);
        dragging = false;
        touchDeltaPosition = 0;
        dragVelocity = 0;
        return true;
    }

    /// <summary>
    /// The camera's place along one axis nearest <paramref name="x"/> whose view, <paramref name="half"/> to each side,
    /// stays between <paramref name="min"/> and <paramref name="max"/>; the middle when the area is narrower than the
    /// view. Every road that moves a camera over a place (the drag, the lessons' pans, room editing, the photo camera)
    /// comes here.
    /// </summary>
    public static float KeepInside(float x, float half, float min, float max)
    {
        float lo = min + half, hi = max - half;
        if (lo > hi) return (min + max) / 2f;
        return x < lo ? lo : x > hi ? hi : x;
    }

    /// <summary>Ends the current drag and locks dragging until the next touch begins.</summary>
    public void DisableDrag()
    {
        dragging = false;
        dragLock = true;
        dragVelocity = 0;
        isScrolling = false;
    }
}
