using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>
/// A heron standing by the garden pond, its neck of two bones bending so that its head reaches after a dragonfly that
/// flies a figure of eight over the water; out of reach, the heron holds its last pose. The head stays upright while the
/// neck turns. The dragonfly beats its wings by the animation controller, and glides a moment each time it turns about.
/// All of it is drawn from the props' sheet, in the place's own batch.
/// </summary>
internal static class PondHeron
{
    /// <summary>The length of one neck bone in world units: the bone sprite from its foot to its tip.</summary>
    public const float Bone = 0.18f;
    private const int BodyOrder = 2, NeckOrder = 3, HeadOrder = 4, FlierOrder = 6;

    /// <summary>The heron standing at (x, y) from the place's pivot, the dragonfly's figure about (flyX, flyY).</summary>
    public static IEnumerable<SceneObject> Build(Transform root, float x, float y, float flyX, float flyY)
    {
        var heron = new GameObject("heron");
        heron.transform.SetParent(root, false);
        heron.transform.localPosition = new Vector3(x, y, 0);
        ShadowObject.Under(Part(heron.transform, "body", "props/prop_heron", Vector3.zero, 0, BodyOrder));

        // Each bone lies along its joint's x axis (the sprites stand upright, so they are turned a quarter), the next
        // joint at its tip; the neck starts upright.
        var joint0 = Joint(heron.transform, "neck", new Vector3(0.06f, 0.37f, 0), 80);
        Part(joint0, "neck bone", "props/prop_heron_neck", Vector3.zero, -90, NeckOrder);
        var joint1 = Joint(joint0, "upper neck", new Vector3(Bone, 0, 0), -40);
        Part(joint1, "neck bone", "props/prop_heron_neck", Vector3.zero, -90, NeckOrder);
        var hand = Joint(joint1, "head", new Vector3(Bone, 0, 0), 0);
        Part(hand, "head", "props/prop_heron_head", new Vector3(0.06f, -0.03f, 0), 0, HeadOrder);

        var r = LocationLayout.Sprite(root, "dragonfly", "props/prop_dragonfly_up", new Vector3(flyX, flyY, 0), Prop.BackgroundLayer, FlierOrder);
        var fly = r.gameObject;
        var wings = fly.AddComponent<AnimObject>();
        wings.sr = r;
        wings.spriteFlipLogic = SpriteObject.SpriteFlipLogic.ScaleFlip;
        wings.anim = fly.AddComponent<Animator>();
        wings.anim.runtimeAnimatorController = Wingbeat();
        var path = fly.AddComponent<FlightPath>();
        path.span = new Vector2(0.16f, 0.07f);
        path.period = 7f;
        path.flier = wings;

        // The head reaches for a point just short of the dragonfly, below and behind it, so the beak points at it rather
        // than swallowing it.
        var gaze = new GameObject("gaze").transform;
        gaze.SetParent(fly.transform, false);
        gaze.localPosition = new Vector3(-0.13f, -0.05f, 0);
        var ik = heron.AddComponent<SimpleIK>();
        (ik.Joint0, ik.Joint1, ik.Hand, ik.Target) = (joint0, joint1, hand, gaze);
        // The dragonfly moves first, so the heron reaches for where it is in the same frame.
        return [path, ik];
    }

    /// <summary>
    /// The dragonfly's controller: its wings beat (the two frames, quickly, over and over); a turn about (the orientation's
    /// trigger) holds them up in a short glide, then they beat again.
    /// </summary>
    private static AnimatorController Wingbeat()
    {
        var ctl = new AnimatorController("dragonfly");
        ctl.AddParameter("Orientation", AnimatorControllerParameterType.Int);
        ctl.AddParameter("OrientationTrigger", AnimatorControllerParameterType.Trigger);
        var up = Sprites.Load("props/prop_dragonfly_up");
        var beat = ctl.AddState("beat", new AnimationClip("dragonfly beat")
        {
            frameRate = 16, loop = true, sprites = [up, Sprites.Load("props/prop_dragonfly_down")],
        });
        var glide = ctl.AddState("glide", new AnimationClip("dragonfly glide") { frameRate = 4, loop = false, sprites = [up] });
        beat.AddTransition(glide).AddCondition(AnimatorConditionMode.If, 0, "OrientationTrigger");
        var back = glide.AddTransition(beat);
        back.hasExitTime = true;
        back.exitTime = 1;
        return ctl;
    }

    private static Transform Joint(Transform parent, string name, Vector3 at, float degrees)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent, false);
        t.localPosition = at;
        t.localEulerAngles = new Vector3(0, 0, degrees);
        return t;
    }

    private static SpriteRenderer Part(Transform parent, string name, string sprite, Vector3 at, float degrees, int order)
    {
        var r = LocationLayout.Sprite(parent, name, sprite, at, Prop.BackgroundLayer, order);
        r.transform.localEulerAngles = new Vector3(0, 0, degrees);
        return r;
    }
}
