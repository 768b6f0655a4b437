namespace Pomli.News;

/// <summary>The one record per event and year that village and special events keep in the save.</summary>
internal static class YearlyRecords
{
    /// <summary>This year's record of event <paramref name="eventID"/>; none when none was made this year.</summary>
    public static T? Find<T>(List<T>? records, int eventID, Func<T, (int id, int year)> key) where T : class
    {
        if (records is null) return null;
        int year = ZividuTime.Now.Year;
        foreach (var r in records) if (key(r) == (eventID, year)) return r;
        return null;
    }

    /// <summary>Puts this year's record in place of the event's older one, or appends it and requests a save.</summary>
    public static T Put<T>(List<T> records, T record, int eventID, Func<T, int> id)
    {
        int i = records.FindIndex(r => id(r) == eventID);
        if (i >= 0) records[i] = record;
        else
        {
            records.Add(record);
            PomliSave.Save();
        }
        return record;
    }
}
