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
    /// Uses of a later subsystem that the design itself makes, "User → Used" by type ("User → *" for any), with the
    /// reason. Nothing else may reach up.
    /// </summary>
    private static readonly Dictionary<string, string> Allowed = new()
    {
        ["PomliSave → *"] = "the one save holds the record of every subsystem, in the save's field order",
        ["SublocationSave → ActivitySave"] = "a sub-location's record keeps the activity under way there",
        ["SublocationSave → BaseRoomSave"] = "a sub-location's record keeps its room",
        ["GameData → FurnitureItem"] = "the game-wide tables hold the furniture catalogue",
        ["GameData → FurnitureTemplate"] = "each piece of the furniture catalogue carries its template",
        ["GameData → FurnitureCondition"] = "the furniture filters are furniture conditions",
        ["GameData → BaseItem"] = "the furniture catalogue is made of catalogue entries",
        ["GameData → CatalogueReader"] = "the furniture catalogue is read entry by entry by the catalogue's own reader",
        ["GameData → ItemIcons"] = "the furniture filters show the catalogue's icons",
        ["ItemData → Fish"] = "the item catalogue holds the fish, whose catch rules are fishing's",
        ["ItemData → FishableItem"] = "the item catalogue holds the fish, whose catch rules are fishing's",
        ["ItemData → Rarity"] = "the item catalogue holds the fish, whose catch rules are fishing's",
        ["ItemCondition → Fish"] = "an item condition may ask whether an item is a fish of some kind",
        ["PhoneSkin → PhoneSave"] = "a phone skin item puts itself on the phone's saved look",
        ["GameData → Punchcard"] = "the game-wide tables hold the punch card a new save starts with",
        ["Arg → CharEnum"] = "a callback argument set in data may name a character",
        ["StringT → ZividuSave"] = "setting the language writes it into the live save",
        ["ZividuManager → ZividuSave"] = "the input dispatcher obeys the save's tutorial lock on touches",
        ["MenuButton → GameData"] = "the framework's menu button eases with the game data's speed curve",
        ["TeardropSlideAttachment → GameData"] = "the framework's slider bubble pops with the game data's bounce and ease curves",
        ["ConditionModifier → Condition"] = "a timed object's modifier holds the designer's conditions on game state",
        ["ConditionalSubscene → Condition"] = "a sub-scene loads only while its designer-set conditions hold",
        ["Sublocation → *"] = "a sub-location holds its grid groups, default room and editing conditions, is the location the grid code works in, and hands what its set-up drops to the lost items",
        ["ISceneActivities → ActivitySave"] = "the seam the activities fill asks whether a stored activity can be resumed",
        ["ISceneActivities → CharEnum"] = "the seam the activities fill answers where a character is",
        ["SceneData → CharEnum"] = "a location scene answers whether a character is in it",
        ["AbsoluteLocation → *"] = "a grid position anywhere in the world is a sub-location with a pointer into one of its grid groups",
        ["SceneTileObject → *"] = "a scene object standing on grid cells marks them in its group and takes part in the group's depth sort",
        ["SObject → GridPointer"] = "every drawn part hears where its furniture piece was placed",
        ["SObject → BaseRoomSave"] = "every drawn part hears in which room its furniture piece was placed",
        ["LightObject → *"] = "a light of a placed piece is masked by the kind of grid group it stands on",
        ["LightSpriteObject → GridPointer"] = "it replaces the light's placement hook",
        ["LightSpriteObject → BaseRoomSave"] = "it replaces the light's placement hook",
        ["SceneItemPickup → Item"] = "a pickup lying in a place is an item of the catalogue, and an owned key item is not there",
        ["SceneItemPickup → ItemInventory"] = "a pickup lying in a place goes into the bag",
        ["UIPopup → SdkManager"] = "the popup base asks the channel SDK to hide the banner while a popup is open",
        ["Gacha → Rarity"] = "a gachapon prize is graded by the catch rarity the design shares",
        ["GachaponFurniture → Rarity"] = "a gachapon prize is graded by the catch rarity the design shares",
        ["Gachapon → Rarity"] = "the gachapon draws its prizes by the catch rarity the design shares",
        ["Phone → SdkManager"] = "closing the phone asks the channel SDK to hide the banner",
        ["PhoneButton → SdkManager"] = "opening the phone from its button asks the channel SDK for its three ads",
        ["PhoneApp → SdkManager"] = "two icon buttons open the channel SDK's guide and achievements pages",
        ["MapApp → SdkManager"] = "a place revealed on the map sends its analytics event through the channel SDK",
        ["DiaryPopup → SdkManager"] = "the fishing tip after the first pictures sends its analytics event through the channel SDK",
    };

    private static bool IsAllowed(Type user, Type used) =>
        Shared.ContainsKey(Name(used)) || Allowed.ContainsKey($"{Name(user)} → {Name(used)}") || Allowed.ContainsKey($"{Name(user)} → *");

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
        foreach (var type in ownTypes)
        {
            int from = Rank(type);
            if (from == Order.Length - 1) continue; // the scenes lay out everything
            foreach (var used in TypeReferences.Of(type, game))
            {
                int to = Rank(used);
                if (to <= from) continue;
                var (user, usedOuter) = (Outermost(type), Outermost(used));
                if (!IsAllowed(user, usedOuter))
                    upward.Add($"{Name(user)} → {Name(usedOuter)} ({Order[from][0]} uses {Order[to][0]})");
            }
        }
        Assert.True(upward.Count == 0,
            "A subsystem uses one built after it:\n  " + string.Join("\n  ", upward) + "\n" +
            "Move the code to where it belongs, or let the later subsystem call in (a hook or a seam the earlier one " +
            "offers). If the design itself makes this use, add \"User → Used\" to SubsystemOrderTests.Allowed with the reason.");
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
