namespace Pomli.Core;

public partial class PomliSave
{
    /// <summary>
    /// After a read: the base actions (language, upgrade rules), then the repairs that make the bag and the
    /// phone skin sound against the running catalogues, and the NPC records checked against the NPC catalogue.
    /// </summary>
    public override void LoadActions()
    {
        base.LoadActions();
        keyItemsBought ??= new List<int>();
        phoneSave ??= new PhoneSave();
        if (phoneSave.skinID <= 0) phoneSave.skinID = PhoneSkin.DefaultSkinID;
        items ??= new ItemInventory();
        items.RepairAfterLoad(this);
        npcSaves ??= new List<NPCSave>();
        conditionSaves ??= new List<NPCConditionSave>();
        NPCSave.CheckRecords(npcSaves);
    }
}
