namespace Pomli.Core;

public partial class CameraManager
{
    /// <summary>
    /// The per-frame drag, after the game has started: the view follows the finger (one pixel of finger is
    /// orthographic size ÷ screen width units, against the finger's direction), and a release carries the smoothed
    /// last movement on as a glide that decays and stops at the bounds. Nothing moves unless the mode is Free.
    /// Allocates nothing.
    /// </summary>
    public void CameraUpdate()
    {
        if (subloc is null)
        {
            Log.Message("sublocation is null");
            return;
        }
        if (cam is null || !cam || Aspect > 1 || camMode != CamMode.Free) return;
        var p = (Vector3)ZividuManager.lastTappedPos;
        float unitsPerPixel = cam.orthographicSize / Mathf.Max(1, Screen.width);
        switch (ZividuManager.tapState)
        {
            case ZividuManager.TapState.Tapped:
                cachedCamPos = cam.transform.position;
                touchDeltaPosition = 0;
                dragging = false;
                prevDistance = 0;
                dragVelocity = 0;
                if (ZividuManager.IsTouchingUI()) dragLock = true;
                else
                {
                    mousePos = prevMousePos = p;
                    dragLock = false;
                }
                break;
            case ZividuManager.TapState.Held when !dragLock:
                touchDeltaPosition = p.x - mousePos.x;
                prevDistance = Mathf.Lerp(prevDistance, p.x - prevMousePos.x, inertia);
                if (Mathf.Abs(touchDeltaPosition) > 0.01f) dragging = true;
                prevMousePos = p;
                break;
            case ZividuManager.TapState.Released when !dragLock:
                dragging = false;
                isScrolling = false;
                dragVelocity = prevDistance * panSpeed * unitsPerPixel;
                if (Mathf.Abs(dragVelocity) < minDrag) dragVelocity = 0;
                break;
        }
        if (dragging)
        {
            float d = touchDeltaPosition * unitsPerPixel;
            if (Mathf.Abs(d) > 0.5f) isScrolling = true;
            cam.transform.position = new Vector3(cachedCamPos.x - d, cachedCamPos.y, -10);
            BorderCheck();
        }
        else if (dragVelocity != 0)
        {
            cam.transform.position -= Vector3.right * (dragVelocity * Time.deltaTime);
            dragVelocity = Mathf.Lerp(dragVelocity, 0, Time.deltaTime * dragDeceleration);
            if (Mathf.Abs(dragVelocity) < 0.001f) dragVelocity = 0;
            BorderCheck();
        }
    }
}
