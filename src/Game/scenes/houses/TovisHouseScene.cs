/*
 * Registers a furnished room under its location's name, with its whole content laid out in one
 * chain that ends in Finish.
 */
using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>Tovi's house. Signposts lead to the neighbouring places.</summary>
internal static class TovisHouseScene
{
    public const string SceneName = nameof(SLocation.TovisHouse);

    public static void Register() => SceneManager.Register(SceneName, Build);

    /// <summary>
    /// The right signpost pairs with the left one of LumosHouse; change both together.
    /// </summary>
    private static void Build(Scene scene) =>
        new LocationLayout(SLocation.TovisHouse, "tovis_house")
            .Room("wood_walnut", "sky")
            .Light("lantern_lemon", 1.3f, -1.6f)
            .Tree("bush_leaf", -1.6f, -2.2f)
            .Travel(SLocation.KabusShop, -1.75f, -3.6f)
            .Travel(SLocation.LumosHouse, 1.75f, -3.6f)
            .Finish();
}
