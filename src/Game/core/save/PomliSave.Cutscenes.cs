namespace Pomli.Core;

public partial class PomliSave
{
    /// <summary>Marks this year's record of special event <paramref name="eventID"/> as having run its cutscene, making the record when there is none.</summary>
    public void MarkCutsceneRan(int eventID)
    {
        int year = ZividuTime.Now.Year;
        spEventSaves ??= new List<SpecialEventSave>();
        var record = spEventSaves.Find(s => s is not null && s.eventID == eventID && s.year == year);
        if (record is null) spEventSaves.Add(record = new SpecialEventSave { year = year, eventID = eventID });
        record.ranCutscene = true;
    }

    /// <summary>Whether this year's record of special event <paramref name="eventID"/> has run its cutscene.</summary>
    public bool CutsceneRan(int eventID)
    {
        int year = ZividuTime.Now.Year;
        return spEventSaves?.Exists(s => s is not null && s.eventID == eventID && s.year == year && s.ranCutscene) ?? false;
    }
}
