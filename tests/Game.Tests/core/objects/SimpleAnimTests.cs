/*
 * Steps sprite animations by hand and looks at which sprite the renderer shows. The constructor
 * puts a SimpleAnim with a four-sprite loop beside a SpriteRenderer; tests replace the animation
 * through Anim where they need another mode. Frame advances the host by a chosen time and then
 * calls UpdateSprite, and Shown turns the sprite back into its index. The last tests cover named
 * states, which swap the animation of such a part, and a part with separate plain and flipped
 * animations.
 */
using Pomli.Core;

namespace Pomli.Tests.Game;

public sealed class SimpleAnimTests : SceneFixture
{
    private readonly Sprite[] _sprites = Enumerable.Range(0, 4).Select(i => Sprite.Create(Texture2D.whiteTexture, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f))).ToArray();
    private readonly SimpleAnim _part;
    private readonly SpriteRenderer _sr;

    public SimpleAnimTests()
    {
        var go = new GameObject("part");
        _sr = go.AddComponent<SpriteRenderer>();
        _part = go.AddComponent<SimpleAnim>();
        _part.anim = Anim(SimpleAnimation.LoopMode.Loop);
    }

    /// <summary>
    /// Ten frames a second, so each of the four sprites lasts 0.1 seconds and one round takes 0.4.
    /// </summary>
    private SimpleAnimation Anim(SimpleAnimation.LoopMode mode, int transitionFrame = 0, bool stopOnLast = false) => new(10)
    {
        frames = _sprites.Select(s => new AnimFrame(s)).ToArray(),
        loopMode = mode,
        transitionPoint = new Vector2Int(transitionFrame, 0),
        stopOnLastFrame = stopOnLast,
    };

    /// <summary>
    /// Gives -1 when the renderer shows no sprite or one from outside the array.
    /// </summary>
    private int Shown => Array.IndexOf(_sprites, _sr.sprite);

    private void Frame(float seconds)
    {
        // The frame time has to be set before the step that uses it.
        Host.FrameTime = seconds;
        Host.Step();
        _part.UpdateSprite();
    }

    [Fact]
    public void A_loop_keeps_its_overshoot()
    {
        // 0.34 + 0.05 = 0.39 is still in the last frame; another 0.05 makes 0.44, which wraps to
        // 0.04 and shows frame 0 instead of starting again from zero.
        _part.timer = 0.34f;
        Frame(0.05f);
        Assert.Equal(3, Shown);

        Frame(0.05f);

        Assert.Equal(0.04f, _part.timer, 3);
        Assert.Equal(0, Shown);
    }

    [Fact]
    public void A_transition_repeats_from_its_transition_frame()
    {
        _part.anim = Anim(SimpleAnimation.LoopMode.Transition, transitionFrame: 2);
        var seen = new List<int>();
        for (int i = 0; i < 20; i++)
        {
            Frame(0.1f);
            seen.Add(Shown);
        }
        // The first six steps are skipped because they include the one full pass; after them only
        // frames 2 and 3 may appear.
        Assert.Equal([2, 3], seen.Skip(6).Distinct().Order());
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 3)]
    public void A_one_shot_stops_at_its_end(bool stopOnLastFrame, int last)
    {
        _part.anim = Anim(SimpleAnimation.LoopMode.None, stopOnLast: stopOnLastFrame);
        // One second is well past the 0.4 the animation lasts, so the part must have stopped: on
        // the first sprite by default, on the last with stopOnLast.
        for (int i = 0; i < 10; i++) Frame(0.1f);

        Assert.True(_part.stopped);
        Assert.Equal(last, Shown);
    }

    [Fact]
    public void A_frame_event_fires_once_each_time_its_sprite_comes_up()
    {
        var counter = new GameObject("counter").AddComponent<EventCounter>();
        var anim = Anim(SimpleAnimation.LoopMode.Loop);
        // Frame 1 has the same sprite as frame 0, so reaching it changes nothing and its event
        // stays silent. Only frame 2 brings a new sprite, once in each of the two rounds that
        // eight steps make.
        anim.frames![1] = new AnimFrame(_sprites[0]) { useEvent = true, onFrame = counter.Event() };
        anim.frames[2] = new AnimFrame(_sprites[2]) { useEvent = true, onFrame = counter.Event() };
        _part.anim = anim;
        // Already showing sprite 0 keeps the first step, which lands on frame 1, from counting as
        // a change.
        _sr.sprite = _sprites[0];

        for (int i = 0; i < 8; i++) Frame(0.1f);

        Assert.Equal(2, counter.count);
    }

    [Fact]
    public void No_frames_shows_nothing_and_keeps_the_timer()
    {
        _part.anim = new SimpleAnimation(10);
        Frame(0.3f);
        Assert.Equal(0, _part.timer);
        Assert.Null(_sr.sprite);
        // A rate of zero with no frames gives the default frame and does not throw.
        Assert.Equal(default, new SimpleAnimation(0).GetFrame(5));
    }

    [Fact]
    public void Switching_to_a_missing_state_changes_nothing()
    {
        var state = _part.gameObject.AddComponent<SimpleAnimState>();
        state.anim = _part;
        // Three states, so 5 lies past the end and -1 before it, and no state is called "dance".
        state.states = [new AnimState { stateName = "idle", anim = Anim(SimpleAnimation.LoopMode.None) }, new AnimState(), new AnimState()];
        _part.timer = 0.2f;

        state.SwitchState(5);
        state.SwitchState(-1);
        state.SwitchState("dance");
        Assert.Equal(SimpleAnimation.LoopMode.Loop, _part.anim.loopMode);
        // The timer keeps its 0.2 because a failed switch does not restart the animation; the
        // valid one below sets it to zero.
        Assert.Equal(0.2f, _part.timer);

        state.SwitchState("idle");
        Assert.Equal(SimpleAnimation.LoopMode.None, _part.anim.loopMode);
        Assert.Equal(0, _part.timer);
    }

    [Fact]
    public void An_oriented_animation_plays_its_flipped_form_when_sprite_flipped()
    {
        var go = new GameObject("oriented");
        var sr = go.AddComponent<SpriteRenderer>();
        var oriented = go.AddComponent<SimpleAnimOriented>();
        oriented.anim = new SimpleAnimation(10) { frames = [new AnimFrame(_sprites[0])] };
        oriented.flippedAnim = new SimpleAnimation(10) { frames = [new AnimFrame(_sprites[3])] };

        // The first flip mirrors the object by its x scale and keeps the plain animation. The
        // second puts the scale back to one and shows the flipped animation instead.
        oriented.Flip();
        Assert.Equal(Orientation.UP, oriented.Orientation);
        Assert.Equal(new Vector3(-1, 1, 1), go.transform.localScale);
        Assert.Same(_sprites[0], sr.sprite);
        oriented.Flip();
        Assert.Same(_sprites[3], sr.sprite);
        Assert.Equal(Vector3.one, go.transform.localScale);
    }
}

/// <summary>A component with one method that frame events bind to.</summary>
public sealed class EventCounter : Behaviour
{
    public int count;

    [Zividu.Invocable] public void Count() => count++;

    /// <summary>
    /// Each call makes a new event bound to this component's Count, so several frames can hold
    /// their own event and still add to one number.
    /// </summary>
    public Zividu.SerializableEvent Event()
    {
        var e = new Zividu.SerializableEvent();
        e.SetMethod(this, nameof(Count), false);
        return e;
    }
}
