namespace Pomli.Rooms;

/// <summary>
/// One action bubble: its colour and icon, an optional number badge, whether it applies to an object at all,
/// whether it can be pressed now, and what pressing it does. Kinds call the base <see cref="Action"/> first.
/// </summary>
public abstract class BubbleData
{
    public Color bubbleColor = Color.white;
    public Sprite? icon;

    public virtual Color BubbleColor => bubbleColor;
    public virtual Sprite? Icon(ISelectable s) => icon;
    public virtual bool UseNumber => false;
    public virtual int NumberValue(ISelectable s) => 0;
    /// <summary>Whether the bubble is offered for the object.</summary>
    public abstract bool Usable(ISelectable s);
    /// <summary>The base action is the press's feedback (a selection haptic where the device has one); kinds do their work after it.</summary>
    public virtual void Action(ISelectable s) { }
    public virtual bool CloseAfterAction => true;
    public virtual bool RefreshBubbleAfterAction => false;
    public virtual bool Interactable(ISelectable s) => true;
}
