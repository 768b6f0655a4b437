namespace Pomli.Rooms;

/// <summary>
/// The furnishing mode's host in the game: the one transition cover, the panel of the HUD, and the game camera,
/// whose edge scroll is clamped by the camera's own border check. Parts that are not up (no cover yet, no camera
/// controller) fall back to <see cref="LocalFurnishingHost"/>.
/// </summary>
public sealed class GameFurnishingHost : IFurnishingHost
{
    public static readonly GameFurnishingHost Instance = new();

    public bool CameraScrolling => CameraManager.isScrolling;

    public void DisableCameraDrag() => CameraManager.Instance?.DisableDrag();

    public void ScrollCamera(float dx, Sublocation bounds)
    {
        if (CameraManager.Instance is not { cam: { } cam } manager || !manager || !cam)
        {
            LocalFurnishingHost.Instance.ScrollCamera(dx, bounds);
            return;
        }
        var t = cam.transform;
        t.position = new Vector3(t.position.x + dx, t.position.y, t.position.z);
        manager.BorderCheck();
    }

    public void FadeToBlack(Action whenBlack)
    {
        if (TransitionPopup.Instance is { } cover && cover) cover.FadeToBlack(whenBlack);
        else whenBlack();
    }

    public void Uncover(Action? whenUncovered)
    {
        if (TransitionPopup.Instance is { } cover && cover) cover.Close(TransitionPopup.TransitionMode.Fade, whenUncovered);
        else whenUncovered?.Invoke();
    }

    public void OpenEditInventory() => EditModeInventory.Instance?.SafeOpen();

    public void CloseEditInventory() => EditModeInventory.Instance?.SafeClose();

    /// <summary>The activity catalogue has no furnishing activity yet, so the mode opens without one.</summary>
    public ISceneActivity? SpawnEditActivity(int activity, SLocation location) => null;
}
