/*
 * Drives the bag while it acts as a picker, in both its single-stack and its multi-stack form. The
 * constructor lays out known stacks, StartOne or StartSeveral runs the prompt as a routine, Choose
 * selects slots, and Confirm ends the prompt. The answer arrives through a callback that stores
 * the result and counts it, so tests can see both what was returned and how often. After starting,
 * Settle has to run before views are touched.
 */
using Pomli.Items;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>The bag as an item picker: one stack, several with quantities, and choices on pages that are not loaded.</summary>
public sealed class PickerTests : IDisposable
{
    private readonly BagUIFixture _f;
    private int _a, _b, _c;
    private ItemInventorySlot? _one;
    private ItemInventorySlot[]? _several;
    /// <summary>
    /// Counts callbacks, since a null result alone cannot tell "answered with nothing" from "not
    /// answered yet".
    /// </summary>
    private int _answers;

    public PickerTests()
    {
        // The callback fills the save's slots with three foods in stacks of 1, 5 and 1, which the
        // tests address by slot index.
        _f = new BagUIFixture(save =>
        {
            _a = BagUIFixture.ItemOf(Item.ItemType.Food);
            _b = BagUIFixture.ItemOf(Item.ItemType.Food, 1);
            _c = BagUIFixture.ItemOf(Item.ItemType.Food, 2);
            var s = save.items.slots;
            s[0] = BagUIFixture.I(_a, 1);
            s[1] = BagUIFixture.I(_b, 5);
            s[2] = BagUIFixture.I(_c, 1);
            s[3] = BagUIFixture.I(2);            // a key item: never offered
            s[12] = BagUIFixture.I(_c, 3);       // on the second page
        });
    }

    public void Dispose() => _f.Dispose();

    private void StartOne() => Routines.Run(_f.Bag._Prompt(r => { _one = r; _answers++; }, null), owner: _f.Bag);
    /// <summary>
    /// Naming the parameter's type selects the array overload of _Prompt. In StartOne the
    /// assignment to _one settles the choice instead.
    /// </summary>
    private void StartSeveral() => Routines.Run(_f.Bag._Prompt((ItemInventorySlot[]? r) => { _several = r; _answers++; }, null), owner: _f.Bag);

    private void Choose(int entry)
    {
        // The tap timer is static, so it is reset to give each choice the same starting state,
        // even when several follow without a frame between them.
        ZividuManager.tapTimer = 0;
        _f.View(entry).Select();
    }

    private void Confirm()
    {
        _f.Bag.ConfirmPrompt();
        // The prompt runs as a routine, so frames must pass before it delivers its answer.
        _f.Host.Step(3);
    }

    [Fact]
    public void One_stack_choosing_moves_withdraws_and_answers_once_with_one_of_the_last_choice()
    {
        StartOne();
        _f.Settle();
        Assert.False(_f.View(3).button!.interactable);             // the key item is greyed out
        Choose(0);
        Choose(1);
        // The pair is slot index and quantity. Slot 1 holds five, but a single pick takes one of
        // them; choosing it again returns to (-1, 0), meaning nothing chosen.
        Assert.Equal([(1, 1)], _f.Menu.promptReturn);
        // Moving the choice must also clear the mark on the stack that was chosen before.
        Assert.Equal(_f.Menu.normalColor, _f.View(0).dot!.color);
        Choose(1);
        Assert.Equal([(-1, 0)], _f.Menu.promptReturn);
        Choose(2);
        Confirm();
        Assert.Equal(1, _answers);
        Assert.Equal((_c, 1), (_one!.ID, _one.quantity));
        Assert.Equal(1, _f.save.items.slots[2].quantity);        // a picker takes nothing from the bag
    }

    [Fact]
    public void A_choice_on_a_page_that_is_not_loaded_still_moves_to_the_new_stack()
    {
        // A bag of five pages: the first page's views are reused by page three once the window moves on.
        _f.save.items.slots.AddRange(Enumerable.Range(0, 30).Select(_ => new ItemInventorySlot()));
        _f.save.items.slots[40] = BagUIFixture.I(_b, 2);
        StartOne();
        _f.Settle();
        Choose(0);
        var snap = _f.Menu.SnapScroll!;
        // Four turns lead to the fifth page, where slot 40 lies. Each turn settles before the
        // next, so the window of loaded pages really moves.
        for (int i = 0; i < 4; i++) { snap.NextPage(); _f.Settle(); }
        Assert.DoesNotContain(_f.Menu.options, o => o.trueIndex == 0);   // no view shows the chosen stack
        Choose(40);
        Confirm();
        // The answer is slot 40's item with quantity 1, although that stack holds two.
        Assert.Equal((_b, 1), (_one!.ID, _one.quantity));
    }

    [Fact]
    public void Several_stacks_a_stack_of_five_goes_up_to_five_and_down_to_withdrawn()
    {
        StartSeveral();
        _f.Settle();
        Choose(1);
        var selector = _f.Menu.quantitySelector!;
        _f.Host.Step(20);
        Assert.True(selector.AbsVisible);
        // Choosing the stack already counts as one, so four additions reach 5 and the fifth must
        // be held at the stack's size. Five subtractions then go from 5 to 0, which withdraws the
        // stack and hides the selector.
        for (int i = 0; i < 5; i++) selector.Add();
        Assert.Equal("5", selector.quantity!.text);
        Assert.Equal("5/5", _f.View(1).quantityText!.text);
        for (int i = 0; i < 5; i++) selector.Subtract();
        _f.Host.Step(30);
        Assert.False(selector.AbsVisible);
        Confirm();
        // Confirming with nothing chosen still answers once, with null and not an empty array.
        Assert.Null(_several);
        Assert.Equal(1, _answers);
    }

    [Fact]
    public void Several_stacks_answer_in_the_order_chosen_with_their_quantities()
    {
        StartSeveral();
        _f.Settle();
        Choose(2);
        Choose(1);
        _f.Menu.quantitySelector!.Add();
        Choose(0);
        Choose(0);                                                   // a single item: a second tap withdraws it
        Assert.True(_f.Bag.BackButtonAffected == UIPopup.BackButtonAction.Stop);
        Confirm();
        // Slot 2 comes before slot 1 because it was chosen first. Slot 1 gives 2, one from
        // choosing it and one from Add, and the withdrawn slot 0 leaves no entry behind.
        Assert.Equal([(_c, 1), (_b, 2)], _several!.Select(s => (s.ID, s.quantity)));
        Assert.False(_f.Bag.prompting);
    }

    [Fact]
    public void Neither_a_touch_outside_nor_the_back_key_closes_the_picker()
    {
        StartOne();
        _f.Settle();
        _f.harness.Down(new Vector2(540, 1800));
        _f.harness.Up(new Vector2(540, 1800));
        _f.Host.PressBack();
        // Ten frames give a closing popup or a late answer time to show itself.
        _f.Host.Step(10);
        Assert.True(_f.Bag.Visible);
        Assert.Equal(0, _answers);
    }
}
