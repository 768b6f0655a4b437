namespace Pomli.Rooms;

/// <summary>The furnishing mode's host while the game controller, HUD and camera are not there: everything at once.</summary>
public sealed class LocalFurnishingHost : IFurnishingHost
{
    public static readonly LocalFurnishingHost Instance = new();

    public bool CameraScrolling => false;

    public void DisableCameraDrag() { }

    /// <summary>The main camera moves, and its view is kept inside the place's x bounds.</summary>
    public void ScrollCamera(float dx, Sublocation bounds)
    {
        if ((ZividuManager.Cam ?? Camera.main) is not { } cam) return;
        var t = cam.transform;
        float half = cam.orthographicSize * cam.aspect;
        float x = CameraManager.KeepInside(t.position.x + dx, half, bounds.minX, bounds.maxX);
        t.position = new Vector3(x, t.position.y, t.position.z);
    }

    public void FadeToBlack(Action whenBlack) => whenBlack();

    public void Uncover(Action? whenUncovered) => whenUncovered?.Invoke();

    public void OpenEditInventory() { }

    public void CloseEditInventory() { }

    public ISceneActivity? SpawnEditActivity(int activity, SLocation location) => null;
}
