namespace Pomli.Engine;

/// <summary>One UI hit of a raycast.</summary>
public struct RaycastResult
{
    /// <summary>The object hit.</summary>
    public GameObject? gameObject;
    /// <summary>The raycaster that found it.</summary>
    public GraphicRaycaster? module;
    /// <summary>How far from the camera the hit lies.</summary>
    public float distance;
    /// <summary>Order of the hit within its raycaster's results.</summary>
    public float index;
    /// <summary>Draw position of the hit graphic within its canvas.</summary>
    public int depth;
    /// <summary>The sorting layer of the hit's canvas.</summary>
    public int sortingLayer;
    /// <summary>The sorting order of the hit's canvas.</summary>
    public int sortingOrder;
    /// <summary>Where on the screen the ray was cast.</summary>
    public Vector2 screenPosition;
    /// <summary>Where the hit lies in the world.</summary>
    public Vector3 worldPosition;

    /// <summary>Whether the hit names a live object.</summary>
    public readonly bool isValid => gameObject is not null && !gameObject.IsDestroyed;

    /// <summary>Empties the result.</summary>
    public void Clear() => this = default;

    /// <inheritdoc/>
    public override readonly string ToString() => $"hit {gameObject?.name} (order {sortingOrder}, depth {depth})";
}
