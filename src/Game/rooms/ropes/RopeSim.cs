namespace Pomli.Rooms;

/// <summary>
/// The same rope in the plane (its points keep z = 0), as the fishing line of the fishing screen: 25 constraint passes,
/// simulated at every fixed step once <see cref="RopeObject.Init"/> ran, drawn by <see cref="Render"/> (or the
/// throttled <see cref="RopeUpdate"/>, whose <see cref="RopeObject.renderInterval"/> throttles the drawing instead).
/// </summary>
public class RopeSim : RopeObject
{
    public new const int Passes = 25;

    protected override int PassCount => Passes;
    protected override Vector3 Place(Vector3 p) => new(p.x, p.y, 0);

    /// <summary>Hands the points to the line as they are; the flat rope is built once.</summary>
    public override void Render()
    {
        if (initialized) _chain.Draw(ropePositions, target, useTarget, lineRenderer);
    }

    /// <summary>Draws at most once per <see cref="RopeObject.renderInterval"/> of frame time; every frame at 0.01 or less.</summary>
    public void RopeUpdate()
    {
        if (renderInterval > 0.01f)
        {
            if (renderInterval >= renderTimer)
            {
                renderTimer += Time.deltaTime;
                return;
            }
            renderTimer -= renderInterval;
        }
        Render();
    }

    protected override void FixedUpdate()
    {
        if (initialized) SimulateBurst();
    }
}
