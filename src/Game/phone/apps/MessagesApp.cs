namespace Pomli.Phone;

/// <summary>
/// The characters who have written to Pomli, one row each with portrait, name and their latest message; unread
/// conversations stand out. A tap expands the row into a card and marks all of that character's messages read;
/// the card shrinks back into its row when closed. Messages are sent elsewhere; this app only shows them.
/// </summary>
public class MessagesApp : AppPopup
{
    public ContactMenu? contacts;
    private readonly HashSet<string> _reported = new();

    /// <summary>Some character of the catalogue has a latest message that is unread.</summary>
    public override bool NotificationActive => AnyUnread(PomliSave.Get);

    public static bool AnyUnread(PomliSave? save)
    {
        var npcs = ActivityData.Instance?.npcs;
        if (save is null || npcs is null) return false;
        for (int i = 0; i < npcs.Length; i++)
            if (SaveOf(save, i) is { messages: { Count: > 0 } m } && !m[^1].read) return true;
        return false;
    }

    /// <summary>The record of catalogue character <paramref name="npcIndex"/> in the save, without making one.</summary>
    public static NPCSave? SaveOf(PomliSave save, int npcIndex)
    {
        var who = (CharEnum)(npcIndex + 1);
        foreach (var s in save.npcSaves ?? [])
            if (s is not null && s.character == who) return s;
        return null;
    }

    public override ScrollRect? scrollRect => contacts is not null && contacts ? contacts.scroll : null;

    public override void OpenActions()
    {
        base.OpenActions();
        ReportStrays();
        contacts?.Load(this);
        contacts?.messageViewer.Close(true);
    }

    public override void PopupLogic()
    {
        base.PopupLogic();
        contacts?.messageViewer.UpdateMessage();
    }

    public override bool CloseInner()
    {
        if (contacts is not { messageViewer.open: true } c || !c) return false;
        c.messageViewer.Close(false);
        return true;
    }

    /// <summary>
    /// Names once each message record that names a message its character does not have; it stays in the save as it
    /// is. A record of a character the catalogue lacks is not shown either, and is named by the save's load already.
    /// </summary>
    private void ReportStrays()
    {
        var save = PomliSave.Get;
        var npcs = ActivityData.Instance?.npcs ?? [];
        if (save is null) return;
        foreach (var s in save.npcSaves ?? [])
        {
            if (s?.messages is not { Count: > 0 } list) continue;
            int index = (int)s.character - 1;
            if (index < 0 || index >= npcs.Length || npcs[index] is null) continue;
            foreach (var m in list)
                if (m is not null && (m.messageID < 0 || m.messageID >= npcs[index].messages.Length))
                    Report($"msg:{index}:{m.messageID}", $"the save holds message {m.messageID} of {npcs[index].charName?.EN}, who has {npcs[index].messages.Length}; it is kept and shows no text");
        }
    }

    private void Report(string key, string text)
    {
        if (_reported.Add(key)) Log.Error(text);
    }

    /// <summary>The text of a character's latest message; empty when the record names a message the character lacks.</summary>
    public static string LatestText(NPC npc, NPCSave save)
    {
        if (save.messages is not { Count: > 0 } list || list[^1] is not { } last) return "";
        var all = npc.messages ?? [];
        return last.messageID >= 0 && last.messageID < all.Length ? all[last.messageID]?.message?.Get() ?? "" : "";
    }

    /// <summary>Marks every message of the character read, stamped with the game clock; written with the next save.</summary>
    public static void MarkRead(NPCSave save)
    {
        foreach (var m in save.messages ?? [])
        {
            if (m is null || m.read) continue;
            m.read = true;
            m.ReadTime = ZividuTime.Now;
        }
        PomliSave.Save();
    }
}
