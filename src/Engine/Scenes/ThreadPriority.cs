namespace Pomli.Engine;

/// <summary>How hard the engine works on background loads: the higher, the fewer frames a scene load takes.</summary>
public enum ThreadPriority
{
    /// <summary>Loads take the least of each frame.</summary>
    Low = 0,
    /// <summary>Loads take a small share of each frame.</summary>
    BelowNormal = 1,
    /// <summary>Loads take an even share of each frame.</summary>
    Normal = 2,
    /// <summary>Loads take most of each frame.</summary>
    High = 4,
}

public static partial class Application
{
    /// <summary>The priority of scene loads and unloads started from now on.</summary>
    public static ThreadPriority backgroundLoadingPriority { get; set; } = ThreadPriority.BelowNormal;
}
