/*
 * Registers the train station under its location's name and, when that scene is built, describes
 * ground, props, signposts and clouds in one LocationLayout chain closed by Finish.
 */
using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>The train station. Signposts lead to the neighbouring places.</summary>
internal static class TrainStationScene
{
    /// <summary>
    /// Follows the enum member's name, so the two cannot drift apart.
    /// </summary>
    public const string SceneName = nameof(SLocation.TrainStation);

    public static void Register() => SceneManager.Register(SceneName, Build);

    private static void Build(Scene scene) =>
        new LocationLayout(SLocation.TrainStation, "train_station")
            .Ground()
            .Light("lantern_lemon", -1.4f, -1.2f)
            .Tree("tree_round_sage", -1.7f, -0.5f)
            .Flowers(0.8f, -3.2f, "white", "sky", "lilac")
            .Travel(SLocation.PipasTeaHouse, -1.75f, -3.6f)
            .Travel(SLocation.WrensShop, 1.75f, -3.6f)
            .Clouds(3.0f, 0.15f)
            .Finish();
}
