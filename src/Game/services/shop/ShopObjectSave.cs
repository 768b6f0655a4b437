namespace Pomli.Services;

/// <summary>What one sale slot holds since the last restock: the catalogue id (−1 empty), how many, and whether it was bought.</summary>
[Serializable]
public class ShopObjectSave
{
    public int id = -1;
    public int quantity = 1;
    public bool bought;
}
