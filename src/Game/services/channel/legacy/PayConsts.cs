/*
 * Names five payment products by constant strings, compiled into the code that uses them.
 */
namespace Pomli.Services;

/// <summary>The payment product ids.</summary>
public static class PayConsts
{
    public const string productId_1 = "Pay01", productId_2 = "Pay02", productId_3 = "Pay03", productId_4 = "Pay04", productId_5 = "Pay05";
}
