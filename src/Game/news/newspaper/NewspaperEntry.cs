namespace Pomli.News;

/// <summary>
/// One authored news item of <see cref="NewspaperData"/>. Printed on a game day it becomes a <see cref="NewspaperSave"/>
/// and a small event: open on its day, complete from the next day on (or, with <see cref="customComplete"/>, once
/// something completes it). The queries here read the saved papers of the live save.
/// </summary>
[Serializable]
public partial class NewspaperEntry
{
    public enum EntryType
    {
        Character = 0,
        Sale = 1,
        Fish = 2,
        Gift = 3,
        Location = 4,
        Misc = 5,
    }

    public enum EventState
    {
        None = 0,
        Active = 1,
        Complete = 2,
    }

    public enum EventAction
    {
        None = 0,
        OptionalIntro = 1,
        Complete = 2,
        Passed = 3,
    }

    /// <summary>The pictures are the art kit's UI sprites of this name, {0} the entry's <see cref="eventPic"/>.</summary>
    public const string ImagePath = "ui/news_{0}";

    public bool nonrollable;
    public EntryType entryType;
    public int ID;
    public string eventPic = "";
    public StringT headline = new();
    public bool forceSubheadline;
    public StringT subheadline = new();
    public CharEnum character;
    public SLocation location;
    public int fishID;
    public int scriptedLetter;
    public bool repeatable;
    public bool customComplete;
    public int[] eventDependency = [];
    public Condition[] conditions = [];
    public bool autoQueueWhenComplete;
    public int queuedEvent;

    private static List<NewspaperSave> Papers => PomliSave.Get?.newspapers ?? s_none;
    private static readonly List<NewspaperSave> s_none = new();

    /// <summary>The picture; none when the entry names none (a missing sprite is reported once and drawn as the placeholder).</summary>
    public Sprite? Image => eventPic.Length == 0 ? null : Sprites.Load(string.Format(System.Globalization.CultureInfo.InvariantCulture, ImagePath, eventPic));

    /// <summary>Not repeatable and printed already.</summary>
    public bool AlreadyDone
    {
        get
        {
            if (repeatable) return false;
            foreach (var p in Papers) if (p.ID == ID) return true;
            return false;
        }
    }

    /// <summary>Every entry this one depends on has a complete saved paper; an empty list passes.</summary>
    public bool EventDependencyCheck
    {
        get
        {
            foreach (int id in eventDependency ?? [])
            {
                bool complete = false;
                foreach (var p in Papers) if (p.ID == id && p.Complete) { complete = true; break; }
                if (!complete) return false;
            }
            return true;
        }
    }

    /// <summary>
    /// Prints this entry one day after the last saved paper, unless it is already done. With no paper printed yet
    /// there is no day to date it from, and nothing is queued (one line says so).
    /// </summary>
    public NewspaperSave? Queue()
    {
        if (AlreadyDone || PomliSave.Get is not { } save) return null;
        if (save.newspapers.Count == 0)
        {
            Log.Warning($"newspaper entry {ID} was to be queued after the last paper, but no paper has been printed yet; nothing is queued");
            return null;
        }
        var paper = new NewspaperSave(this, save.newspapers[^1].day + 1);
        save.newspapers.Add(paper);
        PomliSave.Save();
        return paper;
    }

    /// <summary>The paper whose state stands for this entry: the newest for a repeatable entry, else the first printed by today.</summary>
    public NewspaperSave? StatePaper()
    {
        var papers = Papers;
        if (repeatable)
        {
            for (int i = papers.Count - 1; i >= 0; i--) if (papers[i].ID == ID) return papers[i];
            return null;
        }
        int today = ZividuTime.Day;
        foreach (var p in papers) if (p.ID == ID && p.day <= today) return p;
        return null;
    }

    /// <summary>Whether anyone was introduced to the news, and its event state.</summary>
    public (bool introduced, EventState state) GetState()
    {
        var p = StatePaper();
        return p is null ? (false, EventState.None) : (p.introduction.Count > 0, StateOf(p));
    }

    /// <summary>The same state, introduced meaning that <paramref name="npc"/> was introduced.</summary>
    public (bool introduced, EventState state) GetState(CharEnum npc)
    {
        var p = StatePaper();
        return p is null ? (false, EventState.None) : (p.introduction.Contains(npc), StateOf(p));
    }

    private static EventState StateOf(NewspaperSave p) =>
        p.Complete ? EventState.Complete : ZividuTime.Day >= p.day ? EventState.Active : EventState.None;

    /// <summary>The effect of a paper's first show: a Gift sends its letter, a Location unlocks its place.</summary>
    public void Trigger()
    {
        switch (entryType)
        {
            case EntryType.Gift:
                if (NewspaperData.Instance?.Letter(scriptedLetter) is { } letter) letter.Trigger();
                else Log.Error($"newspaper entry {ID} sends scripted letter {scriptedLetter}, which the newspaper data does not have; no letter is sent");
                break;
            case EntryType.Location:
                location.Unlock();
                break;
        }
    }

    /// <summary>Prints this entry today, shows it and waits for the popup to close (the tutorial's first paper); nothing when done already.</summary>
    public IEnumerator<float> _Show()
    {
        if (AlreadyDone || PomliSave.Get is not { } save) yield break;
        var paper = new NewspaperSave(this, ZividuTime.Day);
        save.newspapers.Add(paper);
        var inner = paper._ShowData();
        while (inner.MoveNext()) yield return inner.Current;
    }

    /// <summary>The entry of the first paper dated today, else the newest paper before today's; none before the first paper.</summary>
    public static NewspaperEntry? Current()
    {
        int today = ZividuTime.Day;
        foreach (var p in Papers) if (p.day == today) return p.GetNewspaper;
        return LastValidNewspaper(today);
    }

    /// <summary>The entry of the newest paper dated on or before <paramref name="day"/>; none when there is none.</summary>
    public static NewspaperEntry? LastValidNewspaper(int day)
    {
        var papers = Papers;
        for (int i = 0; i < papers.Count; i++)
        {
            if (papers[i].day < day) continue;
            if (papers[i].day == day) return papers[i].GetNewspaper;
            return i == 0 ? null : papers[i - 1].GetNewspaper;
        }
        return papers.Count == 0 ? null : papers[^1].GetNewspaper;
    }
}
