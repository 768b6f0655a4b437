namespace Pomli.Core;

/// <summary>A sprite part animated by the engine's animation controller, which is told about orientation changes.</summary>
public class AnimObject : SpriteObject
{
    /// <summary>A named event that the controller's animation events can fire.</summary>
    [Serializable]
    public class AnimEvent
    {
        public string trigger = "";
        public SerializableEvent? animEvent;
    }

    public Animator? anim;
    public AnimEvent[]? animEvents;

    private static readonly int OrientationId = Animator.StringToHash("Orientation");
    private static readonly int OrientationTriggerId = Animator.StringToHash("OrientationTrigger");

    public override void SetOrientation(Orientation o)
    {
        if (o != InternalOrientation && anim is not null && anim)
        {
            anim.SetInteger(OrientationId, (int)o);
            anim.SetTrigger(OrientationTriggerId);
        }
        base.SetOrientation(o);
    }

    public void TriggerEvent(string eventName)
    {
        if (animEvents is null) return;
        foreach (var e in animEvents)
        {
            if (e?.trigger != eventName) continue;
            e.animEvent?.Invoke();
            return;
        }
    }
}
