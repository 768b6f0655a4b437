namespace Pomli.Engine;

/// <summary>The in-app purchase service in use: a fresh <see cref="LocalPurchaseService"/> unless a host plugs in another, and after every engine reset.</summary>
public static class Purchases
{
    private static IPurchaseService? s_current;

    static Purchases()
    {
        Runtime.Resetting += () => s_current = null;
        Runtime.FrameEnded += () => (s_current as LocalPurchaseService)?.Deliver();
    }

    /// <summary>The purchase service in use; setting null goes back to a fresh local one.</summary>
    public static IPurchaseService current
    {
        get => s_current ??= new LocalPurchaseService();
        set => s_current = value;
    }
}
