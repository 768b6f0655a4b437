namespace Pomli.Items;

public partial class InventoryMenu
{
    /// <summary>The grid's side of the one-stack picker: calls back once with one of the chosen stack, or with none.</summary>
    public IEnumerator<float> _Prompt(ItemInventory inv, Action<ItemInventorySlot?> slotAction)
    {
        StartPrompt(inv, several: false);
        while (prompt) yield return Routines.NextFrame;
        slotAction(OneChoice(inv));
    }

    /// <summary>The grid's side of the several-stacks picker: calls back once with the chosen stacks and quantities, or with none.</summary>
    public IEnumerator<float> _Prompt(ItemInventory inv, Action<ItemInventorySlot[]?> slotAction)
    {
        StartPrompt(inv, several: true);
        while (prompt) yield return Routines.NextFrame;
        slotAction(SeveralChoices(inv));
    }

    private void StartPrompt(ItemInventory inv, bool several)
    {
        prompt = true;
        multiplePrompt = several;
        promptReturn = new List<(int, int)>(several ? 32 : 2);
        CreateMenu(inv);
    }

    /// <summary>The one-stack answer, read from the choice list and the bag (not from the views).</summary>
    public ItemInventorySlot? OneChoice(ItemInventory inv)
    {
        if (promptReturn.Count == 0 || promptReturn[0].index < 0) return null;
        return FreshStack(inv, promptReturn[0].index, 1);
    }

    /// <summary>The several-stacks answer: withdrawn and none-entries dropped, the rest in the order chosen.</summary>
    public ItemInventorySlot[]? SeveralChoices(ItemInventory inv)
    {
        for (int i = promptReturn.Count - 1; i >= 0; i--)
            if (promptReturn[i].index < 0 || promptReturn[i].quantity < 1) promptReturn.RemoveAt(i);
        var list = new List<ItemInventorySlot>(promptReturn.Count);
        foreach (var (index, quantity) in promptReturn)
            if (FreshStack(inv, index, quantity) is { } s) list.Add(s);
        return list.Count > 0 ? list.ToArray() : null;
    }

    /// <summary>A new stack of the bag slot's entry; none when the slot no longer holds one.</summary>
    private static ItemInventorySlot? FreshStack(ItemInventory inv, int bagIndex, int quantity)
    {
        if ((uint)bagIndex >= (uint)inv.slots.Count || inv.slots[bagIndex] is not { IsEmpty: false } slot || slot.GetItem() is not { } entry) return null;
        return new ItemInventorySlot(entry, quantity);
    }
}
