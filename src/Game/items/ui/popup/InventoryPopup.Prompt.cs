namespace Pomli.Items;

public partial class InventoryPopup
{
    /// <summary>The one-stack picker: the player chooses one stack and confirms; called back once with one of it, or with none.</summary>
    public IEnumerator<float> _Prompt(Action<ItemInventorySlot?> action, Func<ItemInventorySlot, bool>? customDisable)
    {
        BeginPrompt(customDisable);
        if (PomliSave.Get?.items is { } bag) yield return Routines.WaitUntilDone(menu._Prompt(bag, action));
        else action(null);
        EndPrompt();
    }

    /// <summary>The several-stacks picker: called back once with the chosen stacks and quantities, or with none.</summary>
    public IEnumerator<float> _Prompt(Action<ItemInventorySlot[]?> action, Func<ItemInventorySlot, bool>? customDisable)
    {
        BeginPrompt(customDisable);
        if (PomliSave.Get?.items is { } bag) yield return Routines.WaitUntilDone(menu._Prompt(bag, action));
        else action(null);
        EndPrompt();
    }

    /// <summary>Bound to the confirm button: ends the picking.</summary>
    public void ConfirmPrompt() => menu.prompt = false;

    private void BeginPrompt(Func<ItemInventorySlot, bool>? customDisable)
    {
        if (menu.tabs) menu.tabs!.anchoredPosition = new Vector2(menu.tabs.anchoredPosition.x, -130);
        menu.useCustomDisable = customDisable is not null;
        menu.customDisable = customDisable;
        base.Open();
        confirmPrompt?.Open();
        prompting = true;
    }

    private void EndPrompt()
    {
        prompting = false;
        confirmPrompt?.SafeClose();
        Close();
        if (menuBar) menuBar!.Open();
    }
}
