namespace Pomli.Core;

/// <summary>
/// The component at the root of a location scene. Besides the objects of <see cref="BaseSceneData"/> it
/// carries the conditional sub-scenes it loads with itself and the sub-scenes attached to it. Statically it
/// keeps the current scene and the location scenes that stay loaded (at most two, least recently used first).
/// </summary>
public partial class SceneData : BaseSceneData
{
    /// <summary>The designer's season for previewing the scene (an index into the seasons).</summary>
    public int season;
    /// <summary>The ground sprite that changes with the season.</summary>
    public SpriteRenderer? grass;
    /// <summary>Sub-scenes that load with this scene when their conditions hold.</summary>
    public ConditionalSubscene[]? conditionalSubscenes;
    /// <summary>The sub-scenes attached to this scene; the list is made when the first one is attached.</summary>
    [NonSerialized] public List<SubsceneData>? subScenes;
    /// <summary>Music of this place: pieces chosen while their conditions hold, then its day and night tracks (none: the game's).</summary>
    public CustomBGM[] customBGM = [];
    public BGM? dayTrack, nightTrack;
    /// <summary>The activities spawned in this scene, which it owns; made at the first load.</summary>
    [NonSerialized] public List<ISceneActivity>? createdActivities;

    /// <summary>The location scene the game currently plays in; none before the first load.</summary>
    public static SceneData? currentScene;

    /// <summary>The location scenes kept loaded, least recently used first; at most 2 after any load.</summary>
    public static List<SceneData>? loadedScenes;

    /// <summary>The activities' services for the loads and trips; filled by the activity subsystem (none: nobody is spawned).</summary>
    public static ISceneActivities? activities;

    static SceneData() => Runtime.Resetting += () =>
    {
        currentScene = null;
        loadedScenes = null;
        activities = null;
    };
}
