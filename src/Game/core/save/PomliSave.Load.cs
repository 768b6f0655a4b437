namespace Pomli.Core;

public partial class PomliSave
{
    /// <summary>
    /// After a read: the base actions (language, upgrade rules), the places laid out, the newspapers without
    /// duplicates or gaps, a skipped tutorial completed, the phone skin and the bag made sound against the running
    /// catalogues, the NPC records checked against the NPC catalogue, and the game's state put where the tutorial
    /// step says.
    /// </summary>
    public override void LoadActions()
    {
        base.LoadActions();
        // The upgrade rules just named any record of a place the catalogue lacks; one line each.
        LocationManager.Instance?.SetupLocations(reportUnknown: false);
        RepairNewspapers();
        if (tutorialStep >= SkippedTutorialStep) CompleteSkippedTutorial();
        // A later story step (the pier's 11 …) plays on in free play with everything it earned.
        else if (tutorialStep > 9) tutorialStep = 9;
        keyItemsBought ??= new List<int>();
        phoneSave ??= new PhoneSave();
        if (phoneSave.skinID <= 0) phoneSave.skinID = PhoneSkin.DefaultSkinID;
        items ??= new ItemInventory();
        items.RepairAfterLoad(this);
        npcSaves ??= new List<NPCSave>();
        conditionSaves ??= new List<NPCConditionSave>();
        NPCSave.CheckRecords(npcSaves);
        punchcard ??= new Punchcard(nonWeekly: true);
        punchcard.RepairAfterLoad(GameData.Instance?.furnitures ?? []);
        if (tutorialStep >= 9)
        {
            ZividuTime.simulatedTime = false;
            CameraManager.camMode = CameraManager.CamMode.Free;
            OpenFirstDayPlaces();
        }
        TutorialLoaded?.Invoke(this);
    }

    /// <summary>
    /// The places the first day opens on the map: home and Kabu's shop when Pomli reaches the farm, the farm itself
    /// (with its gachapon), and the town hall after the shop's lesson.
    /// </summary>
    public static readonly SLocation[] FirstDayPlaces = [SLocation.Home, SLocation.Farm, SLocation.KabusShop, SLocation.TownHall];

    /// <summary>
    /// Lists on the map each first-day place this save lacks, not yet seen, so the map reveals it: a save that ended
    /// the first day without the farm (as earlier builds left it) can reach the farm and its gachapon again.
    /// True when one was missing.
    /// </summary>
    public bool OpenFirstDayPlaces()
    {
        locationsOnPhone ??= new List<LocationLock>();
        bool added = false;
        foreach (var place in FirstDayPlaces)
        {
            if (locationsOnPhone.Exists(l => l is not null && l.location == place)) continue;
            locationsOnPhone.Add(new LocationLock { location = place, seen = false });
            added = true;
        }
        return added;
    }

    /// <summary>
    /// Of several papers of one game day the one nearest the end survives; papers after today follow one another
    /// on consecutive days. A single paper is left alone.
    /// </summary>
    private void RepairNewspapers()
    {
        newspapers ??= new List<NewspaperSave>();
        newspapers.RemoveAll(n => n is null);
        if (newspapers.Count < 2) return;
        var days = new HashSet<int>();
        for (int i = newspapers.Count - 1; i >= 0; i--)
            if (!days.Add(newspapers[i].day)) newspapers.RemoveAt(i);
        int today = ZividuTime.Day;
        for (int i = 1; i < newspapers.Count; i++)
        {
            var n = newspapers[i];
            int before = newspapers[i - 1].day;
            if (n.day > today && n.day - before >= 2) n.day = before + 1;
        }
    }

    /// <summary>The mark the debug tools' skip of the tutorial leaves (any higher step is read the same way).</summary>
    public const int SkippedTutorialStep = 15;

    /// <summary>
    /// A tutorial skipped with the debug tool ends here: step 9, five seen places, the fishing lesson done, the first
    /// two papers, all read. What the save holds already is kept: places and lessons are added to, and a paper
    /// already printed is not printed twice.
    /// </summary>
    private void CompleteSkippedTutorial()
    {
        foreach (var npc in npcSaves ?? [])
            npc?.conditions.Clear();
        tutorialStep = 9;
        locationsOnPhone ??= new List<LocationLock>();
        foreach (var place in (ReadOnlySpan<SLocation>)[SLocation.Home, SLocation.Farm, SLocation.KabusShop, SLocation.TownHall, SLocation.Pier])
        {
            if (locationsOnPhone.Find(l => l.location == place) is { } known) known.seen = true;
            else locationsOnPhone.Add(new LocationLock { location = place, seen = true });
        }
        tutorials |= Tutorial.ContextualTutorials.Fishing;
        int today = ZividuTime.Day;
        if (!newspapers.Exists(n => n.ID == 0)) newspapers.Add(new NewspaperSave { ID = 0, day = today - 2 });
        if (!newspapers.Exists(n => n.ID == 1)) newspapers.Add(new NewspaperSave { ID = 1, day = today - 1 });
        foreach (var n in newspapers) { n.shown = true; n.done = true; }
    }
}
