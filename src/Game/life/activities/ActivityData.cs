using System.Text.Json;

namespace Pomli.Life;

/// <summary>
/// The activity catalogue: Pomli's templates (an activity's number is its index), the NPCs with their own, and
/// the furniture activities the furniture templates list by index. Designer data ("data/ActivityData.json"),
/// read-only at run time. How Pomli's next activity is chosen is in <c>ActivityData.Choice.cs</c>.
/// </summary>
[Serializable]
public partial class ActivityData : ZividuScriptableObject<ActivityData>
{
    public List<GenericActivityBehaviour> activities = new();
    public NPC[] npcs = [];
    /// <summary>Sprite name of Pomli's portrait.</summary>
    public string pomliProfilePic = "";
    /// <summary>Names of the global activity flags; flag i has code i.</summary>
    public string[] activityFlags = [];
    /// <summary>The activities of furniture pieces; a furniture template lists the ones it offers by index here.</summary>
    public FurnitureActivityBehaviour[] furnitureActivities = [];

    /// <summary>Each furniture id's own list, made on first use: copies whose number is their index in that list.</summary>
    [NonSerialized, System.Text.Json.Serialization.JsonIgnore] private Dictionary<int, FurnitureActivityBehaviour[]>? _byFurniture;
    [NonSerialized, System.Text.Json.Serialization.JsonIgnore] private GameData? _byFurnitureOf;

    /// <summary>Pomli's list for 0, else that NPC's; none for an NPC the catalogue lacks.</summary>
    public static IReadOnlyList<GenericActivityBehaviour>? Activities(CharEnum c)
    {
        var data = Instance;
        if (data is null) return null;
        return c == CharEnum.Pomli ? data.activities : data.NpcActivities((int)c - 1);
    }

    public List<GenericActivityBehaviour>? NpcActivities(int npcID) =>
        npcs is { } n && (uint)npcID < (uint)n.Length ? n[npcID]?.activities : null;

    /// <summary>The activities of a furniture piece, by its template's list; empty for an id without one.</summary>
    public FurnitureActivityBehaviour[] FurnitureActivities(int furnitureID)
    {
        var game = GameData.Instance;
        if (!ReferenceEquals(game, _byFurnitureOf)) { _byFurniture = null; _byFurnitureOf = game; }
        _byFurniture ??= new Dictionary<int, FurnitureActivityBehaviour[]>();
        if (_byFurniture.TryGetValue(furnitureID, out var list)) return list;
        var indexes = game?.GetFurnitureItem(furnitureID)?.furniturePrefab?.activities ?? [];
        var own = new List<FurnitureActivityBehaviour>(indexes.Length);
        foreach (int i in indexes)
        {
            if ((uint)i >= (uint)furnitureActivities.Length || furnitureActivities[i] is not { } shared)
            {
                Log.Error($"furniture {furnitureID} lists furniture activity {i}, which the activity catalogue lacks; it is left out");
                continue;
            }
            var copy = (FurnitureActivityBehaviour)shared.Copy();
            copy.ActivityNum = own.Count;
            own.Add(copy);
        }
        return _byFurniture[furnitureID] = own.ToArray();
    }

    public int GetNum(string activityName) => activities.FindIndex(a => a.ActivityName == activityName);

    public bool ActivityExists(string name, CharEnum character)
    {
        if (character == CharEnum.Pomli) return GetNum(name) >= 0;
        if (NpcActivities((int)character - 1)?.Exists(a => a?.ActivityName == name) != true) return false;
        Log.Message("Activity already exists with name " + name);
        return true;
    }

    protected internal override bool ReadField(string field, JsonElement value, string path)
    {
        switch (field)
        {
            case nameof(activities):
                if (CatalogueReader.Read<GenericActivityBehaviour>(value, path, field, a => a.ActivityNum, Validate) is { } read)
                    activities = Fill(read, path, field);
                return true;
            case nameof(furnitureActivities):
                if (CatalogueReader.Read<FurnitureActivityBehaviour>(value, path, field, a => a.ActivityNum, ValidateBase) is { } furn)
                    furnitureActivities = Array.ConvertAll(furn, f => f ?? new FurnitureActivityBehaviour { name = "missing", nonrollable = true });
                return true;
            case nameof(npcs):
                try
                {
                    npcs = value.Deserialize<NPC[]>(NpcJson) ?? [];
                }
                catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
                {
                    Log.Error($"{path}: field \"{field}\" cannot be read ({e.Message}); there are no NPCs");
                    return true;
                }
                NumberNpcActivities(path);
                return true;
            default:
                return false;
        }
    }

    private static readonly JsonSerializerOptions NpcJson = CatalogueJson.Options(kindAnywhere: true);

    /// <summary>Records resolve an NPC's activity by its index, so each template's number is its index; a wrong one is put right and named.</summary>
    private void NumberNpcActivities(string path)
    {
        for (int n = 0; n < npcs.Length; n++)
        {
            if (npcs[n] is not { } npc) continue;
            // The records name their owner by number; the catalogue says it once, by position.
            foreach (var c in npc.conditions ?? []) if (c is not null) c.character = (CharEnum)(n + 1);
            var list = npc.activities;
            if (list is null) continue;
            list.RemoveAll(a => a is null);
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i].character == CharEnum.Pomli) list[i].character = (CharEnum)(n + 1);
                if (list[i].ActivityNum == i) continue;
                Log.Error($"{path}: npcs[{n}] activity \"{list[i].name}\" is numbered {list[i].ActivityNum} at index {i}; it takes {i}");
                list[i].ActivityNum = i;
            }
        }
    }

    /// <summary>
    /// An index no entry takes gets a stand-in that is never chosen and never placed, so records naming it end
    /// at the next check instead of reading past the list.
    /// </summary>
    private static List<GenericActivityBehaviour> Fill(GenericActivityBehaviour?[] read, string path, string field)
    {
        var list = new List<GenericActivityBehaviour>(read.Length);
        for (int i = 0; i < read.Length; i++)
        {
            if (read[i] is { } a) { list.Add(a); continue; }
            Log.Error($"{path}: {field} has no entry {i}; it stands empty");
            list.Add(new GenericActivityBehaviour { name = "missing " + i, ActivityNum = i, nonrollable = true, binding = (GenericActivityBehaviour.Binding)(-1) });
        }
        return list;
    }

    /// <summary>A template with an unknown binding is kept but never placed; a condition of an unknown kind fails; missing frames are named.</summary>
    public static CatalogueReader.Verdict Validate(GenericActivityBehaviour a)
    {
        if (!a.KnownBinding) return CatalogueReader.Verdict.Keep($"\"{a.name}\" has unknown binding {(int)a.binding}; it is never placed");
        return ValidateBase(a);
    }

    public static CatalogueReader.Verdict ValidateBase(ActivityBehaviour a)
    {
        foreach (var c in a.conditions ?? [])
            if (c is not null && !Enum.IsDefined(c.conditionType))
                return CatalogueReader.Verdict.Keep($"\"{a.name}\" has a condition of unknown kind {(int)c.conditionType}; it always fails");
        foreach (var f in (a.animation?.frames ?? []).Concat(a.animation?.turnedFrames ?? []))
            if (!ItemIcons.Exists(f)) return CatalogueReader.Verdict.Keep($"\"{a.name}\" names frame \"{f}\", which the art lacks");
        return CatalogueReader.Verdict.Sound;
    }
}
