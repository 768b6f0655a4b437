/*
 * Checks that a ToggleGroupPro keeps its toggles exclusive and reports changes, and that a
 * SlideToggleGroup moves a slide to the active one. Group builds three toggles, attaches the group
 * and steps one frame; the tests then flip isOn and compare the callback log with the entries
 * expected. The first toggle is switched on before the group exists, so that change is not in the
 * log.
 */
using Zividu;

namespace Pomli.Tests.Game;

public sealed class ToggleGroupTests : IDisposable
{
    private readonly ControlFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Places the toggles at x 150, 450 and 750 with widths 200, 250 and 300, so position and width
    /// both tell which toggle the slide settled on. The callbacks are set before the frame runs, so
    /// anything the group reports during it would show in the log.
    /// </summary>
    private (T group, Toggle[] toggles, List<string> log) Group<T>(bool allowSwitchOff) where T : ToggleGroupPro, new()
    {
        var root = ControlFixture.Box("group", _f.canvas.transform, new Vector2(540, 960), new Vector2(900, 100));
        var toggles = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            toggles[i] = ControlFixture.Box("t" + i, root, new Vector2(150 + 300 * i, 50), new Vector2(200 + 50 * i, 80)).gameObject.AddComponent<Toggle>();
            toggles[i].image = toggles[i].GetComponent<Image>();
        }
        toggles[0].isOn = true;
        var g = root.gameObject.AddComponent<T>();
        g.toggles = toggles;
        g.allowSwitchOff = allowSwitchOff;
        var log = new List<string>();
        g.onToggled = i => log.Add("on " + i);
        g.allOff = () => log.Add("all off");
        _f.host.Step();
        return (g, toggles, log);
    }

    [Fact]
    public void Turning_one_on_turns_the_others_off()
    {
        var (g, t, log) = Group<ToggleGroupPro>(allowSwitchOff: false);
        t[2].isOn = true;
        Assert.Equal([false, false, true], t.Select(x => x.isOn));
        Assert.Equal(["on 2"], log);
        Assert.Equal(2, g.ActiveToggle);
    }

    [Fact]
    public void Without_switch_off_the_active_toggle_comes_back_on_and_reports_again()
    {
        var (g, t, log) = Group<ToggleGroupPro>(allowSwitchOff: false);
        // The group turns the toggle back on within this assignment, so no frame is stepped before
        // the checks.
        t[0].isOn = false;
        Assert.True(t[0].isOn);
        Assert.Equal(["on 0"], log);
        Assert.Equal(0, g.ActiveToggle);
    }

    [Fact]
    public void With_switch_off_the_last_toggle_goes_off_and_says_so()
    {
        var (g, t, log) = Group<ToggleGroupPro>(allowSwitchOff: true);
        t[0].isOn = false;
        Assert.Equal(["all off"], log);
        Assert.Equal(-1, g.ActiveToggle);
        Assert.True(g.AllTogglesOff);
    }

    [Fact]
    public void Applying_listeners_again_keeps_one_group_listener_and_the_designer_ones()
    {
        var (g, t, log) = Group<ToggleGroupPro>(allowSwitchOff: true);
        int designer = 0;
        // ApplyListeners drops listeners added from code, the one below included, and adds the
        // group's own, so two calls still leave listenerCount at 1. The persistent listener is
        // kept and is not in that count.
        t[1].onValueChanged.AddPersistentListener(t[1], (_, _) => designer++);
        t[1].onValueChanged.AddListener(_ => log.Add("code listener"));
        g.ApplyListeners();
        g.ApplyListeners();
        t[1].isOn = true;
        Assert.Equal(["on 1"], log);
        Assert.Equal(1, designer);
        Assert.Equal(1, t[1].onValueChanged.listenerCount);
    }

    [Fact]
    public void Trigger_replays_the_active_toggle_and_interactable_reaches_every_toggle()
    {
        var (g, t, log) = Group<ToggleGroupPro>(allowSwitchOff: true);
        g.TriggerToggle();
        Assert.Equal(["on 0"], log);
        g.Interactable(false);
        Assert.All(t, x => Assert.False(x.interactable));
        Assert.False(g.toggleActive);
    }

    [Fact]
    public void The_slide_moves_to_the_active_toggle_and_fades_when_none_is_on()
    {
        var (g, t, log) = Group<SlideToggleGroup>(allowSwitchOff: true);
        g.animateSlide = true;
        g.slideHousing = ControlFixture.Box("housing", g.transform, new Vector2(450, 50), new Vector2(900, 100)).GetComponent<Image>();
        g.slide = ControlFixture.Box("slide", g.transform, new Vector2(150, 50), new Vector2(200, 80)).GetComponent<Image>();
        Assert.True(g.Horizontal);
        t[2].isOn = true;
        // 90 frames give the slide time to settle; the width expected below is 200 + 50 * 2 = 300,
        // that of the third toggle.
        _f.host.Step(90);
        Assert.Equal(t[2].transform.position.x, g.slide!.transform.position.x, 1);
        Assert.Equal(300, g.slide.rectTransform.sizeDelta.x, 1);
        Assert.Equal(1, g.slide.color.a, 2);

        // Without events the group stays silent, but the slide and its housing must still fade
        // out.
        g.TurnOffAll(triggerEvents: false);
        Assert.DoesNotContain("all off", log);
        _f.host.Step(90);
        Assert.Equal(0, g.slide.color.a, 2);
        Assert.Equal(0, g.slideHousing!.color.a, 2);
    }

    [Fact]
    public void A_slide_group_that_is_not_active_keeps_its_all_off_to_itself()
    {
        var (g, t, log) = Group<SlideToggleGroup>(allowSwitchOff: true);
        g.Interactable(false);
        t[0].isOn = false;
        Assert.DoesNotContain("all off", log);
    }
}
