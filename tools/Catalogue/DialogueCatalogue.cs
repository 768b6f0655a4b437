/*
 * Turns the dialogue table and an NPC's row into the JSON text of that NPC's graph. ReadLines
 * sorts the table by NPC key and slot; Graph takes one NPC's share, builds a list of nodes, links
 * them by index and hands the list to Write, which the scripted talks use too. Each node keeps its
 * fields as a delegate, so no JSON is produced until Write walks the finished list. A node's id is
 * its place in that list, so the order of the Add calls decides the ids.
 */
using System.Text.Json;

namespace Pomli.Catalogue;

/// <summary>
/// Each NPC's dialogue graph, in the form the game reads: nodes in order, each with its type, its designer fields
/// and its output ports (connections stored once, on the output side). The shape is the same for every NPC:
/// a greeting with two answers, each answered back (the second giving the NPC's gift when it has one, with a
/// branch for a full bag, and cheering the NPC up), a friend talk from friendship 3 (earning the NPC's diary picture
/// when it has one), an important talk once pestered
/// 3 times in an activity, a talk for the cheered-up mood, and the NPC's item request and sale talk where its row
/// has them. The lines come from tables/dialogue.csv.
/// </summary>
public static partial class DialogueCatalogue
{
    /// <summary>
    /// Two checks rest on this list: ReadLines refuses a slot outside it, and Graph refuses an NPC
    /// that lacks one of them. A slot added here needs a row for each NPC given to Graph, and is
    /// spoken only once a node there asks for it.
    /// </summary>
    private static readonly string[] s_slots = ["hello1", "hello2", "answer1", "reply1", "answer2", "reply2", "friend1"];

    /// <summary>
    /// The result goes from NPC key to slot to the line in both languages. An NPC's rows may be
    /// scattered, unlike those of a scripted graph, and a missing slot goes unnoticed until Graph
    /// runs for that NPC.
    /// </summary>
    public static Dictionary<string, Dictionary<string, (string en, string cn)>> ReadLines(string file, string text)
    {
        var lines = new Dictionary<string, Dictionary<string, (string, string)>>(StringComparer.Ordinal);
        foreach (var row in Table.Read(file, text, 5))
        {
            if (Array.IndexOf(s_slots, row[1]) < 0) throw row.Error($"slot \"{row[1]}\" is none of {string.Join(", ", s_slots)}");
            // An NPC's first row creates and stores its inner dictionary in this one expression;
            // later rows find it.
            var of = lines.TryGetValue(row[0], out var l) ? l : lines[row[0]] = new Dictionary<string, (string, string)>(StringComparer.Ordinal);
            if (!of.TryAdd(row[1], (row[2], row[3]))) throw row.Error($"{row[0]} has slot {row[1]} twice");
        }
        return lines;
    }

    /// <summary>
    /// The fields delegate runs while Write has the node's "fields" object open, so it must write
    /// named properties and close whatever it opens.
    /// </summary>
    private sealed class Node(string type, Action<Utf8JsonWriter> fields)
    {
        public readonly string type = type;
        public readonly Action<Utf8JsonWriter> fields = fields;
        /// <summary>
        /// Filled by Link after the node is made, as (port name, target index). A port name may
        /// occur more than once, as "output" does on the greeting.
        /// </summary>
        public readonly List<(string port, int node)> ports = new();
    }

    /// <summary>
    /// itemName is called only for a request or a lost item, and placeName only for a lost item, so
    /// placeName may stay null for an NPC who lost nothing.
    /// </summary>
    public static string Graph(NpcCatalogue.Npc n, Dictionary<string, (string en, string cn)> lines, Func<int, (string en, string cn)> itemName,
        (string en, string cn) hero, Func<int, (string en, string cn)>? placeName = null)
    {
        // Checked before any node is built, so the lookups in L cannot miss later inside a
        // delegate, where the error would not say which NPC is at fault.
        foreach (var slot in s_slots)
            if (!lines.ContainsKey(slot)) throw new CatalogueException($"tables/dialogue.csv: {n.key} has no line \"{slot}\"");
        var nodes = new List<Node>();
        // The returned index is the handle for Link and also the id in the output. It stays right
        // because nodes are only appended, never removed or reordered.
        int Add(string type, Action<Utf8JsonWriter> f) { nodes.Add(new Node(type, f)); return nodes.Count - 1; }
        void Link(int from, string port, int to) => nodes[from].ports.Add((port, to));
        (string, string) L(string slot) => lines[slot];

        // The opening has fixed ids: hello 0, a1 1, r1 2, a2 3, r2 4. After that they shift with
        // the NPC's row: the friend talk is 5 without a gift and 6 with one, as the full-bag node
        // comes before it.
        int hello = Add("Conversation", w => Lines(w, L("hello1"), L("hello2")));
        int a1 = Add("ConvoResponse", w => { Text(w, "text", L("answer1")); Fulfil(w, 0); });
        int r1 = Add("Conversation", w => Lines(w, L("reply1")));
        // Only the gift form of the second answer writes fulfillConditions, with condition 1; the
        // plain form fulfils nothing.
        int a2 = n.gift is { } gift
            ? Add("DialogueGift", w => { Text(w, "text", L("answer2")); Fulfil(w, 1); Gift(w, gift); })
            : Add("ConvoResponse", w => Text(w, "text", L("answer2")));
        int r2 = Add("Conversation", w => Lines(w, L("reply2")));
        // Both answers hang on the same port, and the order of these two calls is their order in
        // the output array.
        Link(hello, "output", a1);
        Link(hello, "output", a2);
        Link(a1, "output", r1);
        Link(a2, "output", r2);
        if (n.gift is not null)
        {
            int full = Add("Conversation", w => Lines(w, ("Oh, your bag is full! I'll leave it at the lost and found for you.", "哎呀，你的背包满了！我先把它放在失物招领处，你有空再去拿吧。")));
            Link(a2, "invalid", full);
        }
        // No link leads to this node or the next two; each carries its own test in its fields, so
        // the index Add returns is dropped.
        Add("Conversation", w =>
        {
            Test(w, "friendship", 1, 3);
            Lines(w, L("friend1"));
            // The event's argument follows the colon in the same string: a diary number of 7 gives
            // "TriggerDiary:7".
            if (n.diary is { } picture) w.WriteString("onStartEvent", "TriggerDiary:" + picture.ToString(System.Globalization.CultureInfo.InvariantCulture));
        });
        Add("Conversation", w =>
        {
            Test(w, "pester", 1, 3);
            Lines(w, ("We've talked so much today! Let me get back to what I was doing.", "今天我们聊了好多啦！让我先忙一会儿吧。"));
        });
        // The gift answer makes the NPC happy for a while, and a happy NPC says only what is written for that mood.
        Add("Conversation", w =>
        {
            w.WriteNumber("emotion", 1);
            Lines(w, ($"You really made my day, {hero.en}!", $"{hero.cn}，你让我今天一整天都很开心！"));
        });
        if (n.request is { } wanted)
        {
            // Looked up outside the delegates, so a failing lookup stops Graph before any writing
            // begins.
            var (en, cn) = itemName(wanted);
            int ask = Add("DialogueRequest", w =>
            {
                Lines(w, ($"{hero.en}, do you have a {en}? I've been wishing for one.", $"{hero.cn}，你有{cn}吗？我一直想要一个。"));
                Text(w, "accept", ("Here you go!", "给你！"));
                Text(w, "reject", ("Sorry, not today.", "抱歉，今天不行。"));
                w.WriteStartArray("requestedItems");
                Slot(w, 0, wanted, 1);
                w.WriteEndArray();
            });
            int thanks = Add("Conversation", w =>
            {
                Lines(w, ("Thank you so much! Here are some carrots for your trouble.", "太谢谢你了！这些胡萝卜给你当谢礼。"));
                // The amount stands only in this event. The spoken line says "some carrots", so
                // the number can change without touching the text.
                w.WriteString("onStartEvent", "AddCarrots:30");
            });
            int later = Add("Conversation", w => Lines(w, ("That's alright. Maybe next time!", "没关系，下次吧！")));
            // The request node's ports are "acceptNode" and "rejectNode", while its "accept" and
            // "reject" fields hold the answer texts. The sale node below uses "accept" and
            // "reject" for both, which does not clash because fields and ports are separate
            // objects.
            Link(ask, "acceptNode", thanks);
            Link(ask, "rejectNode", later);
        }
        if (n.lost is { } lost)
        {
            // What the NPC lost lies somewhere in a place until Pomli picks it up, which meets the NPC's condition for it.
            var (en, cn) = itemName(lost.item);
            // The throw covers a null placeName only; what happens for an unknown place is up to
            // the delegate.
            var (placeEn, placeCn) = placeName?.Invoke(lost.place) ?? throw new CatalogueException($"{n.key} lost something, but no place names are known");
            Add("Conversation", w =>
            {
                LostFound(w, n.number, state: 0);
                Lines(w, ($"Oh, {hero.en}! I've lost my {en}. I had it with me in the {placeEn}...", $"哎呀，{hero.cn}！我的{cn}不见了。我在{placeCn}的时候还带着呢……"),
                    ("If you see it, would you pick it up for me?", "要是你看到了，能帮我捡起来吗？"));
            });
            Add("Conversation", w =>
            {
                LostFound(w, n.number, state: 4);
                Lines(w, ($"You found my {en}! Please keep it, as my thanks.", $"你找到我的{cn}啦！就留着吧，算是我的谢礼。"));
            });
        }
        if (n.shop is not null)
        {
            int sell = Add("SellConvo", w =>
            {
                Lines(w, ("Anything you'd like to sell? I pay fair prices.", "有什么想卖给我的吗？我给的价格很公道。"));
                w.WriteNumber("itemValue", 0.5);
                w.WriteStartObject("valuation");
                // The {0} is literal text here, since the string is not interpolated, and goes
                // into the output unfilled.
                Text(w, "text", ("I can give you {0} carrots for those.", "这些我可以给你{0}根胡萝卜。"));
                w.WriteEndObject();
                Text(w, "accept", ("Deal!", "成交！"));
                Text(w, "reject", ("No, thanks.", "还是算了。"));
            });
            int sold = Add("Conversation", w => Lines(w, ("Pleasure doing business!", "合作愉快！")));
            int kept = Add("Conversation", w => Lines(w, ("No problem. Come back anytime.", "没问题，随时再来。")));
            Link(sell, "accept", sold);
            Link(sell, "reject", kept);
        }

        return Write(n.key, n.number, nodes);
    }

    /// <summary>A graph's file: its name, its NPC, and its nodes with their output ports.</summary>
    private static string Write(string name, int npc, List<Node> nodes)
    {
        // The nodes' delegates run in here, so an exception from one of them surfaces from Write
        // and not from the Add call that supplied it.
        return JsonText.Line(w =>
        {
            w.WriteStartObject();
            w.WriteString("name", name);
            w.WriteBoolean("useNPC", true);
            w.WriteNumber("npc", npc);
            w.WriteBoolean("useGenericConvos", false);
            w.WriteStartArray("nodes");
            for (int i = 0; i < nodes.Count; i++)
            {
                w.WriteStartObject();
                w.WriteNumber("id", i);
                w.WriteString("type", nodes[i].type);
                w.WriteStartObject("fields");
                nodes[i].fields(w);
                w.WriteEndObject();
                if (nodes[i].ports.Count > 0)
                {
                    w.WriteStartObject("ports");
                    // Links sharing a port must be gathered, or the object would repeat a property
                    // name. GroupBy keeps the order in which links were added, so the greeting's
                    // links to 1 and 3 become one "output" array with node 1 first.
                    foreach (var group in nodes[i].ports.GroupBy(p => p.port))
                    {
                        w.WriteStartArray(group.Key);
                        foreach (var (_, to) in group)
                        {
                            w.WriteStartObject();
                            w.WriteNumber("node", to);
                            w.WriteString("port", "input");
                            w.WriteEndObject();
                        }
                        w.WriteEndArray();
                    }
                    w.WriteEndObject();
                }
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }) + "\n";
    }

    /// <summary>
    /// Each line gets an object of its own because Text writes under the same name, "text", every
    /// time.
    /// </summary>
    private static void Lines(Utf8JsonWriter w, params (string en, string cn)[] lines)
    {
        w.WriteStartArray("lines");
        foreach (var l in lines)
        {
            w.WriteStartObject();
            Text(w, "text", l);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    private static void Text(Utf8JsonWriter w, string name, (string en, string cn) t) => JsonText.Text(w, name, t.en, t.cn);

    /// <summary>
    /// The second property's name is built from the first: Test(w, "friendship", 1, 3) writes
    /// friendship 1 and friendshipValue 3.
    /// </summary>
    private static void Test(Utf8JsonWriter w, string what, int check, int value)
    {
        w.WriteNumber(what, check);
        w.WriteNumber(what + "Value", value);
    }

    /// <summary>The node's test on the NPC's lost-and-found condition: 0 still lost, 4 found (met at any time).</summary>
    private static void LostFound(Utf8JsonWriter w, int npc, int state)
    {
        w.WriteStartArray("conditions");
        w.WriteStartObject();
        w.WriteNumber("checkType", 1);
        w.WriteNumber("conditionType", 8);
        w.WriteNumber("friendshipChar", npc);
        w.WriteNumber("secondValue", NpcCatalogue.LostFoundCondition);
        w.WriteNumber("npcConditionState", state);
        w.WriteEndObject();
        w.WriteEndArray();
    }

    /// <summary>
    /// The single condition is wrapped in an array, so Fulfil(w, 1) writes [1].
    /// </summary>
    private static void Fulfil(Utf8JsonWriter w, int condition)
    {
        w.WriteStartArray("fulfillConditions");
        w.WriteNumberValue(condition);
        w.WriteEndArray();
    }

    private static void Gift(Utf8JsonWriter w, int item)
    {
        w.WritePropertyName("giftItem");
        Slot(w, 0, item, 1);
    }

    /// <summary>
    /// Writes a bare object, so the caller sets its place: Gift writes a property name first, while
    /// requestedItems calls this inside an open array.
    /// </summary>
    private static void Slot(Utf8JsonWriter w, int invType, int id, int quantity)
    {
        w.WriteStartObject();
        w.WriteNumber("invType", invType);
        w.WriteNumber("ID", id);
        w.WriteNumber("quantity", quantity);
        w.WriteEndObject();
    }
}
