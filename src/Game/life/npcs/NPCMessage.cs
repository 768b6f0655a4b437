namespace Pomli.Life;

/// <summary>A phone message of an NPC; its read state is a <see cref="MessageSave"/> in the NPC's save.</summary>
[Serializable]
public class NPCMessage
{
    public StringT message = new();
}
