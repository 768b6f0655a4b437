/*
 * Ties a store button to a product id and pays out what the product gives. Init writes the
 * caption, Purchase hands the button to IAPPopup, and Reward claims the entries in order. The
 * caption and the carrot payout both read offerActive, so Init must run again after it changes or
 * the two disagree.
 */
namespace Pomli.Services;

/// <summary>A product of the store: its id and kind at the purchase service, its price text, its carrot text and what buying it gives.</summary>
public class IAPButton : Behaviour
{
    public enum RewardType { Carrot = 0, Furn = 1, Item = 2 }

    [Serializable]
    public struct IAPReward
    {
        public RewardType rewardType;
        public int value;

        public int PrettyValue { readonly get => value; set => this.value = value; }

        /// <summary>Gives the reward; false when the bag could not take it (then it waits in the lost-and-found).</summary>
        public readonly bool Claim(IAPButton button)
        {
            switch (rewardType)
            {
                case RewardType.Carrot:
                    // With the offer on, a value of 100 pays 300, the same tripling that Init
                    // prints.
                    int amount = button.offerActive ? 3 * value : value;
                    return CarrotHandler.Add(amount, CarrotHandler.Counted.Bought);
                case RewardType.Furn:
                    return Give(new ItemInventorySlot(ItemInventory.InvType.FURN, value, 1));
                case RewardType.Item:
                    // When the bag's check for one of this item passes, the claim counts as done
                    // and nothing is added.
                    if (PomliSave.Get?.items is { } bag && bag.Check(ItemInventory.InvType.ITEM, value, 1)) return true;
                    return Give(new ItemInventorySlot(ItemInventory.InvType.ITEM, value, 1));
                default:
                    return true;
            }
        }

        private static bool Give(ItemInventorySlot slot)
        {
            if (ItemInventory.AddOrKeep(slot)) return true;
            InventoryPopup.ShowFullBag();
            return false;
        }
    }

    public const string OfferFormat = "<size=50%><alpha=#AA><s>{0}</s></color></size>\n{1}";

    public string id = "";
    public int productType;
    public TextLabel? price;
    public TextLabel? purchaseName;
    public Button? button;
    public IAPReward[] rewards = [];
    public bool offerActive;

    public string ID => id;

    public virtual void Init()
    {
        foreach (var r in rewards)
        {
            // The first carrot reward alone sets the caption; without one the label keeps its
            // text.
            if (r.rewardType != RewardType.Carrot) continue;
            if (purchaseName) purchaseName!.text = offerActive
                ? string.Format(System.Globalization.CultureInfo.InvariantCulture, OfferFormat, r.value, 3 * r.value)
                : r.value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            return;
        }
    }

    public virtual void Purchase() => IAPPopup.Buy(this);

    public PurchaseProduct? GetProduct() => IAPPopup.Product(id);

    public virtual void Animate(float timer) { }

    public virtual void Reward()
    {
        // Claim's result is ignored, so a reward the bag refuses does not hold back the ones after
        // it.
        foreach (var r in rewards) r.Claim(this);
    }
}
