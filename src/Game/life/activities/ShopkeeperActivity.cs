namespace Pomli.Life;

/// <summary>An NPC keeping its shop. Its own rules (shop cells, shop hours) come with the shopkeepers; the activity rules know it by its kind.</summary>
[Serializable]
public class ShopkeeperActivity : GenericActivityBehaviour
{
}
