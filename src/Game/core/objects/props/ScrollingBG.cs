namespace Pomli.Core;

/// <summary>
/// An endless band of tiles moving at <see cref="speed"/>: the tiles step back one spacing each time the
/// strip has moved one spacing, and the strip jumps back to its start after five spacings.
/// </summary>
public class ScrollingBG : SceneObject
{
    public Transform[]? childObjects;
    /// <summary>Tile spacing in world units.</summary>
    public float offset = 1f;
    public float startX;
    public float startY;
    /// <summary>World units per second along the object's right axis.</summary>
    public float speed;

    public override bool useUpdate => true;

    public override void ObjectStart()
    {
        var p = transform.position;
        startY = p.y;
        transform.position = new Vector3(startX, startY, p.z);
        LayTiles(StepsFromStart());
    }

    public override void ObjectUpdate()
    {
        transform.position += transform.right * (speed * Time.deltaTime);
        int n = StepsFromStart();
        if (n > 4)
        {
            transform.position = new Vector3(startX, startY, transform.position.z);
            n = StepsFromStart();
        }
        LayTiles(n);
    }

    /// <summary>The editor's reset hook does what the scene's start does.</summary>
    public void Reset() => ObjectStart();

    private int StepsFromStart()
    {
        var p = transform.position;
        float dx = p.x - startX, dy = p.y - startY;
        return offset > 0 ? (int)MathF.Floor(MathF.Sqrt(dx * dx + dy * dy) / offset) : 0;
    }

    private void LayTiles(int n)
    {
        var tiles = childObjects;
        if (tiles is null) return;
        float s = speed > 0 ? -1f : 1f;
        for (int i = 0; i < tiles.Length; i++)
        {
            if (tiles[i] is not { } t || !t) continue;
            var lp = t.localPosition;
            t.localPosition = new Vector3(s * offset * (n + i), lp.y, lp.z);
        }
    }
}
