namespace Pomli.Engine;

/// <summary>The scheduler's record of one running routine.</summary>
internal sealed class Routine
{
    internal enum WaitKind : byte { NextFrame, ScaledTime, UnscaledTime, Nested, Until }

    public readonly int Id;
    public readonly IEnumerator<float> Body;
    public readonly string? Tag;
    public readonly Behaviour? Owner;
    public readonly GameObject? OwnerObject;

    public bool Done;
    /// <summary>Set while its body is being stepped, so that a kill from inside waits until the step returns.</summary>
    public bool Stepping;
    public int LastStepFrame = -1;

    public WaitKind Wait;
    public int ResumeFrame;
    public double ResumeAt;
    public Routine? WaitingOn;
    public Func<bool>? Until;
    /// <summary>A nested routine this one started through WaitUntilDone and so also ends when it is killed.</summary>
    public Routine? OwnedChild;

    // What a Wait… helper asked for during the current step; read when the step yields the sentinel.
    public WaitKind PendingKind;
    public bool HasPending;
    public double PendingSeconds;
    public Routine? PendingRoutine;
    public Func<bool>? PendingUntil;

    public Routine(int id, IEnumerator<float> body, string? tag, Behaviour? owner, GameObject? ownerObject)
    {
        Id = id;
        Body = body;
        Tag = tag;
        Owner = owner;
        OwnerObject = ownerObject;
    }

    /// <summary>The owner (component or object) has been destroyed.</summary>
    public bool OwnerGone => (Owner is not null && Owner.IsDestroyed) || (OwnerObject is not null && OwnerObject.IsDestroyed);

    public void ClearPending()
    {
        HasPending = false;
        PendingRoutine = null;
        PendingUntil = null;
    }
}
