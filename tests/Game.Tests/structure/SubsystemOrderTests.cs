using Pomli.Core;

namespace Pomli.Tests.Game;

/// <summary>
/// The game's subsystems are built one on another, each using only those before it: framework, core, items, rooms,
/// life, phone, news, services; the scenes may use them all. Read from the compiled game, so no using, global using
/// or fully written name escapes it.
/// </summary>
public sealed class SubsystemOrderTests
{
    /// <summary>The subsystems in the order they are built, by namespace.</summary>
    private static readonly string[][] Order =
    [
        ["Zividu", ""], // with the attribute the designers' scenes name without a namespace
        ["Pomli.Core"],
        ["Pomli.Items"],
        ["Pomli.Rooms"],
        ["Pomli.Life"],
        ["Pomli.Phone"],
        ["Pomli.News"],
        ["Pomli.Services", "Ottermilne.Http"],
        ["Pomli.Scenes"],
    ];

    /// <summary>
    /// The types the design shares between subsystems, whatever subsystem builds them: any subsystem may use them.
    /// The rest of their subsystem stays out of reach.
    /// </summary>
    private static readonly Dictionary<string, string> Shared = new()
    {
        ["Condition"] = "a test on game state, authored on records of every subsystem",
        ["ConditionType"] = "the kind of a condition, the number the designers' data stores for it",
        ["ConditionGroup"] = "a group of conditions, authored like a condition list",
        ["Range"] = "the comparison every condition, item and furniture test stands on",
        ["CharEnum"] = "who acts: Pomli or an NPC",
        ["Grid"] = "a cell of the isometric grid",
        ["GridPointer"] = "a cell of a room, group or tabletop",
        ["ActivitySave"] = "the saved state of a character's current activity",
        ["InfoPopup"] = "the one message and question popup every subsystem shows its messages in (the bag's full-bag message, the pester question)",
        ["ChoicePopup"] = "the HUD's answer chooser the conversations, requests and sales of the dialogue ask with",
    };

    /// <summary>
    /// Uses of a later subsystem that the design itself makes, "User → Used, Used …" by type, with the reason. Nothing
    /// else may reach up, and a use no longer made must go from here.
    /// </summary>
    private static readonly Dictionary<string, string> Allowed = new()
    {
        ["PomliSave → ActivityData, ConditionSave, FurnitureReward, PunchcardReward, PunchcardRewardModifier, PunchcardRewardType, PReward, Inventory, Slot, FurnitureRef, FurniturePlacement, WallPlacement"] =
            "a new save is laid out with its first activity, its starting bag and room and its first punch card, and a load or an upgrade mends the records it holds",
        ["PomliSave → ItemData, FurnitureItem"] = "a fetched save is checked against the catalogues before it replaces the player's",
        ["SublocationSave → BaseRoomSave"] = "a sub-location's record keeps its room",
        ["Sublocation → BaseGroup, GridGroup, IGridLocation, BaseRoomSave, FurniturePlacement, WallPlacement, FurnitureRef, ItemInventorySlot"] =
            "a sub-location holds its grid groups, default room and editing conditions, is the location the grid code works in, and hands what its set-up drops to the lost items",
        ["AbsoluteLocation → BaseGroup, GridGroup, BaseRoomSave, FurniturePlacement, FurnitureRef, FurnitureLookup"] =
            "a grid position anywhere in the world is a sub-location with a pointer into one of its grid groups, and may name the piece standing there",
        ["SceneTileObject → BaseGroup, ITileObject, IsoSorting"] = "a scene object standing on grid cells marks them in its group and takes part in the group's depth sort",
        ["LightObject → BaseGroup, GridGroup, GridType, BaseRoomSave"] = "a light of a placed piece is masked by the kind of grid group it stands on",
        ["GameData → FurnitureItem, FurnitureTemplate, FurnitureCondition, BaseItem, CatalogueReader, ItemIcons"] =
            "the game-wide tables hold the furniture catalogue, read entry by entry by the catalogue's reader, each piece with its template, its filters being furniture conditions with the catalogue's icons",
        ["GameData → Punchcard"] = "the game-wide tables hold the punch card a new save starts with",
        ["ItemData → Fish, FishableItem"] = "the item catalogue holds the fish, whose catch rules are fishing's",
        ["ItemCondition → Fish"] = "an item condition may ask whether an item is a fish of some kind",
        ["PhoneSkin → PhoneSave"] = "a phone skin item puts itself on the phone's saved look",
        ["StringT → ZividuSave"] = "setting the language writes it into the live save",
        ["ZividuManager → ZividuSave"] = "the input dispatcher obeys the save's tutorial lock on touches",
        ["MenuButton → GameData"] = "the framework's menu button eases with the game data's speed curve",
        ["TeardropSlideAttachment → GameData"] = "the framework's slider bubble pops with the game data's bounce and ease curves",
        ["SObject → BaseRoomSave"] = "every drawn part hears in which room its furniture piece was placed",
        ["LightSpriteObject → BaseRoomSave"] = "it replaces the light's placement hook",
        ["SceneItemPickup → Item, ItemInventory, InventoryPopup, BaseItem, IItemWorld"] =
            "a pickup lying in a place is an item of the catalogue that goes into the bag (a full one says so), an owned key item is not there, and a thing an NPC lost asks the items' world whether it is still lost and tells it when found",
    };

    /// <summary>"User → Used" for every pair <see cref="Allowed"/> names.</summary>
    private static readonly Lazy<HashSet<string>> AllowedPairs = new(() => Allowed.Keys
        .SelectMany(k => k.Split(" → ") is [var user, var used] ? used.Split(", ").Select(u => $"{user} → {u}") : throw new FormatException(k))
        .ToHashSet());

    private static bool IsAllowed(Type user, Type used) =>
        Shared.ContainsKey(Name(used)) || AllowedPairs.Value.Contains($"{Name(user)} → {Name(used)}") || IsSaveRecord(user, used);

    /// <summary>
    /// The one save holds the record of every subsystem, in the save's field order: the save may use the type of each
    /// of its fields (an element's type for a list), and nothing else of a later subsystem without a line of its own.
    /// </summary>
    private static bool IsSaveRecord(Type user, Type used) => user == typeof(PomliSave) && SaveRecords.Value.Contains(used);

    private static readonly Lazy<HashSet<Type>> SaveRecords = new(() =>
    {
        var records = new HashSet<Type>();
        void Add(Type t)
        {
            if (t.HasElementType) { Add(t.GetElementType()!); return; }
            if (t.IsGenericType) { foreach (var a in t.GenericTypeArguments) Add(a); return; }
            records.Add(Outermost(t));
        }
        foreach (var f in typeof(PomliSave).GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public)) Add(f.FieldType);
        return records;
    });

    private static int Rank(Type t)
    {
        string ns = t.Namespace ?? "";
        for (int i = 0; i < Order.Length; i++)
            if (Order[i].Any(n => ns == n || ns.StartsWith(n + ".", StringComparison.Ordinal))) return i;
        return -1;
    }

    /// <summary>The written name of a type, a nested one (a closure, a state machine) counted as its outermost.</summary>
    private static Type Outermost(Type t)
    {
        while (t.DeclaringType is { } outer) t = outer;
        return t;
    }

    private static string Name(Type t) => t.IsGenericType ? t.Name[..t.Name.IndexOf('`')] : t.Name;

    [Fact]
    public void Each_subsystem_uses_only_the_ones_built_before_it()
    {
        var game = typeof(ZividuSave).Assembly;
        // What the compiler and the generators add (array layouts, regex runners) is nobody's subsystem.
        var ownTypes = game.GetTypes().Where(t => !Outermost(t).Name.StartsWith('<')
            && !Outermost(t).IsDefined(typeof(System.CodeDom.Compiler.GeneratedCodeAttribute), false)).ToArray();

        var unplaced = ownTypes.Where(t => Rank(t) < 0).Select(t => t.FullName).ToArray();
        Assert.True(unplaced.Length == 0,
            "These types are in no subsystem's namespace; add the namespace to SubsystemOrderTests.Order: " + string.Join(", ", unplaced));

        var upward = new SortedSet<string>(StringComparer.Ordinal);
        var made = new HashSet<string>(StringComparer.Ordinal);
        foreach (var type in ownTypes)
        {
            int from = Rank(type);
            if (from == Order.Length - 1) continue; // the scenes lay out everything
            foreach (var used in TypeReferences.Of(type, game))
            {
                int to = Rank(used);
                if (to <= from) continue;
                var (user, usedOuter) = (Outermost(type), Outermost(used));
                made.Add($"{Name(user)} → {Name(usedOuter)}");
                if (!IsAllowed(user, usedOuter))
                    upward.Add($"{Name(user)} → {Name(usedOuter)} ({Order[from][0]} uses {Order[to][0]})");
            }
        }
        Assert.True(upward.Count == 0,
            "A subsystem uses one built after it:\n  " + string.Join("\n  ", upward) + "\n" +
            "Move the code to where it belongs, or let the later subsystem call in (a hook or a seam the earlier one " +
            "offers). If the design itself makes this use, add \"User → Used\" to SubsystemOrderTests.Allowed with the reason.");
        var stale = AllowedPairs.Value.Where(p => !made.Contains(p) || Shared.ContainsKey(p[(p.IndexOf(" → ", StringComparison.Ordinal) + 3)..]))
            .Order(StringComparer.Ordinal).ToList();
        Assert.True(stale.Count == 0,
            "SubsystemOrderTests.Allowed names uses the game no longer makes upward (or of a shared type, which needs no line); " +
            "take them off:\n  " + string.Join("\n  ", stale));
    }

    [Fact]
    public void The_reading_sees_uses_in_bodies_closures_and_signatures()
    {
        var game = typeof(ZividuSave).Assembly;
        // The save reads the clock in method bodies; the input dispatcher keeps its objects in fields.
        Assert.Contains(typeof(ZividuTime), TypeReferences.Of(typeof(ZividuSave), game));
        Assert.Contains(typeof(Zividu.ZividuObject), TypeReferences.Of(typeof(Zividu.ZividuManager), game));
    }
}
