namespace Pomli.News;

/// <summary>
/// A yearly village event of <see cref="NewspaperData.events"/>: it runs while it is switched on, today lies in its
/// dates and its record for this calendar year exists (made when its flyer is first shown within the dates).
/// </summary>
[Serializable]
public class VillageEvent : DataEntry<VillageEvent, EventFlyer>, IRange
{
    [Serializable]
    public class VillageEventDetail
    {
        /// <summary>A UI sprite name, "atlas/name".</summary>
        public string pic = "";
        public StringT text = new();
    }

    public int eventID;
    public StringT eventName = new();
    public DateRange dates;
    public bool activeEvent;
    public string[] eventTasks = [];
    /// <summary>Flyer art, UI sprite names.</summary>
    public string flyerBacking = "";
    public string flyerHeader = "";
    public string flyerScrollTex = "";
    public VillageEventDetail[] eventDetails = [];
    public string bountyBoardSticker = "";

    /// <summary>This year's record; none before the event was announced this year.</summary>
    public VillageEventSave? Save => YearlyRecords.Find(PomliSave.Get?.eventSaves, eventID, s => (s.eventID, s.year));

    public bool Check() => activeEvent && dates.Check() && Save is not null;

    public ConditionModifier.ConditionOp ArrayCheck => ConditionModifier.ConditionOp.And;

    public string Label => eventName.Get();

    /// <summary>Started this year (inside its dates) and not yet announced.</summary>
    public bool CheckNewEvent() => activeEvent && dates.Check() && Save is null;

    public bool CheckTask(int taskNum) => Check() && Save!.tasksCompleted.Contains(taskNum);

    /// <summary>Marks a task of the running event done; nothing when the event does not run or the task is listed already.</summary>
    public bool CompleteTask(int taskNum)
    {
        if (!Check()) return false;
        var s = Save!;
        if (s.tasksCompleted.Contains(taskNum)) return false;
        s.tasksCompleted.Add(taskNum);
        PomliSave.Save();
        return true;
    }

    /// <summary>This year's record: last year's is replaced in place, else a new one is appended and a save requested.</summary>
    public VillageEventSave CreateSave()
    {
        var record = new VillageEventSave { eventID = eventID, year = ZividuTime.Now.Year };
        if (PomliSave.Get is not { } save) return record;
        return YearlyRecords.Put(save.eventSaves ??= new(), record, eventID, s => s.eventID);
    }

    /// <summary>The first running event in the data's order; none when none runs.</summary>
    public static VillageEvent? Current
    {
        get
        {
            foreach (var e in NewspaperData.Instance?.events ?? []) if (e is not null && e.Check()) return e;
            return null;
        }
    }

    public override EventFlyer? GetPopup(out bool valid)
    {
        var p = UIController.Instance?.GetPopup<EventFlyer>();
        valid = p is not null;
        return p;
    }
}
