/*
 * Checks which popup the back key closes, and how PopupHandler keeps its list of popups. Most
 * tests open popups in a chosen order, step four frames so that they are fully open, then call
 * PressBack, which presses and releases Escape over two frames. The order of opening decides which
 * popup is on top, across handlers as well as within one.
 */
using Zividu;

namespace Pomli.Tests.Game;

public sealed class PopupHandlerTests : IDisposable
{
    /// <summary>
    /// At the default speed a popup opens in 1 s, so Step(4) completes a transition.
    /// </summary>
    private readonly PopupFixture _f = new(frameTime: 0.25f);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Back reaches a popup through its handler if focusable is set, so the tests of the key set it
    /// here.
    /// </summary>
    private CountingPopup Focusable(string name)
    {
        var p = _f.Add<CountingPopup>(name);
        p.focusable = true;
        return p;
    }

    [Fact]
    public void Back_closes_the_topmost_popup_first_one_a_press()
    {
        var a = Focusable("a");
        var b = Focusable("b");
        a.Open(); b.Open();
        _f.host.Step(4);

        _f.PressBack();
        Assert.True(a.Visible);
        Assert.False(b.AbsVisible);
        _f.PressBack();
        Assert.False(a.AbsVisible);
        _f.PressBack();
        Assert.False(a.AbsVisible || b.AbsVisible);
    }

    [Fact]
    public void Back_while_the_top_is_still_opening_closes_nothing_and_it_closes_once_open()
    {
        var under = Focusable("under");
        under.Open();
        _f.host.Step(4);
        var a = Focusable("a");
        // Opening now takes 10 s. PressBack uses half a second of it, so the popup is still
        // opening when the key arrives; the 40 frames stepped later finish it.
        a.transitionInSpeed = 0.1f;
        a.Open();
        _f.PressBack();
        Assert.Equal(UIPopup.VisibleState.TransitionIn, a.visibleState);
        Assert.True(under.Visible, "the press went past the popup still opening");
        _f.host.Step(40);
        _f.PressBack();
        Assert.False(a.AbsVisible);
        Assert.True(under.Visible);
    }

    [Fact]
    public void A_popup_closed_by_other_means_is_passed_over_and_comes_back_on_top_when_reopened()
    {
        var a = Focusable("a");
        var b = Focusable("b");
        a.Open(); b.Open();
        _f.host.Step(4);
        b.Close(); // its own close button
        _f.host.Step(4);

        _f.PressBack();
        Assert.False(a.AbsVisible);

        a.Open();
        b.Open();
        a.Open(); // reopened: on top again, listed once
        _f.host.Step(4);
        _f.PressBack();
        Assert.False(a.AbsVisible);
        Assert.True(b.Visible);
        // This press reaching b shows that opening a twice left no second entry for it.
        _f.PressBack();
        Assert.False(b.AbsVisible);
    }

    [Fact]
    public void A_popup_that_stops_the_key_stays_and_keeps_it_from_those_beneath()
    {
        var under = Focusable("under");
        var question = Focusable("question");
        question.backAction = UIPopup.BackButtonAction.Stop;
        var passing = Focusable("passing");
        passing.backAction = UIPopup.BackButtonAction.NoEffect;
        // From bottom to top: under, question, passing. NoEffect lets the key through to the popup
        // beneath, while Stop ends the search without closing anything. With question closed, the
        // key passes over passing and closes under.
        under.Open(); question.Open(); passing.Open();
        _f.host.Step(4);

        _f.PressBack();
        Assert.True(under.Visible && question.Visible && passing.Visible);
        question.Close();
        _f.host.Step(4);
        _f.PressBack();
        Assert.False(under.AbsVisible);
        Assert.True(passing.Visible);
    }

    [Fact]
    public void Back_reaches_only_focusable_popups_of_a_handler_above_them()
    {
        var plain = _f.Add<CountingPopup>("plain");
        // plain has a handler but is not focusable; loose is focusable but has no handler above
        // it. Each lacks one of the two conditions.
        var loose = GameObject.CreateUI("loose").AddComponent<CountingPopup>();
        loose.focusable = true;
        plain.Open();
        loose.Open();
        _f.host.Step(4);
        _f.PressBack();
        Assert.True(plain.Visible);
        Assert.True(loose.Visible);
    }

    [Fact]
    public void A_handler_without_popups_neither_updates_nor_takes_the_back_key()
    {
        var p = Focusable("a");
        p.Open();
        _f.host.Step(4);
        // The handler is still driven every frame; with an empty list it leaves the key and the
        // open popup alone.
        _f.handler.popups = [];
        _f.PressBack();
        Assert.True(p.Visible);
    }

    [Fact]
    public void One_press_closes_only_the_topmost_popup_whichever_handler_holds_it()
    {
        // Both handlers are driven in each frame and so meet the same key press, yet one press may
        // close just one popup.
        var inner = GameObject.CreateUI("inner", _f.handler.transform);
        var second = inner.AddComponent<PopupHandler>();
        inner.AddComponent<HandlerDriver>().handler = second;
        var b = GameObject.CreateUI("b", inner.transform);
        b.AddComponent<CanvasGroup>();
        var pb = b.AddComponent<CountingPopup>();
        pb.focusable = true;
        second.AddPopup(pb);
        var a = Focusable("a");
        // The inner handler's popup opens first; the outer one's lies on top of it.
        pb.Open(); a.Open();
        _f.host.Step(4);
        _f.PressBack();
        Assert.False(a.AbsVisible);
        Assert.True(pb.Visible);
        _f.PressBack();
        Assert.False(pb.AbsVisible);
    }

    [Fact]
    public void Lookup_and_changes_of_the_popup_list()
    {
        var a = _f.Add<CountingPopup>("a");
        var s = _f.Add<ScalePopup>("s");
        Assert.Same(a, _f.handler.GetPopup<CountingPopup>());
        Assert.Same(s, _f.handler.GetPopup<ScalePopup>());
        Assert.Null(_f.handler.GetPopup<BlurPopup>());

        Assert.False(_f.handler.PopupsOpen);
        a.Open();
        // Counts as open from the call to Open, before a frame has run.
        Assert.True(_f.handler.PopupsOpen);

        // Removal takes the popup out of the lookup too, even though it is still open.
        _f.handler.RemovePopup(a);
        Assert.Equal([s], _f.handler.popups!);
        Assert.Null(_f.handler.GetPopup<CountingPopup>());
    }
}
