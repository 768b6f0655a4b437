/*
 * Registers the village's opening place under its location's name; when that scene is built, one
 * LocationLayout chain collects its props, lights and signposts, and Finish closes the chain.
 */
using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>The first view of the village. Signposts lead to the neighbouring places.</summary>
internal static class OpeningSceneScene
{
    /// <summary>
    /// Taken from the enum member, so renaming the location renames the scene too.
    /// </summary>
    public const string SceneName = nameof(SLocation.OpeningScene);

    public static void Register() => SceneManager.Register(SceneName, Build);

    private static void Build(Scene scene) =>
        new LocationLayout(SLocation.OpeningScene, "opening_scene")
            .Tree("tree_blossom", 1.5f, 0.3f)
            .Flowers(-1.2f, -2.6f, "pink", "lilac", "white")
            .Flowers(1.1f, -3.0f, "lemon", "coral")
            .Light("lantern_coral", -0.6f, -1.0f)
            .Travel(SLocation.Farm, -1.75f, -3.6f)
            .Travel(SLocation.TownHall, 1.75f, -3.6f)
            .Finish();
}
