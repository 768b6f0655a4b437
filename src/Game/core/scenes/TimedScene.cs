namespace Pomli.Core;

/// <summary>A timed object that loads a whole engine scene while it shows and unloads it when it hides.</summary>
public class TimedScene : TimedObject
{
    /// <summary>The engine scene shown while the timed object is active.</summary>
    public string sceneName = "";
    /// <summary>Not used by the game.</summary>
    public bool loadingScene;

    public override IEnumerator<float> _Active()
    {
        yield return Routines.WaitUntilDone(SceneData._LoadSceneRaw(sceneName));
        yield return Routines.WaitUntilDone(base._Active());
    }

    public override IEnumerator<float> _Inactive()
    {
        SceneData.SceneLoaded(sceneName, out var scene);
        yield return Routines.WaitUntilDone(SceneData._UnloadSceneRaw(scene));
        yield return Routines.WaitUntilDone(base._Inactive());
    }

    /// <summary>The layout tools' hook: the scene name starts as the object's name.</summary>
    public new void Reset()
    {
        base.Reset();
        sceneName = name;
    }

    /// <summary>The layout tools' hook: the object takes the scene's name.</summary>
    public void ChangeName() => name = sceneName;
}
