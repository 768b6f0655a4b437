namespace Pomli.Items;

/// <summary>The small plus-and-minus popup that sets how many of a chosen stack the several-stacks picker takes.</summary>
public class QuantitySelector : Zividu.ScalePopup
{
    public InventoryMenu.MenuSlot? editedSlot;
    public Zividu.AccelButton? add, subtract;
    public TextLabel? quantity;

    /// <summary>Moves onto the view, rests there, shows its chosen quantity and opens.</summary>
    public void EditSlot(InventoryMenu.MenuSlot view)
    {
        editedSlot = view;
        if (view.optionTransform is { } t && RTransform is { } rt)
        {
            rt.position = t.position;
            cachedPosition = rt.anchoredPosition;
        }
        Show(view.Selected.quantity);
        Open();
    }

    public override void OpenActions()
    {
        SetButtons(true);
        base.OpenActions();
    }

    public override void CloseActions()
    {
        SetButtons(false);
        base.CloseActions();
    }

    public void Add()
    {
        if (editedSlot is not null) Show(editedSlot.SelectAdd());
    }

    public void Subtract()
    {
        if (editedSlot is null) return;
        int n = editedSlot.SelectSubtract();
        Show(n);
        if (n <= 0) Close();
    }

    private void Show(int n)
    {
        if (quantity) quantity!.text = SlotLabels.Count(n);
    }

    private void SetButtons(bool on)
    {
        if (add) add!.interactable = on;
        if (subtract) subtract!.interactable = on;
    }
}
