using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>
/// The scene the window opens on until the game's own scenes exist: a furnished corner of Pomli's room on the
/// iso grid with Pomli and four friends idling in it, each named on a world canvas, under a phone-style panel
/// with a scrolling list, a lamp toggle and a wave button.
/// </summary>
internal static class RoomShowcase
{
    public const string SceneName = "RoomShowcase";

    /// <summary>Screen pixels per world unit: the 100-pixel art shown at 2.8×, where the screen is wide enough for the six-cell room.</summary>
    public const float PixelsPerUnit = 280;

    public static void Register() => SceneManager.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        // The room's four sheets decode side by side rather than one after another as the room asks for them.
        SpriteAtlas.LoadAll("sprites/rooms", "sprites/furniture", "sprites/characters", "sprites/ui");
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        camGo.transform.position = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.backgroundColor = new Color(0.96f, 0.9f, 0.84f);
        camGo.AddComponent<RoomShowcaseCamera>();

        var lamp = RoomShowcaseRoom.Build();
        var pomli = RoomShowcaseCast.Build();
        RoomShowcasePanel.Build(lamp, pomli);
    }
}
