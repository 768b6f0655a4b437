using System.Globalization;
using System.Text;

namespace Pomli.Life;

// The designers' aids on every node: the localisation keys of its texts and the header their editor shows. The
// game never reads either; the graphs tool (tools/Graphs) and the debug console do.
public abstract partial class DialogueBaseNode
{
    /// <summary>
    /// The node's texts, in a new list, in the order a translator reads them; with <paramref name="nodeID"/> 0 or more
    /// each text's key becomes the graph's name, "_", the number and the text's own suffix, while a negative
    /// number leaves the keys as they are. Always true.
    /// </summary>
    public abstract bool RetrieveStrings(out List<StringT> strings, string graphName, int nodeID);

    /// <summary>The key of one of a node's texts: graph name, "_", node number, suffix.</summary>
    protected static string Key(string graphName, int nodeID, string suffix) =>
        graphName + "_" + nodeID.ToString(CultureInfo.InvariantCulture) + suffix;

    /// <summary>Gives a text its key when the node was given a number.</summary>
    protected static void Keyed(StringT text, string graphName, int nodeID, string suffix)
    {
        if (nodeID >= 0) text.ID = Key(graphName, nodeID, suffix);
    }

    /// <summary>
    /// The node's header in the editor: "Conditions", then, each after a blank, the friendship and pester tests, the
    /// emotion it asks for, its day times and its dates, and how many conditions it has.
    /// </summary>
    public virtual string GetConditionsLabel()
    {
        var label = new StringBuilder("Conditions");
        void Part(string part)
        {
            if (part.Length > 0) label.Append(' ').Append(part);
        }
        Part(TestLabel(friendship, "F", friendshipValue, maxFriendshipValue));
        Part(TestLabel(pester, "P", pesterValue, maxPesterValue));
        if (emotion != NPCCondition.Emotion.Neutral) Part("Emo: " + emotion);
        Part(string.Join(", ", (timings ?? []).Select(t => t.Label)));
        Part(string.Join(", ", (dates ?? []).Select(d => d.Label)));
        if (conditions is { Length: > 0 }) Part("(" + conditions.Length.ToString(CultureInfo.InvariantCulture) + ")");
        return label.ToString();
    }

    /// <summary>One test as the header reads it: "F >= 10", "F == 10", "F < 10", "2 >= F < 4"; empty without a test.</summary>
    public static string TestLabel(ConditionCheck check, string what, int value, int max)
    {
        string v = value.ToString(CultureInfo.InvariantCulture);
        return check switch
        {
            ConditionCheck.MoreOrEqual => what + " >= " + v,
            ConditionCheck.Equal => what + " == " + v,
            ConditionCheck.LessThan => what + " < " + v,
            ConditionCheck.Range => v + " >= " + what + " < " + max.ToString(CultureInfo.InvariantCulture),
            _ => "",
        };
    }
}
