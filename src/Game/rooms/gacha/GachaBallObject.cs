namespace Pomli.Rooms;

/// <summary>
/// A capsule ball inside the machine's glass. It falls and bounces inside the glass's box and off the other balls
/// (a small stand-in for the engine's 2D bodies, stepped by the machine each frame), shows a golden sprite when
/// golden, and while it rolls fast it runs through its sprites.
/// </summary>
public class GachaBallObject : SpriteObject
{
    public const float Radius = 0.14f;
    private const float Gravity = -9.8f, Bounce = 0.35f;

    public Sprite[] sprites = [];
    public Sprite[] goldenSprites = [];
    public float timer;
    public Vector2 velocity;
    private bool _golden;

    public bool Golden
    {
        get => _golden;
        set
        {
            _golden = value;
            var set = Animation;
            if (set.Length > 0 && SR is { } r) r.sprite = set[RandomSource.Range(0, set.Length)];
        }
    }

    public Sprite[] Animation => _golden && goldenSprites.Length > 0 ? goldenSprites : sprites;

    public void AddImpulse(Vector2 impulse) => velocity += impulse;

    /// <summary>One step inside the box [min, max] of the machine's local space.</summary>
    public void Step(float dt, Vector2 min, Vector2 max)
    {
        velocity.y += Gravity * dt;
        var p = transform.localPosition;
        float x = p.x + velocity.x * dt, y = p.y + velocity.y * dt;
        if (x < min.x + Radius) { x = min.x + Radius; velocity.x = -velocity.x * Bounce; }
        else if (x > max.x - Radius) { x = max.x - Radius; velocity.x = -velocity.x * Bounce; }
        if (y < min.y + Radius) { y = min.y + Radius; velocity.y = -velocity.y * Bounce; velocity.x *= 0.9f; }
        else if (y > max.y - Radius) { y = max.y - Radius; velocity.y = -velocity.y * Bounce; }
        // Drawn nearer the lower it lies.
        transform.localPosition = new Vector3(x, y, -y);
        float speed = velocity.sqrMagnitude;
        var set = Animation;
        if (speed > 20 && set.Length > 0 && SR is { } r)
        {
            timer += speed / 100f * dt;
            r.sprite = set[(int)MathF.Abs(timer) % set.Length];
        }
    }

    /// <summary>Two balls that overlap are pushed apart along the line between them, and trade some speed.</summary>
    public static void Separate(GachaBallObject a, GachaBallObject b)
    {
        var pa = a.transform.localPosition;
        var pb = b.transform.localPosition;
        float dx = pb.x - pa.x, dy = pb.y - pa.y;
        float d2 = dx * dx + dy * dy, min = 2 * Radius;
        if (d2 >= min * min) return;
        float d = MathF.Sqrt(d2);
        float nx = d > 1e-5f ? dx / d : 1, ny = d > 1e-5f ? dy / d : 0;
        float push = (min - d) / 2;
        a.transform.localPosition = new Vector3(pa.x - nx * push, pa.y - ny * push, pa.z);
        b.transform.localPosition = new Vector3(pb.x + nx * push, pb.y + ny * push, pb.z);
        float rel = (b.velocity.x - a.velocity.x) * nx + (b.velocity.y - a.velocity.y) * ny;
        if (rel >= 0) return;
        var j = new Vector2(nx, ny) * (rel * 0.5f);
        a.velocity += j;
        b.velocity -= j;
    }
}
