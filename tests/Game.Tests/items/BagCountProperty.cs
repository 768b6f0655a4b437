/*
 * Runs up to 300 random step lists against the inventory and keeps a plain tally beside it. Each
 * tuple is reduced by remainders to one of four operations on a few fixed entries, and the tally
 * moves only when the operation reports success. At the end the bag and the lost-and-found
 * together must match it, and each filled slot must hold 1 to 99.
 */
using FsCheck.Xunit;
using Pomli.Items;

namespace Pomli.Tests.Game;

/// <summary>
/// Whatever happens to the bag, nothing appears or vanishes: after any sequence of adds, list adds, removes and
/// drags, each entry's count in the bag plus the lost-and-found is what was given minus what was taken.
/// </summary>
public sealed class BagCountProperty : ItemsFixture
{
    private static readonly ItemInventorySlot[] s_entries = [I(0, 0), I(1, 0), I(3, 0), F(0, 0), F(1, 0)];

    [Property(MaxTest = 300)]
    public bool Counts_are_given_minus_taken((byte op, byte entry, ushort amount, byte other)[] steps)
    {
        Save.items = new ItemInventory(null);
        Save.lostItems.Clear();
        var expected = new long[s_entries.Length];
        foreach (var (op, e, amount, other) in steps ?? [])
        {
            int k = e % s_entries.Length, j = other % s_entries.Length;
            // Quantities run from 1 to 300, so one step can exceed a stack of 99 and has to spill
            // over.
            int q = amount % 300 + 1;
            switch (op % 4)
            {
                case 0:
                    // Counted without a check, since what does not fit goes to the lost-and-found.
                    ItemInventory.AddOrKeep(Of(k, q));
                    expected[k] += q;
                    break;
                case 1:
                    // A list add takes everything or nothing, so both entries are tallied
                    // together; k and j may be the same entry.
                    if (Bag.TryAdd([Of(k, q), Of(j, other + 1)]))
                    {
                        expected[k] += q;
                        expected[j] += other + 1;
                    }
                    break;
                case 2:
                    if (Bag.Remove(Of(k, q))) expected[k] -= q;
                    break;
                default:
                    // The remainders keep both positions inside the bag. A drag only moves stacks,
                    // so the tally stays as it is.
                    Bag.Shift(amount % Bag.slots.Count, other % Bag.slots.Count);
                    break;
            }
        }
        for (int k = 0; k < s_entries.Length; k++)
        {
            var probe = s_entries[k];
            long held = Bag.GetQuantity(probe.invType, probe.ID)
                + Save.lostItems.Where(s => s.invType == probe.invType && s.ID == probe.ID).Sum(s => (long)s.quantity);
            if (held != expected[k]) return false;
        }
        return Bag.slots.All(s => s.IsEmpty || s.quantity is >= 1 and <= 99);
    }

    private static ItemInventorySlot Of(int k, int quantity) => new(s_entries[k].invType, s_entries[k].ID, quantity);
}
