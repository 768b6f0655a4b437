namespace Pomli.Engine;

/// <summary>2D physics queries (placeholder: the full query set replaces this file).</summary>
public static partial class Physics2D
{
    internal static void Reset() { }
}
