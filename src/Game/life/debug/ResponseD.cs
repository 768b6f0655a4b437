namespace Pomli.Life;

/// <summary>One answer on the console's response page: its English text, the reasons it is offered or not, and whether it is.</summary>
public readonly struct ResponseD
{
    public readonly string text;
    public readonly List<ConditionD> c;
    public readonly bool valid;

    /// <summary>A bare answer without conditions (the fixed answers of requests and sales).</summary>
    public ResponseD(string text)
    {
        this.text = text;
        c = new List<ConditionD>();
        valid = true;
    }

    /// <summary>An authored answer: its own test, then its friendship and pester rows and its groups.</summary>
    public ResponseD(ConvoResponse response)
    {
        text = response.text?.EN ?? "";
        valid = response.Check();
        c = new List<ConditionD>();
        if (response.Npc?.FindSave() is var save && response.graph is { useNPC: true })
        {
            AddRelation(c, "Friendship", response.friendship, save?.friendship ?? 0, response.friendshipValue, response.maxFriendshipValue);
            AddRelation(c, "Pester", response.pester, save?.activity?.pester ?? 0, response.pesterValue, response.maxPesterValue);
        }
        DebugRows.AddGroups(c, response.timings, response.dates, response.conditions);
    }

    /// <summary>The relation the answer asks for, valid when the NPC's value meets it; no row for an unchecked mode.</summary>
    private static void AddRelation(List<ConditionD> rows, string what, DialogueBaseNode.ConditionCheck mode, int now, int v, int max)
    {
        string? t = mode switch
        {
            DialogueBaseNode.ConditionCheck.MoreOrEqual => $"{what} >= {v}",
            DialogueBaseNode.ConditionCheck.Equal => $"{what} == {v}",
            DialogueBaseNode.ConditionCheck.LessThan => $"{what} < {v}",
            DialogueBaseNode.ConditionCheck.Range => $"{what} >= {v} and < {max}",
            _ => null,
        };
        if (t is not null) rows.Add(new ConditionD(t, DialogueBaseNode.Passes(mode, now, v, max)));
    }

    public override string ToString() => text;
}
