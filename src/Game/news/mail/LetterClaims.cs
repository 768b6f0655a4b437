namespace Pomli.News;

/// <summary>
/// What reading a letter does to the save, apart from its view: the first read pays the carrots, each reward stack is
/// claimed into the bag or handed to the lost-and-found once. A stack naming nothing the catalogues have is never
/// paid nor handed on (the lost-and-found must hold only what the game knows): it stays in the letter, unclaimed,
/// with one error, so a later catalogue can still pay it.
/// </summary>
public static class LetterClaims
{
    /// <summary>The first display: carrots once, then read.</summary>
    public static void Read(Letter letter)
    {
        if (!letter.read && letter.carrotReward > 0) CarrotHandler.Add(letter.carrotReward);
        letter.read = true;
    }

    public enum Result { Claimed, AlreadyClaimed, BagFull, Unknown }

    /// <summary>Claims reward <paramref name="i"/> into the bag; a full bag shows its message and changes nothing.</summary>
    public static Result Claim(Letter letter, int i)
    {
        if ((uint)i >= (uint)letter.slotsToClaim.Length || letter.Claimed(i)) return Result.AlreadyClaimed;
        var stack = letter.slotsToClaim[i];
        if (PomliSave.Get is not { } save) return Result.BagFull;
        if (stack is null || stack.GetItem() is null)
        {
            Log.Error($"a letter from {letter.GetAuthor()} holds {stack?.ToString() ?? "an empty stack"}, which the catalogues do not have; it stays in the letter");
            return Result.Unknown;
        }
        if (!save.items.TryAdd(new ItemInventorySlot(stack.invType, stack.ID, stack.quantity)))
        {
            InventoryPopup.ShowFullBag();
            return Result.BagFull;
        }
        letter.SetClaimed(i);
        PomliSave.Save();
        return Result.Claimed;
    }

    /// <summary>Claims every unclaimed stack in order; stops at the first that does not fit (unknown ones are skipped). The number claimed.</summary>
    public static int ClaimAll(Letter letter)
    {
        int n = 0;
        for (int i = 0; i < letter.slotsToClaim.Length; i++)
        {
            var r = Claim(letter, i);
            if (r == Result.Claimed) n++;
            else if (r == Result.BagFull) break;
        }
        return n;
    }

    /// <summary>Hands every unclaimed stack the game knows to the lost-and-found, which has no limit. The number handed on.</summary>
    public static int StoreInLostAndFound(Letter letter)
    {
        if (PomliSave.Get is not { } save) return 0;
        save.lostItems ??= new();
        int n = 0;
        for (int i = 0; i < letter.slotsToClaim.Length; i++)
        {
            var stack = letter.slotsToClaim[i];
            if (letter.Claimed(i) || stack is null || stack.IsEmpty) continue;
            if (stack.GetItem() is null)
            {
                Log.Error($"a letter from {letter.GetAuthor()} holds {stack}, which the catalogues do not have; it stays in the letter");
                continue;
            }
            ItemInventory.AddLost(save.lostItems, stack);
            letter.SetClaimed(i);
            n++;
        }
        if (n > 0) PomliSave.Save();
        return n;
    }

    /// <summary>Gives lost-and-found stack <paramref name="i"/> back to the bag; a full bag shows its message and keeps it.</summary>
    public static bool ClaimLost(int i)
    {
        if (PomliSave.Get is not { } save || save.lostItems is not { } lost || (uint)i >= (uint)lost.Count) return false;
        var stack = lost[i];
        if (!save.items.TryAdd(new ItemInventorySlot(stack.invType, stack.ID, stack.quantity)))
        {
            InventoryPopup.ShowFullBag();
            return false;
        }
        lost.RemoveAt(i);
        PomliSave.Save();
        return true;
    }
}
