namespace Pomli.News;

/// <summary>The waits and look-ups the lessons share.</summary>
public static class Lesson
{
    /// <summary>The screen is uncovered and the HUD is up: what a lesson waits for before it talks or points.</summary>
    public static bool SceneShown => TransitionPopup.Uncovered && UIController.Initialized;

    /// <summary>Waits frame by frame until <see cref="SceneShown"/>.</summary>
    public static IEnumerator<float> _WaitShown()
    {
        while (!SceneShown) yield return Routines.NextFrame;
    }

    /// <summary>The dialogue UI is talking.</summary>
    public static bool Talking => DialogueUI.Instance is { } ui && ui && ui.Busy;

    /// <summary>Waits frame by frame while a talk goes on.</summary>
    public static IEnumerator<float> _WaitTalk()
    {
        while (Talking) yield return Routines.NextFrame;
    }

    /// <summary>Starts conversation <paramref name="num"/> of <paramref name="speaker"/> (nothing without a speaker or a dialogue UI).</summary>
    public static void Say(Dialogue? speaker, int num)
    {
        if (speaker && DialogueUI.Instance is { } ui && ui) ui.StartConversation(speaker!, num);
    }

    /// <summary>The sublocation a spawned lesson stands in; none when its record is gone.</summary>
    public static Sublocation? Place(ActivityBehaviour lesson) =>
        lesson.GetSave() is { } save ? LocationManager.Get(save.SLocation) : null;
}
