namespace Pomli.Rooms;

/// <summary>
/// What the furnishing mode asks of the game controller, the HUD, the camera and the activities, which are built
/// beside the rooms: the transition cover, the edit inventory panel, the camera's scroll and clamp, and the
/// furnishing activity. <see cref="Room.host"/> holds the one in use; without one, <see cref="LocalFurnishingHost"/>
/// stands in (no fade, the main camera moved and clamped directly, no furnishing activity).
/// </summary>
public interface IFurnishingHost
{
    /// <summary>The camera is scrolling under the player's drag; a held piece is not picked up meanwhile.</summary>
    bool CameraScrolling { get; }
    /// <summary>Stops the camera's own drag scrolling until the next touch.</summary>
    void DisableCameraDrag();
    /// <summary>Moves the camera along x by <paramref name="dx"/> world units and clamps it to the place's bounds.</summary>
    void ScrollCamera(float dx, Sublocation bounds);
    /// <summary>Covers the screen, then runs <paramref name="whenBlack"/>.</summary>
    void FadeToBlack(Action whenBlack);
    /// <summary>Uncovers the screen, then runs <paramref name="whenUncovered"/> when given.</summary>
    void Uncover(Action? whenUncovered);
    void OpenEditInventory();
    void CloseEditInventory();
    /// <summary>Spawns the furnishing activity of a catalogue entry for Pomli; none when the entry is not one or the spawn fails.</summary>
    ISceneActivity? SpawnEditActivity(int activity, SLocation location);
}

/// <summary>
/// The activity of Pomli furnishing a place: it stays while the mode removes every other activity. The house keeps
/// its own and the farm its own (<see cref="OfFarm"/>); leaving the mode ends the house's but lets the farm's run on.
/// </summary>
public interface IEditActivity : ISceneActivity
{
    /// <summary>The farm's furnishing activity rather than the house's.</summary>
    bool OfFarm => false;
}
