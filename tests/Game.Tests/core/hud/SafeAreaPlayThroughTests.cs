using Pomli.Core;
using Pomli.Items;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// The HUD in the booted game on a device that reports a notch and a gesture bar: its bars move inside the safe area,
/// the blur still covers the whole screen, the menu bar hides past the lower band, and the screen rectangle keeps the
/// screen's edges in the space the HUD hangs from.
/// </summary>
public sealed class SafeAreaPlayThroughTests
{
    private static readonly DateTime Morning = new(2024, 5, 14, 10, 0, 0);
    private const float Bottom = 120, Top = 90;

    [Fact]
    public void A_device_with_insets_keeps_the_bars_between_its_bands()
    {
        using var game = GameHarness.Boot(Morning);
        BaseGame.activityChecks = _ => false;
        var hud = UIController.Instance!;
        var bar = MenuBar.Instance!;
        var safe = (RectTransform)hud.transform;
        var phone = new PhoneOnScreen();
        game.Steps()
            .WaitUntil("the menu bar is up", () => bar.Visible, 900)
            .Check("on the desktop the whole window is safe", () =>
            {
                Assert.Equal(new Rect(0, 0, 1080, 1920), GameHarness.ScreenRectOf(safe));
                Assert.Equal(0, UISafeArea.BottomOffset);
                Assert.Equal(0, GameHarness.ScreenRectOf(bar).yMin, 1);
            })
            .Do("the device reports its bands", () => SafeArea.current = new ScreenInsets(0, Bottom, 0, Top))
            .WaitUntil("the bar has moved up with the safe area", () => GameHarness.ScreenRectOf(bar).yMin > 1, 60)
            .Do("the screen rectangle follows in the HUD's next frame", () => game.Step())
            .Check("the bars stand between the bands", () =>
            {
                Assert.Equal(Bottom, UISafeArea.BottomOffset, 2);
                Assert.Equal(Bottom, GameHarness.ScreenRectOf(bar).yMin, 1);
                Assert.True(GameHarness.ScreenRectOf(hud.clock!).yMax <= 1920 - Top + 1, "the clock runs into the notch's band");
                Assert.True(GameHarness.ScreenRectOf(hud.CarrotHandler!).yMax <= 1920 - Top + 1, "the carrot counter runs into the notch's band");
            })
            .Check("the screen rectangle keeps the screen's edges in the safe area's space", () =>
            {
                var screen = hud.screenRect!;
                Assert.Equal(new Rect(0, 0, 1080, 1920), GameHarness.ScreenRectOf(screen));
                Assert.Equal(-540, screen.Left(), 1);
                Assert.Equal(540, screen.Right(), 1);
                // The screen's bottom edge lifted by the lower band is the safe area's own bottom.
                Assert.Equal(-safe.rect.height / 2, hud.WorldCanvasConversion(new Vector2(0, UISafeArea.BottomOffset - 960)).y, 1);
            })
            .Do("open the phone", () => game.TapScreen(GameHarness.Centre(phone.button)))
            .WaitUntil("the phone is open and the bar gone", () => phone.phone.IsOpen && bar.NotVisible, 600)
            .Check("the bar slid out past the lower band and the blur covers the whole screen", () =>
            {
                Assert.True(GameHarness.ScreenRectOf(bar).yMax <= 0.5f, "the hidden bar still shows in the lower band: " + GameHarness.ScreenRectOf(bar));
                Assert.Equal(new Rect(0, 0, 1080, 1920), GameHarness.ScreenRectOf(hud.blurPopup!));
            });
        Assert.Equal(0, game.Errors);
    }
}
