namespace Pomli.News;

/// <summary>
/// The end of the tutorial's evening (Pomli in bed, step 8): a sleepy conversation whose graph calls
/// <see cref="Sleep"/>; the screen fades to black, the logo fades in and out on the black, the welcome letter opens,
/// and once the player has tapped it away the tutorial ends (step 9) and free play begins.
/// </summary>
[Serializable]
[DataKind(nameof(SleepTutorial))]
public class SleepTutorial : GenericActivityBehaviour, ILessonHooks
{
    /// <summary>The cover's opening speed for the slow fade into sleep, and its usual speed afterwards.</summary>
    public const float SleepFadeSpeed = 0.5f, CoverSpeed = 2;

    [NonSerialized, System.Text.Json.Serialization.JsonIgnore] public Dialogue? sleepyDialogue;

    public override void OnSpawn()
    {
        base.OnSpawn();
        sleepyDialogue = LessonSpeakers.Get(this, 0);
        if (sleepyDialogue is { } d) Routines.Run(Dialogue.WaitBeforeDialogue(d, 0));
        else Log.Warning("bedtime: Pomli has no sleepy words to say; the evening waits for the graph's sleep");
    }

    public bool RunHook(string name, string arg)
    {
        if (name != nameof(Sleep)) return false;
        Sleep();
        return true;
    }

    /// <summary>The graph's sleep: the cover fades slowly to black, then the logo and the letter.</summary>
    public void Sleep()
    {
        if (TransitionPopup.Instance is not { } cover || !cover)
        {
            Routines.Run(_ShowLogo(null));
            return;
        }
        cover.transitionInSpeed = SleepFadeSpeed;
        cover.FadeToBlack(OnFaded);
    }

    public void OnFaded()
    {
        if (TransitionPopup.Instance is { } cover && cover) cover.transitionInSpeed = CoverSpeed;
        Routines.Run(_ShowLogo(TransitionPopup.Instance));
    }

    private static IEnumerator<float> _ShowLogo(TransitionPopup? cover)
    {
        var logo = cover is not null && cover ? cover.logo : null;
        for (float t = 0; t < 1;)
        {
            t = Math.Min(1, t + 2 * Time.deltaTime);
            SetAlpha(logo, t);
            yield return Routines.NextFrame;
        }
        yield return Routines.WaitForSeconds(1);
        for (float t = 0; t < 1;)
        {
            t = Math.Min(1, t + 2 * Time.deltaTime);
            SetAlpha(logo, 1 - t);
            yield return Routines.NextFrame;
        }
        var letter = BaseGame.instance is { } game && game ? game.letter : null;
        if (letter is not null && letter) letter.Open();
        yield return Routines.WaitForSeconds(1);
        yield return Routines.WaitUntilDone(_WaitForTap());
        if (letter is not null && letter)
        {
            letter.Close();
            while (letter && !letter.NotVisible) yield return Routines.NextFrame;
        }
        Tutorial.SetTutorialStepStatic(Tutorial.FinishedStep, true);
    }

    /// <summary>A tap released, or a touch held for the game's tap threshold (one already held when the letter opened counts).</summary>
    public static IEnumerator<float> _WaitForTap()
    {
        float threshold = GameData.Instance?.tapThreshold ?? 0.2f;
        while (ZividuManager.tapState != ZividuManager.TapState.Released && ZividuManager.tapTimer < threshold) yield return Routines.NextFrame;
    }

    private static void SetAlpha(Image? image, float a)
    {
        if (image is null || !image) return;
        var c = image.color;
        image.color = new Color(c.r, c.g, c.b, a);
    }
}
