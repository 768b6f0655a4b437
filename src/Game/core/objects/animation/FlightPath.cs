namespace Pomli.Core;

/// <summary>
/// Flies its object on a figure of eight about the point where it was placed (a dragonfly over a pond): <see cref="span"/>
/// to either side and up and down, a round every <see cref="period"/> seconds of game time. The sprite part
/// <see cref="flier"/> is told which way it heads (right or left) whenever that changes, so it faces where it flies.
/// Something may follow it: a <see cref="SimpleIK"/> reaching for it as its target.
/// </summary>
public class FlightPath : SceneObject
{
    public Vector2 span = new(0.15f, 0.08f);
    public float period = 6f;
    public SpriteObject? flier;

    /// <summary>The middle of the figure: where the object stood when the place first started it (a reload keeps it).</summary>
    private Vector3 _middle;
    private bool _placed;

    public override bool useUpdate => true;

    public override void ObjectStart()
    {
        if (!_placed)
        {
            _middle = transform.localPosition;
            _placed = true;
        }
        Fly(Time.time);
    }

    public override void ObjectUpdate() => Fly(Time.time);

    /// <summary>Puts the object where the figure is at <paramref name="time"/> seconds, facing the way it goes there.</summary>
    public void Fly(float time)
    {
        if (!_placed) ObjectStart();
        float t = period > 0 ? time / period * MathF.Tau : 0;
        transform.localPosition = _middle + new Vector3(span.x * MathF.Sin(t), span.y * MathF.Sin(2 * t), 0);
        // Across, the figure goes as the sine does: rightwards while its cosine is positive.
        var heading = MathF.Cos(t) >= 0 ? Orientation.RIGHT : Orientation.LEFT;
        if (flier is not null && flier && flier.InternalOrientation != heading) flier.SetOrientation(heading);
    }
}
