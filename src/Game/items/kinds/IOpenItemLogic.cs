namespace Pomli.Items;

/// <summary>An item the player can open from the item viewer.</summary>
public interface IOpenItemLogic
{
    /// <summary>Whether the viewer offers the use button.</summary>
    bool Openable { get; }
    /// <summary>A result chosen before opening.</summary>
    int GetResult();
    bool RemoveAfterOpening(int result);
    void Open(int result);
    Sprite? OpenSprite(int result);
}
