namespace Pomli.News;

public partial class NewspaperEntry
{
    /// <summary>Whether the daily draw may choose this entry: rollable, not done, its dependencies complete, its conditions passing and, when asked, varied enough.</summary>
    public bool Viable(bool varietyCheckOn) =>
        !nonrollable && !AlreadyDone && EventDependencyCheck && PomliExtensions.Check(conditions) && (!varietyCheckOn || VarietyCheck(2));

    /// <summary>No clash with the last <paramref name="distance"/> + 1 papers; news about Pomli always passes.</summary>
    public bool VarietyCheck(int distance)
    {
        if (entryType == EntryType.Character && character == CharEnum.Pomli) return true;
        var papers = PomliSave.Get?.newspapers;
        if (papers is null) return true;
        for (int i = papers.Count - 1; i >= 0 && i >= papers.Count - 1 - distance; i--)
            if (papers[i].GetNewspaper is { } e && !VarietyCheck(e)) return false;
        return true;
    }

    /// <summary>True when this entry does not clash with <paramref name="e"/>: not both repeatable, and not the same kind (for character news, not the same character).</summary>
    public bool VarietyCheck(NewspaperEntry e)
    {
        if (repeatable && e.repeatable) return false;
        if (entryType != EntryType.Character) return e.entryType != entryType;
        return !(e.entryType == EntryType.Character && e.character == character);
    }
}
