using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>
/// The farm: the field on its grid (the path column reserved) with its plots, the soil hydrator and the gachapon
/// machine of its default layout, the junk machine of the paper's story, a tree, flowers and a streetlight. Signposts lead to the neighbouring places.
/// </summary>
internal static class FarmScene
{
    public const string SceneName = nameof(SLocation.Farm);

    public static void Register() => SceneManager.Register(SceneName, Build);

    private static void Build(Scene scene) =>
        new LocationLayout(SLocation.Farm, "farm", go => go.AddComponent<Farm>())
            .Ground()
            .Tree("tree_round_leaf", 1.7f, -0.9f)
            .Flowers(-1.0f, -1.0f, "lemon", "white", "pink")
            .Light("streetlight", -1.85f, -1.6f)
            .With(QuestProps.Junker)
            .Travel(SLocation.JunipersShop, -1.75f, -3.6f)
            .Travel(SLocation.OpeningScene, 1.75f, -3.6f)
            .Clouds(2.9f, 0.12f)
            .InSeason(PlaceLooks.Winter, PlaceLooks.FarmWinter, flowersGo: true)
            .Finish();
}
