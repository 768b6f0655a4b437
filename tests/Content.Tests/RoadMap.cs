using System.Text.Json;
using System.Text.RegularExpressions;
using Pomli.Catalogue;
using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Pomli.Life;
using Pomli.News;
using Pomli.Phone;
using Pomli.Rooms;
using Pomli.Services;
using Zividu;

namespace Pomli.Tests.Content;

/// <summary>One way into the bag: what leads there, to which catalogue entry, and where the data lays it.</summary>
public sealed record Road(string how, ItemInventory.InvType kind, int id, string where);

/// <summary>
/// The roads the shipped data lays to the catalogues' entries, read where the game reads them: the shops' stocks as
/// their slots can show them, the punch card, the gachapon, the surprise video, the store, letters, dialogue gifts and
/// events (request rewards among them), cutscenes, the pen quest, fishing at the places' waters, the things lying in the
/// places, harvests, and what a new save starts with. A road naming an entry the catalogue lacks, a stock line no slot
/// of its shop can take, or a pickup that would come back on every load, is a fault, kept with the file and row that
/// lays it. The diary pictures' roads are gathered beside them.
/// </summary>
public sealed partial class RoadMap(Item?[] items, FurnitureItem?[] furniture)
{
    public const string ShopFile = "content/data/ShopData.json", ShopTable = "tools/Catalogue/tables/shops.csv";
    public const string NewsFile = "content/data/NewspaperData.json", GachaFile = "content/data/GachaData.json";
    public const string ActivityFile = "content/data/ActivityData.json", FurnitureTable = "tools/Catalogue/tables/furniture.csv";

    public readonly List<Road> roads = new();
    public readonly List<string> faults = new();
    /// <summary>The diary's roads: the picture each earns and where.</summary>
    public readonly List<(int picture, string where)> pictures = new();

    public IEnumerable<Road> To(ItemInventory.InvType kind, int id) => roads.Where(r => r.kind == kind && r.id == id);

    public bool Has(ItemInventory.InvType kind, int id) => roads.Exists(r => r.kind == kind && r.id == id);

    private int Size(ItemInventory.InvType kind) => kind == ItemInventory.InvType.ITEM ? items.Length : furniture.Length;

    public static string Name(ItemInventory.InvType kind) => kind == ItemInventory.InvType.ITEM ? "item" : "furniture";

    /// <summary>Keeps the road, or a fault naming its file and row when the catalogue lacks its entry.</summary>
    public bool Add(string how, ItemInventory.InvType kind, int id, string where)
    {
        if ((uint)id >= (uint)Size(kind))
        {
            faults.Add($"{where}: {how} names {Name(kind)} {id}, which the catalogue lacks");
            return false;
        }
        roads.Add(new Road(how, kind, id, where));
        return true;
    }

    private BaseItem? Entry(ItemInventory.InvType kind, int id) =>
        (uint)id >= (uint)Size(kind) ? null : kind == ItemInventory.InvType.ITEM ? items[id] : furniture[id];

    /// <summary>
    /// Each shop's stock as the shop in its place holds it, row by row of the shops' data: a line is a road when one of
    /// the shop's slots could put it up; a floor or covering slot also puts up the B-skin of a collected piece.
    /// </summary>
    public void Shops(IEnumerable<ShopManager> shops, ShopData data, IReadOnlyList<Row> table)
    {
        foreach (var shop in shops)
        {
            int k = Array.FindIndex(data.shops, s => s.keeper == shop.shopkeeper);
            for (int j = 0; j < shop.stuffForSale.Length; j++)
            {
                var e = shop.stuffForSale[j];
                string where = $"{ShopFile} shops[{k}].stock[{j}] ({TableLine(table, shop.shopkeeper, e)})";
                if (Entry(e.invType, e.id) is not { } item)
                {
                    Add("a shop's stock", e.invType, e.id, where);
                    continue;
                }
                var slot = shop.shopObjects.OfType<ShopSlot>().FirstOrDefault(s => s.Sells(item));
                if (slot is null)
                {
                    faults.Add($"{where}: {item.name.EN} ({Name(e.invType)} {e.id}) fits none of the shop's slots, so it never goes on sale");
                    continue;
                }
                Add($"the shop of {shop.shopkeeper}", e.invType, e.id, where);
                if (slot is ShopFurniture or ShopCovering && item is FurnitureItem { BSkin: > 0 } f)
                    Add($"the shop of {shop.shopkeeper}, as the B-skin of a collected {f.name.EN}", e.invType, f.BSkin, where);
            }
        }
    }

    /// <summary>The table line that makes a stock entry: the designer's row to mend.</summary>
    private static string TableLine(IReadOnlyList<Row> table, CharEnum keeper, ShopItem e)
    {
        string kind = e.invType == ItemInventory.InvType.ITEM ? "ITEM" : "FURN";
        foreach (var row in table)
        {
            if (row[1] != kind) continue;
            var ends = row[2].Split('-');
            int from = int.Parse(ends[0]), to = int.Parse(ends[^1]);
            if (e.id >= from && e.id <= to && KeeperNumber(row[0]) == (int)keeper) return $"{ShopTable} line {row.line}";
        }
        return $"no line of {ShopTable}";
    }

    /// <summary>The shopkeepers' numbers, as tables/npcs.csv gives them.</summary>
    public static Func<string, int> KeeperNumber { get; set; } = _ => -1;

    public void Gachapon(GachaData data)
    {
        for (int s = 0; s < data.gachaSets.Length; s++)
            for (int p = 0; p < data.gachaSets[s].gachapon.Length; p++)
            {
                var prize = data.gachaSets[s].gachapon[p];
                string where = $"{GachaFile} gachaSets[{s}].gachapon[{p}]";
                Add("the gachapon", ItemInventory.InvType.FURN, prize.furnitureID, where);
                if (prize.bSkinID > 0) Add("the gachapon (a golden prize)", ItemInventory.InvType.FURN, prize.bSkinID, where);
            }
    }

    /// <summary>The weekly card's furniture draw, the tutorial card's piece, and its ticket slots.</summary>
    public void PunchCard(GameData data)
    {
        for (int i = 0; i < furniture.Length; i++)
            if (furniture[i] is { punchcard: true }) Add("the punch card's furniture prize", ItemInventory.InvType.FURN, i, $"{FurnitureTable} (punchcard=1)");
        if (data.tutorialPunchcard?.furnitureReward is { } r)
            Add("the tutorial's punch card", ItemInventory.InvType.FURN, r.furnID, "content/data/GameData.json tutorialPunchcard");
        Add("the punch card's ticket slots", ItemInventory.InvType.ITEM, PReward.GachaTicketID, "the punch card");
    }

    public void SurpriseVideo()
    {
        for (int i = 0; i < SurprisedManager.FurnitureIds; i++) Add("the surprise video", ItemInventory.InvType.FURN, i, "the surprise video's prize range");
    }

    public void Store(IEnumerable<IAPButton> products)
    {
        foreach (var p in products)
            foreach (var r in p.rewards)
                if (r.rewardType != IAPButton.RewardType.Carrot)
                    Add($"the store's {p.id}", r.rewardType == IAPButton.RewardType.Furn ? ItemInventory.InvType.FURN : ItemInventory.InvType.ITEM, r.value, $"the store product {p.id}");
    }

    /// <summary>A letter's gifts, when a paper of the gift kind sends it.</summary>
    public void Letters(NewspaperData data)
    {
        for (int i = 0; i < data.scriptedLetters.Length; i++)
        {
            var sender = data.newspapers.FirstOrDefault(n => n.entryType == NewspaperEntry.EntryType.Gift && n.scriptedLetter == i);
            for (int s = 0; s < data.scriptedLetters[i].slots.Length; s++)
            {
                var slot = data.scriptedLetters[i].slots[s];
                string where = $"{NewsFile} scriptedLetters[{i}].slots[{s}]";
                if (sender is null) faults.Add($"{where}: no paper sends this letter, so its gift reaches nobody");
                else Add($"the letter of the paper \"{sender.headline.EN}\"", slot.invType, slot.ID, where);
            }
        }
    }

    [GeneratedRegex(@"^(AddItem|AddFurniture|TriggerDiary):(\d+)(:\d+)?$")]
    private static partial Regex HookPattern();

    /// <summary>The graphs the game loads: gift answers, and the events that give or earn a picture (a request's thanks among them).</summary>
    public void Dialogue(string root, IEnumerable<string> graphs)
    {
        foreach (var graph in graphs)
        {
            string file = $"content/dialogue/{graph}.json";
            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, file)));
            foreach (var node in doc.RootElement.GetProperty("nodes").EnumerateArray())
            {
                string where = $"{file} node {node.GetProperty("id").GetInt32()}";
                var fields = node.GetProperty("fields");
                if (fields.TryGetProperty("giftItem", out var gift))
                    Add($"{graph}'s gift", (ItemInventory.InvType)gift.GetProperty("invType").GetInt32(), gift.GetProperty("ID").GetInt32(), where);
                foreach (var hook in Strings(fields))
                {
                    var m = HookPattern().Match(hook);
                    if (!m.Success) continue;
                    int id = int.Parse(m.Groups[2].Value);
                    if (m.Groups[1].Value == "TriggerDiary") pictures.Add((id, where));
                    else Add($"{graph}'s \"{hook}\"", m.Groups[1].Value == "AddItem" ? ItemInventory.InvType.ITEM : ItemInventory.InvType.FURN, id, where);
                }
            }
        }
    }

    private static IEnumerable<string> Strings(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                yield return e.GetString()!;
                break;
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject()) foreach (var s in Strings(p.Value)) yield return s;
                break;
            case JsonValueKind.Array:
                foreach (var x in e.EnumerateArray()) foreach (var s in Strings(x)) yield return s;
                break;
        }
    }

    /// <summary>
    /// Every activity of Pomli's, the NPCs' and the furniture's: cutscene gifts, and the pictures activities and cutscenes
    /// earn. An activity that looks for a blank cell only in places without a grid never starts, so its picture is no road.
    /// </summary>
    public void Activities(ActivityData data, LocationManager places)
    {
        void Of(IEnumerable<ActivityBehaviour> list, string whose)
        {
            int i = 0;
            foreach (var a in list)
            {
                string where = $"{ActivityFile} {whose} activity {i} ({a.ActivityName})";
                if (a.useDiary && a is GenericActivityBehaviour { binding: GenericActivityBehaviour.Binding.BlankGrid } g
                    && g.sLocations.All(l => places.sublocations[(int)l].gridGroups.Length == 0))
                    faults.Add($"{where}: it looks for a blank cell in {string.Join(", ", g.sLocations)}, which has no grid, so it never starts to earn picture {a.diaryID}");
                else if (a.useDiary) pictures.Add((a.diaryID, where));
                if (a is CutsceneActivity c)
                    for (int n = 0; n < c.actions.Length; n++)
                    {
                        var act = c.actions[n];
                        string at = $"{where} action {n}";
                        if (act.actionType == CutsceneActivity.ActionType.TriggerVozoror) pictures.Add((act.num, at));
                        if (act.actionType != CutsceneActivity.ActionType.CustomEvent) continue;
                        switch (act.action.eventType)
                        {
                            case CustomEvent.EventType.TriggerDiary: pictures.Add((act.action.firstValue, at)); break;
                            case CustomEvent.EventType.GiftItem: Add($"the cutscene {a.ActivityName}", ItemInventory.InvType.ITEM, act.action.firstValue, at); break;
                            case CustomEvent.EventType.GiftFurn: Add($"the cutscene {a.ActivityName}", ItemInventory.InvType.FURN, act.action.firstValue, at); break;
                        }
                    }
                i++;
            }
        }
        Of(data.activities, "Pomli's");
        foreach (var npc in data.npcs) Of(npc.activities, npc.charName.EN + "'s");
        Of(data.furnitureActivities, "a furniture");
    }

    public void PenQuest(DecorData data) => Add("the town hall's pen quest", ItemInventory.InvType.FURN, data.penFurniture, "content/data/DecorData.json penFurniture");

    /// <summary>
    /// What fishing can catch at the places' waters: a place with a water and a fishing button whose activities include a
    /// fishing one catches the fish and the fishable entries of that water's kinds; a legendary fish bites only on the
    /// day of a fish paper that names it, so it needs one the daily choice can print.
    /// </summary>
    public void Fishing(IEnumerable<(string place, Water water, FishButton[] buttons)> waters, ActivityData activities, ItemData data, NewspaperData news)
    {
        var kinds = new List<(string place, WaterType kind)>();
        foreach (var (place, water, buttons) in waters)
            if (buttons.SelectMany(b => b.fishingActivities).Any(n => n >= 0 && n < activities.activities.Count && activities.activities[n] is Life.Fishing))
                kinds.Add((place, water.waterType));
        foreach (var item in items)
        {
            if (item is not Fish fish) continue;
            var at = kinds.FirstOrDefault(k => (k.kind & fish.waterType) != 0);
            if (at.place is null) continue;
            if (fish.Legendary && !news.newspapers.Any(n => n.entryType == NewspaperEntry.EntryType.Fish && n.fishID == fish.ID && !n.nonrollable)) continue;
            Add($"fishing at the {at.place}", ItemInventory.InvType.ITEM, fish.ID, $"the {at.place}'s water ({at.kind})");
        }
        for (int i = 0; i < data.fishableItems.Length; i++)
        {
            var f = data.fishableItems[i];
            var at = kinds.FirstOrDefault(k => (k.kind & f.waterType) != 0);
            if (at.place is not null) Add($"fishing at the {at.place}", ItemInventory.InvType.ITEM, f.ID, $"content/data/ItemData.json fishableItems[{i}]");
        }
    }

    /// <summary>A crop that has a road pays its produce at harvest.</summary>
    /// <summary>
    /// The things lying in the places, picked up with a tap: each is a road, as long as something keeps it from coming
    /// back on every load (a key item, an NPC's lost thing, conditions); an ordinary item lying there unconditioned would
    /// be farmed endlessly, and is a fault.
    /// </summary>
    public void Pickups(IEnumerable<(string place, SceneItemPickup pickup)> pickups)
    {
        foreach (var (place, p) in pickups)
        {
            string where = $"the scene {place}, its pickup {p.name}";
            if (!Add($"a pickup in {place}", ItemInventory.InvType.ITEM, p.itemID, where)) continue;
            bool keyItem = items[p.itemID] is { } item && (item.GetItemType() & Item.ItemType.KeyItem) != 0;
            if (!keyItem && !p.useFriendCondition && p.activeConditions.Length == 0)
                faults.Add($"{where}: item {p.itemID} lies there on every load, whoever took it before");
        }
    }

    public void Harvests()
    {
        for (int i = 0; i < furniture.Length; i++)
            if (furniture[i] is { furniturePrefab: { cropItem: >= 0 } t } crop && Has(ItemInventory.InvType.FURN, i))
                Add($"the harvest of {crop.name.EN}", ItemInventory.InvType.ITEM, t.cropItem, $"{FurnitureTable} (produce= of {crop.name.EN})");
    }

    /// <summary>A new save's bag, the phone skin it wears, and the furniture of the places the player furnishes.</summary>
    public void NewSave(PomliSave save, LocationManager places)
    {
        foreach (var s in save.items.slots.Concat(save.items.hiddenItems).Where(s => !s.IsEmpty))
            Add("a new save's bag", s.invType, s.ID, "a new save");
        Add("the phone a new save wears (swapping skins puts it in the bag)", ItemInventory.InvType.ITEM, PhoneSkin.DefaultSkinID, "a new save");
        foreach (var sub in places.sublocations.Where(s => s.editable && s.defaultSave is not null))
        {
            string where = $"content/data/LocationManager.json {sub.sceneName}'s default layout";
            var d = sub.defaultSave!;
            foreach (var p in d.furniturePlacements ?? []) Add($"the {sub.sceneName}'s first furniture", ItemInventory.InvType.FURN, p.reference.id, where);
            foreach (var p in d.wallPlacements ?? []) Add($"the {sub.sceneName}'s first furniture", ItemInventory.InvType.FURN, p.furnitureID, where);
            foreach (var a in (d.wallpaperAnchors ?? []).Concat(d.floorAnchors ?? [])) Add($"the {sub.sceneName}'s first covering", ItemInventory.InvType.FURN, a.furnitureID, where);
        }
    }

    /// <summary>The daily tasks that pay gachapon tickets.</summary>
    public void DailyTasks(string root)
    {
        foreach (var file in new[] { "content/GameConfig/Daily.csv", "content/GameConfig/NewTask.csv" })
            foreach (var line in File.ReadAllLines(Path.Combine(root, file)).Skip(2))
                if (line.Split(',') is { Length: > 5 } cells && int.TryParse(cells[5], out int tickets) && tickets > 0)
                    Add("a daily task's reward", ItemInventory.InvType.ITEM, itemManager.GachaTicketID, $"{file} task {cells[0]}");
    }
}
