/*
 * Registers the Build callback under the SLocation member's own name, so renaming that member
 * renames the scene; Build then chains the room's furnishings, two travel signposts and Wren's
 * stock, and closes the chain with Finish.
 */
using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>Wren's shop. Signposts lead to the neighbouring places.</summary>
internal static class WrensShopScene
{
    public const string SceneName = nameof(SLocation.WrensShop);

    public static void Register() => SceneManager.Register(SceneName, Build);

    private static void Build(Scene scene) =>
        new LocationLayout(SLocation.WrensShop, "wrens_shop")
            .Room("wood_walnut", "pink")
            .Light("lantern_lemon", -1.4f, -1.5f)
            .Rock("mushroom_coral", -0.4f, -2.0f)
            .Travel(SLocation.TrainStation, -1.75f, -3.6f)
            .Travel(SLocation.Garden, 1.75f, -3.6f)
            .With(ShopStock.Of(ShopStock.Wren))
            .Finish();
}
