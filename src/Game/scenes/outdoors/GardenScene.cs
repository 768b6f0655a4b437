using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>
/// The garden with its fountain pond, fed by the brook, where Pomli may fish, and the old bonsai of the paper's story.
/// A heron by the pond follows a dragonfly with its head. The charm Raro lost lies by the path until it is found. Signposts lead to the neighbouring places.
/// </summary>
internal static class GardenScene
{
    public const string SceneName = nameof(SLocation.Garden);
    /// <summary>Pomli's fishing at the pond.</summary>
    public const int PondFishing = 37;
    /// <summary>The charm Raro lost in the garden, lying by the path until Pomli finds it, which meets Raro's condition for it.</summary>
    public const int RarosCharm = 132, RarosLostCharm = 2;

    public static void Register() => SceneManager.Register(SceneName, Build);

    private static void Build(Scene scene) =>
        new LocationLayout(SLocation.Garden, "garden")
            .Ground()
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
            .With((root, _) => PondHeron.Build(root, -0.98f, -1.1f, flyX: -0.52f, flyY: -0.66f))
            // Mushrooms come up under the trees in the early morning and are gone by ten.
            .Pickup(RarosCharm, -0.38f, -2.1f, lostBy: CharEnum.Raro, condition: RarosLostCharm)
            .Timed("morning mushrooms", 5, 10, -1.25f, -1.45f, ("mushroom_coral", 0, 0), ("mushroom_lilac", 0.22f, -0.08f), ("mushroom_coral", 0.4f, 0.02f))
            .Finish();
}
