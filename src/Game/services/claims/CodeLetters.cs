namespace Ottermilne.Http;

/// <summary>
/// Redeems a code at the maker's reward server and turns its reward into a code letter in the mailbox: carrots are
/// paid at once, item and furniture bundles become the letter's stacks, a manual-load bundle opens the mailbox's
/// save-link field. A code is kept as used on this device ("CodesUsed") only after a reward reply, written with the
/// save that holds its reward in one flush, and a used code is refused without a request. Codes are sent and kept in
/// lower case, as the code form sends them, so one code in other letters is the same code; a code holding a character
/// nobody types (a control character, half of a surrogate pair) is refused before anything is sent. What the server
/// sends is bounded: the reply parser refuses a reply with any amount beyond its own bound or carrots beyond it in all,
/// and here a carrot bundle pays 1 to <see cref="MaxCarrots"/> and a stack names only ids the catalogues have; anything
/// else is left out with one warning. No code is logged.
/// </summary>
public static class CodeLetters
{
    public const string UsedKey = "CodesUsed";
    public const int MaxCarrots = 100_000;

    public enum Status { AlreadyUsed, Checking, Failed, Successful, Reply }

    /// <summary>Whether <paramref name="code"/> is one of the used codes (whole entries, so a code is not "used" by a longer one; letter case aside).</summary>
    public static bool Used(string code) => StoredSettings.GetString(UsedKey).Split(',').Contains(code.Trim(), StringComparer.OrdinalIgnoreCase);

    /// <summary>The code as it is sent and kept: trimmed and in lower case; none when it is empty or holds what no code holds.</summary>
    public static string? Normalise(string? code)
    {
        code = code?.Trim().ToLowerInvariant() ?? "";
        if (code.Length == 0 || code.Contains(',', StringComparison.Ordinal) || !Typable(code)) return null;
        return code;
    }

    /// <summary>No control character and no half of a surrogate pair: text that survives being stored as it is.</summary>
    public static bool Typable(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsControl(c)) return false;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { i++; continue; }
            if (char.IsSurrogate(c)) return false;
        }
        return true;
    }

    /// <summary>
    /// Keeps the code as used and writes the save with it: one flush carries both the mark and the reward already
    /// paid into the save, so a run killed at any point has both or neither. False when they could not be written yet.
    /// </summary>
    public static bool RecordUsed(string code)
    {
        StoredSettings.SetString(UsedKey, StoredSettings.GetString(UsedKey) + code + ",");
        return PomliSave.Get is null ? StoredSettings.Save() : ZividuSave.SaveGame<PomliSave>();
    }

    public static IEnumerator<float> _CheckCode(string code, Mailbox? mailbox, Action<Status, string> status)
    {
        if (Normalise(code) is not { } typed) { status(Status.Failed, ""); yield break; }
        code = typed;
        if (Used(code)) { status(Status.AlreadyUsed, ""); yield break; }
        status(Status.Checking, "");
        ClaimClient.Outcome outcome = default;
        bool done = false;
        var claim = ClaimClient.Claim(code, ClaimClient.GameName, o => { outcome = o; done = true; });
        while (claim.MoveNext()) yield return claim.Current;
        if (!done || !outcome.ok) { status(Status.Failed, ""); yield break; }
        if (PomliSave.Get is not { } save)
        {
            Log.Error("there is no save to pay the code's reward into; the code stays unused");
            status(Status.Failed, "");
            yield break;
        }
        var stacks = new List<ItemInventorySlot>();
        foreach (var b in outcome.reward!.bundles!)
        {
            if (b is null) continue;
            switch (b.reward_type?.ToUpperInvariant())
            {
                case "CARROT" when b.quantity is > 0 and <= MaxCarrots:
                    CarrotHandler.Add(b.quantity);
                    break;
                case "ITEM" when ItemData.Instance?.Get(b.quantity) is not null:
                    stacks.Add(new ItemInventorySlot(ItemInventory.InvType.ITEM, b.quantity, 1));
                    break;
                case "FURN" when GameData.Instance?.GetFurnitureItem(b.quantity) is not null:
                    stacks.Add(new ItemInventorySlot(ItemInventory.InvType.FURN, b.quantity, 1));
                    break;
                case "MANUALLOAD":
                    if (mailbox is not null && mailbox)
                    {
                        mailbox.allowPastebinLink = true;
                        if (mailbox.pastebinLink is { } field && field) field.gameObject.SetActive(true);
                    }
                    break;
                case "CARROT" or "ITEM" or "FURN":
                    Log.Warning($"a code reward of {b.reward_type} {b.quantity} is outside what the game gives; it is left out");
                    break;
            }
        }
        string reply = outcome.reward.reply ?? "";
        if (stacks.Count > 0) (save.letters ??= new LetterSave()).letters.Add(new Letter(reply, stacks));
        RecordUsed(code);
        if (stacks.Count > 0)
        {
            if (mailbox is not null && mailbox) mailbox.RebuildLetters();
            status(Status.Successful, "");
        }
        else if (reply.Length > 0) status(Status.Reply, reply);
    }
}
