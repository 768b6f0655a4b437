namespace Pomli.News;

/// <summary>
/// Pomli on the night train, the game's first scene: the logo comes up over the sky, the camera sinks onto the
/// carriage and the mayor, riding along, opens the first conversation; hands point at its answers. Outside step 1
/// (a later visit to the station) the mayor is not on board and nothing plays. The conversation's own graph moves
/// the tutorial on.
/// </summary>
[DataKind("PomliTrainActivity")]
public sealed class PomliTrainActivity : GenericActivityBehaviour, ILessonHooks
{
    /// <summary>How far above and before the carriage the camera starts.</summary>
    public static readonly Vector3 CameraStart = new(0, 13, -10);
    public const float DescentSeconds = 3;
    /// <summary>The hands sit left of each answer's icon, so they point at the words' end.</summary>
    public static readonly Vector2 ChoiceHandShift = new(-50, 0);

    /// <summary>The mayor: the speaker of the opening conversation and a figure of the opening scene.</summary>
    [NonSerialized] public Dialogue? dialogue;

    /// <summary>Replaces the standard spawn step, which this scripted scene does not run.</summary>
    public override void OnSpawn()
    {
        dialogue = LessonSpeakers.Get(this, 0);
        if (Tutorial.CurrentStep != Tutorial.FirstStep)
        {
            LessonSpeakers.ShowFigure(this, 0, false);
            return;
        }
        Tutorial.ReportStep("Version", BaseGame.VersionNum / 100 % 100);
        if (gameObject is { } go && go) Routines.Run(_RunDialogue(), Tutorial.RoutineTag, go);
    }

    private IEnumerator<float> _RunDialogue()
    {
        var pivot = Lesson.Place(this)?.Pivot ?? Vector3.zero;
        var start = pivot + CameraStart;
        // The camera waits high above the carriage for as long as the cover stays up, however long that is.
        while (!Lesson.SceneShown)
        {
            PinCamera(start);
            yield return Routines.NextFrame;
        }
        yield return 1f;
        var game = BaseGame.instance;
        var logoPop = game?.logoPop;
        var logo = game?.logo;
        logoPop?.Open();
        yield return 0.25f;
        // The logo appears out of the sky over a second and a half (the dissolve played in reverse).
        for (float t = 0; t < 1.5f; t += Time.deltaTime)
        {
            if (logo && logo is { } l) l.color = l.color with { a = Mathf.Clamp01(t / 1.5f) };
            yield return Routines.NextFrame;
        }
        logoPop?.Close();
        yield return 0.25f;
        var logoRect = logoPop && logoPop is { } lp ? lp.transform as RectTransform : null;
        var end = start - new Vector3(0, CameraStart.y, 0);
        for (float t = 0; t < 1;)
        {
            t = MathF.Min(1, t + Time.deltaTime / DescentSeconds);
            float s = Mathf.SmoothStep(0, 1, t);
            if (logoRect is not null && logoRect) logoRect.anchoredPosition = Vector2.Lerp(Vector2.zero, new Vector2(0, 800), s);
            PinCamera(Vector3.Lerp(start, end, s));
            yield return Routines.NextFrame;
        }
        if (logoRect is not null && logoRect) logoRect.anchoredPosition = Vector2.zero;
        Lesson.Say(dialogue, 0);
        yield return Routines.WaitUntilDone(_PointAtChoices(1));
        yield return Routines.WaitUntilDone(_PointAtChoices(3));
    }

    /// <summary>Waits for the answers, then <paramref name="delay"/> seconds; if they are still up, a hand on each.</summary>
    private static IEnumerator<float> _PointAtChoices(float delay)
    {
        var choice = ChoicePopup.Instance;
        if (choice is null || !choice) yield break;
        for (int f = 0; !choice.Visible; f++)
        {
            // The talk ended without asking: nothing to point at.
            if (!Lesson.Talking && f > 60) yield break;
            yield return Routines.NextFrame;
        }
        yield return delay;
        if (!choice.AbsVisible) yield break;
        foreach (var row in choice.rows)
            if (row && row.gameObject.activeInHierarchy && row.itemIcon is { } icon && icon)
                Tutorial.HandOn(icon, () => !choice || !choice.AbsVisible, ChoiceHandShift);
    }

    private static void PinCamera(Vector3 at)
    {
        if (CameraManager.Instance is { cam: { } cam } && cam) cam.transform.position = at;
    }

    /// <summary>The opening conversation's progress: steps up to 4 of "StartingConvo" are reported, later ones are not.</summary>
    public static bool TriggerConvoAnalytics(int step)
    {
        if (step > 4) return false;
        Tutorial.ReportStep("StartingConvo", step);
        return true;
    }

    public bool RunHook(string name, string arg)
    {
        if (name != nameof(TriggerConvoAnalytics) || !int.TryParse(arg, out int step)) return false;
        TriggerConvoAnalytics(step);
        return true;
    }
}
