namespace Pomli.Phone;

/// <summary>
/// A fish swimming in the fishing app's pond: it swims to and fro at its depth, turns curious and swims to the hook
/// when the hook comes near, bites when it reaches it (then hangs on the line), and swims off fast once it is let go.
/// </summary>
public class FishObject : Behaviour
{
    public enum FishState { Swimming = 0, Curious = 1, Hooked = 2, Escape = 3 }

    /// <summary>How near the hook must come for a fish to notice it, and to bite, in pond units.</summary>
    public const float NoticeRange = 1.1f, BiteRange = 0.22f;
    /// <summary>How long a fish that got away stays off before it swims back in.</summary>
    public const float AwayTime = 3;

    public float speed = 0.6f;
    public int fishID = -1;
    public FishState fishState;
    public SpriteRenderer? sprite;
    /// <summary>The pond's half width; a fish turns at its edges and comes back in from them.</summary>
    [NonSerialized] public float halfWidth = 3;
    private float _direction = 1, _home, _away;

    /// <summary>Shows <paramref name="fish"/>: its picture and its catalogue number.</summary>
    public void LoadFish(Item fish)
    {
        fishID = fish.ID;
        if (sprite is not null && sprite && fish.Icon is { } icon) sprite.sprite = icon;
    }

    /// <summary>Starts swimming at a height of the pond, heading one way or the other.</summary>
    public void Place(Vector3 at, bool right)
    {
        transform.localPosition = at;
        _home = at.y;
        _direction = right ? 1 : -1;
        fishState = FishState.Swimming;
        Face();
    }

    /// <summary>One step: where the hook hangs (local to the pond) and whether a fish already bit it.</summary>
    public void Swim(Vector3 hook, bool hookTaken, float dt)
    {
        var p = transform.localPosition;
        float toHook = ((Vector2)(hook - p)).magnitude;
        switch (fishState)
        {
            case FishState.Swimming:
                p.x += _direction * speed * dt;
                p.y = Mathf.MoveTowards(p.y, _home, 0.5f * dt);
                if (MathF.Abs(p.x) > halfWidth) { _direction = -MathF.Sign(p.x); p.x = MathF.Sign(p.x) * halfWidth; }
                if (!hookTaken && toHook < NoticeRange) fishState = FishState.Curious;
                break;
            case FishState.Curious:
                if (hookTaken || toHook > NoticeRange * 1.5f) { fishState = FishState.Swimming; break; }
                p = Vector3.MoveTowards(p, hook, speed * 0.8f * dt);
                _direction = hook.x >= p.x ? 1 : -1;
                if (toHook < BiteRange) fishState = FishState.Hooked;
                break;
            case FishState.Hooked:
                p = hook;
                break;
            case FishState.Escape:
                p.x += _direction * speed * 4 * dt;
                if (MathF.Abs(p.x) > halfWidth + 1)
                {
                    _away += dt;
                    if (_away >= AwayTime) { _away = 0; _direction = -MathF.Sign(p.x); p.x = MathF.Sign(p.x) * halfWidth; fishState = FishState.Swimming; }
                }
                break;
        }
        transform.localPosition = p;
        Face();
    }

    /// <summary>Lets go of the hook: the fish swims off the way it faces.</summary>
    public void Escape()
    {
        fishState = FishState.Escape;
        _away = 0;
    }

    private void Face()
    {
        if (sprite is not null && sprite) sprite.flipX = _direction < 0;
    }
}
