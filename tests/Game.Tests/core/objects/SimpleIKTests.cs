/*
 * Checks the two-bone arm solver: SimpleIK turns two nested joints about z until the hand meets
 * the target. The constructor builds the chain joint0, joint1, hand and wires it to the component;
 * each test then sets the lengths with Bones, places the target, runs ObjectUpdate by hand and
 * reads the angles through Z. xUnit builds a new instance for each case, so no pose carries over.
 */
using Pomli.Core;

namespace Pomli.Tests.Game;

public sealed class SimpleIKTests : SceneFixture
{
    private readonly SimpleIK _ik;
    private readonly Transform _j0, _j1, _hand, _target;

    /// <summary>Two bones of the given lengths laid straight along x from the origin.</summary>
    public SimpleIKTests()
    {
        _ik = new GameObject("arm").AddComponent<SimpleIK>();
        _j0 = new GameObject("joint0").transform;
        _j1 = new GameObject("joint1").transform;
        _hand = new GameObject("hand").transform;
        _target = new GameObject("target").transform;
        _j1.SetParent(_j0, false);
        _hand.SetParent(_j1, false);
        _ik.Joint0 = _j0;
        _ik.Joint1 = _j1;
        _ik.Hand = _hand;
        _ik.Target = _target;
    }

    /// <summary>
    /// A bone's length is just its child's local offset. Lengths 2 and 0.5 reach distances from 1.5
    /// to 2.5.
    /// </summary>
    private void Bones(float length0, float length1)
    {
        _j1.localPosition = new Vector3(length0, 0, 0);
        _hand.localPosition = new Vector3(length1, 0, 0);
    }

    /// <summary>
    /// DeltaAngle folds the angle into -180 to 180, so 300 compares as -60.
    /// </summary>
    private float Z(Transform t) => Mathf.DeltaAngle(0, t.localEulerAngles.z);

    [Fact]
    public void Equal_bones_reaching_one_unit_right_bend_by_sixty_degrees()
    {
        Bones(1, 1);
        _target.position = new Vector3(1, 0, 0);

        _ik.ObjectStart();
        _ik.ObjectUpdate();

        // Both bones and the target distance are 1, an equilateral triangle: the shoulder drops by
        // 60, the elbow sits at (0.5, -0.87) and turns back by 180 - 60 = 120.
        Assert.Equal(-60f, Z(_j0), 2);
        Assert.Equal(120f, Z(_j1), 2);
        Assert.Equal(1f, Vector3.Distance(_hand.position, _target.position) < 1e-3f ? 1f : 0f);
    }

    public static TheoryData<string, float, float, float, float> Poses => new()
    {
        // case, bone 0, bone 1, target x, target y
        { "out of reach keeps the last pose", 1, 1, 5, 0 },
        { "nearer than the bones fold", 2, 0.5f, 0.5f, 0.5f },
        { "on the shoulder itself", 1, 1, 0, 0 },
        { "fully stretched", 1, 1, 0, 2 },
        { "a bone of no length", 0, 1, 0.5f, 0 },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Hard_targets_never_leave_the_arm_without_an_angle(string @case, float length0, float length1, float x, float y)
    {
        Bones(length0, length1);
        // The odd start angle reveals an untouched arm: distances 5 and 0 must both leave it at
        // 10.
        _j0.localEulerAngles = new Vector3(0, 0, 10);
        _target.position = new Vector3(x, y, 0);

        _ik.ObjectUpdate();

        Assert.False(float.IsNaN(Z(_j0)), @case);
        Assert.False(float.IsNaN(Z(_j1)), @case);
        Assert.False(float.IsNaN(_hand.position.x), @case);
        if (@case.StartsWith("out of reach", StringComparison.Ordinal) || @case.StartsWith("on the shoulder", StringComparison.Ordinal))
            Assert.Equal(10f, Z(_j0), 3);
        // The distance 0.71 is below 2 - 0.5 = 1.5, so the elbow folds shut; 180 and -180 are the
        // same fold, hence Abs.
        if (@case.StartsWith("nearer", StringComparison.Ordinal))
            Assert.Equal(180f, MathF.Abs(Z(_j1)), 2);
        if (@case.StartsWith("fully", StringComparison.Ordinal))
            Assert.Equal(90f, Z(_j0), 2);
    }

    [Fact]
    public void A_missing_joint_does_nothing()
    {
        Bones(1, 1);
        _ik.Joint1 = null;
        _target.position = new Vector3(1, 0, 0);
        _ik.ObjectUpdate();
        Assert.Equal(0f, Z(_j0));
    }
}
