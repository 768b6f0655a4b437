namespace Pomli.News;

/// <summary>
/// Pomli steps off the train into the village: a few seconds after the station has faded in, the tutorial moves on
/// (home). A reload of the station starts the wait again.
/// </summary>
[DataKind("ArrivingAtTrain")]
public sealed class ArrivingAtTrain : GenericActivityBehaviour
{
    public const float ArrivalSeconds = 5;

    public override void OnSpawn()
    {
        base.OnSpawn();
        if (gameObject is { } go && go) Routines.Run(_NextScene(Tutorial.CurrentStep), null, go);
    }

    /// <summary>
    /// Moves the tutorial one step on from <paramref name="step"/>, the step the arrival was spawned at: a copy left
    /// waiting while something else moved the tutorial does not move it a second time.
    /// </summary>
    private static IEnumerator<float> _NextScene(int step)
    {
        while (!TransitionPopup.Uncovered) yield return Routines.NextFrame;
        yield return ArrivalSeconds;
        if (Tutorial.CurrentStep == step) Tutorial.IncreaseTutorialStep();
    }
}
