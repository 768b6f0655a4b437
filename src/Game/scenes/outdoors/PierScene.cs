using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>
/// The pier over the water, its lanterns lit at night; the sea beside it, and the reef beyond, are fished from its end.
/// An old key lies in the shallows under the boards until Pomli picks it up. Signposts lead to the neighbouring places.
/// </summary>
internal static class PierScene
{
    public const string SceneName = nameof(SLocation.Pier);
    /// <summary>Raro's welcome at the pier: Pomli's cutscene, and the special event that starts it and that it marks as run.</summary>
    public const int WelcomeCutscene = 116, WelcomeEvent = 0;
    /// <summary>The old iron key lying in the shallows under the pier's boards, a key item: once found it is never there again.</summary>
    public const int OldIronKey = 40;

    public static void Register() => SceneManager.Register(SceneName, Build);

    internal static void Build(Scene scene) =>
        new LocationLayout(SLocation.Pier, "pier")
            .Light("lantern_lemon", 0.88f, -1.9f)
            .Light("lantern_coral", -0.38f, -2.45f, foreground: true)
            .Rock("rock_grey", -0.95f, -3.5f)
            .Rock("rock_small_slate", -0.3f, -3.62f)
            .Travel(SLocation.LumosHouse, -1.75f, -3.6f)
            .Travel(SLocation.JunipersShop, 1.75f, -3.6f)
            .Water(WaterType.Sea | WaterType.Reef, 3.2f, -2.6f)
            .FishButton(1.2f, -0.9f, 100, 92)
            .Pickup(OldIronKey, 1.05f, -2.15f)
            .Clouds(3.0f, -0.1f)
            .Finish();
}
