namespace Pomli.Life;

public partial class Dialogue
{
    /// <summary>Nothing covers the screen and the HUD is up: a scripted talk can be seen.</summary>
    private static bool CanTalkNow => TransitionPopup.Uncovered && UIController.Initialized && DialogueUI.Instance is not null;

    /// <summary>Conversation <paramref name="convoID"/> of another graph, said by this speaker (cutscenes, events).</summary>
    public void TriggerCustomDialogue(DialogueGraph graph, int convoID) => DialogueUI.Instance?.StartConversation(this, graph, convoID);

    /// <summary>
    /// Waits until the screen is uncovered and the HUD is up, starts conversation <paramref name="convoNum"/> of the
    /// speaker's own graph and ends at once, without waiting for the talk.
    /// </summary>
    public static IEnumerator<float> WaitBeforeDialogue(Dialogue dialogue, int convoNum)
    {
        while (!CanTalkNow) yield return Routines.NextFrame;
        if (dialogue) DialogueUI.Instance!.StartConversation(dialogue, convoNum);
    }

    /// <summary>
    /// Waits its turn (the screen uncovered, the HUD up, no other talk going on), starts conversation
    /// <paramref name="convoNum"/> of this speaker's own graph and lasts until that talk is over, so tutorials and
    /// cutscenes can play numbered conversations one after another.
    /// </summary>
    public IEnumerator<float> WaitBeforeDialogue(int convoNum)
    {
        while (!CanTalkNow || DialogueUI.Instance!.Busy) yield return Routines.NextFrame;
        if (!this) yield break;
        var ui = DialogueUI.Instance!;
        ui.StartConversation(this, convoNum);
        while (ui && ui.Busy) yield return Routines.NextFrame;
    }
}
