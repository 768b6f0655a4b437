using Pomli.Core;
using Pomli.Life;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// The activities as a scene load sees them, scripted: which spawns succeed, what the catalogue offers, the NPCs.
/// Every call is written to <see cref="calls"/> in order.
/// </summary>
internal sealed class FakeActivities : ISceneActivities
{
    public readonly List<string> calls = new();
    /// <summary>Pomli's activity ids that can be placed (anywhere).</summary>
    public readonly HashSet<int> placeable = new();
    /// <summary>What the catalogue's choice for a sublocation sets; null: nothing fits.</summary>
    public int? catalogueChoice;
    /// <summary>Entries a default-activity set accepts.</summary>
    public readonly HashSet<int> settable = new();
    public bool cutscene;
    public readonly List<Npc> npcs = new();
    public readonly List<FakeActivity> spawned = new();

    public sealed class Npc
    {
        public bool available = true;
        public SLocation at;
        /// <summary>How many spawn attempts fail before one succeeds; −1: none ever does.</summary>
        public int failures;
    }

    private static PomliSave Save => PomliSave.Get!;

    private FakeActivity Spawn(string who)
    {
        var a = new FakeActivity(who);
        spawned.Add(a);
        return a;
    }

    public ISceneActivity? SpawnPomli(SLocation location)
    {
        int id = Save.activity.activityID;
        calls.Add($"spawn pomli {id}");
        return Save.activity.IsValid && placeable.Contains(id) ? Spawn("pomli " + id) : null;
    }

    public bool SetPomliActivity(SLocation location)
    {
        calls.Add("choose pomli");
        if (catalogueChoice is not { } id) return false;
        Set(id, location);
        return true;
    }

    public bool SetPomliActivity(int num, SLocation location)
    {
        calls.Add($"set pomli {num}");
        if (!settable.Contains(num)) return false;
        Set(num, location);
        return true;
    }

    private static void Set(int id, SLocation location) =>
        Save.activity = new ActivitySave { activityType = ActivitySave.ActivityType.Generic, activityID = id, npcID = -1, slocation = location };

    public bool ActivityValid(ActivitySave activity) => activity.IsValid && placeable.Contains(activity.activityID);

    public bool PomliInCutscene => cutscene;
    public bool PomliOverridesBGM => false;
    public int NpcCount => npcs.Count;
    public bool NpcAvailable(int npc) => npcs[npc].available;
    public void RenewIfOver(int npc) => calls.Add($"renew {npc}");

    public ISceneActivity? SpawnNpc(int npc, SLocation location)
    {
        calls.Add($"spawn npc {npc}");
        var n = npcs[npc];
        if (n.at != location || n.failures < 0) return null;
        if (n.failures > 0) { n.failures--; return null; }
        return Spawn("npc " + npc);
    }

    public bool NpcBelongsIn(int npc, SLocation location) => npcs[npc].at == location;
    public void RerollNpc(int npc) => calls.Add($"reroll {npc}");
    public bool CharacterIn(CharEnum character, SLocation location) => false;
}

internal sealed class FakeActivity(string who) : ISceneActivity
{
    public readonly string who = who;
    public bool destroyed, woundDown;
    public int updates;
    public bool Exists => !destroyed;
    public void UpdateActivity() => updates++;
    public void WindDown() => woundDown = true;
    public bool HideAdditive(AdditivePopup popup) => false;
    public void Destroy() => destroyed = true;
    public void CacheTileObject(Sublocation sublocation) { }
    public override string ToString() => who;
}

/// <summary>A saving scene object that writes down each step of its life.</summary>
public sealed class PhaseProbe : SceneObject<CounterSave>
{
    public readonly List<string> events = new();
    public override void Init(int index) => events.Add("Init " + index);
    public override void Load(string saveJson)
    {
        base.Load(saveJson);
        events.Add("Load");
    }
    public override void ObjectStart()
    {
        save ??= new CounterSave();
        events.Add("ObjectStart");
    }
    public override void Clear() => events.Add("Clear");
}
