namespace Pomli.Rooms;

/// <summary>The scene object of a hung decor as its placement and the wall sort drive it; the wall decor fills it.</summary>
public interface IWallDecor
{
    int ID { get; }
    string name { get; }
    bool Destroyed { get; }
    int width { get; }
    int height { get; }
    /// <summary>How many cells it stands out from the wall: the rings its in-front test looks at.</summary>
    int length { get; }
    bool protruding { get; }
    bool flipped { get; set; }
    /// <summary>Its wall cell.</summary>
    Grid wallGrid { get; set; }

    void SetOrientation();
    void MoveTo(Vector3 world);
    void OnPlace(GridPointer position);
    void SetSortingLayer(int layer, int order);
}
