using System.Text.Json.Serialization;

namespace Pomli.Life;

/// <summary>
/// The base of every activity template. The same type plays two roles: the template in a catalogue, which the
/// choice tests (<see cref="Check"/>) and whose <see cref="OnStart"/> and <see cref="OnEnd"/> a record calls; and
/// the copy a record spawns into a loaded sublocation (<see cref="ActivitySave.Create"/>), which is positioned,
/// oriented, gets <see cref="OnSpawn"/> once, <see cref="UpdateActivity"/> every frame and <see cref="WindDown"/>
/// when the scene drops it. Templates are designer data and never change while an activity runs; a copy owns
/// its scene object. The life cycle is in <c>ActivityBehaviour.LifeCycle.cs</c>.
/// </summary>
[Serializable]
public abstract partial class ActivityBehaviour : ITileObject, ISceneActivity
{
    /// <summary>The template's name; activities are looked up by it.</summary>
    public string name = "";
    /// <summary>The template's index in its list.</summary>
    public int ActivityNum;
    public bool nonrollable;
    /// <summary>NPC choice: once an important activity passes, only important ones stay candidates.</summary>
    public bool important;
    public int width = 1;
    public int height = 1;
    public TimeRange[] timings = [];
    public DateRange[] dates = [];
    public Condition[] conditions = [];
    /// <summary>Minutes until the activity is over; negative never ends by time.</summary>
    public int activityLength = 5;
    public bool queueActivity;
    /// <summary>The follow-up's number in the same character's list.</summary>
    public int queuedActivity;
    public bool nonOriented;
    public Orientation orientation;
    /// <summary>NPCs pulled into this activity; their own activities stop.</summary>
    public CharEnum[] additionalCharacters = [];
    public NPCConditionTrigger[] fulfillConditions = [];
    public bool useDiary;
    public int diaryID;
    public bool eventActivity;
    public int eventNum;
    public bool seasonalActivity;
    public int season;
    public bool foodActivity;
    public int foodItem;
    /// <summary>Flag codes conditions test: global flag i is i, flag i of village event e is (e + 1) × 1000 + i.</summary>
    public int[] activityFlags = [];
    public ActivityAnimation animation = new();

    /// <summary>Run-time, on a copy: the sublocation it was spawned into.</summary>
    [NonSerialized, JsonIgnore] public IGridLocation? attachedSublocation;
    /// <summary>Run-time, on a copy: the cell it was spawned at (<see cref="GridPointer.Invalid"/> for a free point).</summary>
    [NonSerialized, JsonIgnore] public GridPointer cachedPointer = GridPointer.Invalid;
    /// <summary>Run-time, on a copy: its scene object.</summary>
    [NonSerialized, JsonIgnore] public GameObject? gameObject;
    /// <summary>Run-time, on a copy: its drawn parts.</summary>
    [NonSerialized, JsonIgnore] public SObject[] sprites = [];

    public string ActivityName => name;

    public virtual bool Nonrollable => nonrollable;
    public virtual IReadOnlyList<TimeRange> Timings => timings;
    public virtual bool NonOriented => nonOriented;
    public virtual bool UseBlackoutRoutine => false;
    public virtual bool OverrideBGM => false;
    /// <summary>A scripted scene: while it runs no NPC is spawned.</summary>
    public virtual bool IsCutscene => false;
    public abstract int NpcID { get; }

    /// <summary>Whether a placed record of this template still fits its place.</summary>
    public abstract bool Valid(ActivitySave save);

    public Orientation Orientation
    {
        get => orientation;
        set => SetOrientation(value);
    }

    public int TrueWidth => orientation.IsScaleFlipped() ? height : width;
    public int TrueHeight => orientation.IsScaleFlipped() ? width : height;

    /// <summary>Whether the template takes <paramref name="npc"/> into its activity.</summary>
    public bool Lists(CharEnum npc) => Array.IndexOf(additionalCharacters ?? [], npc) >= 0;

    public bool HasFlag(int code) => Array.IndexOf(activityFlags ?? [], code) >= 0;

    /// <summary>A record of this template: not Invalid and of this number.</summary>
    public virtual bool IsActivity(ActivitySave save) => save.IsValid && save.activityID == ActivityNum;

    /// <summary>A fresh copy for a scene; the designer data is shared, the run-time state is its own.</summary>
    public ActivityBehaviour Copy()
    {
        var copy = (ActivityBehaviour)MemberwiseClone();
        copy.attachedSublocation = null;
        copy.cachedPointer = GridPointer.Invalid;
        copy.gameObject = null;
        copy.sprites = [];
        return copy;
    }
}
