namespace Ottermilne.Http;

/// <summary>
/// Redeems a code at the maker's reward server and turns its reward into a code letter in the mailbox: carrots are
/// paid at once, item and furniture bundles become the letter's stacks, a manual-load bundle opens the mailbox's
/// save-link field. A code is kept as used on this device ("CodesUsed") only after a reward reply, and a used code
/// is refused without a request. What the server sends is bounded: the reply parser refuses a reply with any amount
/// beyond its own bound, and here a carrot bundle pays 1 to <see cref="MaxCarrots"/> and a stack names only ids the
/// catalogues have; anything else is left out with one warning. No code is logged.
/// </summary>
public static class CodeLetters
{
    public const string UsedKey = "CodesUsed";
    public const int MaxCarrots = 100_000;

    public enum Status { AlreadyUsed, Checking, Failed, Successful, Reply }

    /// <summary>Whether <paramref name="code"/> is one of the used codes (whole entries, so a code is not "used" by a longer one).</summary>
    public static bool Used(string code) => StoredSettings.GetString(UsedKey).Split(',').Contains(code, StringComparer.Ordinal);

    public static IEnumerator<float> _CheckCode(string code, Mailbox? mailbox, Action<Status, string> status)
    {
        code = code?.Trim() ?? "";
        if (code.Length == 0 || code.Contains(',', StringComparison.Ordinal)) { status(Status.Failed, ""); yield break; }
        if (Used(code)) { status(Status.AlreadyUsed, ""); yield break; }
        status(Status.Checking, "");
        ClaimClient.Outcome outcome = default;
        bool done = false;
        var claim = ClaimClient.Claim(code, ClaimClient.GameName, o => { outcome = o; done = true; });
        while (claim.MoveNext()) yield return claim.Current;
        if (!done || !outcome.ok) { status(Status.Failed, ""); yield break; }
        StoredSettings.SetString(UsedKey, StoredSettings.GetString(UsedKey) + code + ",");
        StoredSettings.Save();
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
        if (stacks.Count > 0 && PomliSave.Get is { } save)
        {
            (save.letters ??= new LetterSave()).letters.Add(new Letter(reply, stacks));
            PomliSave.Save();
            if (mailbox is not null && mailbox) mailbox.RebuildLetters();
            status(Status.Successful, "");
        }
        else if (reply.Length > 0) status(Status.Reply, reply);
    }
}
