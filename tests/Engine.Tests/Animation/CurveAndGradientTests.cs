/*
 * Checks how animation curves and colour gradients are evaluated, with small hand-made keys whose
 * results can be worked out on paper. Each test builds its own curve or gradient, so the tests
 * share no state and need no order. Interpolated numbers are compared to four decimals or by
 * inequality, while exact comparison is kept for results that should come out unrounded, such as a
 * value held by a key.
 */
namespace Pomli.Tests.Engine;

public sealed class CurveAndGradientTests
{
    [Theory]
    [InlineData(-1f, 0f)]      // clamped before the first key
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)] // a linear curve is exact between keys
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]       // clamped after the last key
    public void Linear_curve_is_a_straight_line_clamped_at_both_ends(float t, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(0, 0, 1, 1).Evaluate(t), 4);

    [Fact]
    public void Ease_in_out_is_flat_at_the_ends_and_symmetric()
    {
        var c = AnimationCurve.EaseInOut(0, 0, 1, 1);
        Assert.Equal(0.5f, c.Evaluate(0.5f), 4);
        // With flat ends a cubic gives 3 × 0.01 - 2 × 0.001 = 0.028 here, far below the straight
        // line's 0.1.
        Assert.True(c.Evaluate(0.1f) < 0.1f);
        Assert.Equal(1f - c.Evaluate(0.2f), c.Evaluate(0.8f), 4);
    }

    [Fact]
    public void Keys_added_out_of_order_are_sorted_and_duplicates_refused()
    {
        var c = new AnimationCurve();
        Assert.Equal(0, c.AddKey(1, 10));
        // The answer is the index where the key landed: time 0 sorts in front and pushes the key
        // at time 1 to index 1.
        Assert.Equal(0, c.AddKey(0, 0));
        // Time 1 is taken, so -1 comes back and the 99 is dropped; the last assert still reads 10.
        Assert.Equal(-1, c.AddKey(1, 99));
        Assert.Equal(2, c.length);
        Assert.Equal(0f, c[0].time);
        Assert.Equal(10f, c.Evaluate(5));
    }

    [Theory]
    [InlineData(WrapMode.Loop, 1.25f, 0.25f)]
    [InlineData(WrapMode.PingPong, 1.25f, 0.75f)]
    [InlineData(WrapMode.Clamp, 1.25f, 1f)]
    public void Wrap_modes_past_the_end(WrapMode mode, float t, float expected)
    {
        var c = AnimationCurve.Linear(0, 0, 1, 1);
        // 1.25 is a quarter past the end: Loop starts over at 0.25, PingPong runs back to 0.75,
        // Clamp holds the last value.
        c.postWrapMode = mode;
        Assert.Equal(expected, c.Evaluate(t), 4);
    }

    [Fact]
    public void Empty_and_single_key_curves_answer_without_failing()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(3));
        Assert.Equal(7f, new AnimationCurve(new Keyframe(2, 7)).Evaluate(-5));
    }

    [Fact]
    public void Infinite_tangent_makes_a_step()
    {
        // The infinite tangent leaves the first key, so its value 1 holds right up to the second
        // key's time.
        var c = new AnimationCurve(new Keyframe(0, 1, 0, float.PositiveInfinity), new Keyframe(1, 5));
        Assert.Equal(1f, c.Evaluate(0.99f));
        Assert.Equal(5f, c.Evaluate(1f));
    }

    [Fact]
    public void Gradient_blends_colour_and_alpha_keys_separately()
    {
        var g = new Gradient();
        g.SetKeys(new[] { new GradientColorKey(Color.black, 0), new GradientColorKey(Color.white, 1) },
                  new[] { new GradientAlphaKey(1, 0), new GradientAlphaKey(0, 0.5f) });
        // Colour is a quarter of the way from black to white, but alpha is halfway along its own
        // shorter stretch from 0 to 0.5.
        var mid = g.Evaluate(0.25f);
        Assert.Equal(0.25f, mid.r, 4);
        Assert.Equal(0.5f, mid.a, 4);
        Assert.Equal(0f, g.Evaluate(0.9f).a, 4);
        Assert.Equal(Color.white, new Gradient().Evaluate(0.3f));
    }

    [Fact]
    public void Fixed_gradient_takes_the_key_that_ends_the_stretch()
    {
        var g = new Gradient { mode = GradientMode.Fixed };
        g.colorKeys = new[] { new GradientColorKey(Color.red, 0.5f), new GradientColorKey(Color.blue, 1f) };
        // 0.2 lies before the red key at 0.5 and takes red; 0.6 has passed it and takes the next
        // key, blue.
        Assert.Equal(Color.red, g.Evaluate(0.2f));
        Assert.Equal(Color.blue, g.Evaluate(0.6f));
    }
}
