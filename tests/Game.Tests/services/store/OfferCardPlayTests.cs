/*
 * Plays the homecoming offer through the whole booted game, stepping frame by frame and checking
 * the animation while it runs as well as where it ends. Both tests start from OpenStore, which
 * boots the game and taps the store open, and then follow the button's sun, its card and the
 * store's own fade. The order of steps matters: the sun has to be up before the button is tapped,
 * and a page change has to end before the next tap counts.
 */
using Pomli.Core;
using Pomli.Services;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>The homecoming offer in the booted store, opened by taps: the sun rising on its button, and its card growing out of it.</summary>
public sealed class OfferCardPlayTests
{
    /// <summary>
    /// Hands the running game to the caller, who must dispose it; both tests do so with a using on
    /// the returned harness.
    /// </summary>
    private static (GameHarness game, IAPPopup store, HomecomingButton home) OpenStore()
    {
        var game = GameHarness.Boot(new DateTime(2024, 5, 14, 10, 0, 0));
        BaseGame.activityChecks = _ => false;
        game.Step(60);
        game.Tap("StoreButton");
        var store = IAPPopup.instance!;
        Assert.True(game.StepUntil(() => store.Visible, 300), "the store did not open");
        return (game, store, store.homecomingButton!);
    }

    [Fact]
    public void The_sun_rises_on_the_button_turning_and_brightening_and_the_night_lifts_band_by_band()
    {
        var (game, store, home) = OpenStore();
        using var _ = game;
        var sun = home.sunEffect!.rectTransform;
        var heights = new List<float>();
        // Samples the height before each step. The cap of 150 steps ends the loop even if the
        // store's timer stalls, and the checks on the final state then fail instead of the test
        // hanging.
        for (int i = 0; i < 150 && store.animTimer < 1.05f; i++)
        {
            heights.Add(sun.anchoredPosition.y);
            // Partway through, the first band must already be more transparent than the third,
            // which shows that they fade one after another.
            if (store.animTimer is > 0.3f and < 0.5f) Assert.True(home.shadows[0]!.color.a < home.shadows[2]!.color.a, "the night's bands lift together");
            game.Step();
        }
        // Pairs each height with the next, so 1, 2, 3 gives (1, 2) and (2, 3). The slack of 0.01
        // lets tiny rounding dips pass.
        Assert.True(heights.Zip(heights.Skip(1)).All(p => p.Second >= p.First - 0.01f), "the sun went down on its way up");
        Assert.Equal(HomecomingButton.SunUp, sun.anchoredPosition);
        Assert.Equal(0, sun.localEulerAngles.z, 1);
        Assert.Equal(Color.white, home.sunEffect.color);
        Assert.All(home.shadows, s => Assert.Equal(0, s!.color.a, 3));
        Assert.Equal(1, home.homecomingText!.color.a, 3);
    }

    [Fact]
    public void A_tap_sets_the_sun_and_grows_the_card_over_the_fading_store_a_next_page_tap_meanwhile_is_ignored_and_closing_closes_the_store()
    {
        var (game, store, home) = OpenStore();
        using var _ = game;
        game.Step(150);                                            // the sun is up
        var card = home.homecomingCard;
        var storeGroup = store.GetComponent<CanvasGroup>()!;
        game.TapScreen(GameHarness.Centre(home.button!));
        Assert.True(home.cardOpen);
        Assert.False(GameHarness.Save.homecomingAndroid);         // the tap buys nothing

        game.Step(10);                                             // the sun sets first
        Assert.True(home.sunEffect!.rectTransform.anchoredPosition.y < HomecomingButton.SunUp.y);
        Assert.Equal(0, card.innerCard!.sizeDelta.y, 1);
        // Invoked directly, because the card still has no height to tap. The page number of 0
        // checked further down proves that the call was ignored.
        card.button!.onClick.Invoke();                             // a next page during the opening
        // Stops with the card past half its height, a moment at which the store must be neither
        // fully shown nor fully gone.
        Assert.True(game.StepUntil(() => card.innerCard.sizeDelta.y > HomecomingButton.CardHeight / 2, 60), "the card did not grow");
        Assert.InRange(storeGroup.alpha, 0.01f, 0.99f);            // the store fades behind it
        Assert.True(game.StepUntil(() => !card.transitioning, 120), "the card's first page did not come in");
        Assert.Equal(0, card.pageNum);
        Assert.Equal(HomecomingButton.CardHeight, card.innerCard.sizeDelta.y, 1);
        Assert.Equal(0, storeGroup.alpha, 3);
        Assert.Equal(1, card.title!.color.a, 3);
        Assert.Equal(card.pages[0].title.Get(), card.title.text);
        Assert.Equal(Vector3.one, card.circle!.localScale);
        Assert.True(card.group!.interactable);

        // The same button that was ignored during the opening now turns the page, because the
        // transition is over.
        game.TapScreen(GameHarness.Centre(card.button));
        Assert.True(game.StepUntil(() => !card.transitioning, 200));
        Assert.Equal(1, card.pageNum);

        store.BackdropTap();
        Assert.True(game.StepUntil(() => store.NotVisible, 200), "closing the card left the store open");
        Assert.Empty(store.rows);                                  // the store's closing actions ran
        Assert.Equal(0, game.Errors);
    }
}
