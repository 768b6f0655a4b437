/*
 * Checks that the feedback controls ButtonPro, TogglePro, ZividuToggle and AnimatedToggle show
 * their state through colour, text, rotation, raycasts or an animator parameter. Each test builds
 * one control on the ControlFixture canvas, changes it by touch or by setting its state, and steps
 * frames where the look eases towards its target. CountingToggle, at the end, turns the per-frame
 * hooks of ZividuToggle into counters.
 */
using Zividu;

namespace Pomli.Tests.Game;

public sealed class FeedbackControlTests : IDisposable
{
    private readonly ControlFixture _f = new();
    private static readonly Vector2 At = new(540, 960);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Compares to two decimals, so an ease that has come close to its target without landing on it
    /// passes.
    /// </summary>
    private static void Near(Color expected, Color actual)
    {
        Assert.Equal(expected.r, actual.r, 2);
        Assert.Equal(expected.g, actual.g, 2);
        Assert.Equal(expected.b, actual.b, 2);
        Assert.Equal(expected.a, actual.a, 2);
    }

    [Fact]
    public void Button_pro_tints_while_hovered_or_held_and_reports_click_and_drag_off()
    {
        var b = _f.Control<ButtonPro>("answer", At, new Vector2(300, 100));
        var graphic = b.GetComponent<Image>()!;
        b.targetGraphics = [graphic];
        b.primaryColor = Color.white;
        b.secondaryColor = Color.red;
        // Fast enough for the tint to settle within the 0.1 s holds below.
        b.transitionSpeed = 100;
        var log = new List<string>();
        b.onClick.AddListener(() => log.Add("click"));
        b.onDragOff.AddListener(() => log.Add("off"));

        _f.Press(At);
        _f.Hold(At, 0.1f);
        Near(Color.red, graphic.color);
        _f.Release(At);
        Assert.Equal(["click"], log);

        _f.Press(At);
        // 400 is well past the half width of 150. The drag-off is logged on the move itself, and
        // the tint then fades back although the finger is still down.
        _f.MoveTo(At + new Vector2(400, 0));
        Assert.Equal(["click", "off"], log);
        _f.Hold(At + new Vector2(400, 0), 0.1f);
        Near(Color.white, graphic.color);
        _f.Release(At + new Vector2(400, 0));
    }

    [Fact]
    public void Toggle_pro_eases_between_its_on_and_off_looks()
    {
        var t = _f.Control<TogglePro>("switch", At, new Vector2(200, 100));
        t.image = t.GetComponent<Image>();
        var label = GameObject.CreateUI("label", t.transform).AddComponent<TextLabel>();
        var knob = ControlFixture.Box("knob", t.transform, Vector2.zero, new Vector2(50, 50)).GetComponent<Image>()!;
        t.secondaryGraphics =
        [
            new TogglePro.SecondaryGraphic { graphic = label },
            new TogglePro.SecondaryGraphic { graphic = knob, secondaryAnimation = TogglePro.SecondaryGraphic.SecondaryAnimation.ROTATE },
        ];
        t.primaryColor = Color.white;
        t.secondaryColor = Color.green;
        t.textOn = "On";
        t.textOff = "Off";
        t.oneWay = true;

        t.isOn = true;
        // 120 frames let the easing settle before the looks are compared.
        _f.host.Step(120);
        Near(Color.green, t.image!.color);
        Assert.Equal("On", label.text);
        Assert.Equal(180, knob.transform.localEulerAngles.z, 1);
        // A one-way toggle takes no touches while on; switching it off from code makes it
        // touchable again.
        Assert.False(t.image.raycastTarget);

        t.isOn = false;
        _f.host.Step(120);
        Near(Color.white, t.image.color);
        Assert.Equal("Off", label.text);
        // DeltaAngle wraps the angle, so a rest at 359.99 degrees reads as -0.01 and still counts
        // as zero.
        Assert.Equal(0, Mathf.DeltaAngle(0, knob.transform.localEulerAngles.z), 1);
        Assert.True(t.image.raycastTarget);
    }

    [Fact]
    public void Zividu_toggle_runs_its_on_logic_after_the_update_and_keeps_raycasts_off_when_one_way()
    {
        var t = _f.Control<CountingToggle>("switch", At, new Vector2(200, 100));
        t.image = t.GetComponent<Image>();
        t.oneWay = true;
        t.isOn = true;
        // The hooks run once a frame for the current state: two frames on, then three off, with no
        // frame lost at the switch.
        _f.host.Step(2);
        t.isOn = false;
        _f.host.Step(3);
        Assert.Equal(2, t.on);
        Assert.Equal(3, t.off);
        // Unlike TogglePro, switching this one-way toggle off does not bring raycasts back.
        Assert.False(t.image!.raycastTarget);
    }

    [Fact]
    public void Animated_toggle_drives_the_toggled_parameter()
    {
        var t = _f.Control<AnimatedToggle>("switch", At, new Vector2(200, 100));
        var anim = t.gameObject.AddComponent<Animator>();
        var controller = new AnimatorController("switch");
        controller.AddParameter("Toggled", AnimatorControllerParameterType.Bool);
        anim.runtimeAnimatorController = controller;
        // SetToggle writes the parameter at once, so no frame is stepped before reading it.
        t.SetToggle(true);
        Assert.True(anim.GetBool("Toggled"));
        t.SetToggle(false);
        Assert.False(anim.GetBool("Toggled"));
    }
}

/// <summary>
/// Overrides both hooks without calling the base, leaving just the counts.
/// </summary>
public sealed class CountingToggle : ZividuToggle
{
    public int on, off;
    public override void OnLogic() => on++;
    public override void OffLogic() => off++;
}
