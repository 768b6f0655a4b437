namespace Pomli.Core;

/// <summary>The start-up scene: after two seconds it loads the game's main scene in its place.</summary>
public class SplashManager : Behaviour
{
    public const float Delay = 2;
    /// <summary>The scene the splash hands over to; the channel login stands between them when it exists.</summary>
    public string nextScene = BaseGame.SceneName;

    protected override void Start() => Invoke(nameof(LoadBaseGameScene), Delay);

    public void LoadBaseGameScene() => SceneManager.LoadScene(nextScene, LoadSceneMode.Single);
}
