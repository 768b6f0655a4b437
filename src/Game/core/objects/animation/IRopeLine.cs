namespace Pomli.Core;

/// <summary>What a reach needs of a rope: where it starts and ends, and its height along it. The ropes of the rooms implement it.</summary>
public interface IRopeLine
{
    Vector3 StartPoint { get; }
    Vector3 EndPoint { get; }

    /// <summary>The rope's height at world x.</summary>
    float GetY(float x);
}
