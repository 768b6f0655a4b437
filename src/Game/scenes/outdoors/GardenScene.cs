using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>
/// The garden with its fountain pond, fed by the brook, where Pomli may fish, and the old bonsai of the paper's story.
/// Signposts lead to the neighbouring places.
/// </summary>
internal static class GardenScene
{
    public const string SceneName = nameof(SLocation.Garden);
    /// <summary>Pomli's fishing at the pond.</summary>
    public const int PondFishing = 37;

    public static void Register() => SceneManager.Register(SceneName, Build);

    private static void Build(Scene scene) =>
        new LocationLayout(SLocation.Garden, "garden")
            .Tree("tree_round_mint", -1.6f, -1.0f)
            .Tree("tree_blossom", 1.6f, -2.2f)
            .Flowers(-1.3f, -3.0f, "pink", "lemon", "lilac", "white")
            .Light("lantern_coral", 0.9f, -1.1f)
            .Light("lantern_lemon", -0.8f, -2.4f, foreground: true)
            .Travel(SLocation.WrensShop, -1.75f, -3.6f)
            .Travel(SLocation.VovirazasLounge, 1.75f, -3.6f)
            .Water(WaterType.Pond | WaterType.River, 0f, -1.25f)
            .FishButton(0.55f, -0.7f, PondFishing)
            .With((root, _) => [StoryTreeLayout.Build(root, 0.95f, 0.25f)])
            .Finish();
}
