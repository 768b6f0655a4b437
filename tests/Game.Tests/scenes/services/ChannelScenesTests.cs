/*
 * Plays the consent, login and game scenes and the gift code panel through a harness that steps
 * frames and taps objects by name. The first test is one chain of named steps, where an action is
 * followed by a check or by a wait for the active scene to change, and later steps rely on what
 * earlier ones stored. The second test works the gift panel directly against a new save. Outcomes
 * are read from the stored settings, the log, the opened pages and the calls and toasts that the
 * local bridge records.
 */
using Pomli.Core;
using Pomli.Scenes;
using Pomli.Services;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>The first start through the real scenes: consent, then login, then the game; and a gift code typed into its panel.</summary>
public sealed class ChannelScenesTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The cast holds only while the local bridge is the current one; with another bridge installed
    /// it throws before anything is compared.
    /// </summary>
    private LocalJavaBridge Bridge => (LocalJavaBridge)JavaBridge.current;
    private static string Active => SceneManager.GetActiveScene().name;

    [Fact]
    public void A_first_start_asks_for_consent_then_logs_in_then_opens_the_game_and_a_second_start_skips_the_window()
    {
        // The first check fills both locals and later steps read them, so that check has to stay
        // ahead of the others.
        GameObject window = null!;
        TextLabel hint = null!;
        _game.Steps()
            .Do("start at the consent scene", () =>
            {
                Assert.True(GameBoot.Start(ConsentScene.SceneName));
                _game.Step(2);
            })
            .Check("the consent window shows with no hint", () =>
            {
                window = GameObject.Find("heath_window")!;
                Assert.True(window.activeInHierarchy);
                hint = GameObject.Find("hint")!.GetComponent<TextLabel>()!;
                Assert.Equal("", hint.text);
            })
            .Do("decline", () => _game.Tap("decline"))
            .Check("the window stays and the player sees why nothing moved on", () =>
            {
                Assert.True(window.activeInHierarchy);
                Assert.True(Log.Contains("退出button"));
                Assert.Equal(health.DeclineHint, hint.text);
            })
            .Do("tap privacy", () => _game.Tap("privacy"))
            .Check("the privacy page opens in the browser, with its hint", () =>
            {
                // The whole list is compared, so this also shows that declining before it opened
                // no page.
                Assert.Equal(["https://publisher.example/privacy"], Browser.opened);
                Assert.Equal(health.PrivacyHint, hint.text);
            })

            .Do("accept", () => _game.Tap("accept"))
            .Check("the consent is stored and the channel's login asked for", () =>
            {
                // This stored value is what lets the second start at the end of the chain go past
                // the window.
                Assert.Equal(1, StoredSettings.GetInt(health.ConsentKey));
                Assert.Contains(Bridge.calls, c => c.method == "ShowLogin");
            })
            .WaitUntil("the login scene is on", () => Active == LoginScene.SceneName)
            // The channel's account record came in between: the first one on this device is only recorded.
            .Check("the channel's first account is recorded", () =>
            {
                Assert.Equal("local-player", StoredSettings.GetString(SdkManager.UserIdKey));
                Assert.NotNull(SdkManager.instance.userMessage);
            })

            .Do("tap the login button", () => { _game.Step(2); _game.Tap("LoginBtn"); })
            .WaitUntil("the game scene is on", () => Active == SceneCatalog.GameScene)
            .Check("the play-time limits watch the game", () => Assert.NotNull(Pay_Health.instance))

            .Do("start at the consent scene again", () => Assert.True(GameBoot.Start(ConsentScene.SceneName)))
            .WaitUntil("the login scene is on at once", () => Active == LoginScene.SceneName, 30)
            .Check("the login was asked for once only", () => Assert.Single(Bridge.calls, c => c.method == "ShowLogin"));
    }

    [Fact]
    public void A_gift_code_typed_into_its_panel_pays_carrots_and_tickets_once_and_its_second_use_is_refused()
    {
        // The shipped catalogues, as the boot loads them, and a new game.
        Assert.NotNull(ZividuScriptableObjectManager.LoadFromContent());
        // The save has to exist before the panel opens, because the code pays into it and the test
        // keeps the same object to read the result.
        ZividuSave.NewSave<PomliSave>();
        var save = PomliSave.Get!;
        // Payouts are measured from this count, so the test does not depend on how many carrots a
        // new game begins with.
        int carrots = save.carrots;
        Assert.True(GameBoot.Start(GiftCodeScene.SceneName));
        _game.Step(2);
        var field = EngineObject.FindObjectOfType<InputField>()!;

        field.text = "POMLI2024";
        _game.Tap("ok");
        Assert.Equal("", field.text);
        _game.Step(3);
        Assert.Equal(carrots + 500, save.carrots);
        // Tickets are summed over the slots because they may lie in more than one, and the type is
        // compared too because an ID alone does not say which kind of thing a slot holds.
        Assert.Equal(3, save.items.slots.Where(s => s.ID == GiftWallet.GachaTicketID && s.invType == Pomli.Items.ItemInventory.InvType.ITEM).Sum(s => s.quantity));
        // The raw save text must carry the new count as well, not just the object in memory.
        Assert.Contains("\"carrots\":" + (carrots + 500), ZividuSave.GetRawJSON());

        field.text = "POMLI2024";
        _game.Tap("ok");
        _game.Step(3);
        Assert.Equal(carrots + 500, save.carrots);
        // One toast for each use, in this order, and no other.
        Assert.Equal([LibaoManager.PaidToast, LibaoManager.UsedUpToast], Bridge.toasts);
    }
}
