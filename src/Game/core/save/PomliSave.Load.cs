namespace Pomli.Core;

public partial class PomliSave
{
    /// <summary>
    /// After a read: the base actions (language, upgrade rules), the places laid out, the newspapers without
    /// duplicates or gaps, a skipped tutorial completed, the phone skin and the bag made sound against the running
    /// catalogues, the NPC records checked against the NPC catalogue, and the game's state put where the tutorial
    /// step says. Values no game writes (a date that is not a date, a tutorial step no tutorial has) are repaired
    /// first, each with one error, and a repaired save asks to be written, so the next start finds it sound.
    /// </summary>
    public override void LoadActions()
    {
        // Before the upgrade rules, which compare the game start with a fixed date.
        bool repaired = RepairDates();
        repaired |= RepairTutorialStep();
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
        if (lostItems is { Count: > 1 } lost && ItemInventory.JoinLost(lost) is > 0 and var joined)
        {
            Log.Message($"the lost-and-found's stacks of one entry are joined: {joined} fewer stacks, every piece kept");
            repaired = true;
        }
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
        tutorial?.Loaded(this);
        if (repaired) Save();
    }

    /// <summary>
    /// Every date of the save that is not one (NaN, infinite, beyond what a date holds; a game start or first save at or
    /// before 1899-12-30, which no game has) gets a date the save itself suggests: the game start two days before the
    /// first save, as a new game has it, the first save at the last one, the last one at the first. Dates of things that
    /// may never have happened (the last cloud copy, the reliable clock) go back to never. One error each.
    /// </summary>
    private bool RepairDates()
    {
        bool repaired = false;
        double now = OleDate.From(ZividuTime.Now);
        bool Fix(ref double field, string name, bool mayBeNever, double with)
        {
            if (OleDate.IsDate(field) && (mayBeNever || field > 0)) return false;
            string was = field.ToString(System.Globalization.CultureInfo.InvariantCulture);
            field = with;
            Log.Error($"the save's {name} {was} is not a date; it is set to {OleDate.To(with):yyyy-MM-dd HH:mm}");
            return repaired = true;
        }
        Fix(ref firstSaved, nameof(firstSaved), false, OleDate.IsDate(lastSaved) && lastSaved > 0 ? lastSaved : now);
        Fix(ref lastSaved, nameof(lastSaved), true, firstSaved);
        Fix(ref gameStartOA, nameof(gameStartOA), false, OleDate.From(FirstSaved.Date.AddDays(-2)));
        Fix(ref lastCloudSaveOA, nameof(lastCloudSaveOA), true, 0);
        Fix(ref legitTimeOA, nameof(legitTimeOA), true, 0);
        return repaired;
    }

    /// <summary>
    /// A step no tutorial has (below 0, or past the debug skip's mark) is taken as a finished tutorial, as a skipped one
    /// is: a save that played on must not start its tutorial again. One error.
    /// </summary>
    private bool RepairTutorialStep()
    {
        if (tutorialStep is >= 0 and <= SkippedTutorialStep) return false;
        Log.Error($"the save's tutorial step {tutorialStep} is no step of the tutorial; the tutorial is taken as finished");
        tutorialStep = SkippedTutorialStep;
        return true;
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
