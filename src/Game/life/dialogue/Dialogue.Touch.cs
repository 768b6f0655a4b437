namespace Pomli.Life;

public partial class Dialogue
{
    /// <summary>The daily task of talking with NPCs: the character's name under "npc" + name.</summary>
    public override void Tap()
    {
        base.Tap();
        Log.Message("触发点击事件" + character);
        string? who = character switch
        {
            CharEnum.Ravo => "和拉沃对话",
            CharEnum.Rur => "和鲁尔对话",
            CharEnum.Raro => "和拉罗对话",
            CharEnum.Zidiv => "和兹迪对话",
            CharEnum.Rozo => "和罗佐对话",
            _ => null,
        };
        if (who is null) return;
        Log.Message(who);
        string name = character.ToString();
        StoredSettings.SetString("npc" + name, name);
        Log.Message("NPC:npc" + name);
    }

    /// <summary>
    /// A short tap opens the talk and sell bubbles of a speaker that can buy something, and otherwise talks; a long
    /// press does nothing. An NPC pestered five times or more in its current activity, while the player has not said
    /// how they feel about pestering, asks instead of talking.
    /// </summary>
    public override void Release()
    {
        float threshold = GameData.Instance?.tapThreshold ?? 0.2f;
        if (holdTimer >= threshold || OpenBubbles())
        {
            base.Release();
            return;
        }
        var save = PomliSave.Get;
        if (save is { pesterMode: PomliSave.PesterMode.None } && Npc is { } npc && (npc.FindSave()?.activity?.pester ?? 0) >= 5)
        {
            DialogueUI.AskAboutPestering();
            return;
        }
        if (DialogueUI.Instance is { } ui) ui.StartConversation(this);
        else Log.Error("there is no dialogue UI to talk in");
        base.Release();
    }
}
