namespace Pomli.Life;

/// <summary>
/// A tappable group that talks through one of several speakers, taken by the pester count of the first speaker's
/// NPC: the count is copied to the other speakers' NPCs and speaker count mod n talks. When all belong to one NPC,
/// each talk raises the count, so successive taps step through the speakers in order. A group without speakers
/// says nothing.
/// </summary>
public class DialogueRandomGraph : ZividuObject
{
    public Dialogue[] dialogue = [];
    private bool _emptyLogged;

    /// <summary>The character of the first speaker.</summary>
    public CharEnum mainChar => dialogue.Length > 0 && dialogue[0] is { } d && d ? d.character : CharEnum.Pomli;

    public override void Release()
    {
        float threshold = GameData.Instance?.tapThreshold ?? 0.2f;
        if (holdTimer < threshold) Talk();
        base.Release();
    }

    /// <summary>The speaker the count names starts a free talk; none when the group has no speaker to talk through.</summary>
    public Dialogue? Talk()
    {
        if (dialogue.Length == 0 || Array.Exists(dialogue, d => d is null || !d))
        {
            if (!_emptyLogged) Log.Warning($"the speaker group '{name}' has {(dialogue.Length == 0 ? "no speakers" : "a missing speaker")}; a tap on it says nothing");
            _emptyLogged = true;
            return null;
        }
        int p = Math.Max(0, Condition.NpcOf(mainChar)?.FindSave()?.activity?.pester ?? 0);
        for (int i = 1; i < dialogue.Length; i++)
            if (dialogue[i].Npc?.FindSave()?.activity is { } a) a.pester = p;
        var speaker = dialogue[p % dialogue.Length];
        DialogueUI.Instance?.StartConversation(speaker);
        return speaker;
    }
}
