namespace Pomli.News;

/// <summary>
/// Zidiv at the town hall on the first evening (step 7): once the place is shown he welcomes Pomli, cannot be tapped
/// while he talks, and sends Pomli home to bed; the tutorial moves one step on. The paper and the punch card wait for
/// a morning at home (<see cref="ZidivTutorial"/>). Spawned at any other step he is an ordinary figure.
/// </summary>
[Serializable]
[DataKind(nameof(ZidivTownHall))]
public sealed class ZidivTownHall : GenericActivityBehaviour
{
    /// <summary>The tutorial step whose evening this welcome is.</summary>
    public const int LessonStep = 7;
    public const int WelcomeConvo = 0;

    [NonSerialized, System.Text.Json.Serialization.JsonIgnore] public Dialogue? zidivDialogue;

    public override void OnSpawn()
    {
        zidivDialogue = gameObject is { } go && go ? go.GetComponent<Dialogue>() : null;
        if (Tutorial.CurrentStep != LessonStep)
        {
            base.OnSpawn();
            return;
        }
        TutorialLesson.SetTappable(zidivDialogue, false);
        Routines.Run(_Welcome(), null, gameObject!);
    }

    private IEnumerator<float> _Welcome()
    {
        if (zidivDialogue is { } zidiv && zidiv) yield return Routines.WaitUntilDone(zidiv.WaitBeforeDialogue(WelcomeConvo));
        else Log.Warning("Zidiv's welcome has no speaker in the scene; the evening goes on without it");
        TutorialLesson.SetTappable(zidivDialogue, true);
        // Only the step it was spawned for moves on: a step set meanwhile by another hand stays.
        if (Tutorial.CurrentStep == LessonStep) Tutorial.IncreaseTutorialStep();
    }
}
