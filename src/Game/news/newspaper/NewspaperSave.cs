namespace Pomli.News;

/// <summary>One printed newspaper: which entry, on which game day, and its state. Its popup is the HUD's newspaper.</summary>
[Serializable]
public class NewspaperSave : DataEntry<NewspaperSave, NewspaperPopup>
{
    public int ID;
    /// <summary>Game day number of the paper.</summary>
    public int day;
    public bool shown;
    public bool done;
    /// <summary>Characters whose introduction to this news has played.</summary>
    public List<CharEnum> introduction = new();

    public NewspaperSave() { }

    public NewspaperSave(NewspaperEntry entry, int day)
    {
        ID = entry.ID;
        this.day = day;
    }

    /// <summary>The entry printed; none when the newspaper data has no entry of this id (reported when the papers are checked).</summary>
    public NewspaperEntry? GetNewspaper => NewspaperData.Instance?.Entry(ID);

    /// <summary>A custom-complete entry's paper is complete once done; any other from the next game day on, or once done.</summary>
    public bool Complete => GetNewspaper is { customComplete: true } ? done : day < ZividuTime.Day || done;

    /// <summary>Completes the event; an entry that queues a follow-up queues it now. Requests no save itself.</summary>
    public void CompleteEvent()
    {
        done = true;
        if (GetNewspaper is { autoQueueWhenComplete: true } e) NewspaperData.Instance?.Queue(e.queuedEvent);
    }

    public override NewspaperPopup? GetPopup(out bool valid)
    {
        var p = UIController.Instance?.GetPopup<NewspaperPopup>();
        valid = p is not null;
        return p;
    }
}
