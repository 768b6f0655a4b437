using System.Text.Json.Serialization;

namespace Pomli.Life;

/// <summary>
/// A bag of carrots pulled out of the water: it bites like a fish, but is never kept. Opened when the catch is
/// delivered, it pays its carrots and leaves nothing in the bag, so a full bag never loses it.
/// </summary>
[Serializable]
public class SunkenBag : Fish, IOpenItemLogic
{
    public const int Carrots = 250;

    /// <summary>The opened bag's sprite, which the catch banner turns to.</summary>
    public string carrotBag = "";

    [JsonIgnore] public Sprite? CarrotBagSprite => ItemIcons.Find(carrotBag);

    public bool Openable => true;
    public int GetResult() => 0;
    public Sprite? OpenSprite(int result) => CarrotBagSprite ?? Icon;
    public bool RemoveAfterOpening(int result) => true;
    public void Open(int result) => CarrotHandler.Add(Carrots);
}
