namespace Pomli.Services;

/// <summary>The SDK's answer to a gift code: how much of which reward, and "success" when the code was good.</summary>
[Serializable]
public sealed class GiftMessage
{
    public int propNumber;
    /// <summary>"carrots", "gachaticket", "fertilizer" or "woodenpool".</summary>
    public string? propType;
    public string? msg;

    public void Print() => Log.Message($"GiftMessage propNumber:{propNumber} propType:{propType} msg:{msg}");
}
