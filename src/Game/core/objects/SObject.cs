namespace Pomli.Core;

/// <summary>
/// One drawn part of a scene object, furniture piece or activity. It follows its owner's orientation:
/// its visibility may depend on whether the orientation is sprite-flipped (LEFT, DOWN), and it sorts with
/// its owner.
/// </summary>
public abstract class SObject : Behaviour
{
    public enum FlipLogic
    {
        NoChange = 0,
        DisableOnFlip = 1,
        EnableOnFlip = 2,
    }

    /// <summary>Keeps the part hidden whatever its orientation asks; set by the furniture sprite rules.</summary>
    [NonSerialized] public bool overrideInvisible;
    public FlipLogic flipLogic;
    public Orientation InternalOrientation;

    /// <summary>The drawing order.</summary>
    public abstract int Order { get; }

    public virtual Orientation Orientation
    {
        get => InternalOrientation;
        set => SetOrientation(value);
    }

    public virtual bool ShowFlip => true;

    public abstract void SetSortingLayer(int layer, int order);

    public abstract void SetSortingLayer(int layer);

    public virtual void SetOrientation(Orientation o)
    {
        InternalOrientation = o;
        ApplyFlipLogic(o);
    }

    /// <summary>Called on every part of a furniture piece when it is placed; a part that cares where it stands overrides it.</summary>
    public virtual void OnValidPointer(GridPointer pointer, Sublocation sublocation, BaseRoomSave roomSave, bool wallPlacement) { }

    /// <summary>Whether the part's object is active; hiding always wins while <see cref="overrideInvisible"/> is set.</summary>
    public bool Visible
    {
        get => gameObject.activeSelf;
        set
        {
            if (overrideInvisible)
            {
                gameObject.SetActive(false);
                return;
            }
            if (gameObject.activeSelf != value) gameObject.SetActive(value);
        }
    }

    /// <summary>The visibility that <see cref="flipLogic"/> gives an orientation.</summary>
    protected void ApplyFlipLogic(Orientation o)
    {
        switch (flipLogic)
        {
            case FlipLogic.DisableOnFlip: Visible = !o.IsSpriteFlipped(); break;
            case FlipLogic.EnableOnFlip: Visible = o.IsSpriteFlipped(); break;
            default: Visible = true; break;
        }
    }
}
