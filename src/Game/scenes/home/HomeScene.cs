using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>Pomli's home: the room on its grid, a wall clock in the far corner, a lantern and a potted bush. Signposts lead to the neighbouring places.</summary>
internal static class HomeScene
{
    public const string SceneName = nameof(SLocation.Home);

    public static void Register() => SceneManager.Register(SceneName, Build);

    internal static void Build(Scene scene) =>
        new LocationLayout(SLocation.Home, "home")
            .Room("wood_oak", "cream")
            .WallClock(0, 1.75f)
            .Light("lantern_lemon", -1.3f, -1.6f)
            .Tree("bush_leaf", 1.6f, -2.2f)
            .Travel(SLocation.KabusShop, 1.75f, -3.6f)
            .With(HomeNews.Build)
            .Finish();
}
