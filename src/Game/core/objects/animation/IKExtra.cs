namespace Pomli.Core;

/// <summary>Puts a reach's target on the rope nearest to the vertical line x = −1.6, and turns itself towards its own target.</summary>
public class IKExtra : SceneObject
{
    /// <summary>The vertical line on which the reach meets a rope.</summary>
    public const float ReachX = -1.6f;

    public Transform? target;
    public SimpleIK? iK;
    public IRopeLine[]? ropes;

    public override bool useUpdate => true;

    public override void ObjectUpdate()
    {
        if (target is null || !target || ropes is not { Length: > 0 } list) return;
        var chosen = list[0];
        float best = 10f;
        foreach (var rope in list)
        {
            if (rope is null) continue;
            float d1 = MathF.Abs(rope.StartPoint.x - ReachX);
            float d2 = MathF.Abs(rope.EndPoint.x - ReachX);
            if (d1 < best || d2 < MathF.Min(best, d1)) chosen = rope;
            best = MathF.Min(best, MathF.Min(d1, d2));
        }
        if (chosen is not null && iK is not null && iK && iK.Target is { } t && t)
            t.position = new Vector3(ReachX, chosen.GetY(ReachX), 0);
        var from = transform.position;
        var to = target.position;
        transform.rotation = Quaternion.Euler(0, 0, MathF.Atan2(to.y - from.y, to.x - from.x) * Mathf.Rad2Deg);
    }
}
