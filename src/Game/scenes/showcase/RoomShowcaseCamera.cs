using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>
/// Frames the showcase room: the art at <see cref="RoomShowcase.PixelsPerUnit"/> where the screen is wide enough,
/// zoomed out on narrower screens so both walls stay in view, with the room's nearest corner kept at one height.
/// </summary>
internal sealed class RoomShowcaseCamera : Behaviour
{
    /// <summary>The width the room needs, walls and a little air included, in world units.</summary>
    public float roomWidth = 3.2f;
    /// <summary>Where the room's nearest floor corner (the world origin) sits, in pixels from the screen's bottom.</summary>
    public float cornerScreenY = 930;

    protected override void Awake() => Frame();
    protected override void LateUpdate() => Frame();

    private void Frame()
    {
        var cam = GetComponent<Camera>();
        if (cam is null || Screen.width <= 0 || Screen.height <= 0) return;
        float ppu = MathF.Min(RoomShowcase.PixelsPerUnit, Screen.width / roomWidth);
        cam.orthographicSize = Screen.height / 2f / ppu;
        var p = transform.position;
        transform.position = new Vector3(0, (Screen.height / 2f - cornerScreenY) / ppu, p.z);
    }
}
