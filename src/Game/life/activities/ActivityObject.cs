namespace Pomli.Life;

/// <summary>
/// The scene object of a spawned activity copy: it holds the copy and its animated sprite. It does nothing by
/// itself each frame: the scene calls <see cref="ActivityBehaviour.UpdateActivity"/> on each activity it created.
/// </summary>
public sealed class ActivityObject : Behaviour
{
    public ActivityBehaviour? activity;

    /// <summary>A scene object for a copy: a child sprite playing the template's frames (the turned ones for UP and DOWN when given).</summary>
    public static GameObject Build(ActivityBehaviour copy)
    {
        var go = new GameObject(copy.name);
        go.AddComponent<ActivityObject>().activity = copy;
        copy.gameObject = go;
        var a = copy.animation ?? new ActivityAnimation();
        var side = Part(go, "side", a.frames, a.fps, SObject.FlipLogic.NoChange);
        if (a.turnedFrames is { Length: > 0 })
        {
            var turned = Part(go, "turned", a.turnedFrames, a.fps, SObject.FlipLogic.NoChange);
            copy.sprites = [side, turned];
            side.turnedPartner = turned;
            turned.turnedPartner = side;
            turned.forTurned = true;
        }
        else copy.sprites = [side];
        ActivitySpeaker.Attach(copy, go);
        return go;
    }

    /// <summary>An animated sprite child of <paramref name="parent"/> playing the art kit's <paramref name="frames"/>.</summary>
    public static ActivityAnim Part(GameObject parent, string name, string[]? frames, int fps, SObject.FlipLogic flip)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        child.AddComponent<SpriteRenderer>();
        var part = child.AddComponent<ActivityAnim>();
        part.flipLogic = flip;
        part.spriteFlipLogic = SpriteObject.SpriteFlipLogic.ScaleFlip;
        var list = frames ?? [];
        var anim = new SimpleAnimation(fps <= 0 ? 2 : fps) { frames = new AnimFrame[list.Length] };
        for (int i = 0; i < list.Length; i++) anim.frames[i] = new AnimFrame(ItemIcons.Find(list[i]));
        part.anim = anim;
        if (anim.frames.Length > 0 && part.SR is { } r)
        {
            r.sprite = anim.frames[0].sprite;
            // Each view casts its own shadow, so the shadow hides and turns with the view that shows.
            part.shadow = ShadowObject.Under(r);
        }
        return part;
    }
}

/// <summary>
/// An activity's animated sprite. With a turned partner, the side view shows for RIGHT and LEFT (LEFT mirrored)
/// and the turned view for UP and DOWN.
/// </summary>
public sealed class ActivityAnim : SimpleAnim
{
    public ActivityAnim? turnedPartner;
    public bool forTurned;
    /// <summary>The shadow under this view, which follows its frame and its place in the depth order, just behind it.</summary>
    public ShadowObject? shadow;

    public override void UpdateSprite()
    {
        base.UpdateSprite();
        shadow?.UpdateSprite();
    }

    public override void SetSortingLayer(int layer, int order)
    {
        base.SetSortingLayer(layer, order);
        shadow?.SetSortingLayer(layer, order);
    }

    public override void SetSortingLayer(int layer)
    {
        base.SetSortingLayer(layer);
        shadow?.SetSortingLayer(layer);
    }

    public override void SetOrientation(Orientation o)
    {
        base.SetOrientation(o);
        if (turnedPartner is not null) Visible = o.IsScaleFlipped() == forTurned;
    }
}
