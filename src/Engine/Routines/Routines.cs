namespace Pomli.Engine;

/// <summary>
/// The main-thread scheduler of resumable routines (placeholder: the full scheduler replaces this file).
/// </summary>
public static partial class Routines
{
    internal static void Tick() { }
    internal static void Reset() { }
    internal static void KillOwnedBy(Behaviour owner) { _ = owner; }
}
