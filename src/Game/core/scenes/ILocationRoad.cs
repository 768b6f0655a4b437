namespace Pomli.Core;

/// <summary>
/// What the locations ask of the game controller and the HUD, which own the one road that moves Pomli between
/// places and the transition cover. The controller fills <see cref="SceneData.road"/>; without one the screen
/// counts as covered and a trip only sets the activity.
/// </summary>
public interface ILocationRoad
{
    /// <summary>A move of Pomli to its activity's place is under way; a trip waits for none and is refused.</summary>
    bool MovingPomli { get; }

    /// <summary>The transition cover hides the screen, so the previous scene may be dropped unseen.</summary>
    bool Covered { get; }

    /// <summary>Fades out, loads the scene of Pomli's activity, spawns it there and fades back in.</summary>
    void ForceRunActivity();

    /// <summary>The HUD lets go of what belonged to the scene being unloaded.</summary>
    void OnSceneEnd();
}
