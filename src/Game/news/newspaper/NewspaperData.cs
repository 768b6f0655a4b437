namespace Pomli.News;

/// <summary>
/// The village newspaper's catalogue (designer data, "data/NewspaperData.json"): the scripted papers, the news
/// entries, the generic subheadlines, the scripted letters, the yearly village events, the seasons and the
/// special events. Entries, events and letters are found by their index, which each one's own id repeats.
/// </summary>
[Serializable]
public partial class NewspaperData : ZividuScriptableObject<NewspaperData>
{
    [Serializable]
    public class ScriptedNewspaper
    {
        /// <summary>Index of the entry to print.</summary>
        public int newspaperID;
        /// <summary>How many papers must have been printed before it can come out.</summary>
        public int dayToAppear;
    }

    public ScriptedNewspaper[] scriptedNews = [];
    public NewspaperEntry[] newspapers = [];
    public StringT[] subheadlines = [];
    public ScriptedLetter[] scriptedLetters = [];
    public VillageEvent[] events = [];
    public Season[] seasons = [];
    public SpecialEvent[] specialEvents = [];

    public int NewspaperCount => newspapers.Length;

    public NewspaperEntry? Entry(int id) => (uint)id < (uint)newspapers.Length ? newspapers[id] : null;

    public ScriptedLetter? Letter(int id) => (uint)id < (uint)scriptedLetters.Length ? scriptedLetters[id] : null;

    public VillageEvent? Event(int id) => (uint)id < (uint)events.Length ? events[id] : null;

    /// <summary>Queues entry <paramref name="id"/> for the day after the last paper; an id outside the data is reported and queues nothing.</summary>
    public NewspaperSave? Queue(int id)
    {
        if (Entry(id) is { } e) return e.Queue();
        Log.Error($"there is no newspaper entry {id} to queue; nothing is queued");
        return null;
    }

    /// <summary>The index invariants: ids are indexes, fish entries are repeatable and never custom-complete.</summary>
    public override void OnValidate()
    {
        newspapers ??= [];
        for (int i = 0; i < newspapers.Length; i++)
        {
            var e = newspapers[i] ??= new NewspaperEntry();
            e.ID = i;
            if (e.entryType == NewspaperEntry.EntryType.Fish)
            {
                e.repeatable = true;
                e.customComplete = false;
            }
        }
        events ??= [];
        for (int i = 0; i < events.Length; i++) (events[i] ??= new VillageEvent()).eventID = i;
        specialEvents ??= [];
        for (int i = 0; i < specialEvents.Length; i++) (specialEvents[i] ??= new SpecialEvent()).eventID = i;
        scriptedLetters ??= [];
        for (int i = 0; i < scriptedLetters.Length; i++) (scriptedLetters[i] ??= new ScriptedLetter()).ID = i;
        scriptedNews ??= [];
        subheadlines ??= [];
        seasons ??= [];
    }

    /// <summary>Whether some Fish entry names item <paramref name="itemID"/>: that fish is legendary whatever its rarity says.</summary>
    public bool NamesLegendaryFish(int itemID)
    {
        foreach (var e in newspapers) if (e is { entryType: NewspaperEntry.EntryType.Fish } && e.fishID == itemID) return true;
        return false;
    }

    /// <summary>
    /// Reports, once, every saved paper whose entry this data does not have. Such a paper stays in the save as it
    /// is (a later data file may know it) but counts as done, is never shown and never completes anything.
    /// </summary>
    public int ReportUnknownPapers(PomliSave save)
    {
        int n = 0;
        foreach (var p in save.newspapers)
            if (Entry(p.ID) is null) n++;
        if (n > 0) Log.Error($"the save holds {n} newspaper(s) of entries the newspaper data does not have (it has {newspapers.Length}); they are kept as they are and left out of the day's paper");
        return n;
    }
}
