using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>Pipa's tea house, its paper lanterns painted under the ceiling. Signposts lead to the neighbouring places.</summary>
internal static class PipasTeaHouseScene
{
    public const string SceneName = nameof(SLocation.PipasTeaHouse);

    public static void Register() => SceneManager.Register(SceneName, Build);

    private static void Build(Scene scene) =>
        new LocationLayout(SLocation.PipasTeaHouse, "pipas_tea_house")
            .Room("wood_oak", "lemon")
            .Light("lantern_coral", 1.3f, -1.6f)
            .Tree("bush_sage", -1.6f, -2.2f)
            .Travel(SLocation.TownHall, -1.75f, -3.6f)
            .Travel(SLocation.TrainStation, 1.75f, -3.6f)
            .Finish();
}
