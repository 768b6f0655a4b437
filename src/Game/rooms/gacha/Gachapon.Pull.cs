namespace Pomli.Rooms;

public partial class Gachapon
{
    private static readonly HashSet<string> s_warned = new();

    static void WarnOnce(string line)
    {
        if (s_warned.Add(line)) Log.Warning(line);
    }

    /// <summary>The active ball lying lowest (the first of equals), or none.</summary>
    public GachaBallObject? LowestBall()
    {
        GachaBallObject? lowest = null;
        float y = 999;
        foreach (var b in balls)
            if (b && b.gameObject.activeSelf && b.transform.localPosition.y < y)
            {
                y = b.transform.localPosition.y;
                lowest = b;
            }
        return lowest;
    }

    /// <summary>
    /// One pull with a ticket: the lowest ball's prize is recorded as owned (golden: its B-skin won), put into the bag,
    /// the ball used, one ticket taken, the pull counted, and the capsule opens. Nothing happens, ticket and ball kept,
    /// without a ticket, a ball or a prize to give, or when the bag cannot take the prize. True when it pulled.
    /// </summary>
    public bool Pull()
    {
        if (PomliSave.Get is not { } s)
        {
            Log.Message("save doesnt exist");
            return false;
        }
        if (s.items.GetQuantity(ItemInventory.InvType.ITEM, TicketID) <= 0 || LowestBall() is not { } ball) return false;
        bool golden = ball.Golden;
        var prize = RollGacha(ref golden);
        if (prize is null)
        {
            Log.Message("gacha fail");
            return false;
        }
        int furniture = golden ? prize.bSkinID : prize.furnitureID;
        var slot = new ItemInventorySlot(ItemInventory.InvType.FURN, furniture, 1);
        if (!s.items.CanAdd(slot))
        {
            InventoryPopup.ShowFullBag();
            Log.Message("the gachapon keeps its ball and the ticket: the bag cannot take the prize");
            return false;
        }
        if (golden)
        {
            if (prize.GetExistingSave() is { } owned) owned.bSkin = true;
        }
        else if (prize.GetExistingSave() is null) (s.gachaSaves ??= new()).Add(prize.GetSave());

        var at = ball.transform.position;
        ball.gameObject.SetActive(false);
        SaveBalls();
        foreach (var b in balls)
        {
            if (!b || !b.gameObject.activeSelf) continue;
            var d = (Vector2)(b.transform.position - at);
            float d2 = Math.Max(d.sqrMagnitude, 0.01f);
            b.AddImpulse(d / d2);
        }
        s.items.Remove(ItemInventory.InvType.ITEM, TicketID, 1);
        if (!s.items.TryAdd(slot))
        {
            // Checked just above; kept with the lost items should the bag still refuse.
            ItemInventory.AddLost(s.lostItems, slot);
            Log.Warning($"the bag refused prize furniture {furniture}; it is kept with the lost items");
        }
        DailyCounts.Count(DailyCounts.Kind.Gacha);
        PomliSave.Save();
        if (showCapsule is { } show) show(prize, golden);
        else Log.Message($"gachapon prize {prize.setID}:{prize.ID} (furniture {furniture}{(golden ? ", B-skin" : "")})");
        return true;
    }

    /// <summary>
    /// The prize for a ball: golden, an owned prize's B-skin; else a prize of the rolled rarity, unowned ones first
    /// four times in five. A golden ball with no owned prize that has a B-skin gives an ordinary prize instead
    /// (<paramref name="golden"/> turns false), with one warning; so does a rarity no set holds.
    /// </summary>
    public Gacha? RollGacha(ref bool golden)
    {
        if (golden)
        {
            if (GetBSkin() is { } b) return b;
            WarnOnce("a golden gachapon ball found no owned prize with a B-skin to give; it gives an ordinary prize");
            golden = false;
        }
        var rarity = (Pomli.Items.Rarity)BaseGame.GetRarity();
        bool noDuplicates = RandomSource.value < 0.8f;
        if (GachaWithRarity(rarity, noDuplicates) is { } g) return g;
        // No set holds a prize of that rarity: the next commoner rarity that some set holds, else the rarer ones.
        for (int r = (int)rarity - 1; r >= 0; r--)
            if (GachaWithRarity((Pomli.Items.Rarity)r, noDuplicates) is { } lower) return Warned(rarity, lower);
        for (int r = (int)rarity + 1; r <= (int)Pomli.Items.Rarity.Legendary; r++)
            if (GachaWithRarity((Pomli.Items.Rarity)r, noDuplicates) is { } higher) return Warned(rarity, higher);
        WarnOnce("the gachapon's sets hold no prizes at all");
        return null;
    }

    private static Gacha Warned(Pomli.Items.Rarity wanted, Gacha given)
    {
        WarnOnce($"the gachapon's sets hold no {wanted} prize; it gives a {given.rarity} one");
        return given;
    }

    /// <summary>An owned prize of the machine's sets that has a B-skin, from a random start; ones whose B-skin is not yet won first.</summary>
    public Gacha? GetBSkin()
    {
        var owned = PomliSave.Get?.gachaSaves;
        if (owned is not { Count: > 0 }) return null;
        int n = owned.Count, start = RandomSource.Range(0, n);
        Gacha? won = null;
        for (int i = 0; i < n; i++)
        {
            var s = owned[(start + i) % n];
            if (s is null || Array.IndexOf(sets, s.setID) < 0) continue;
            if (s.GetGacha() is not { HasBSkin: true } g)
            {
                if (s.GetGacha() is null) WarnOnce($"an owned gachapon prize {s.setID}:{s.ID} is not in the prize data; it is kept as it is");
                continue;
            }
            if (!s.bSkin) return g;
            won ??= g;
        }
        return won;
    }

    /// <summary>
    /// A prize of exactly <paramref name="rarity"/>: the sets from a random one on, each from a random prize on, the
    /// first not owned; when every one is owned (or duplicates are allowed), a random one from the first set that has
    /// that rarity. None when no set has it.
    /// </summary>
    public Gacha? GachaWithRarity(Pomli.Items.Rarity rarity, bool noDuplicates)
    {
        var all = GachaData.Instance?.Sets;
        if (all is null || sets.Length == 0) return null;
        int start = RandomSource.Range(0, sets.Length);
        if (noDuplicates)
            for (int k = 0; k < sets.Length; k++)
            {
                var prizes = Of(all, sets[(start + k) % sets.Length], rarity);
                if (prizes.Count == 0) continue;
                int from = RandomSource.Range(0, prizes.Count);
                for (int i = 0; i < prizes.Count; i++)
                {
                    var g = prizes[(from + i) % prizes.Count];
                    if (g.GetExistingSave() is null) return g;
                }
            }
        for (int k = 0; k < sets.Length; k++)
        {
            var prizes = Of(all, sets[(start + k) % sets.Length], rarity);
            if (prizes.Count > 0) return prizes[RandomSource.Range(0, prizes.Count)];
        }
        return null;
    }

    private static List<Gacha> Of(GachaSet[] all, int set, Pomli.Items.Rarity rarity)
    {
        var list = new List<Gacha>();
        if ((uint)set >= (uint)all.Length) return list;
        foreach (var g in all[set].gachapon)
            if (g.rarity == rarity) list.Add(g);
        return list;
    }

    /// <summary>The ticket bubble: the number of tickets; pressable with a ticket and a ball left.</summary>
    public sealed class UseTicket : BubbleData
    {
        public override bool UseNumber => true;
        public override int NumberValue(ISelectable s) => PomliSave.Get?.items.GetQuantity(ItemInventory.InvType.ITEM, TicketID) ?? 0;
        public override bool Usable(ISelectable s) => !Room.Editing && s is Gachapon;
        public override bool Interactable(ISelectable s) => NumberValue(s) > 0 && s is Gachapon { AnyBallActive: true };
        // Looked up each time: the one bubble outlives every engine, and a sprite kept in it would not.
        public override Sprite? Icon(ISelectable s) => Sprites.Load("items/ticket_item");

        public override void Action(ISelectable s)
        {
            base.Action(s);
            if (s is Gachapon g) g.Pull();
        }
    }
}
