using Pomli.Core;
using Pomli.Items;

namespace Pomli.Tests.Game;

/// <summary>The bag button: its fly-in queue stepped by frame time, the bar it holds out, and the bag's look.</summary>
public sealed class BagButtonTests : IDisposable
{
    private readonly BagUIFixture _f = new();

    public void Dispose() => _f.Dispose();

    private BagButton Button => _f.Bar.bagButton!;

    [Fact]
    public void Three_stacks_fly_in_one_after_another_and_the_bar_stays_out_until_a_second_after_the_last()
    {
        int food = BagUIFixture.ItemOf(Item.ItemType.Food);
        for (int i = 0; i < 3; i++) Assert.True(_f.save.items.TryAdd(BagUIFixture.I(food + 0, 1 + i)));
        _f.Bar.state = Zividu.AdditivePopup.State.Close;              // the HUD wants the bar away
        var trace = new List<string>();
        float t = 0;
        for (int frame = 0; frame < 180; frame++)
        {
            _f.Host.Step();
            t += _f.Host.FrameTime;
            if (frame % 6 == 0) trace.Add($"{t:0.0}:{Button.current.state}/{Button.next.state}/{Button.inventorySlotsToAdd!.Count}");
        }
        // The first pops up (0.5 s) and drops (0.2 s); the second pops up while the first drops, and so on.
        Assert.Contains("0.1:Scale/Scale/1", trace);      // the second waits, loaded, at scale 0
        Assert.Contains(trace, s => s.EndsWith(":Move/Scale/1") || s.EndsWith(":Move/Scale/0"));
        Assert.Contains(trace, s => s.EndsWith(":None/None/0"));
        Assert.True(_f.Bar.NotVisible || _f.Bar.InTransition);            // and then it goes
    }

    [Fact]
    public void The_fly_in_queue_steps_by_frame_time_whatever_the_frame_rate()
    {
        int food = BagUIFixture.ItemOf(Item.ItemType.Food);
        _f.save.items.TryAdd(BagUIFixture.I(food, 1));
        _f.Host.Step();                                    // the icon loads
        Assert.Equal(2, Button.current.timer, 3);
        _f.Host.StepSeconds(0.25f);
        Assert.Equal(BagButton.ItemAnim.AnimState.Scale, Button.current.state);
        _f.Host.StepSeconds(0.3f);
        Assert.Equal(BagButton.ItemAnim.AnimState.Move, Button.current.state);
        Assert.True(Button.animatingItems);
        _f.Host.StepSeconds(0.2f);
        Assert.Equal(BagButton.ItemAnim.AnimState.None, Button.current.state);
        _f.Host.StepSeconds(0.9f);
        Assert.True(Button.animatingItems);
        _f.Host.StepSeconds(0.2f);
        Assert.False(Button.animatingItems);
    }

    [Fact]
    public void A_tap_toggles_the_bag_and_a_long_press_opens_the_look_but_not_while_the_other_is_up()
    {
        _f.Tap(Button.transform);
        _f.Settle();
        Assert.True(_f.Bag.Visible);
        Button.OpenTransmog();
        Assert.True(Button.bagTransmog!.NotVisible);
        _f.Bag.Close();
        _f.Host.Step(60);
        Button.OpenTransmog();
        _f.Host.Step(60);
        Assert.True(Button.bagTransmog.Visible);
        Button.Open();
        _f.Host.Step(30);
        Assert.True(_f.Bag.NotVisible);
    }

    [Fact]
    public void Choosing_the_held_bags_look_stores_zero_and_another_owned_bag_stores_its_id()
    {
        var bags = ItemData.Instance!.items.OfType<BagUpgrade>().Where(b => b is not InfiniteBag).OrderBy(b => b.BagSize).ToList();
        var bigger = bags.First(b => b.BagSize > bags[0].BagSize);
        _f.save.items.TryAdd(BagUIFixture.I(bigger.ID));
        var menu = Button.bagTransmog!.bagMenu;
        Button.bagTransmog.Open();
        _f.Host.Step(60);
        var offered = menu.arr.Select(b => b.ID).ToList();
        Assert.Contains(bigger.ID, offered);
        Assert.Contains(ItemInventory.StartingBagID, offered);
        menu.OnToggled(offered.IndexOf(ItemInventory.StartingBagID));
        Assert.Equal(ItemInventory.StartingBagID, _f.save.bagTransmog);
        menu.OnToggled(offered.IndexOf(bigger.ID));                      // the held bag is now the bigger one
        Assert.Equal(0, _f.save.bagTransmog);
        Assert.Equal(2, PomliSave.saveDelay);
    }

    [Theory]
    [InlineData(99999)]        // no such item
    [InlineData(1)]            // an item that is no bag
    [InlineData(124)]          // a bag the player does not own
    public void A_stored_look_that_is_no_owned_bag_shows_the_held_bag_and_says_so_once(int stored)
    {
        _f.save.bagTransmog = stored;
        Assert.Equal(ItemInventory.StartingBagID, BagButton.Look()!.ID);
        Assert.Equal(ItemInventory.StartingBagID, BagButton.Look()!.ID);
        Assert.Single(_f.Host.LogLines, l => l.Contains($"bag look {stored} is not a bag the player owns"));
        Assert.Equal(stored, _f.save.bagTransmog);                       // the save keeps what it holds
    }
}
