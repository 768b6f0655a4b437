using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>
/// The HUD scene "GameUI", loaded beside the main scene by the load sequences: its canvas with the HUD
/// (<see cref="HudLayout"/>). The menu bar and the bag button are laid into the HUD's slots by their own builder.
/// </summary>
internal static class GameUIScene
{
    public static void Register() => SceneManager.Register(BaseGame.HudSceneName, Build);

    private static void Build(Scene scene)
    {
        var canvasGo = GameObject.CreateUI("HUD Canvas");
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.sortingOrder = 10;
        canvasGo.AddComponent<CanvasScaler>();
        canvasGo.AddComponent<GraphicRaycaster>();
        HudLayout.Build(canvasGo.transform);
    }
}
