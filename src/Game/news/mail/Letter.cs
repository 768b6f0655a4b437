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

    /// <summary>The author of every code letter, whatever the language.</summary>
    public const string CodeAuthor = "Ottermilne";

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

    public Letter() { }

    /// <summary>A code letter: the server's reply as its text, the code's stacks as its rewards.</summary>
    public Letter(string code, IReadOnlyList<ItemInventorySlot> slots)
    {
        letterType = LetterType.Code;
        codeText = code;
        ApplySlots(slots);
    }

    public Letter(ScriptedLetter scripted)
    {
        letterType = LetterType.Scripted;
        scriptedNum = scripted.ID;
        carrotReward = scripted.carrots;
        ApplySlots(scripted.slots);
    }

    /// <summary>Copies of the stacks, none claimed.</summary>
    public void ApplySlots(IReadOnlyList<ItemInventorySlot>? slots)
    {
        slots ??= [];
        slotsToClaim = new ItemInventorySlot[slots.Count];
        for (int i = 0; i < slots.Count; i++) slotsToClaim[i] = new ItemInventorySlot(slots[i].invType, slots[i].ID, slots[i].quantity);
        claimedRewards = new bool[slots.Count];
    }

    public ScriptedLetter? Scripted => letterType == LetterType.Scripted ? NewspaperData.Instance?.Letter(scriptedNum) : null;

    public string GetAuthor() => letterType == LetterType.Code ? CodeAuthor : Scripted?.Author ?? "";

    public string GetText() => letterType == LetterType.Code ? codeText : Scripted?.letterText.Get() ?? "";

    public bool HasRewards => slotsToClaim is { Length: > 0 };

    /// <summary>Whether reward <paramref name="i"/> is claimed; a flag list shorter than the stacks (an old save) counts the rest unclaimed.</summary>
    public bool Claimed(int i) => claimedRewards is { } c && (uint)i < (uint)c.Length && c[i];

    public bool AnyUnclaimed
    {
        get
        {
            for (int i = 0; i < (slotsToClaim?.Length ?? 0); i++) if (!Claimed(i)) return true;
            return false;
        }
    }

    public void SetClaimed(int i)
    {
        if (claimedRewards is null || claimedRewards.Length < slotsToClaim.Length) Array.Resize(ref claimedRewards, slotsToClaim.Length);
        claimedRewards[i] = true;
    }
}
