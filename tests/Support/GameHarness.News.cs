using Pomli.Core;
using Pomli.Engine;
using Pomli.News;
using Zividu;

namespace Pomli.Testing;

public sealed partial class GameHarness
{
    /// <summary>
    /// What a returning player does first: the day's paper (and any event flyer after it) comes out once play starts;
    /// it is read and put away with a tap, so the test plays on from an uncovered screen. Nothing when none comes out.
    /// </summary>
    public void PutAwayTheNews()
    {
        for (int round = 0; round < 4; round++)
        {
            Step(5);
            UIPopup? open = null;
            foreach (var p in new UIPopup?[] { UIController.Instance?.GetPopup<NewspaperPopup>(), UIController.Instance?.GetPopup<EventFlyer>() })
                if (p is not null && p && !p.NotVisible) open = p;
            if (open is null) return;
            StepUntil(() => open.Visible, 600);
            Host.Tap(new Vector2(540, 960));
            StepUntil(() => open.NotVisible, 600);
        }
    }

    /// <summary>A tap on the signpost to <paramref name="to"/>, then play until Pomli is there and the screen is uncovered.</summary>
    public void Travel(SLocation to)
    {
        var sign = SceneData.currentScene!.GetComponentsInChildren<TravelButton>().FirstOrDefault(b => b.travelLocation == to)
            ?? throw new InvalidOperationException($"no sign to {to} in {SceneData.currentScene.location}");
        // The sign's HUD marker over it takes presses only once it has popped up (0.4 s).
        StepUntil(() => sign.attachedSceneButton?.button?.interactable ?? true, 60);
        TapWorld(sign.transform.position + new Vector3(0, 0.36f, 0));
        if (!StepUntil(() => SceneData.currentScene?.location == to && Playing, 1200)) throw new InvalidOperationException($"no arrival at {to}:\n" + string.Join("\n", Host.LogLines.TakeLast(20)));
        Step(30);
    }
}
