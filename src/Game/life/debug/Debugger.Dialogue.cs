namespace Pomli.Life;

public sealed partial class Debugger
{
    /// <summary>The answers of the node shown, as its dry run returned them; what <see cref="Respond"/> picks from.</summary>
    public List<ResponseD> responses = new();
    /// <summary>The node list the conversation page shows instead of the activity's dialogue (the found lines); none for the dialogue.</summary>
    private List<TalkNode>? _foundLines;

    public void ToggleHideInvalidDialogue(bool isOn)
    {
        hideInvalidDialogue = isOn;
        Label(invalidDialogueText, isOn ? "Hide Invalid Dialogue" : "Show Invalid Dialogue");
        UpdateNPC(selectedNPC);
    }

    public void ToggleDisableShopRestrictions(bool isOn)
    {
        disableShopkeeperRestrictions = isOn;
        Label(disableShopkeeperText, isOn ? "Disable Shopkeeper Restrictions" : "Enable Shopkeeper Restrictions");
    }

    /// <summary>The conversation page: the found lines while a search is shown, else the current (or inspected) activity's dialogue.</summary>
    private void ShowConvos(NPC npc)
    {
        if (convoMenu is null || rowMaker is null) return;
        Clear(convoMenu);
        List<DebugRows.ConvoRow> rows;
        bool important = false;
        if (_foundLines is not null) rows = DebugRows.Rows(_foundLines, false);
        else if ((inspected ?? npc.Save.activity.Reference) is { } a && DebugRows.Dialogue(a) is { } graph)
        {
            important = graph.HasImportantNode();
            rows = DebugRows.Rows(graph.GetTalkNodes(), important);
        }
        else return;
        foreach (var row in rows)
        {
            var node = row.node;
            var label = rowMaker(convoMenu, row.text, row.viable ? 1 : 0.4f, () => ShowConvo(node, false));
            rowButton?.Invoke(label, "?", () => ShowConditionRows(DebugRows.NodeConditions(node, important)));
        }
    }

    /// <summary>
    /// Shows a node as if talked to: it becomes <see cref="selectedConvo"/>, its lines fill the line page and the
    /// answers of its dry run the response page (talking counts: last talk, the day's friendship, pester unless the
    /// talk goes on from an answer).
    /// </summary>
    public void ShowConvo(TalkNode node, bool continuedConvo)
    {
        selectedConvo = node;
        responses = TalkTest.Test(node, continuedConvo);
        UpdateNPC(selectedNPC);
        ShowLines(node);
        ShowResponses();
        if (!continuedConvo) ShowConditionRows(DebugRows.NodeConditions(node, NodeHasImportant(node)));
    }

    /// <summary>The old single-argument form: a node opened from the list, not from an answer.</summary>
    public void ShowConvo(TalkNode node) => ShowConvo(node, false);

    private bool NodeHasImportant(TalkNode node) =>
        _foundLines is null && selectedNPC is { } npc && (inspected ?? npc.Save.activity.Reference) is { } a && DebugRows.Dialogue(a) is { } g && g.HasImportantNode();

    /// <summary>
    /// Picks answer <paramref name="num"/> of the node shown: the node that follows is shown as a talk that goes on,
    /// or the response page empties when nothing follows. A number that names no answer (or no node shown) is
    /// refused with one warning and nothing changes.
    /// </summary>
    public void Respond(int num)
    {
        if (selectedConvo is not { } node || (uint)num >= (uint)responses.Count)
        {
            Log.Warning(selectedConvo is null
                ? "Debugger: Respond needs a conversation shown first; nothing changed"
                : $"Debugger: the conversation shown has {responses.Count} answers, so there is no answer {num}; nothing changed");
            return;
        }
        var next = TalkTest.TestResponse(node, num);
        if (next is not null)
        {
            ShowConvo(next, true);
            return;
        }
        responses = new List<ResponseD>();
        ShowResponses();
        UpdateNPC(selectedNPC);
    }

    private void ShowLines(TalkNode node)
    {
        var list = lineMenu ?? conditionMenu;
        if (list is null || rowMaker is null) return;
        Clear(list);
        foreach (var line in node.lines)
        {
            if (line is null) continue;
            var rows = DebugRows.LineConditions(line);
            var label = rowMaker(list, line.text?.EN ?? "", PomliExtensions.Check(line.conditions) ? 1 : 0.4f, null);
            if (rows.Count > 0) rowButton?.Invoke(label, "?", () => ShowConditionRows(rows));
        }
    }

    private void ShowResponses()
    {
        if (responseMenu is null || rowMaker is null) return;
        Clear(responseMenu);
        for (int i = 0; i < responses.Count; i++)
        {
            int num = i;
            var r = responses[i];
            var label = rowMaker(responseMenu, r.text, r.valid ? 1 : 0.4f, r.valid ? () => Respond(num) : null);
            if (r.c.Count > 0) rowButton?.Invoke(label, "?", () => ShowConditionRows(r.c));
        }
    }

    /// <summary>The condition page over a list of rows (a node's, a line's or an answer's reasons).</summary>
    public void ShowConditionRows(List<ConditionD> rows)
    {
        if (conditionMenu is null || rowMaker is null) return;
        Clear(conditionMenu);
        foreach (var row in rows) rowMaker(conditionMenu, row.ToString(), row.valid ? 1 : 0.4f, null);
    }
}
