namespace Pomli.Core;

/// <summary>How freely the camera may move inside a sublocation's bounds.</summary>
public enum CamBoundType
{
    /// <summary>Fixed in both directions.</summary>
    Square = 0,
    FreeX = 1,
    FreeY = 2,
    Free = 3,
}
