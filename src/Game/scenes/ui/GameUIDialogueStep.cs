using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>
/// In the game, the speech bubbles' step each frame, after the game controller's frame (which updates the HUD's
/// popups): the HUD's controller belongs to the core and cannot reach the dialogue, so the scene adds the step.
/// </summary>
[ExecutionOrder(-998)]
internal sealed class GameUIDialogueStep : Behaviour
{
    public DialogueUI? dialogue;

    protected override void Update()
    {
        if (dialogue is not null && dialogue) dialogue.DialogueUpdate();
    }
}
