using System.Text.Json.Serialization;

namespace Pomli.Life;

/// <summary>
/// A scripted scene of Pomli's: when it spawns it may fix the game clock to a date and time, then plays its
/// <see cref="actions"/> one after another (conversations, animation switches, diary pictures, pauses, custom
/// events) once no popup is open, and usually ends itself with an <see cref="ActionType.EndCutscene"/> action.
/// Each reload of its place plays the script again from the start; the custom events already fired and the talks
/// already heard for the running record are skipped (the record keeps how far they got), so a reload never pays twice.
/// The routine is in <c>CutsceneActivity.Run.cs</c>.
/// </summary>
[Serializable]
public partial class CutsceneActivity : GenericActivityBehaviour
{
    public enum ActionType
    {
        Dialogue = 0,
        SwitchAnimState = 1,
        TriggerVozoror = 2,
        Pause = 3,
        CustomEvent = 4,
        EndCutscene = 5,
    }

    public bool forceTime;
    public bool forceDate;
    public Date date;
    public SimpleTime time;
    public CutsceneAction[] actions = [];

    [NonSerialized, JsonIgnore] private RoutineHandle _script;

    public override bool Nonrollable => true;
    public override bool IsCutscene => true;

    public bool ForcesClock => forceDate || forceTime;

    public override void OnSpawn()
    {
        base.OnSpawn();
        ForceClock();
        BuildCast();
        Rerun();
    }

    /// <summary>
    /// Makes cutscene <paramref name="num"/> of Pomli's list Pomli's activity (a special event's start): false, with one
    /// error, when the number names no cutscene, and false when it cannot be placed (the record before it stays).
    /// </summary>
    public static bool StartAsPomlis(int num)
    {
        var list = ActivityData.Activities(CharEnum.Pomli);
        if (list is null || (uint)num >= (uint)list.Count || list[num] is not CutsceneActivity)
        {
            Log.Error($"a special event plays activity {num}, which is no cutscene of Pomli's; nothing starts");
            return false;
        }
        if (ActivityData.Instance?.SetPomliActivity(num) != true) return false;
        Log.Message("cutscene:" + num);
        PomliSave.Save();
        return true;
    }

    /// <summary>Sets the clock the cutscene asks for: its date this year (at its time, or now's time of day), or today at its time.</summary>
    public void ForceClock()
    {
        if (forceDate)
        {
            var t = forceTime ? time.GetTime() : ZividuTime.Now;
            ZividuTime.SetSimulatedTime(date.GetDate() + t.TimeOfDay);
        }
        else if (forceTime) ZividuTime.SetSimulatedTime(time.GetTime());
    }

    /// <summary>Starts the script again on this copy; it stops when the copy's object is destroyed.</summary>
    public void Rerun()
    {
        if (gameObject is not { } go || !go) return;
        Routines.Kill(_script);
        _script = Routines.Run(_RunCutscene(), null, go);
    }

    public override void WindDown()
    {
        Routines.Kill(_script);
        if (ForcesClock) ZividuTime.simulatedTime = false;
        base.WindDown();
    }

    /// <summary>One step of the script.</summary>
    [Serializable]
    public class CutsceneAction
    {
        public ActionType actionType;
        /// <summary>For conversations and diary pictures: the script goes on without waiting for them.</summary>
        public bool noWait;
        /// <summary>The dialogue graph whose conversation <see cref="num"/> is played.</summary>
        public string dialogue = "";
        /// <summary>The name of the scene object whose animation state is switched to <see cref="num"/>.</summary>
        public string animState = "";
        public CustomEvent action = new();
        public int num;
        public float pauseSeconds;
    }
}
