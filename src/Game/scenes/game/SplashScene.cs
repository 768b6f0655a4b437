using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>
/// The start-up scene: the logo on the loading colours for two seconds, then the consent window in its place, which
/// hands over to the login and the login to the main scene.
/// </summary>
internal static class SplashScene
{
    public const string SceneName = "Splash";

    public static void Register() => SceneManager.Register(SceneName, Build, "sprites/screens");

    private static void Build(Scene scene)
    {
        var camGo = new GameObject("Splash Camera") { tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.backgroundColor = BaseGameScene.Cream;
        camGo.transform.position = new Vector3(0, 0, -10);
        var canvasGo = GameObject.CreateUI("Splash Canvas");
        canvasGo.AddComponent<Canvas>();
        canvasGo.AddComponent<CanvasScaler>();
        UIBox.Image(UIBox.At("logo", canvasGo.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(768, 384)), "screens/logo");
        new GameObject("Splash").AddComponent<SplashManager>().nextScene = SceneCatalog.AfterSplash;
    }
}
