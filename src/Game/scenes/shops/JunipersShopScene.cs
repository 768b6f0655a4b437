/*
 * Registers Juniper's shop and builds it as one LocationLayout chain, from room and decor to
 * signposts and ShopStock's slots, closed by Finish.
 */
using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>Juniper's shop. Signposts lead to the neighbouring places.</summary>
internal static class JunipersShopScene
{
    /// <summary>
    /// Follows the enum member's name, so renaming that member renames the scene.
    /// </summary>
    public const string SceneName = nameof(SLocation.JunipersShop);

    public static void Register() => SceneManager.Register(SceneName, Build);

    private static void Build(Scene scene) =>
        new LocationLayout(SLocation.JunipersShop, "junipers_shop")
            .Room("wood_wood", "peach")
            .Light("lantern_lemon", -1.4f, -1.5f)
            .Flowers(-0.4f, -2.0f, "pink", "lemon", "coral")
            .Travel(SLocation.Pier, -1.75f, -3.6f)
            .Travel(SLocation.Farm, 1.75f, -3.6f)
            .With(ShopStock.Of(ShopStock.Juniper))
            .Finish();
}
