namespace Pomli.Core;

/// <summary>One frame of a simple animation: its sprite and an optional designer-bound event fired when it shows.</summary>
[Serializable]
public struct AnimFrame
{
    public Sprite? sprite;
    public bool useEvent;
    public SerializableEvent? onFrame;

    public AnimFrame(Sprite? sprite)
    {
        this.sprite = sprite;
        useEvent = false;
        onFrame = null;
    }
}
