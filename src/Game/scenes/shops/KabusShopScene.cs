using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>Kabu's shop: the counter on the right stays painted (its cells are reserved), the shelves on the far left wall. Signposts lead to the neighbouring places.</summary>
internal static class KabusShopScene
{
    public const string SceneName = nameof(SLocation.KabusShop);

    public static void Register() => SceneManager.Register(SceneName, Build);

    public static void Build(Scene scene) =>
        new LocationLayout(SLocation.KabusShop, "kabus_shop")
            .Room("wood_oak", "mint")
            .Light("lantern_coral", -1.4f, -1.5f)
            .Tree("bush_sage", -1.6f, -2.2f)
            .Travel(SLocation.Home, -1.75f, -3.6f)
            .Travel(SLocation.TovisHouse, 1.75f, -3.6f)
            .With(ShopStock.Of(ShopStock.Kabu))
            .Finish();
}
