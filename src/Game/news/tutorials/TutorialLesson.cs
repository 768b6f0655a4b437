namespace Pomli.News;

/// <summary>
/// What the lessons about an object of the place share: the object found in the place, a figure or an object made
/// (un)tappable, and the HUD kept back with only that object tappable.
/// </summary>
public static class TutorialLesson
{
    /// <summary>The first object of type <typeparamref name="T"/> in the current place; none.</summary>
    public static T? FirstInScene<T>() where T : Component
    {
        if (SceneData.currentScene is not { } scene || !scene) return null;
        var found = scene.GetComponentsInChildren<T>();
        return found.Length > 0 ? found[0] : null;
    }

    /// <summary>The first activity of type <typeparamref name="T"/> created in the current place (the shop's lessons find each other so); none.</summary>
    public static T? ActivityInScene<T>() where T : ActivityBehaviour
    {
        if (SceneData.currentScene is not { } scene || !scene || scene.createdActivities is not { } list) return null;
        foreach (var a in list)
            if (a is T found && found.Exists) return found;
        return null;
    }

    /// <summary>
    /// Where a hand points at an object of the place: the middle of the upper half of its tap box (the props in front
    /// of the home stand low, their feet under the HUD's menu bar), else its position.
    /// </summary>
    public static Vector3 PointOf(Component target)
    {
        var box = target is ZividuObject { coll: { } c } && c ? c : target.GetComponent<Collider2D>();
        if (box is null || !box) return target.transform.position;
        var b = box.bounds;
        return new Vector3(b.center.x, b.center.y + b.height / 4, target.transform.position.z);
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
}
