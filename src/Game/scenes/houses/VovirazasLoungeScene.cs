/*
 * Registers a furnished room under its location's name and lays it out in one chain when the scene
 * is built.
 */
using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>Voviraza's lounge. Signposts lead to the neighbouring places.</summary>
internal static class VovirazasLoungeScene
{
    public const string SceneName = nameof(SLocation.VovirazasLounge);

    public static void Register() => SceneManager.Register(SceneName, Build);

    /// <summary>
    /// The single signpost, at the left, leads to the Garden.
    /// </summary>
    private static void Build(Scene scene) =>
        new LocationLayout(SLocation.VovirazasLounge, "vovirazas_lounge")
            .Room("wood_walnut", "lilac")
            .Light("lantern_coral", -1.3f, -1.6f)
            .Tree("bush_leaf", 1.6f, -2.2f)
            .Travel(SLocation.Garden, -1.75f, -3.6f)
            .Finish();
}
