using System.Globalization;

namespace Pomli.Life;

public abstract partial class TalkNode
{
    /// <summary>Keys each line i as <paramref name="prefix"/> + "_LINE_" + i.</summary>
    public void SetID(string prefix)
    {
        for (int i = 0; i < lines.Length; i++)
            if (lines[i] is { } line) line.text.ID = prefix + "_LINE_" + i.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The lines, each keyed "_LINE_" and its index.</summary>
    public override bool RetrieveStrings(out List<StringT> strings, string graphName, int nodeID)
    {
        strings = new List<StringT>();
        AddLines(strings, graphName, nodeID);
        return true;
    }

    protected void AddLines(List<StringT> strings, string graphName, int nodeID)
    {
        if (nodeID >= 0) SetID(Key(graphName, nodeID, ""));
        foreach (var line in lines)
            if (line is not null) strings.Add(line.text);
    }

    /// <summary>The base header, then for event dialogue the picture of the event's newspaper entry.</summary>
    public override string GetConditionsLabel()
    {
        var label = base.GetConditionsLabel();
        if (eventDialogue && DialogueSources.news?.EventPicture(eventNum) is { Length: > 0 } picture) label += " " + picture;
        return label;
    }
}
