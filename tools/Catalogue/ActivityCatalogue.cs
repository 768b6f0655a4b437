/*
 * Turns the activity tables into one JSON document, checking cells as it goes and failing with the
 * row's own error on the first bad one. Json is the entry point: it puts Pomli's activities in
 * index order, fills the gaps with spares, and adds the NPC lines it is handed and the furniture
 * activities. NpcActivity and NpcSpare give NPC entries the same layout through the same private
 * writers. Many names in the tables become numbers by their position in the static arrays, so the
 * order of those arrays is part of the output format. RequireAllUsed is called on a row only after
 * its writer has read the parameters.
 */
using System.Globalization;
using System.Text.Json;

namespace Pomli.Catalogue;

/// <summary>
/// The activity catalogue from tables/activities.csv (Pomli's templates, by index, spare ones filling the gaps) and
/// tables/furniture-activities.csv (the activities furniture pieces offer). The NPCs come from their own table (<see cref="NpcCatalogue"/>).
/// </summary>
public static class ActivityCatalogue
{
    /// <summary>
    /// The position is written as "binding", and Activity and Cells also test for 1 (BlankGrid) and
    /// 2 (SpecificGrid), so moving an entry changes both the output and those tests.
    /// </summary>
    private static readonly string[] s_bindings = ["Position", "BlankGrid", "SpecificGrid", "FurnitureBound", "FurnitureTypeBound"];
    /// <summary>
    /// Kinds are written as text, so their order does not matter.
    /// </summary>
    private static readonly string[] s_kinds = ["Generic", "Fishing", "Cutscene", "Birthday"];
    /// <summary>
    /// The position is written as "actionType" and is also the case number in Cutscene's switch;
    /// the two must change together.
    /// </summary>
    private static readonly string[] s_actions = ["dialogue", "anim", "diary", "pause", "event", "end"];
    /// <summary>
    /// The position is written as "eventType": GiftItem is 7. Inserting a kind in the middle
    /// renumbers those after it.
    /// </summary>
    private static readonly string[] s_eventKinds =
    [
        "NPCCondition", "UnlockLocation", "CompleteEvent", "QueueEvent", "TriggerDiary", "SetActivity", "Carrots", "GiftItem", "GiftFurn", "VillageEventTask",
    ];
    /// <summary>
    /// The position is written as "checkType": ge is 0, eq is 1, lt is 2.
    /// </summary>
    private static readonly string[] s_ops = ["ge", "eq", "lt"];
    /// <summary>
    /// The position is the number written in "viableOrientations", from RIGHT as 0 to DOWN as 3.
    /// </summary>
    private static readonly string[] s_orientations = ["RIGHT", "UP", "LEFT", "DOWN"];
    /// <summary>
    /// The position is the location number used throughout the output, so Pier is 4.
    /// CatalogueGenerator also indexes this array to turn a place number back into its name.
    /// </summary>
    public static readonly string[] Places =
    [
        "Home", "KabusShop", "TovisHouse", "LumosHouse", "Pier", "JunipersShop", "Farm", "OpeningScene", "TownHall",
        "PipasTeaHouse", "TrainStation", "WrensShop", "Garden", "VovirazasLounge",
    ];
    /// <summary>
    /// The position is written as "conditionType": Carrots is 0 and Battery is 3. A new kind
    /// belongs at the end, or the numbers of later kinds shift.
    /// </summary>
    private static readonly string[] s_conditionKinds =
    [
        "Carrots", "DayOfWeek", "Random", "Battery", "ItemRequired", "Day", "Time", "Friendship", "FriendCondition",
        "FriendConditionLevel", "AdReady", "Tutorial", "Activity", "CharInLocation", "EditingRoom", "DaysPlayed",
        "LocationUnlocked", "IsManningShop", "CurrentEmotion", "FurnInLocation", "FishCaught", "Pester", "Complex",
        "Overfished", "FurnBought", "ItemCollected", "InventorySlotsEmpty", "SetFurnitureBought", "UniqueFurnitureBought",
        "Event", "FurnInInventory", "EventOfTheDay", "EventIntroTriggered", "FurnTypeInLocation", "CurrentBGM",
        "VozororAcquired", "VillageEvent", "VillageEventTask", "ActivityFlag", "Season",
    ];

    /// <summary>
    /// Returns the text of the whole file and writes nothing to disk. The npcs are finished JSON
    /// entries, placed in the list as they come.
    /// </summary>
    public static string Json(string file, string text, string furnitureFile, string furnitureText, IEnumerable<string> npcs)
    {
        var rows = Table.Read(file, text, 10);
        // Rows may stand in the table in any order. Keying them by index sorts them and exposes an
        // index used twice.
        var byIndex = new SortedDictionary<int, Row>();
        foreach (var row in rows)
            if (!byIndex.TryAdd(row.Int(0), row)) throw row.Error($"activity {row.Int(0)} is listed twice");
        // An empty table gives -1, so the loop below does not run and the list stays empty.
        int last = byIndex.Count == 0 ? -1 : byIndex.Keys.Max();
        var activities = new List<string>();
        // Each index up to the last gets an entry, so a position in the list equals its
        // ActivityNum. With rows 0, 1 and 4, the entries at 2 and 3 are spares.
        for (int i = 0; i <= last; i++)
            activities.Add(byIndex.TryGetValue(i, out var row) ? JsonText.Line(w => Activity(w, row, i)) : JsonText.Line(w => Spare(w, i)));
        // This has to follow the loop above, because the parameters are read while the activities
        // are being written.
        foreach (var row in rows) row.RequireAllUsed();

        var furniture = new List<string>();
        int expected = 0;
        foreach (var row in Table.Read(furnitureFile, furnitureText, 9))
        {
            // Furniture activities get no spares, so their numbers must run 0, 1, 2 without a
            // break; a gap, a repeat or two swapped rows all stop here.
            if (row.Int(0) != expected) throw row.Error($"furniture activities are numbered in order; expected {expected}");
            furniture.Add(JsonText.Line(w => FurnitureActivity(w, row, expected)));
            row.RequireAllUsed();
            expected++;
        }
        return "{\n  \"activities\": " + JsonText.List(activities, "  ") + ",\n  \"npcs\": " + JsonText.List(npcs, "  ") + ",\n  \"pomliProfilePic\": \"profile_pomli\",\n"
            + "  \"activityFlags\": [\"Sleeping\", \"Eating\", \"Outdoors\"],\n  \"furnitureActivities\": " + JsonText.List(furniture, "  ") + "\n}\n";
    }

    /// <summary>
    /// Pomli is character 0, and place 0 is Home.
    /// </summary>
    private static void Spare(Utf8JsonWriter w, int index) => Spare(w, index, 0, 0, "pomli");

    /// <summary>An index that no row takes: a template never chosen by itself, of <paramref name="character"/> at <paramref name="home"/>.</summary>
    private static void Spare(Utf8JsonWriter w, int index, int character, int home, string frames)
    {
        w.WriteStartObject();
        w.WriteString("kind", "Generic");
        w.WriteString("name", "spare_" + index.ToString(CultureInfo.InvariantCulture));
        w.WriteNumber("ActivityNum", index);
        w.WriteBoolean("nonrollable", true);
        w.WriteNumber("activityLength", 30);
        // Character 0 is left out here, while Activity writes the number even when it is 0.
        if (character != 0) w.WriteNumber("character", character);
        // 1 is BlankGrid in s_bindings, which is why the groups follow, as they do for a
        // blank-grid row in Activity.
        w.WriteNumber("binding", 1);
        Groups(w, [Places[home]]);
        w.WriteStartArray("sLocations");
        w.WriteNumberValue(home);
        w.WriteEndArray();
        // With the prefix "pomli" the frames are pomli_idle_0 and pomli_idle_1, shown at 2 frames
        // a second.
        Animation(w, "idle", null, 2, frames);
        w.WriteEndObject();
    }

    /// <summary>
    /// The null speaker means that Pomli's own activities get no "speaker" object.
    /// </summary>
    private static void Activity(Utf8JsonWriter w, Row row, int index) => Activity(w, row, index, 0, "pomli", null);

    /// <summary>
    /// One NPC activity of tables/npc-activities.csv (the columns of tables/activities.csv, the NPC named by npc=KEY):
    /// the NPC's <paramref name="number"/>, its art's frames, and its speaker, its own graph unless graph=NAME says another.
    /// </summary>
    public static void NpcActivity(Utf8JsonWriter w, Row row, int index, int number, string art, string graph) =>
        Activity(w, row, index, number, "npc_" + art, row.Param("graph") ?? graph);

    /// <summary>An NPC's index that no activity takes: never chosen by itself, at the NPC's home.</summary>
    public static void NpcSpare(Utf8JsonWriter w, int index, int number, int home, string art) => Spare(w, index, number, home, "npc_" + art);

    /// <summary>
    /// Shared by Pomli's rows and the NPCs'. Cells 1 to 4 are name, kind, binding and places;
    /// Common takes size, length, timings and pose from cells 5 to 8, and the rest comes from
    /// parameters. The index is passed in and not read from the row.
    /// </summary>
    private static void Activity(Utf8JsonWriter w, Row row, int index, int character, string frames, string? speaker)
    {
        string kind = Kind(row);
        int binding = Array.IndexOf(s_bindings, row[3]);
        if (binding < 0) throw row.Error($"binding \"{row[3]}\" is none of {string.Join(", ", s_bindings)}");
        // A "-" means no places and leaves "sLocations" an empty array. Names are checked here so
        // that the lookups further down cannot give -1.
        var places = row[4] == "-" ? [] : row[4].Split('|');
        foreach (var p in places) if (Array.IndexOf(Places, p) < 0) throw row.Error($"place \"{p}\" is no sublocation");
        w.WriteStartObject();
        w.WriteString("kind", kind);
        w.WriteString("name", row[1]);
        w.WriteNumber("ActivityNum", index);
        // Only the value 1 switches these on; nonrollable=0 gives the same output as leaving it
        // out.
        if (row.Param("nonrollable") == "1") w.WriteBoolean("nonrollable", true);
        if (row.Param("important") == "1") w.WriteBoolean("important", true);
        Common(w, row, 5, frames);
        // Food, diary, season and queue share one pattern: the presence of the parameter writes a
        // true switch, and its value becomes the number beside it. Without the parameter neither
        // field is written.
        if (row.Param("food") is { } food)
        {
            w.WriteBoolean("foodActivity", true);
            w.WriteNumber("foodItem", Number(row, food));
        }
        if (row.Param("diary") is { } diary)
        {
            w.WriteBoolean("useDiary", true);
            w.WriteNumber("diaryID", Number(row, diary));
        }
        if (row.Param("season") is { } season)
        {
            w.WriteBoolean("seasonalActivity", true);
            w.WriteNumber("season", Number(row, season));
        }
        // Flags are given by number, so flags=0|2 writes [0, 2].
        if (row.Param("flags") is { } flags)
        {
            w.WriteStartArray("activityFlags");
            foreach (var f in flags.Split('|')) w.WriteNumberValue(Number(row, f));
            w.WriteEndArray();
        }
        if (row.Param("queue") is { } queue)
        {
            w.WriteBoolean("queueActivity", true);
            w.WriteNumber("queuedActivity", Number(row, queue));
        }
        w.WriteNumber("character", character);
        w.WriteNumber("binding", binding);
        // Positions are whole hundredths in the table and units in the output: pos=150:-25 becomes
        // x 1.5 and y -0.25.
        if (row.Param("pos") is { } pos)
        {
            var (x, y) = Pair(row, pos);
            w.WriteStartObject("vecPosition");
            w.WriteNumber("x", x / 100.0);
            w.WriteNumber("y", y / 100.0);
            w.WriteNumber("z", 0);
            w.WriteEndObject();
        }
        // Pieces of furniture are given by number, and each is wrapped in an object of its own.
        if (row.Param("binds") is { } binds)
        {
            w.WriteStartArray("furnitureBinding");
            foreach (var b in binds.Split('|'))
            {
                w.WriteStartObject();
                w.WriteNumber("furniture", Number(row, b));
                w.WriteEndObject();
            }
            w.WriteEndArray();
        }
        if (row.Param("types") is { } types)
        {
            w.WriteStartArray("furnitureTypes");
            foreach (var t in types.Split('|'))
            {
                // Types are given by name and written as their position in
                // FurnitureCatalogue.Types, so that array's order matters to this file as well.
                int n = Array.IndexOf(FurnitureCatalogue.Types, t);
                w.WriteNumberValue(n >= 0 ? n : throw row.Error($"furniture type \"{t}\" is none of {string.Join(", ", FurnitureCatalogue.Types)}"));
            }
            w.WriteEndArray();
        }
        // Blank-grid templates name their places twice: the groups to search, and the sublocations that tie them to a world location.
        if (binding == 1) Groups(w, places);
        // Cells needs the binding and the places because it refuses the parameter unless both suit
        // it.
        if (row.Param("cell") is { } cells) Cells(w, row, binding, places, cells);
        w.WriteStartArray("sLocations");
        foreach (var p in places) w.WriteNumberValue(Array.IndexOf(Places, p));
        w.WriteEndArray();
        if (row.Param("gridtype") is { } gt) w.WriteNumber("gridType", Number(row, gt));
        if (row.Param("low") == "1") w.WriteNumber("specialActivity", 2);
        // The time, date, cast and script parameters are read for this kind alone.
        if (kind == "Cutscene") Cutscene(w, row);
        if (row.Param("speakers") is { } speakers) Speakers(w, row, speakers);
        // This is the single speaker of an NPC activity, separate from the "speakers" list above,
        // which a row asks for itself. For an NPC it is graph= when given, otherwise the graph
        // passed to NpcActivity.
        if (speaker is not null)
        {
            w.WriteStartObject("speaker");
            w.WriteString("graph", speaker);
            w.WriteEndObject();
        }
        w.WriteEndObject();
    }

    /// <summary>cell=X:Y|X:Y…: a SpecificGrid template's own cells, in the first grid group of its one place.</summary>
    private static void Cells(Utf8JsonWriter w, Row row, int binding, string[] places, string cells)
    {
        // 2 is SpecificGrid in s_bindings. One place is required because a cell carries only X:Y,
        // and the location written with it is taken from that place.
        if (binding != 2) throw row.Error("cell= goes with the SpecificGrid binding");
        if (places.Length != 1) throw row.Error("cell= names cells of one place");
        w.WriteStartArray("grids");
        foreach (var c in cells.Split('|'))
        {
            var (x, y) = Pair(row, c);
            w.WriteStartObject();
            w.WriteNumber("location", Array.IndexOf(Places, places[0]));
            w.WriteStartObject("position");
            Cell(w, "grid", x, y);
            w.WriteNumber("pointerType", 0);
            w.WriteNumber("groupPointer", 0);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    /// <summary>
    /// One of the kinds of the table, or a scripted activity's own class (a lesson of the tutorial, marked in the game
    /// with that name): an identifier that the game's loader checks against the classes it knows.
    /// </summary>
    private static string Kind(Row row)
    {
        // The table's own kinds are accepted first. Any other name is judged by form only:
        // 'Lesson2' passes, while 'lesson2' and 'Lesson_2' fail. The length test comes first so
        // that an empty cell does not break kind[0].
        string kind = row[2];
        if (Array.IndexOf(s_kinds, kind) >= 0) return kind;
        if (kind.Length > 0 && char.IsAsciiLetterUpper(kind[0]) && kind.All(char.IsAsciiLetterOrDigit)) return kind;
        throw row.Error($"\"{kind}\" is none of {string.Join(", ", s_kinds)}, nor the class name of a scripted activity");
    }

    /// <summary>
    /// A scripted activity's speakers: speakers=GRAPH[:ART:POSE:X:Y]|…, each a dialogue graph said on the activity's own
    /// figure, or (with art) by a figure of the art kit's ART in POSE standing X:Y hundredths of a unit from it.
    /// </summary>
    private static void Speakers(Utf8JsonWriter w, Row row, string speakers)
    {
        w.WriteStartArray("speakers");
        foreach (var s in speakers.Split('|'))
        {
            var f = s.Split(':');
            // A figure is given whole or not at all: GRAPH alone has one part and the full form
            // has five, so two to four parts are refused.
            if (f.Length is not (1 or 5) || f[0].Length == 0) throw row.Error($"speaker \"{s}\" is neither GRAPH nor GRAPH:ART:POSE:X:Y");
            w.WriteStartObject();
            w.WriteString("graph", f[0]);
            if (f.Length == 5)
            {
                w.WriteString("art", f[1]);
                w.WriteString("pose", f[2]);
                w.WriteStartObject("offset");
                // Hundredths again: an offset of 80:-10 becomes 0.8 and -0.1.
                w.WriteNumber("x", Number(row, f[3]) / 100.0);
                w.WriteNumber("y", Number(row, f[4]) / 100.0);
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    /// <summary>
    /// A cutscene's clock (time=HHMM, date=D-M), its cast (cast=GRAPH:FRAMES:X:Y|…, each figure the speaker of a graph, its
    /// frames FRAMES_0 and FRAMES_1, standing X, Y hundredths of a unit from Pomli) and script: script=ACTION|ACTION…,
    /// each action one of dialogue:GRAPH:NUM[:nowait], anim:OBJECT:STATE, diary:NUM[:nowait], pause:TENTHS,
    /// event:KIND:FIRST[:SECOND], end:SPECIALEVENT.
    /// </summary>
    private static void Cutscene(Utf8JsonWriter w, Row row)
    {
        // The time and the date are independent; a cutscene may force either, both or neither.
        if (row.Param("time") is { } hhmm)
        {
            w.WriteBoolean("forceTime", true);
            // Time cuts the text after its second character, so the length is checked before
            // calling it.
            if (hhmm.Length != 4) throw row.Error($"time \"{hhmm}\" is not HHMM");
            Time(w, row, "time", hhmm);
        }
        if (row.Param("date") is { } dm)
        {
            // The dash becomes a colon so that Pair can split it: 24-12 is read as 24:12, giving
            // day 24 and month 12.
            var (d, m) = Pair(row, dm.Replace('-', ':'));
            if (m is < 1 or > 12 || d is < 1 or > 31) throw row.Error($"date \"{dm}\" is not DAY-MONTH");
            w.WriteBoolean("forceDate", true);
            w.WriteStartObject("date");
            w.WriteNumber("day", d);
            w.WriteNumber("month", m);
            w.WriteEndObject();
        }
        if (row.Param("cast") is { } cast)
        {
            w.WriteStartArray("cast");
            foreach (var figure in cast.Split('|'))
            {
                var f = figure.Split(':');
                if (f.Length != 4) throw row.Error($"cast \"{figure}\" is not GRAPH:FRAMES:X:Y");
                w.WriteStartObject();
                w.WriteString("graph", f[0]);
                w.WriteStartArray("frames");
                // A figure has exactly two frames, named by adding _0 and _1 to the FRAMES part.
                w.WriteStringValue(f[1] + "_0");
                w.WriteStringValue(f[1] + "_1");
                w.WriteEndArray();
                w.WriteStartObject("offset");
                w.WriteNumber("x", Number(row, f[2]) / 100.0);
                w.WriteNumber("y", Number(row, f[3]) / 100.0);
                w.WriteEndObject();
                w.WriteEndObject();
            }
            w.WriteEndArray();
        }
        w.WriteStartArray("actions");
        // The script is the one parameter a cutscene cannot do without. Actions are written in the
        // order they are listed.
        foreach (var action in (row.Param("script") ?? throw row.Error("a cutscene needs script=")).Split('|'))
        {
            var f = action.Split(':');
            int type = Array.IndexOf(s_actions, f[0]);
            if (type < 0) throw row.Error($"cutscene action \"{f[0]}\" is none of {string.Join(", ", s_actions)}");
            // The count includes the action's own name. Dialogue, anim and event take two operands
            // and so need three parts; diary, pause and end need two.
            int need = type switch { 0 or 1 or 4 => 3, _ => 2 };
            // This is a minimum that makes the indexing in the switch valid; optional parts are
            // tested for separately in each case.
            if (f.Length < need) throw row.Error($"cutscene action \"{action}\" lacks its operands");
            w.WriteStartObject();
            w.WriteNumber("actionType", type);
            switch (type)
            {
                case 0:
                    w.WriteString("dialogue", f[1]);
                    w.WriteNumber("num", Number(row, f[2]));
                    // Only the exact word nowait counts, and without it the field is left out.
                    if (f.Length > 3 && f[3] == "nowait") w.WriteBoolean("noWait", true);
                    break;
                case 1:
                    w.WriteString("animState", f[1]);
                    w.WriteNumber("num", Number(row, f[2]));
                    break;
                case 2:
                    w.WriteNumber("num", Number(row, f[1]));
                    if (f.Length > 2 && f[2] == "nowait") w.WriteBoolean("noWait", true);
                    break;
                case 3:
                    // Tenths in the table become seconds: pause:15 gives 1.5.
                    w.WriteNumber("pauseSeconds", Number(row, f[1]) / 10.0);
                    break;
                case 4:
                    // event:GiftItem:4:2 becomes eventType 7, firstValue 4 and secondValue 2;
                    // without the last part "secondValue" is not written.
                    int ev = Array.IndexOf(s_eventKinds, f[1]);
                    if (ev < 0) throw row.Error($"event kind \"{f[1]}\" is none of {string.Join(", ", s_eventKinds)}");
                    w.WriteStartObject("action");
                    w.WriteNumber("eventType", ev);
                    w.WriteNumber("firstValue", Number(row, f[2]));
                    if (f.Length > 3) w.WriteNumber("secondValue", Number(row, f[3]));
                    w.WriteEndObject();
                    break;
                // Only end (5) reaches this, since unknown names were refused above.
                default:
                    w.WriteNumber("num", Number(row, f[1]));
                    break;
            }
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    /// <summary>
    /// Cells 1 to 3 are name, binding and an X:Y pair, and Common takes the next four. The index
    /// comes from the caller, which has already matched it to cell 0.
    /// </summary>
    private static void FurnitureActivity(Utf8JsonWriter w, Row row, int index)
    {
        // These binding numbers are separate from s_bindings: 1 means SpawnGrid here but BlankGrid
        // for an ordinary activity.
        int binding = row[2] switch { "Offset" => 0, "SpawnGrid" => 1, _ => throw row.Error($"binding \"{row[2]}\" is neither Offset nor SpawnGrid") };
        // The binding decides the unit of this pair. 50:25 is the offset 0.5, 0.25 for Offset, but
        // column 50 and row 25 as they stand for SpawnGrid.
        var (x, y) = Pair(row, row[3]);
        w.WriteStartObject();
        w.WriteString("name", row[1]);
        w.WriteNumber("ActivityNum", index);
        Common(w, row, 4, "pomli");
        w.WriteNumber("binding", binding);
        if (binding == 0)
        {
            w.WriteStartObject("offset");
            w.WriteNumber("x", x / 100.0);
            w.WriteNumber("y", y / 100.0);
            w.WriteNumber("z", 0);
            w.WriteEndObject();
        }
        else Cell(w, "spawnGrid", x, y);
        // The flipped pair is a grid cell whichever binding the row has, so it is not divided by
        // 100.
        if (row.Param("flipped") is { } flipped)
        {
            var (fx, fy) = Pair(row, flipped);
            w.WriteBoolean("customFlippedGrid", true);
            Cell(w, "customFlippedSpawnGrid", fx, fy);
        }
        if (row.Param("orientations") is { } os)
        {
            w.WriteStartArray("viableOrientations");
            // The pattern both tests the index and names it n, so an unknown orientation throws
            // before a number is written. LEFT|RIGHT gives [2, 0], in the order listed.
            foreach (var o in os.Split('|')) w.WriteNumberValue(Array.IndexOf(s_orientations, o) is >= 0 and var n ? n : throw row.Error($"orientation \"{o}\" is none of RIGHT, UP, LEFT, DOWN"));
            w.WriteEndArray();
        }
        w.WriteEndObject();
    }

    /// <summary>Size, length, timings, conditions, orientation rule and frames: columns from <paramref name="at"/> on.</summary>
    private static void Common(Utf8JsonWriter w, Row row, int at, string frames)
    {
        // The cell is split at a lower-case x, so 2x1 gives width 2 and height 1. Counting from
        // the start column, the next cells are length, timings and pose.
        var size = row[at].Split('x');
        if (size.Length != 2) throw row.Error($"size \"{row[at]}\" is not WxH");
        w.WriteNumber("width", Number(row, size[0]));
        w.WriteNumber("height", Number(row, size[1]));
        Timings(w, row, row[at + 2]);
        if (row.Param("cond") is { } conds) Conditions(w, row, conds);
        w.WriteNumber("activityLength", Number(row, row[at + 1]));
        if (row.Param("nonoriented") == "1") w.WriteBoolean("nonOriented", true);
        // A row without fps= gets 2, and one without turned= gets no turned frames.
        Animation(w, row[at + 3], row.Param("turned"), row.IntParam("fps", 2), frames);
    }

    /// <summary>"timings": HHMM-HHMM windows, | separated; "-" for any time.</summary>
    internal static void Timings(Utf8JsonWriter w, Row row, string cell)
    {
        w.WriteStartArray("timings");
        // Any time is written as an empty array, so the field is present either way.
        if (cell != "-")
            foreach (var t in cell.Split('|'))
            {
                var ends = t.Split('-');
                // The lengths are checked before Time slices the text. 0900-1730 becomes 540 and
                // 1050 minutes. The ends are not compared, so 2200-0200 passes as 1320 and 120.
                if (ends.Length != 2 || ends[0].Length != 4 || ends[1].Length != 4) throw row.Error($"timing \"{t}\" is not HHMM-HHMM");
                w.WriteStartObject();
                Time(w, row, "from", ends[0]);
                Time(w, row, "to", ends[1]);
                w.WriteEndObject();
            }
        w.WriteEndArray();
    }

    /// <summary>"conditions": KIND:OP:VALUE[:SECOND], | separated (OP ge eq lt).</summary>
    internal static void Conditions(Utf8JsonWriter w, Row row, string conds)
    {
        w.WriteStartArray("conditions");
        foreach (var c in conds.Split('|')) Condition(w, row, c);
        w.WriteEndArray();
    }

    /// <summary>One condition KIND:OP:VALUE[:SECOND] as its own object.</summary>
    internal static void Condition(Utf8JsonWriter w, Row row, string c)
    {
        // Battery:lt:20 becomes checkType 2, value 20 and conditionType 3. A fourth part adds
        // "secondValue"; without it the field is left out.
        var parts = c.Split(':');
        if (parts.Length is < 3 or > 4) throw row.Error($"condition \"{c}\" is not KIND:OP:VALUE[:SECOND]");
        int kind = Array.IndexOf(s_conditionKinds, parts[0]);
        int op = Array.IndexOf(s_ops, parts[1]);
        if (kind < 0) throw row.Error($"condition kind \"{parts[0]}\" is unknown");
        if (op < 0) throw row.Error($"condition operator \"{parts[1]}\" is none of ge, eq, lt");
        w.WriteStartObject();
        w.WriteNumber("checkType", op);
        w.WriteNumber("value", Number(row, parts[2]));
        w.WriteNumber("conditionType", kind);
        if (parts.Length == 4) w.WriteNumber("secondValue", Number(row, parts[3]));
        w.WriteEndObject();
    }

    /// <summary>
    /// The places must already be known names. Spare takes them from Places itself and Activity
    /// checks them first, so the lookup finds each one. The inner "groups" array is written empty.
    /// </summary>
    private static void Groups(Utf8JsonWriter w, IEnumerable<string> places)
    {
        w.WriteStartArray("viableGroups");
        foreach (var p in places)
        {
            w.WriteStartObject();
            w.WriteNumber("location", Array.IndexOf(Places, p));
            w.WriteStartArray("groups");
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    /// <summary>
    /// The turned frames share the prefix and speed of the ordinary ones; a null turned leaves the
    /// field out.
    /// </summary>
    private static void Animation(Utf8JsonWriter w, string pose, string? turned, int fps, string frames = "pomli")
    {
        w.WriteStartObject("animation");
        Frames(w, "frames", frames, pose);
        if (turned is not null) Frames(w, "turnedFrames", frames, turned);
        w.WriteNumber("fps", fps);
        w.WriteEndObject();
    }

    private static void Frames(Utf8JsonWriter w, string name, string prefix, string pose)
    {
        w.WriteStartArray(name);
        w.WriteStringValue($"{prefix}_{pose}_0");
        w.WriteStringValue($"{prefix}_{pose}_1");
        w.WriteEndArray();
    }

    /// <summary>
    /// Grid cells are whole numbers written unchanged, unlike the offsets and positions that
    /// callers divide by 100.
    /// </summary>
    private static void Cell(Utf8JsonWriter w, string name, int x, int y)
    {
        w.WriteStartObject(name);
        w.WriteNumber("x", x);
        w.WriteNumber("y", y);
        w.WriteEndObject();
    }

    /// <summary>
    /// The text must be four characters long, which callers check. The result is minutes since
    /// midnight: 1730 gives 17 * 60 + 30 = 1050. 2400 is allowed as the end of the day, 1440, but
    /// 2401 is not.
    /// </summary>
    private static void Time(Utf8JsonWriter w, Row row, string name, string hhmm)
    {
        int h = Number(row, hhmm[..2]), m = Number(row, hhmm[2..]);
        if (h > 24 || m > 59 || (h == 24 && m > 0)) throw row.Error($"time \"{hhmm}\" is not a time of day");
        w.WriteStartObject(name);
        w.WriteNumber("minutes", h * 60 + m);
        w.WriteEndObject();
    }

    private static string OneOf(Row row, int column, string[] allowed) =>
        Array.IndexOf(allowed, row[column]) >= 0 ? row[column] : throw row.Error($"\"{row[column]}\" is none of {string.Join(", ", allowed)}");

    /// <summary>
    /// Exactly two whole numbers, which may be negative; callers decide what unit they are in.
    /// </summary>
    private static (int, int) Pair(Row row, string text)
    {
        var parts = text.Split(':');
        if (parts.Length != 2) throw row.Error($"\"{text}\" is not X:Y");
        return (Number(row, parts[0]), Number(row, parts[1]));
    }

    /// <summary>
    /// Accepts a leading sign and surrounding spaces in any system culture. Text that overflows an
    /// int fails in the same way as text that is no number.
    /// </summary>
    private static int Number(Row row, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : throw row.Error($"\"{text}\" is not a whole number");
}
