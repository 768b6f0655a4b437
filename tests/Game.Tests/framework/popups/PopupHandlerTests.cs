using Zividu;

namespace Pomli.Tests.Game;

public sealed class PopupHandlerTests : IDisposable
{
    private readonly PopupFixture _f = new(frameTime: 0.25f);

    public void Dispose() => _f.Dispose();

    private CountingPopup Focusable(string name)
    {
        var p = _f.Add<CountingPopup>(name);
        p.focusable = true;
        return p;
    }

    [Fact]
    public void Back_closes_focused_popups_oldest_first()
    {
        var a = Focusable("a");
        var b = Focusable("b");
        a.Open(); b.Open();
        _f.host.Step(4);

        _f.PressBack();
        Assert.False(a.AbsVisible);
        Assert.True(b.Visible);
        _f.PressBack();
        Assert.False(b.AbsVisible);
        Assert.Empty(_f.handler.openedPopups!);
    }

    [Fact]
    public void Back_while_the_head_is_still_opening_does_nothing_and_keeps_the_entry()
    {
        var a = Focusable("a");
        a.transitionInSpeed = 0.1f;
        a.Open();
        _f.PressBack();
        Assert.Equal(UIPopup.VisibleState.TransitionIn, a.visibleState);
        Assert.Single(_f.handler.openedPopups!);
    }

    [Fact]
    public void A_queued_popup_closed_by_other_means_does_not_stall_the_back_key()
    {
        var a = Focusable("a");
        var b = Focusable("b");
        a.Open(); b.Open();
        _f.host.Step(4);
        a.Close(); // its own close button
        _f.host.Step(4);

        _f.PressBack();
        Assert.False(b.AbsVisible);
        Assert.Empty(_f.handler.openedPopups!);

        a.Open();
        _f.host.Step(4);
        _f.PressBack();
        Assert.False(a.AbsVisible);
    }

    [Fact]
    public void Reopening_a_queued_popup_keeps_one_entry()
    {
        var a = Focusable("a");
        for (int i = 0; i < 5; i++) { a.Open(); _f.host.Step(4); }
        Assert.Single(_f.handler.openedPopups!);
    }

    [Fact]
    public void Back_reaches_only_focusable_popups_of_a_handler_above_them()
    {
        var plain = _f.Add<CountingPopup>("plain");
        var loose = GameObject.CreateUI("loose").AddComponent<CountingPopup>();
        loose.focusable = true;
        plain.Open();
        loose.Open();
        _f.host.Step(4);
        _f.PressBack();
        Assert.True(plain.Visible);
        Assert.True(loose.Visible);
        Assert.Null(_f.handler.openedPopups);
    }

    [Fact]
    public void A_handler_without_popups_neither_updates_nor_takes_the_back_key()
    {
        var p = Focusable("a");
        p.Open();
        _f.host.Step(4);
        _f.handler.popups = [];
        _f.PressBack();
        Assert.True(p.Visible);
    }

    [Fact]
    public void Each_handler_closes_the_head_of_its_own_queue_on_the_same_press()
    {
        var a = Focusable("a");
        var inner = GameObject.CreateUI("inner", _f.handler.transform);
        var second = inner.AddComponent<PopupHandler>();
        inner.AddComponent<HandlerDriver>().handler = second;
        var b = GameObject.CreateUI("b", inner.transform);
        b.AddComponent<CanvasGroup>();
        var pb = b.AddComponent<CountingPopup>();
        pb.focusable = true;
        second.AddPopup(pb);
        a.Open(); pb.Open();
        _f.host.Step(4);
        _f.PressBack();
        Assert.False(a.AbsVisible);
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
        Assert.True(_f.handler.PopupsOpen);

        _f.handler.RemovePopup(a);
        Assert.Equal([s], _f.handler.popups!);
        Assert.Null(_f.handler.GetPopup<CountingPopup>());
    }
}
