namespace Pomli.Core;

public partial class PomliSave
{
    /// <summary>Marks this year's record of special event <paramref name="eventID"/> as having run its cutscene, making the record when there is none.</summary>
    public void MarkCutsceneRan(int eventID)
    {
        int year = ZividuTime.Now.Year;
        spEventSaves ??= new List<SpecialEventSave>();
        var record = SpecialEventRecord(eventID, year);
        if (record is null) spEventSaves.Add(record = new SpecialEventSave { year = year, eventID = eventID });
        record.ranCutscene = true;
    }

    /// <summary>Whether this year's record of special event <paramref name="eventID"/> has run its cutscene.</summary>
    /// <remarks>A cutscene button asks every frame, so the lookup is a plain loop: a predicate would allocate its closure each time.</remarks>
    public bool CutsceneRan(int eventID) => SpecialEventRecord(eventID, ZividuTime.Now.Year, ran: true) is not null;

    /// <summary>The first of this year's records of the event (with <paramref name="ran"/>, the first that ran its cutscene).</summary>
    private SpecialEventSave? SpecialEventRecord(int eventID, int year, bool ran = false)
    {
        if (spEventSaves is not { } list) return null;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is { } s && s.eventID == eventID && s.year == year && (!ran || s.ranCutscene)) return s;
        return null;
    }
}
