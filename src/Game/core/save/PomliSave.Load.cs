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
        // Read before the repair drops duplicates, listed after the skipped tutorial's map: a paper's place stays.
        var announced = AnnouncedPlaces();
        RepairNewspapers();
        if (tutorialStep >= SkippedTutorialStep) CompleteSkippedTutorial();
        else if (tutorialStep > 9) CompleteStoryStep();
        UnlockAnnounced(announced);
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
    /// Of several papers of one game day the one nearest the end survives; papers after today follow one another on
    /// consecutive days. A single paper is left alone.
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

    /// <summary>The places the printed Location papers announced, the last paper's first; one error for a place the catalogue lacks.</summary>
    private List<SLocation> AnnouncedPlaces()
    {
        var places = new List<SLocation>();
        var subs = LocationManager.Instance?.sublocations;
        for (int i = (newspapers?.Count ?? 0) - 1; i >= 0; i--)
        {
            if (newspapers![i] is not { } paper || news?.Announces(paper.ID, out SLocation place) != true || places.Contains(place)) continue;
            if (subs is not null && (uint)place >= (uint)subs.Length)
                Log.Error($"newspaper {paper.ID} announces place {(int)place}, which the location catalogue does not have; nothing is unlocked");
            else places.Add(place);
        }
        return places;
    }

    /// <summary>
    /// Lists on the map, unseen, each announced place it lacks: the unlock is a paper's lasting effect, which neither the
    /// removal of a duplicate paper nor the skipped tutorial's map may take away.
    /// </summary>
    private void UnlockAnnounced(List<SLocation> places)
    {
        foreach (var place in places)
        {
            if (LocationManager.Get(place) is { alwaysUnlocked: true }) continue;
            locationsOnPhone ??= new List<LocationLock>();
            if (!locationsOnPhone.Exists(l => l is not null && l.location == place)) locationsOnPhone.Add(new LocationLock { location = place, seen = false });
        }
    }

    /// <summary>The mark the debug tools' skip of the tutorial leaves (any higher step is read the same way).</summary>
    public const int SkippedTutorialStep = 15;

    /// <summary>The places on the map after the first day, all seen: where a skipped tutorial leaves the player.</summary>
    private static readonly SLocation[] SkippedTutorialPlaces = [SLocation.Home, SLocation.Farm, SLocation.KabusShop, SLocation.TownHall, SLocation.Pier];

    /// <summary>
    /// A tutorial skipped with the debug tools (or a step past its mark) ends as the first day does: the NPCs' condition
    /// records cleared, step 9, the map holding exactly the first day's places and the pier, all seen, the fishing
    /// lesson as the only lesson done, the first two papers printed before today, and every paper read and done. A
    /// paper already printed is not printed twice.
    /// </summary>
    private void CompleteSkippedTutorial()
    {
        foreach (var npc in npcSaves ?? [])
            npc?.conditions.Clear();
        tutorialStep = 9;
        locationsOnPhone = [.. SkippedTutorialPlaces.Select(place => new LocationLock { location = place, seen = true })];
        tutorials = Tutorial.ContextualTutorials.Fishing;
        foreach (var n in PrintFirstPapers()) n.shown = true;
        foreach (var n in newspapers) { n.shown = true; n.done = true; }
    }

    /// <summary>
    /// A later story step (Zidiv's pier lesson leaves 11) is reached in play, not skipped: it ends as the skipped
    /// tutorial does, but on top of what the player earned since the first day. The map gains the first day's places
    /// and the pier, seen, before the places it holds; the fishing lesson joins the lessons done; the first two papers
    /// are printed when missing, read and done. The NPCs' records, the other lessons and the other papers stay as they
    /// are: clearing them would undo friendships and lessons played and close the day's paper unread.
    /// </summary>
    private void CompleteStoryStep()
    {
        tutorialStep = 9;
        var kept = locationsOnPhone ?? new List<LocationLock>();
        locationsOnPhone = [.. SkippedTutorialPlaces.Select(place => new LocationLock { location = place, seen = true })];
        foreach (var l in kept)
            if (l is not null && !locationsOnPhone.Exists(p => p.location == l.location)) locationsOnPhone.Add(l);
        tutorials |= Tutorial.ContextualTutorials.Fishing;
        foreach (var n in PrintFirstPapers()) { n.shown = true; n.done = true; }
    }

    /// <summary>The first two papers of the catalogue, printed two days and one day before today unless printed already; those printed now.</summary>
    private List<NewspaperSave> PrintFirstPapers()
    {
        var printed = new List<NewspaperSave>(2);
        int today = ZividuTime.Day;
        for (int id = 0; id < 2; id++)
        {
            if (newspapers.Exists(n => n.ID == id)) continue;
            var paper = new NewspaperSave { ID = id, day = today - 2 + id };
            newspapers.Add(paper);
            printed.Add(paper);
        }
        return printed;
    }
}
