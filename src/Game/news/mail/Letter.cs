namespace Pomli.News;

/// <summary>One letter in the mailbox, with its reward stacks and carrots.</summary>
[Serializable]
public class Letter
{
    public enum LetterType
    {
        Code = 0,
        Scripted = 1,
    }

    public string codeText = "";
    public LetterType letterType;
    /// <summary>Id of the authored letter of a scripted letter.</summary>
    public int scriptedNum;
    public ItemInventorySlot[] slotsToClaim = [];
    /// <summary>Carrots paid when the letter is first displayed.</summary>
    public int carrotReward;
    /// <summary>One flag per reward stack.</summary>
    public bool[] claimedRewards = [];
    public bool read;
}
