/*
 * Checks the special kinds of popup: those that follow a state field, the blur backdrop, the
 * scaling popup, and popups filled from a data entry. Timers advance by 0.25 a frame at the
 * default speed, so the expected values can be worked out by hand. The data tests step the
 * _ShowData routines themselves with MoveNext. They rely on the small classes at the end, where
 * Note finds its NotePopup through a static handler and counts the lookups.
 */
using Zividu;

namespace Pomli.Tests.Game;

public sealed class PopupKindsTests : IDisposable
{
    private readonly PopupFixture _f = new(frameTime: 0.25f);

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Additive_popup_follows_its_state_and_reverses_in_the_same_frame()
    {
        var p = _f.Add<AdditivePopup>("bar");
        p.state = AdditivePopup.State.Open;
        _f.host.Step(2);
        Assert.Equal(UIPopup.VisibleState.TransitionIn, p.visibleState);
        Assert.Equal(0.5f, p.visibleTimer, 4);

        // The timer stands at 0.5 after two frames. The next frame both turns the transition round
        // and takes off 0.25, and one more reaches zero.
        p.state = AdditivePopup.State.Close;
        _f.host.Step();
        Assert.Equal(UIPopup.VisibleState.TransitionOut, p.visibleState);
        Assert.Equal(0.25f, p.visibleTimer, 4);
        _f.host.Step();
        Assert.True(p.NotVisible);
        Assert.Equal(UIPopup.BackButtonAction.NoEffect, p.BackButtonAffected);
    }

    [Fact]
    public void Custom_phase_keeps_the_popup_up_without_input_then_catches_up()
    {
        var p = _f.Add<CustomAdditive>("bar");
        var g = p.GetComponent<CanvasGroup>()!;
        // The state has not been set to Open here; the custom phase alone brings the popup up,
        // with input off and CustomOpen called once, not every frame.
        p.custom = true;
        _f.host.Step(6);
        Assert.True(p.Visible);
        Assert.False(g.interactable || g.blocksRaycasts);
        Assert.Equal(1, p.customOpens);

        p.custom = false;
        p.state = AdditivePopup.State.Open;
        _f.host.Step();
        Assert.True(g.interactable && g.blocksRaycasts);
    }

    [Fact]
    public void Blur_backdrop_follows_its_state_and_hides_the_banner_when_it_closes()
    {
        var blur = _f.Add<BlurPopup>("blur");
        blur.state = AdditivePopup.State.Open;
        _f.host.Step(5);
        Assert.True(blur.Visible);
        blur.state = AdditivePopup.State.Close;
        _f.host.Step(5);
        Assert.True(blur.NotVisible);
        // Opening and closing together leave one recorded bridge call, the one that hides the
        // banner.
        Assert.Single(_f.Bridge.calls);
    }

    [Fact]
    public void Scale_popup_grows_along_its_curve_even_without_a_group()
    {
        var p = _f.Add<ScalePopup>("scale", withGroup: false);
        // Closing uses its own curve, which runs from 0 to 2: one frame after Close the timer is
        // 0.75 and the scale 1.5.
        p.useSecondaryCurve = true;
        p.scaleOutCurve = AnimationCurve.Linear(0, 0, 1, 2);
        p.Open();
        Assert.Equal(Vector3.zero, p.transform.localScale);
        _f.host.Step(2);
        Assert.Equal(0.5f, p.transform.localScale.x, 4);
        _f.host.Step(2);
        Assert.True(p.Visible);
        p.Close();
        _f.host.Step();
        Assert.Equal(1.5f, p.transform.localScale.y, 4);
    }

    [Fact]
    public void Show_data_fills_the_popup_then_waits_until_it_is_closed()
    {
        var p = _f.Add<NotePopup>("note", withGroup: false);
        // The first MoveNext fills and opens the popup; later ones keep returning true until it is
        // closed, and then the routine ends.
        var routine = p._ShowData(new Note { text = "hello" });
        Assert.True(routine.MoveNext());
        Assert.Equal("hello", p.shown);
        Assert.True(p.Visible);
        Assert.True(routine.MoveNext());
        Assert.True(routine.MoveNext());
        p.Close();
        Assert.False(routine.MoveNext());
    }

    [Fact]
    public void Data_entry_finds_its_popup_once_and_again_after_it_was_destroyed()
    {
        // The counter is static and would otherwise carry over from earlier use.
        Note.lookups = 0;
        var p = _f.Add<NotePopup>("note");
        Note.handler = _f.handler;
        var first = new Note { text = "one" };
        var routine = first._ShowData();
        Assert.True(routine.MoveNext());
        Assert.Equal("one", p.shown);
        _f.host.Step(4);
        Assert.True(routine.MoveNext());
        p.Close();
        _f.host.Step(4);
        Assert.False(routine.MoveNext());

        // A different Note reuses the popup already found, so the count stays at 1.
        new Note { text = "two" }.Show();
        Assert.Equal("two", p.shown);
        Assert.Equal(1, Note.lookups);

        // Destroying the popup makes the remembered one unusable, so the next Show has to look
        // again and the count becomes 2.
        EngineObject.DestroyImmediate(p.gameObject);
        var again = _f.Add<NotePopup>("note again");
        new Note { text = "three" }.Show();
        Assert.Equal("three", again.shown);
        Assert.Equal(2, Note.lookups);
    }
}

/// <summary>
/// Lets a test switch the custom phase on and off through a plain field.
/// </summary>
public sealed class CustomAdditive : AdditivePopup
{
    public bool custom;
    public int customOpens;
    public override bool CustomBehaviour => custom;
    public override void CustomOpen() => customOpens++;
}

public sealed class NotePopup : PomliPopup<Note, NotePopup>
{
    public string? shown;
    public override void ShowData(Note data) => shown = data.text;
}

public sealed class Note : DataEntry<Note, NotePopup>
{
    public static PopupHandler? handler;
    public static int lookups;
    public string text = "";

    /// <summary>
    /// Counts every call, successful or not. Without a handler, or with no NotePopup in it, it
    /// returns null and valid is false.
    /// </summary>
    public override NotePopup? GetPopup(out bool valid)
    {
        lookups++;
        var found = handler?.GetPopup<NotePopup>();
        valid = found is not null;
        return found;
    }
}
