using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>
/// A new game as it boots ("BaseGame"), played on by itself so the window can be looked at mid-lesson without a
/// finger: the lines are moved on with Space, as a keyboard player does. <c>--scene TutorialTrain</c> stops on the
/// train with the mayor's answers up and a hand on each; <c>--scene TutorialSteal</c> goes on to the night in the
/// house, closes the steal card with its button and waits for the hand over a piece of furniture.
/// </summary>
internal static class TutorialShowcase
{
    public const string TrainScene = "TutorialTrain", StealScene = "TutorialSteal";

    public static void Register()
    {
        SceneManager.Register(TrainScene, scene => Build(scene, steal: false));
        SceneManager.Register(StealScene, scene => Build(scene, steal: true));
    }

    private static void Build(Scene scene, bool steal)
    {
        BaseGameScene.Build(scene);
        new GameObject("Tutorial Showcase").AddComponent<Driver>().steal = steal;
    }

    private sealed class Driver : Behaviour
    {
        public bool steal;

        protected override void Start() => Routines.Run(_Play(), owner: this);

        private static bool Playing => BaseGame.instance is { gameStarted: true } && TransitionPopup.Uncovered && !BaseGame.loadingPomliScene;

        private static bool HandShown => Tutorial.TapIndicator is { } hands && hands.indicators.Exists(i => i.open);

        private IEnumerator<float> _Play()
        {
            while (!Playing) yield return Routines.NextFrame;
            if (Tutorial.CurrentStep != Tutorial.FirstStep)
            {
                Log.Error("the tutorial showcase needs a new game (an empty data folder)");
                yield break;
            }
            // The mayor's lines, until the answers are up with their hands.
            while (!(ChoicePopup.Instance is { Visible: true } && HandShown)) yield return Routines.WaitUntilDone(_Space());
            Log.Message("tutorial showcase: the mayor's answers are up, a hand on each");
            if (!steal) yield break;
            ChoicePopup.responseNum = 0;
            while (Tutorial.CurrentStep < 2 || !Playing) yield return Routines.WaitUntilDone(_Space());
            // The opening of the night in the house, then its card, closed by its button.
            while (InfoPopup.Instance is not { Visible: true }) yield return Routines.WaitUntilDone(_Space());
            InfoPopup.Instance.yes?.onClick.Invoke();
            while (!HandShown) yield return Routines.NextFrame;
            Log.Message("tutorial showcase: a hand points at a piece of furniture");
        }

        /// <summary>A press of Space while a line is shown in full, else a frame.</summary>
        private static IEnumerator<float> _Space()
        {
            if (DialogueUI.Instance?.ActiveBubble() is not { textAnim.progress: >= 1 })
            {
                yield return Routines.NextFrame;
                yield break;
            }
            Input.Feed.Key(KeyCode.Space, true);
            yield return Routines.NextFrame;
            Input.Feed.Key(KeyCode.Space, false);
            yield return Routines.NextFrame;
        }
    }
}
