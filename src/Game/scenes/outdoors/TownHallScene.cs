using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>The town hall square, the weathervane of the paper's story on its roof. Signposts lead to the neighbouring places.</summary>
internal static class TownHallScene
{
    public const string SceneName = nameof(SLocation.TownHall);
    public static void Register() => SceneManager.Register(SceneName, Build);

    internal static void Build(Scene scene) =>
        new LocationLayout(SLocation.TownHall, "town_hall")
            .Ground()
            .Light("streetlight", -1.6f, -1.8f, foreground: true)
            .Light("streetlight", 1.6f, -1.8f, foreground: true)
            .Flowers(-0.9f, -2.6f, "pink", "lemon", "sky")
            .Tree("tree_pine_sage", 1.2f, -0.4f)
            .With(QuestProps.Weathervane)
            .Travel(SLocation.OpeningScene, -1.75f, -3.6f)
            .Travel(SLocation.PipasTeaHouse, 1.75f, -3.6f)
            .ForEvent(PlaceLooks.CarrotFestival, PlaceLooks.TownHallFestival)
            .Finish();
}
