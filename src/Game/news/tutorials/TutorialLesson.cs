namespace Pomli.News;

/// <summary>
/// What the contextual lessons share: the pointing hand, the scene's objects they point at, a figure or an object
/// made (un)tappable, the HUD kept back with one object tappable, and the camera's one-second pan inside the place.
/// </summary>
public static class TutorialLesson
{
    /// <summary>The HUD's pointing hands; none before the HUD is up.</summary>
    public static TapIndicator? Hand => UIController.Instance is { } hud && hud ? hud.GetPopup<TapIndicator>() : null;

    /// <summary>The first object of type <typeparamref name="T"/> in the current place; none.</summary>
    public static T? FirstInScene<T>() where T : Component
    {
        if (SceneData.currentScene is not { } scene || !scene) return null;
        var found = scene.GetComponentsInChildren<T>();
        return found.Length > 0 ? found[0] : null;
    }

    /// <summary>Whether taps reach the object: its collider on or off.</summary>
    public static void SetTappable(ZividuObject? target, bool on)
    {
        if (target is null || !target) return;
        target.OnValidate();
        if (target.coll is { } c && c) c.enabled = on;
    }

    /// <summary>The HUD's menu bar and carrot counter kept back, and only <paramref name="only"/> tappable in the world.</summary>
    public static void LockDown(ZividuObject? only)
    {
        Tutorial.CarrotsLocked = true;
        Tutorial.MenuLocked = true;
        ZividuManager.forcedTapObject = only;
    }

    /// <summary>The HUD back and every object tappable again.</summary>
    public static void Release()
    {
        Tutorial.CarrotsLocked = false;
        Tutorial.MenuLocked = false;
        ZividuManager.forcedTapObject = null;
    }

    /// <summary>
    /// One second of game time from where the camera stands to <paramref name="x"/> (its height and depth kept),
    /// eased at both ends and kept inside the place each frame, whatever the frame rate.
    /// </summary>
    public static IEnumerator<float> _PanTo(float x)
    {
        if (CameraManager.Instance is not { cam: { } cam } manager || !cam) yield break;
        var from = cam.transform.position;
        var to = new Vector3(x, from.y, from.z);
        for (float t = 0; ; t += Time.deltaTime)
        {
            float k = Mathf.SmoothStep(0, 1, Mathf.Clamp01(t));
            cam.transform.position = Vector3.Lerp(from, to, k);
            manager.BorderCheck();
            if (t >= 1) yield break;
            yield return Routines.NextFrame;
        }
    }
}
