namespace Pomli.News;

/// <summary>Who talks in a lesson that an NPC's activity runs: that activity's own figure, or another NPC's in the scene.</summary>
public static class TutorialSpeaker
{
    /// <summary>The speaker on the activity's figure (an NPC activity's own); none when it has none.</summary>
    public static Dialogue? Own(ActivityBehaviour activity) =>
        activity.gameObject is { } go && go && go.GetComponent<Dialogue>() is { } d && d ? d : null;

    /// <summary>
    /// The speaker of the first activity of <paramref name="who"/> created in the current scene that carries one
    /// (the lessons find Ravo in the shop this way); none without one.
    /// </summary>
    public static Dialogue? InScene(CharEnum who)
    {
        if (SceneData.currentScene is not { } scene || !scene || scene.createdActivities is not { } list) return null;
        foreach (var a in list)
            if (a is GenericActivityBehaviour g && g.character == who && Own(g) is { } d) return d;
        return null;
    }
}
