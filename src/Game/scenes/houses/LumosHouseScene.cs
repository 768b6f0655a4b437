/*
 * Registers a furnished room under its location's name; the scene manager runs the layout chain
 * when the scene is built.
 */
using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>Lumo's house. Signposts lead to the neighbouring places.</summary>
internal static class LumosHouseScene
{
    public const string SceneName = nameof(SLocation.LumosHouse);

    public static void Register() => SceneManager.Register(SceneName, Build);

    /// <summary>
    /// The left signpost leads to TovisHouse, whose right one leads back here.
    /// </summary>
    private static void Build(Scene scene) =>
        new LocationLayout(SLocation.LumosHouse, "lumos_house")
            .Room("checker_lilac", "lilac")
            .Light("lantern_coral", -1.3f, -1.6f)
            .Rock("mushroom_lilac", 1.1f, -1.8f)
            .Travel(SLocation.TovisHouse, -1.75f, -3.6f)
            .Travel(SLocation.Pier, 1.75f, -3.6f)
            .Finish();
}
