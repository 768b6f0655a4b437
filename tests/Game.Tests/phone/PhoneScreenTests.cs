using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Pomli.Phone;
using Pomli.Scenes;
using Pomli.Testing;
using Zividu;
using PhoneShell = Pomli.Phone.Phone;

namespace Pomli.Tests.Game;

/// <summary>
/// The phone's screen as a picture: its canvas drawn by the phone's camera into a texture the body shows, the camera
/// on only while the phone shows, the texture one pixel to a screen pixel, and the finger reaching the apps through
/// the tilted picture (the map scrolled by a drag, an icon tapped on a phone leaning toward the finger); a hand the
/// tutorials show on a phone icon is drawn inside the phone.
/// </summary>
public sealed class PhoneScreenTests : PhoneHudFixture
{
    private void OpenSettled()
    {
        Tap(Parts.button);
        Assert.True(_h.Host.StepUntil(() => Phone.IsOpen && !Phone.launching && Phone.bodyTimer == 1, 900), "the phone did not open");
    }

    [Fact]
    public void The_screen_is_drawn_into_the_texture_the_body_shows_and_only_while_the_phone_shows()
    {
        var texture = Phone.phoneCamera!.targetTexture!;
        Assert.False(Phone.phoneCamera.enabled);
        Assert.Same(texture, Phone.canvas!.targetTexture);
        Assert.Same(texture, Phone.screenView!.texture);
        OpenSettled();
        Assert.True(Phone.phoneCamera.enabled);
        // 715 × 1225 design units on a 1920-high screen: one texture pixel to a screen pixel.
        Assert.Equal((715, 1225), (texture.width, texture.height));
        var list = new DrawList();
        new FrameRenderer().Render(list);
        var pass = list.Passes.ToArray().Single(p => ReferenceEquals(p.target, texture));
        Assert.True(pass.batchCount > 0, "the screen drew nothing into its texture");
        var icon = Phone.GetAppButton<MapApp>()!.appBG!;
        Assert.Same(Phone.canvas, icon.GetComponentInParent<Canvas>()!.rootCanvas);

        _h.TapScreen(new Vector2(40, 960));
        Assert.True(_h.Host.StepUntil(() => !Phone.view!.activeSelf, 300), "the backdrop tap did not close the phone");
        Assert.False(Phone.phoneCamera.enabled);
        Assert.False(Phone.canvas.gameObject.activeSelf);
    }

    [Fact]
    public void An_icon_is_tapped_through_the_phone_leaning_toward_the_finger_and_the_map_scrolls_under_a_drag()
    {
        OpenSettled();
        Phone.tiltActive = false;
        Phone.body!.localRotation = Quaternion.Euler(18, -14, 0);
        _h.Step();
        var icon = Phone.GetAppButton<MapApp>()!;
        var at = GameHarness.Centre(icon.appBG!);
        // The picture leans, so the icon shows elsewhere on the screen than a flat phone would show it.
        Assert.True((at - PhoneTiltFree(icon.appBG!.transform)).magnitude > 5, $"the icon shows at {at}, as if the phone were flat");
        _h.TapScreen(at);
        Assert.True(_h.Host.StepUntil(() => icon.opened && !icon.transitionInProgress && Parts.map!.Settled, 900), "the map did not open");

        var content = Parts.map!.content!;
        var before = content.anchoredPosition.x;
        var from = GameHarness.Centre(Parts.map.mapScroll!);
        _h.Down(from);
        for (int i = 1; i <= 10; i++) _h.Down(from + new Vector2(-30 * i, 0));
        _h.Up(from + new Vector2(-300, 0));
        Assert.True(content.anchoredPosition.x < before - 100, $"the map moved from {before} to {content.anchoredPosition.x}");
    }

    /// <summary>Where a point of the screen's canvas would show were the body not turned.</summary>
    private static Vector2 PhoneTiltFree(Transform t)
    {
        var body = Phone.body!;
        var turned = body.localRotation;
        body.localRotation = Quaternion.identity;
        var at = CanvasViews.CanvasToScreen(t, t.position);
        body.localRotation = turned;
        return at;
    }

    [Fact]
    public void A_hand_shown_on_a_phone_icon_is_drawn_inside_the_phone_over_the_icon()
    {
        OpenSettled();
        var hud = (RectTransform)UIController.Instance!.transform;
        var holder = UIBox.Stretch("Hands", hud);
        holder.gameObject.AddComponent<CanvasGroup>();
        var hands = holder.gameObject.AddComponent<TapIndicator>();
        var template = UIBox.Image(UIBox.At("Hand", holder, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(120, 120)), "ui/ui_icon_heart");
        hands.indicators.Add(new TapIndicator.Indicator { tapImage = template });
        var icon = Phone.GetAppButton<MapApp>()!.appBG!.targetGraphic!;
        var hand = hands.Show(icon, () => false)!.tapImage!;
        _h.Step(10);
        Assert.Same(Phone.canvas, hand.canvas!.rootCanvas);
        Assert.Same(Phone.canvas!.targetTexture, hand.canvas.rootCanvas.targetTexture);
        Assert.True((GameHarness.Centre(hand) - GameHarness.Centre(icon)).magnitude < 2, "the hand is not over the icon on the screen");
        var list = new DrawList();
        new FrameRenderer().Render(list);
        var pass = list.Passes.ToArray().Single(p => ReferenceEquals(p.target, Phone.canvas.targetTexture));
        var heart = hand.mainTexture;
        Assert.Contains(list.Batches.Slice(pass.firstBatch, pass.batchCount).ToArray(), b => ReferenceEquals(b.texture, heart));
    }
}
