/*
 * Tests a condition against the live game. `Check` calls `Evaluate`, which switches on the kind,
 * reads one fact from the save, a catalogue or a registered source, and passes it to
 * `CheckOperator`. The NPC, activity, flag and furniture kinds first go through helpers that work
 * on the same condition fields. Two kinds of failure must stay apart: a bare `return false` fails
 * under any operator, while `CheckOperator(false)` passes under LESS.
 */
namespace Pomli.Life;

public partial class Condition
{
    /// <summary>Set once this condition has warned of an operand outside its catalogue, so a list checked every frame warns once.</summary>
    [NonSerialized, System.Text.Json.Serialization.JsonIgnore] private bool _warned;

    /// <summary>
    /// The test of the kind. An operand naming no entry of its catalogue (an item, a furniture, a day phase, an
    /// NPC or one of its conditions, a set, a season) is a data fault: the condition answers a plain false and
    /// warns once, rather than reading past the list.
    /// </summary>
    private bool Evaluate()
    {
        // Without a save even kinds that don't read it, such as the day of the week, fail, and
        // LESS doesn't reverse that.
        var save = PomliSave.Get;
        if (save is null) return false;
        switch (conditionType)
        {
            // An int argument is compared with `value`, a bool only kept or negated: 9 carrots
            // with LESS 10 pass.
            case ConditionType.Carrots: return CheckOperator(save.carrots);
            // Equality is settled before the operator sees it, so MORE_OR_EQUAL means "is that
            // day", not "that day or later". Sunday is 0.
            case ConditionType.DayOfWeek: return CheckOperator((int)ZividuTime.Now.DayOfWeek == value);
            // The operator is ignored and each check draws anew. A value of 0 can't pass, and 100
            // still fails when the draw rounds up to 100.
            case ConditionType.Random: return RandomPercent() < value;
            // An unknown level arrives as −100, so LESS 20 passes on a device that reports none.
            case ConditionType.Battery: return CheckOperator(ConditionSources.BatteryPercent());
            case ConditionType.ItemRequired:
                // The item is looked up only when the catalogue is loaded; otherwise the inventory
                // alone decides.
                if (ItemData.Instance is { } items && items.Get(value) is null) return OutOfRange("item", value);
                return CheckOperator(save.items.Check(ItemInventory.InvType.ITEM, value, 1));
            case ConditionType.Day: return CheckOperator(TimeRange.Day().Check());
            case ConditionType.Time:
                var phases = GameData.Instance?.colorTime;
                // The unsigned casts let one comparison reject both ends: −1 becomes 4294967295,
                // which is past any array length.
                if (phases is null || (uint)value >= (uint)phases.Length) return OutOfRange("day phase", value);
                return CheckOperator(phases[value].Check(ZividuTime.Now, false));
            case ConditionType.Friendship:
            case ConditionType.FriendCondition:
            case ConditionType.FriendConditionLevel:
            case ConditionType.CharInLocation:
            case ConditionType.IsManningShop:
            case ConditionType.CurrentEmotion:
            case ConditionType.Pester:
                return NpcKind(save);
            case ConditionType.AdReady: return false;
            // The step of a live tutorial takes precedence over the saved one.
            case ConditionType.Tutorial: return CheckOperator(PomliSave.tutorial?.Step ?? save.tutorialStep);
            case ConditionType.Activity: return ActivityKind(save);
            case ConditionType.EditingRoom: return CheckOperator(Room.Editing);
            case ConditionType.DaysPlayed: return CheckOperator(save.DaysPlayed);
            case ConditionType.LocationUnlocked: return CheckOperator(ActivityWorld.IsUnlocked(Loc));
            case ConditionType.FurnInLocation: return FurnInLocation();
            case ConditionType.FishCaught: return CheckOperator(save.fishCaught);
            case ConditionType.Complex:
                var tool = ProgressionTool.Instance;
                if (tool is null || (uint)value >= (uint)(tool.complexConditions?.Length ?? 0)) return OutOfRange("complex condition", value);
                return CheckOperator(tool.CheckComplex(value));
            case ConditionType.Overfished:
                // With no current water there is no count, so the test fails even under LESS
                // instead of treating the catch as 0.
                return Water.Current?.FishCaught() is int caught && CheckOperator(caught);
            case ConditionType.FurnBought: return CheckOperator(save.furnitureBought);
            case ConditionType.ItemCollected: return CheckOperator(save.keyItemsBought?.Contains(value) ?? false);
            case ConditionType.InventorySlotsEmpty: return CheckOperator(save.items.EmptySlots());
            case ConditionType.SetFurnitureBought:
                var sets = ProgressionTool.Instance?.sets;
                // `secondValue` picks the set, not `value`. An empty slot is handled like an index
                // past the end.
                if (sets is null || (uint)secondValue >= (uint)sets.Length || sets[secondValue] is null) return OutOfRange("furniture set", secondValue);
                return CheckOperator(sets[secondValue].FurnitureBought());
            case ConditionType.UniqueFurnitureBought: return false;
            case ConditionType.Event:
                // A missing newspaper or entry fails outright. Otherwise the state must equal
                // `secondValue`: with 2, LESS passes for states 0 and 1.
                return ConditionSources.news?.EventState(value) is int state && CheckOperator(state == secondValue);
            case ConditionType.FurnInInventory:
                if (GameData.Instance is { } data && data.GetFurnitureItem(value) is null) return OutOfRange("furniture", value);
                return CheckOperator(save.items.Check(ItemInventory.InvType.FURN, value, 1));
            case ConditionType.EventOfTheDay:
                return ConditionSources.news is { } today && CheckOperator(today.PaperOfTheDay(value));
            case ConditionType.EventIntroTriggered:
                return ConditionSources.news is { } intro && CheckOperator(intro.PaperIntroTriggered(value));
            case ConditionType.FurnTypeInLocation: return FurnTypeInLocation();
            case ConditionType.CurrentBGM:
                return CheckOperator(MusicPlaying(value));
            case ConditionType.VozororAcquired:
                return ConditionSources.diary is { } diary && CheckOperator(diary.Acquired(value));
            case ConditionType.VillageEvent:
                return ConditionSources.news is { } ev && CheckOperator(ev.VillageEvent(value));
            case ConditionType.VillageEventTask:
                return ConditionSources.news is { } task && CheckOperator(task.VillageEventTask(value, secondValue));
            case ConditionType.ActivityFlag: return ActivityFlagKind(save);
            case ConditionType.Season:
                // An empty season list fails without a warning; only a value unknown to a filled
                // list is reported.
                if (Season.Seasons.Count == 0) return false;
                if (Season.Get(value) is not { } season) return OutOfRange("season", value);
                return CheckOperator(season.Check());
            default:
                return OutOfRange("condition kind", (int)conditionType);
        }
    }

    /// <summary>A uniform draw from 0 to 100 rounded to the nearest whole number, halves to even.</summary>
    public static int RandomPercent() => (int)Math.Round(RandomSource.Range(0f, 100f), MidpointRounding.ToEven);

    /// <summary>
    /// Returns false in every case, so a caller can report a bad operand and fail in one statement,
    /// past the operator. The flag belongs to the condition object, so a second, different fault on
    /// the same object isn't logged.
    /// </summary>
    private bool OutOfRange(string what, int index)
    {
        if (!_warned)
        {
            _warned = true;
            Log.Warning($"condition {conditionType}: {what} {index} does not exist; the condition fails");
        }
        return false;
    }

    /// <summary>
    /// Resolves the NPC once for the kinds that `Evaluate` sends here. The NPC's save may be
    /// missing, and each case then supplies its own default.
    /// </summary>
    private bool NpcKind(PomliSave save)
    {
        // Pomli has no entry in the NPC list, so this fails quietly, before the lookup could
        // report it as a missing NPC.
        if (friendshipChar == CharEnum.Pomli) return false;
        if (NpcOf(friendshipChar) is not { } npc) return OutOfRange("NPC", (int)friendshipChar);
        var npcSave = npc.FindSave();
        switch (conditionType)
        {
            // An NPC without a save counts as friendship 0, so LESS 1 passes for it.
            case ConditionType.Friendship: return CheckOperator(npcSave?.friendship ?? 0);
            case ConditionType.FriendCondition:
            case ConditionType.FriendConditionLevel:
                // `secondValue` selects the NPC's condition, which leaves `value` free as the
                // level to compare with.
                if ((uint)secondValue >= (uint)(npc.conditions?.Length ?? 0)) return OutOfRange("NPC condition", secondValue);
                var c = npc.conditions![secondValue];
                if (conditionType == ConditionType.FriendConditionLevel)
                    return CheckOperator(readyLevel ? c.ReadyLevel(npc) : c.Level(npc));
                var s = c.State(npc);
                // States from Unfulfilled to Expired must match exactly. Ready accepts anything
                // but Fulfilled, and Done anything but Unfulfilled, so an expired condition meets
                // both.
                return npcConditionState switch
                {
                    <= NPCCondition.ConditionState.Expired and >= NPCCondition.ConditionState.Unfulfilled => CheckOperator(s == npcConditionState),
                    NPCCondition.ConditionState.Ready => CheckOperator(s != NPCCondition.ConditionState.Fulfilled),
                    NPCCondition.ConditionState.Done => CheckOperator(s != NPCCondition.ConditionState.Unfulfilled),
                    _ => false,
                };
            case ConditionType.CharInLocation: return CharInLocation(save, npcSave);
            case ConditionType.IsManningShop:
                // The record must be valid as well as refer to a shopkeeper activity; a leftover
                // invalid record counts as not manning.
                return CheckOperator(npcSave?.activity is { IsValid: true } a && a.Reference is ShopkeeperActivity);
            case ConditionType.CurrentEmotion: return CheckOperator(npc.Core == emotion);
            case ConditionType.Pester: return CheckOperator(npcSave?.activity?.pester ?? 0);
            default: return false;
        }
    }

    /// <summary>
    /// Character numbers start at 1 for NPCs: with three NPCs, 3 gives index 2, while 0 and 4 give
    /// null. Null also means that the catalogue isn't loaded.
    /// </summary>
    internal static NPC? NpcOf(CharEnum c) =>
        ActivityData.Instance?.npcs is { } npcs && (int)c >= 1 && (int)c <= npcs.Length ? npcs[(int)c - 1] : null;

    /// <summary>
    /// A valid record of the NPC's own decides the place; only when it is invalid does the host's
    /// place count. An NPC with no record at all is nowhere, and no host is sought.
    /// </summary>
    private bool CharInLocation(PomliSave save, NPCSave? npcSave)
    {
        var record = npcSave?.activity;
        if (record is null) return CheckOperator(false);
        if (record.IsValid) return CheckOperator(record.SLocation == Loc);
        if (Host(save, friendshipChar) is { } host) return CheckOperator(host.SLocation == Loc);
        return CheckOperator(false);
    }

    /// <summary>
    /// The record an NPC whose own record is invalid takes part in as a guest: Pomli's when its template lists the NPC,
    /// else the first NPC record, in save order, that is running and lists it.
    /// </summary>
    internal static ActivitySave? Host(PomliSave save, CharEnum guest)
    {
        // Pomli's record is asked first and needs only a template that lists the guest; the NPC
        // records below must also be valid.
        if (save.activity.Reference is { } pomli && pomli.Lists(guest)) return save.activity;
        foreach (var other in save.npcSaves)
            if (other?.activity is { IsValid: true } a && a.Reference is { } t && t.Lists(guest)) return a;
        return null;
    }

    /// <summary>
    /// Joins two facts, which activity runs and whether the place fits, before the operator
    /// applies. LESS therefore passes as soon as either one fails.
    /// </summary>
    private bool ActivityKind(PomliSave save)
    {
        bool pomli = friendshipChar == CharEnum.Pomli;
        ActivitySave? record;
        if (pomli) record = save.activity;
        else
        {
            if (NpcOf(friendshipChar) is not { } npc) return OutOfRange("NPC", (int)friendshipChar);
            record = npc.FindSave()?.activity;
        }
        if (record is null) return CheckOperator(false);
        // An idle character or a furniture activity gives −1, so a `value` of −1 matches both.
        int running = record.IsValid && record.activityType != ActivitySave.ActivityType.Furniture ? record.activityID : -1;
        // The place matters only with `currLocation`, where `Loc` is Pomli's place. An NPC with an
        // invalid record may still fit as a guest, but its activity number is then −1.
        bool place;
        if (!currLocation) place = true;
        else if (pomli) place = false;
        else if (record.IsValid) place = record.SLocation == Loc;
        else if (save.activity.Reference is { } t && t.Lists(friendshipChar)) place = true;
        else place = Host(save, friendshipChar) is { } host && host.SLocation == Loc;
        return CheckOperator(running == value && place);
    }

    private bool ActivityFlagKind(PomliSave save)
    {
        var pomli = save.activity;
        if (friendshipChar == CharEnum.Pomli)
            return CheckOperator(pomli.IsValid && pomli.Reference is GenericActivityBehaviour g && g.HasFlag(value));
        if (NpcOf(friendshipChar) is not { } npc) return OutOfRange("NPC", (int)friendshipChar);
        var record = npc.FindSave()?.activity;
        // No running activity, or one without the flag, is an ordinary "no" that LESS turns into a
        // pass.
        if (record is not { IsValid: true } || record.Reference is not GenericActivityBehaviour t || !t.HasFlag(value)) return CheckOperator(false);
        return CheckOperator(!currLocation || record.SLocation == pomli.SLocation);
    }

    private bool FurnInLocation()
    {
        // A room without a save fails under LESS too, so "is not in" can't pass for it.
        if (ActivityWorld.RoomSave(Loc) is not { } room) return false;
        var item = GameData.Instance?.GetFurnitureItem(value);
        if (GameData.Instance is not null && item is null) return OutOfRange("furniture", value);
        // Wall decorations are kept in a list of their own, so the furniture's type decides which
        // list to search.
        if (item?.furnitureType == FurnitureItem.FurnitureType.Walldeco)
        {
            if (room.wallPlacements is null) return false;
            foreach (var w in room.wallPlacements) if (w.furnitureID == value) return CheckOperator(true);
            return CheckOperator(false);
        }
        if (room.furniturePlacements is null) return false;
        foreach (var p in room.furniturePlacements) if (p.reference.id == value) return CheckOperator(true);
        return CheckOperator(false);
    }

    private bool FurnTypeInLocation()
    {
        if (ActivityWorld.RoomSave(Loc) is not { } room) return false;
        // Any wall placement will do, since the type alone is asked for.
        if (value == (int)FurnitureItem.FurnitureType.Walldeco) return CheckOperator(room.wallPlacements is { Count: > 0 });
        // A missing furniture list counts as "none of this type" and passes under LESS, unlike in
        // `FurnInLocation`.
        if (room.furniturePlacements is null) return CheckOperator(false);
        foreach (var p in room.furniturePlacements)
            if (p.furnType is { } type && (int)type == value) return CheckOperator(true);
        return CheckOperator(false);
    }

    /// <summary>The music now playing is the clip of music entry <paramref name="entry"/>; nothing plays without the music player.</summary>
    private static bool MusicPlaying(int entry) =>
        AudioData.Instance is { } data && (uint)entry < (uint)data.bgm.Length && data.bgm[entry].clip is { } clip
        && AudioManager.instance is { } player && player && player.CurrentAudio is { } source && source && ReferenceEquals(source.clip, clip);
}
