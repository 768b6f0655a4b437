namespace Pomli.Services;

/// <summary>A payment request and the SDK's answer to it, written as JSON in this field order.</summary>
[Serializable]
public sealed class PayMessage
{
    public string? goodsId;
    public string? goodsName;
    public double price;
    /// <summary>The game's order id.</summary>
    public string? cpOrderID;
    /// <summary>The channel's order id.</summary>
    public string? orderID;

    public void Print() => Log.Message($"PayMessage goodsId:{goodsId} goodsName:{goodsName} price:{price} cpOrderID:{cpOrderID} orderID:{orderID}");
}
