namespace Pomli.News;

/// <summary>
/// One card of the bounty board: the wanted fish, its pay, and the stamp once claimed. Its button claims it; a tap on a
/// card that cannot be claimed says why on the board, rather than nothing at all.
/// </summary>
public class Bounty : Behaviour, IPointerClickHandler
{
    public const string ValueText = "<sprite index=43 tint=1>{0}";
    public const string NeedFishHint = "钓到一条{0}就能领取这份悬赏。<size=32><color=#fff4e2>Catch a {1} to claim this bounty.</color></size>";
    public const string ClaimedHint = "这份悬赏已经领过了。<size=32><color=#fff4e2>This bounty has been claimed.</color></size>";

    public BountyBoardObject? bountyBoard;
    public BountyBoard? board;
    public int fishID = -1;
    public Button? bountyButton;
    public Image? paper;
    public TextLabel? fishName;
    public TextLabel? fishPrice;
    public Image? fishImage;
    public GameObject? claimImage;
    [NonSerialized] public bool claimed;

    /// <summary>Shows the card of <paramref name="bountySave"/>: claimable only while the bag holds the fish and the card is not claimed.</summary>
    public void UseFish(BountyBoardSave.BountySave bountySave, BountyBoard popup)
    {
        board = popup;
        fishID = bountySave.fishID;
        var item = ItemData.Instance?.Get(fishID);
        if (fishImage is not null && fishImage) fishImage.sprite = item?.Icon;
        if (fishName is not null && fishName) fishName.text = item?.name.Get() ?? "";
        if (fishPrice is not null && fishPrice) fishPrice.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}", BountyBoardObject.Pay(fishID));
        bool legendary = item is Fish f && BountyBoardObject.IsLegendary(f);
        if (paper is not null && paper) paper.sprite = Sprites.Load(legendary ? popup.legendaryPaper : popup.normalPaper);
        bool has = PomliSave.Get?.items.Check(ItemInventory.InvType.ITEM, fishID, 1) ?? false;
        claimed = bountySave.claimed;
        if (claimImage is not null && claimImage) claimImage.SetActive(bountySave.claimed);
        if (bountyButton is not null && bountyButton) bountyButton.interactable = !bountySave.claimed && has;
        if (fishImage is not null && fishImage) fishImage.color = bountySave.claimed || !has ? new Color(0.6f, 0.6f, 0.6f, 1) : Color.white;
    }

    /// <summary>The card's button: nothing while a stamp is moving; else the fish is handed over and paid, and the stamp comes down.</summary>
    public void Claim()
    {
        Log.Message("Claim...");
        if (board?.stamp is { isStamping: true }) return;
        if (bountyBoard is null || !bountyBoard.Claim(fishID)) return;
        claimed = true;
        if (bountyButton is not null && bountyButton) bountyButton.interactable = false;
        if (board?.stamp is { } stamp && stamp) Routines.Run(stamp.Animate(this));
        else if (claimImage is not null && claimImage) claimImage.SetActive(true);
    }

    /// <summary>Heard beside the button, which keeps still while the card cannot be claimed.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (bountyButton is not null && bountyButton && bountyButton.interactable) return;
        if (board?.hint is not { } hint || !hint) return;
        var item = ItemData.Instance?.Get(fishID);
        hint.text = claimed ? ClaimedHint
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, NeedFishHint, item?.name.CNSimplified ?? "", item?.name.EN ?? "");
    }
}
