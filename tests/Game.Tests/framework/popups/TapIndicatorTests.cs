/*
 * Drives a TapIndicator frame by frame and checks how it lends, fades, moves and takes back its
 * hand images. The constructor builds an opened popup with one template hand and five sprites, and
 * at 0.05 s a frame the tests turn seconds into step counts. A second class leaves the template
 * out and checks that showing a hand then gives null.
 */
using Zividu;

namespace Pomli.Tests.Game;

public sealed class TapIndicatorTests : IDisposable
{
    private readonly PopupFixture _f = new(frameTime: 0.05f);
    private readonly TapIndicator _tap;
    private readonly Sprite[] _frames;

    public TapIndicatorTests()
    {
        _tap = _f.Add<TapIndicator>("tap", withGroup: false);
        var hand = GameObject.CreateUI("hand", _tap.transform).AddComponent<Image>();
        _tap.indicators.Add(new TapIndicator.Indicator { tapImage = hand });
        var texture = new Texture2D(4, 4);
        _frames = Enumerable.Range(0, 5).Select(i => Sprite.Create(texture, new Rect(0, 0, 4, 4), Vector2.zero)).ToArray();
        _tap.sprites = _frames;
        _tap.OpenImmediate();
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Three_hands_at_once_grow_the_list_and_faded_hands_are_reused()
    {
        bool done = false;
        // ToList runs the three Show calls here and once; left lazy, later passes over shown would
        // call Show again. The lambda captures the variable done, so setting it below ends all
        // three hands together.
        var shown = Enumerable.Range(0, 3).Select(i => _tap.Show(new Vector3(i, 0, 0), () => done, false)!).ToList();
        Assert.Equal(3, _tap.indicators.Count);
        Assert.Equal(3, shown.Distinct().Count());
        _f.host.Step(10);
        done = true;
        _f.host.Step();
        Assert.All(shown, i => Assert.False(i.open));
        _f.host.Step(8);
        Assert.All(shown, i => Assert.Equal(0, i.animTime));
        Assert.All(shown, i => Assert.Same(_tap.transform, i.tapImage!.transform.parent));

        // All three hands are idle by now, so Show hands back the first in the list instead of
        // adding a fourth.
        var again = _tap.Show(Vector3.zero, null, true);
        Assert.Same(shown[0], again);
        Assert.Equal(3, _tap.indicators.Count);
    }

    [Fact]
    public void A_hand_whose_condition_already_holds_shows_for_one_frame()
    {
        // The condition holds from the start, yet the first frame still fades in to 0.1 before the
        // hand closes, and the second takes it back to 0.
        var ind = _tap.Show(Vector3.zero, () => true, false)!;
        _f.host.Step();
        Assert.Equal(0.1f, ind.tapImage!.color.a, 4);
        Assert.False(ind.open);
        _f.host.Step();
        Assert.Equal(0, ind.tapImage.color.a);
    }

    [Fact]
    public void A_looping_move_presses_travels_rests_and_starts_again()
    {
        var start = GameObject.CreateUI("start", _f.handler.transform).AddComponent<Image>();
        start.transform.position = new Vector3(0, 0, 0);
        var ind = _tap.ShowAnim(start, new Vector3(100, 0, 0), loop: true, null)!;
        var img = ind.tapImage!;

        _f.host.Step(5);   // 0.25 s: press frame round(2.25) = 2, still at the start
        Assert.Same(_frames[2], img.sprite);
        Assert.Equal(0, img.transform.position.x, 3);
        _f.host.Step(15);  // 1.0 s: half way by the smooth step
        Assert.Equal(50, img.transform.position.x, 1);
        Assert.Same(_frames[3], img.sprite);
        _f.host.Step(20);  // 2.0 s: resting at the end on the pressed frame
        Assert.Equal(100, img.transform.position.x, 3);
        Assert.Same(_frames[4], img.sprite);
        // The frames so far add up to 5 + 15 + 20 + 21 = 61, or 3.05 s, just over the length of
        // one cycle.
        _f.host.Step(21);  // past 3 s, the next frame resets, and the one after starts from the start again
        Assert.True(ind.moveTime > 3);
        _f.host.Step();
        Assert.Equal(0, ind.moveTime);
        _f.host.Step();
        Assert.Equal(0, img.transform.position.x, 3);
    }
}

public sealed class TapIndicatorBadInputTests : IDisposable
{
    private readonly PopupFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Without_a_template_hand_shows_answer_nothing_with_one_error()
    {
        var tap = _f.Add<TapIndicator>("tap", withGroup: false);
        // The error is logged once for both calls and the frame after them, not once per Show.
        Assert.Null(tap.Show(Vector3.zero, null, false));
        Assert.Null(tap.Show(Vector3.one, null, true));
        _f.host.Step();
        Assert.Equal(1, Log.Count(LogLevel.Error));
    }
}
