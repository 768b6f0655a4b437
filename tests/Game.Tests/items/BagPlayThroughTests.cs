using Pomli.Core;
using Pomli.Items;
using Pomli.Scenes;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// The bag played by finger: open it from the menu bar, turn a page, show the furniture, carry a piece to the second
/// page and close. The stored save then differs from the save before only in the bag's order, as dragged (and the
/// write's time stamps). Once on the HUD opened on its own, as the window opens it, and once in the real game from boot.
/// </summary>
public sealed class BagPlayThroughTests : IDisposable
{
    private static readonly DateTime Noon = new(2024, 5, 14, 12, 0, 0);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pomli-bag-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Open_page_filter_drag_across_pages_and_close_saves_the_new_order_and_nothing_else()
    {
        using var f = new BagUIFixture(ownSave: true);
        var save = f.save;
        var before = SaveJson.Write(save);
        var bagBefore = BagHud.Copy(save.items);
        f.Host.StepUntil(() => f.Bag.Visible);
        f.Settle();

        // A touch on the world closes the bag it opens on; a tap on the bag button opens it again.
        f.harness.Down(new Vector2(540, 1700));
        f.harness.Up(new Vector2(540, 1700));
        f.Host.Step(60);
        Assert.True(f.Bag.NotVisible);
        f.Tap(f.Bar.bagButton!.transform);
        f.Settle();
        Assert.True(f.Bag.Visible);

        var move = f.FilterFurnitureAndDragAcrossPages();

        // Close with the back key; the write follows two frames after the request.
        f.Host.PressBack();
        f.Host.Step(60);
        Assert.True(f.Bag.NotVisible);
        BagHud.AssertStoredIsBeforeWithOnly(before, bagBefore, move);
    }

    [Fact]
    public void In_the_booted_game_the_bag_button_opens_the_bag_and_a_drag_across_pages_saves_only_the_new_order()
    {
        using var game = GameHarness.Boot(Noon, dataFolder: _folder);
        // Pomli's activity checks may end the activity and start another while the test plays, which rewrites the
        // save's activity and can cover the screen with a scene change; the bag is what is played here.
        BaseGame.activityChecks = _ => false;
        var hud = new BagHud(game);
        var bag = GameHarness.Save.items;
        string before = "";
        List<ItemInventorySlot> bagBefore = null!;
        (int from, int to) move = default;
        game.Steps()
            .Do("play half a second", () => game.Step(30))
            .Check("the menu bar shows and the bag is closed", () =>
            {
                Assert.True(hud.Bar.Visible);
                Assert.True(hud.Bag.NotVisible);
            })

            // Earned in play: furniture enough for two pages in the furniture view, and a few items between them, so that
            // the furniture view's positions are not the bag's.
            .Do("twelve chairs and three foods go into the bag", () =>
            {
                for (int i = 0; i < 12; i++)
                {
                    Assert.True(bag.TryAdd(BagUIFixture.F(BagUIFixture.FurnitureOf(FurnitureItem.FurnitureType.Chair, i))));
                    if (i % 4 == 1) Assert.True(bag.TryAdd(BagUIFixture.I(BagUIFixture.ItemOf(Item.ItemType.Food, i))));
                }
                PomliSave.Save();
            })
            // The bar takes no touches while the icons fly into the bag (one after another, some nine seconds for these),
            // so the player waits them out, and taps in the very next frame; the deferred write has happened long before.
            .WaitUntil("the icons have flown into the bag", () => !hud.Bar.bagButton!.animatingItems, 900)
            .Check("the save is written; keep it as it stands", () =>
            {
                Assert.Equal(0, PomliSave.saveDelay);
                before = ZividuSave.GetRawJSON();
                bagBefore = BagHud.Copy(bag);
            })
            .Do("tap the bag button", () => { game.TapScreen(BagHud.Centre(hud.Bar.bagButton!.transform)); hud.Settle(); })
            .Check("the bag is open", () => hud.Bag.Visible)
            .Do("filter the furniture and drag a chair across pages", () => move = hud.FilterFurnitureAndDragAcrossPages())
            .Do("press back", () => { game.Host.PressBack(); game.Step(60); })
            .Check("the bag has closed, the bar is back and nothing went wrong", () =>
            {
                Assert.True(hud.Bag.NotVisible);
                Assert.True(hud.Bar.Visible);
                Assert.Equal(0, game.Errors);
            })
            // Nothing else is excused: with the activity checks off, nothing the running game does in these seconds
            // touches the save besides the bag.
            .Check("the stored save is as before but for the new order", () => BagHud.AssertStoredIsBeforeWithOnly(before, bagBefore, move));
    }
}
