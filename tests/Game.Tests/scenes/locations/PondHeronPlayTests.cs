using Pomli.Core;
using Pomli.Scenes;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>
/// The heron by the garden pond in the booted game: over a round of the dragonfly's flight its head is on the point it
/// reaches for whenever that point is within the neck's reach, and held still otherwise; its head stays upright; the
/// dragonfly faces both ways in the round, and glides for a moment each time it turns about.
/// </summary>
public sealed class PondHeronPlayTests
{
    [Fact]
    public void The_heron_follows_the_dragonfly_and_the_dragonfly_glides_as_it_turns()
    {
        using var game = GameHarness.Boot(new DateTime(2024, 5, 14, 11, 0, 0));
        BaseGame.activityChecks = _ => false;
        game.GoTo(SLocation.Garden);
        var ik = SceneData.currentScene!.GetComponentsInChildren<SimpleIK>().Single();
        var fly = SceneData.currentScene.GetComponentsInChildren<FlightPath>().Single();
        var wings = fly.GetComponent<AnimObject>()!;
        var animator = wings.anim!;
        float reach = 2 * PondHeron.Bone;
        int reached = 0, held = 0, glides = 0;
        var seen = new HashSet<Orientation>();
        var lastHand = ik.Hand!.position;
        bool gliding = false;
        // A little more than one round of the flight, frame by frame.
        for (int i = 0; i < (int)(fly.period * 60) + 30; i++)
        {
            game.Step();
            var target = ik.Target!.position;
            var from = ik.Joint0!.position;
            float d = new Vector2(target.x - from.x, target.y - from.y).magnitude;
            if (d < reach - 0.005f)
            {
                Assert.True(Vector2.Distance(ik.Hand.position, target) < 0.005f, $"frame {i}: the head is off the point it reaches for, in reach");
                reached++;
            }
            else if (d > reach + 0.005f)
            {
                Assert.True(Vector2.Distance(ik.Hand.position, lastHand) < 1e-4f, $"frame {i}: the head moved for a point out of reach");
                held++;
            }
            Assert.Equal(0, Mathf.DeltaAngle(0, ik.Hand.eulerAngles.z), 2);
            lastHand = ik.Hand.position;
            seen.Add(wings.InternalOrientation);
            bool glide = animator.GetCurrentAnimatorStateInfo(0).IsName("glide");
            if (glide && !gliding) glides++;
            gliding = glide;
        }
        Assert.True(reached > 60, $"the head reached for the dragonfly in {reached} frames only");
        Assert.True(held > 0, "the dragonfly never flew out of the neck's reach, so holding the pose went untested");
        Assert.Equal([Orientation.RIGHT, Orientation.LEFT], seen.Order());
        Assert.Equal(2, glides);
        Assert.Equal(0, game.Errors);
    }
}
