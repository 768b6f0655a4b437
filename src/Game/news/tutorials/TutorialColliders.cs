namespace Pomli.News;

/// <summary>The lessons keep the player's taps on what they teach by switching scene objects' tap boxes off and on.</summary>
public static class TutorialColliders
{
    public static void SetCollider(this ZividuObject o, bool on)
    {
        if (o.coll is { } c && c) c.enabled = on;
    }

    /// <summary>Every scene object of the current scene stops taking taps (its figures keep theirs).</summary>
    public static void DisableSceneObjects()
    {
        if (SceneData.currentScene?.sceneObjects is not { } list) return;
        foreach (var o in list)
            if (o is not null && o) o.SetCollider(false);
    }
}
