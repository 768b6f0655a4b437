namespace Pomli.Engine;

/// <summary>How hard the engine works on background loads: the higher, the fewer frames a scene load takes.</summary>
public enum ThreadPriority { Low = 0, BelowNormal = 1, Normal = 2, High = 4 }

public static partial class Application
{
    /// <summary>The priority of scene loads and unloads started from now on.</summary>
    public static ThreadPriority backgroundLoadingPriority { get; set; } = ThreadPriority.BelowNormal;
}
