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

    private LocalJavaBridge Bridge => (LocalJavaBridge)JavaBridge.current;
    private static string Active => SceneManager.GetActiveScene().name;

    [Fact]
    public void A_first_start_asks_for_consent_then_logs_in_then_opens_the_game_and_a_second_start_skips_the_window()
    {
        Assert.True(GameBoot.Start(ConsentScene.SceneName));
        _game.Step(2);
        var window = GameObject.Find("heath_window")!;
        Assert.True(window.activeInHierarchy);

        var hint = GameObject.Find("hint")!.GetComponent<TextLabel>()!;
        Assert.Equal("", hint.text);
        _game.Tap("decline");
        Assert.True(window.activeInHierarchy);
        Assert.True(Log.Contains("退出button"));
        Assert.Equal(health.DeclineHint, hint.text);   // the player sees why nothing moved on
        _game.Tap("privacy");
        Assert.Equal(["https://publisher.example/privacy"], Browser.opened);
        Assert.Equal(health.PrivacyHint, hint.text);

        _game.Tap("accept");
        Assert.Equal(1, StoredSettings.GetInt(health.ConsentKey));
        Assert.Contains(Bridge.calls, c => c.method == "ShowLogin");
        Assert.True(_game.Host.StepUntil(() => Active == LoginScene.SceneName));
        // The channel's account record came in between: the first one on this device is only recorded.
        Assert.Equal("local-player", StoredSettings.GetString(SdkManager.UserIdKey));
        Assert.NotNull(SdkManager.instance.userMessage);

        _game.Step(2);
        _game.Tap("LoginBtn");
        Assert.True(_game.Host.StepUntil(() => Active == SceneCatalog.GameScene));
        Assert.NotNull(Pay_Health.instance);

        Assert.True(GameBoot.Start(ConsentScene.SceneName));
        Assert.True(_game.Host.StepUntil(() => Active == LoginScene.SceneName, maxFrames: 30));
        Assert.Single(Bridge.calls, c => c.method == "ShowLogin");
    }

    [Fact]
    public void A_gift_code_typed_into_its_panel_pays_carrots_and_tickets_once_and_its_second_use_is_refused()
    {
        // The shipped catalogues, as the boot loads them, and a new game.
        Assert.NotNull(ZividuScriptableObjectManager.LoadFromContent());
        ZividuSave.NewSave<PomliSave>();
        var save = PomliSave.Get!;
        int carrots = save.carrots;
        Assert.True(GameBoot.Start(GiftCodeScene.SceneName));
        _game.Step(2);
        var field = EngineObject.FindObjectOfType<InputField>()!;

        field.text = "POMLI2024";
        _game.Tap("ok");
        Assert.Equal("", field.text);
        _game.Step(3);
        Assert.Equal(carrots + 500, save.carrots);
        Assert.Equal(3, save.items.slots.Where(s => s.ID == GiftWallet.GachaTicketID && s.invType == Pomli.Items.ItemInventory.InvType.ITEM).Sum(s => s.quantity));
        Assert.Contains("\"carrots\":" + (carrots + 500), ZividuSave.GetRawJSON());

        field.text = "POMLI2024";
        _game.Tap("ok");
        _game.Step(3);
        Assert.Equal(carrots + 500, save.carrots);
        Assert.Equal([LibaoManager.PaidToast, LibaoManager.UsedUpToast], Bridge.toasts);
    }
}
