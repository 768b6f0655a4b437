using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Pomli.Life;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// The speaker's actions that graph files name through the closed registry, on the shipped catalogues: what they
/// give never goes missing, what they take never goes below nothing, and a name or argument the registry does not
/// know does nothing at all.
/// </summary>
public sealed class DialogueHooksTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly PomliSave _save;
    private readonly Dialogue _speaker;

    public DialogueHooksTests()
    {
        Log.ToConsole = false;
        ZividuScriptableObjectManager.LoadFromContent();
        ZividuSave.NewSave<PomliSave>();
        _save = PomliSave.Get!;
        _speaker = new GameObject("Kabu").AddComponent<Dialogue>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void An_item_the_full_bag_cannot_take_waits_in_lost_and_found_and_the_speaker_has_it_to_say()
    {
        var bag = _save.items;
        for (int i = 0; i < bag.slots.Count; i++) bag.slots[i] = new ItemInventorySlot(ItemInventory.InvType.ITEM, 5 + i, 1);
        var before = SaveJson.Write(bag);

        DialogueHooks.Invoke("AddItem:30:2", _speaker);

        Assert.Equal(before, SaveJson.Write(bag));
        var kept = Assert.Single(_save.lostItems);
        Assert.Equal((30, 2), (kept.ID, kept.quantity));
        Assert.Same(DialogueUI.BagFullNotice, _speaker.TakeNotice());

        bag.slots[0] = new ItemInventorySlot();
        DialogueHooks.Invoke("AddItem:30", _speaker);
        Assert.Equal(1, bag.GetQuantity(ItemInventory.InvType.ITEM, 30));
        Assert.False(_speaker.HasNotices);
    }

    [Theory]
    [InlineData("AddCarrots:25", 425)]
    [InlineData("SubtractCarrots:25", 375)]
    [InlineData("SubtractCarrots:1000", 0)]      // never below nothing
    [InlineData("AddCarrots:-5", 400)]           // not an argument the action takes
    [InlineData("DeleteSave", 400)]              // not a registered name
    [InlineData("", 400)]
    public void Carrot_actions_add_and_take_within_bounds_and_unknown_hooks_do_nothing(string hook, int carrots)
    {
        _save.carrots = 400;
        DialogueHooks.Invoke(hook, _speaker);
        Assert.Equal(carrots, _save.carrots);
    }

    [Fact]
    public void A_place_is_put_on_the_map_once_and_a_name_that_is_no_place_changes_nothing()
    {
        int before = _save.locationsOnPhone.Count;
        DialogueHooks.Invoke("UnlockLocation:Garden", _speaker);
        DialogueHooks.Invoke("UnlockLocation:Garden", _speaker);
        DialogueHooks.Invoke("UnlockLocation:Atlantis", _speaker);
        Assert.Equal(before + 1, _save.locationsOnPhone.Count);
        Assert.Single(_save.locationsOnPhone, l => l.location == SLocation.Garden);
    }
}
