namespace Pomli.Core;

/// <summary>
/// A two-bone reach in the plane of the screen: from <see cref="Joint0"/> through <see cref="Joint1"/> to
/// <see cref="Hand"/>, towards <see cref="Target"/>. A target out of reach leaves the last pose. A target
/// nearer than the bones can fold to is met as far as they fold: the cosines are clamped to [−1, 1], since
/// outside it they have no angle at all.
/// </summary>
public class SimpleIK : SceneObject
{
    public Transform? Joint0;
    public Transform? Joint1;
    public Transform? Hand;
    public Transform? Target;
    private const float ReachTolerance = 1e-4f;

    private float length0;
    private float length1;

    public override bool useUpdate => true;

    public override void ObjectStart() => MeasureBones();

    public override void ObjectUpdate()
    {
        if (Joint0 is null || Joint1 is null || Hand is null || Target is null) return;
        if (!Joint0 || !Joint1 || !Hand || !Target) return;
        MeasureBones();
        var from = Joint0.position;
        var to = Target.position;
        float dx = to.x - from.x, dy = to.y - from.y;
        float d = MathF.Sqrt(dx * dx + dy * dy);
        // A target at full stretch counts as in reach despite rounding in the measured bones.
        if (length0 + length1 + ReachTolerance < d) return;
        // A target on the joint itself, or a bone of no length, gives no direction to turn to.
        if (d <= 1e-6f || length0 <= 1e-6f || length1 <= 1e-6f) return;
        float a = MathF.Atan2(dy, dx);
        float alpha = MathF.Acos(Math.Clamp((d * d + length0 * length0 - length1 * length1) / (2 * d * length0), -1f, 1f));
        float beta = MathF.Acos(Math.Clamp((length1 * length1 + length0 * length0 - d * d) / (2 * length1 * length0), -1f, 1f));
        var e0 = Joint0.localEulerAngles;
        Joint0.localEulerAngles = new Vector3(e0.x, e0.y, a * Mathf.Rad2Deg - alpha * Mathf.Rad2Deg);
        var e1 = Joint1.localEulerAngles;
        Joint1.localEulerAngles = new Vector3(e1.x, e1.y, 180f - beta * Mathf.Rad2Deg);
        Hand.rotation = Quaternion.identity;
    }

    private void MeasureBones()
    {
        if (Joint0 is null || Joint1 is null || Hand is null) return;
        length0 = Distance2D(Joint0.position, Joint1.position);
        length1 = Distance2D(Joint1.position, Hand.position);
    }

    private static float Distance2D(Vector3 a, Vector3 b)
    {
        float dx = b.x - a.x, dy = b.y - a.y;
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
