using Pomli.Core;

namespace Pomli.Tests.Game;

/// <summary>
/// A flight on a figure of eight about where it was placed: a round every period, the sprite part told its heading as
/// it turns about at either end, and the same middle kept when a place starts it again after a reload.
/// </summary>
public sealed class FlightPathTests : SceneFixture
{
    private readonly FlightPath _path;
    private readonly AnimObject _flier;

    public FlightPathTests()
    {
        var go = new GameObject("dragonfly");
        go.transform.localPosition = new Vector3(1, 2, 0);
        _flier = go.AddComponent<AnimObject>();
        _flier.sr = go.AddComponent<SpriteRenderer>();
        _flier.spriteFlipLogic = SpriteObject.SpriteFlipLogic.ScaleFlip;
        _path = go.AddComponent<FlightPath>();
        _path.span = new Vector2(0.2f, 0.1f);
        _path.period = 8;
        _path.flier = _flier;
        _path.ObjectStart();
    }

    [Theory]
    [InlineData(0f, 1f, 2f, Orientation.RIGHT)]     // from the middle, rightwards
    [InlineData(1f, 1.1414f, 2.1f, Orientation.RIGHT)] // an eighth: up at the top of the right loop
    [InlineData(2.5f, 1.1848f, 1.9293f, Orientation.LEFT)] // past the right end, turned about and coming back below
    [InlineData(4f, 1f, 2f, Orientation.LEFT)]      // through the middle again, leftwards
    [InlineData(8f, 1f, 2f, Orientation.RIGHT)]     // a whole round: back where it began
    public void It_flies_a_figure_of_eight_facing_where_it_goes(float time, float x, float y, Orientation heading)
    {
        _path.Fly(time);

        Assert.Equal(x, _path.transform.localPosition.x, 3);
        Assert.Equal(y, _path.transform.localPosition.y, 3);
        Assert.Equal(heading, _flier.InternalOrientation);
        Assert.Equal(heading == Orientation.LEFT, _flier.sr!.flipX);
    }

    [Fact]
    public void A_reload_starts_it_again_about_the_same_middle()
    {
        _path.Fly(2);
        _path.ObjectStart();
        _path.Fly(8);

        Assert.Equal(new Vector3(1, 2, 0), _path.transform.localPosition);
    }
}
