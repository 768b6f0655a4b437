using Pomli.Core;
using Pomli.Life;

namespace Pomli.Tests.Game;

/// <summary>
/// A location scene of one sublocation with the real activities behind its seam, so a test goes through the load's
/// own activity phase (spawn Pomli, re-roll, defaults, NPCs), the scene's per-frame update and its unload.
/// </summary>
internal sealed class ActivityPhase
{
    public readonly SceneData scene;

    public ActivityPhase(SLocation location)
    {
        SceneData.activities = new SceneActivities();
        scene = new GameObject(location + " scene").AddComponent<SceneData>();
        scene.location = location;
    }

    /// <summary>What the last load spawned, in order.</summary>
    public IReadOnlyList<ISceneActivity> created => scene.createdActivities ?? [];

    /// <summary>Runs the activity phase to its end at once (its pauses between NPCs are only frame marks).</summary>
    public void Load(bool cacheTileObjects) => RunToEnd(scene._LoadActivities(cacheTileObjects));

    /// <summary>One frame of the scene's update: every spawned activity steps.</summary>
    public void Update() => scene.UIUpdate();

    public void Unload() => RunToEnd(scene._UnloadActivities());

    private static void RunToEnd(IEnumerator<float> routine)
    {
        for (int steps = 0; routine.MoveNext(); steps++)
            Assert.True(steps < 1000, "the phase did not end");
    }
}
