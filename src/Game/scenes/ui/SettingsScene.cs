namespace Pomli.Scenes;

/// <summary>The HUD opened on its own with the settings popup open, for a look at it.</summary>
internal static class SettingsScene
{
    public const string SceneName = "Settings";

    public static void Register() => SceneManager.Register(SceneName, scene => GameUIScene.Build(scene, openOptions: true));
}
