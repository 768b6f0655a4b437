namespace Pomli.Engine;

/// <summary>One UI hit of a raycast.</summary>
public struct RaycastResult
{
    public GameObject? gameObject;
    public GraphicRaycaster? module;
    public float distance;
    /// <summary>Order of the hit within its raycaster's results.</summary>
    public float index;
    /// <summary>Draw position of the hit graphic within its canvas.</summary>
    public int depth;
    public int sortingLayer;
    public int sortingOrder;
    public Vector2 screenPosition;
    public Vector3 worldPosition;

    public readonly bool isValid => gameObject is not null && !gameObject.IsDestroyed;

    public void Clear() => this = default;

    public override readonly string ToString() => $"hit {gameObject?.name} (order {sortingOrder}, depth {depth})";
}
