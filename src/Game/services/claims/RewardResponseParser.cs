using System.Text.Json;

namespace Ottermilne.Http;

/// <summary>
/// Reads the claim server's reply, and judges it: a reply is a reward only when it is a JSON object of the reply's
/// shape, for this game, with a list of bundles (an empty list is a reward of nothing), each with a kind and a
/// quantity from 0 to <see cref="MaxQuantity"/>, and carrots of at most <see cref="MaxQuantity"/> in all. Nothing of the
/// reply is logged.
/// </summary>
public static class RewardResponseParser
{
    /// <summary>The most one bundle may hold; more is a broken reply, not a big reward.</summary>
    public const int MaxQuantity = 10_000;

    /// <summary>The most bundles one reply may list.</summary>
    public const int MaxBundles = 32;

    private static readonly JsonSerializerOptions s_options = new() { IncludeFields = true };

    /// <summary>The reply as a record; null when it is not one.</summary>
    public static RewardResponse? ParseData(string? text) => TryParse(text, out var r, out _) ? r : null;

    public static bool TryParse(string? text, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out RewardResponse? response, out string reason)
    {
        response = null;
        if (string.IsNullOrWhiteSpace(text)) { reason = "the reply is empty"; return false; }
        try
        {
            response = JsonSerializer.Deserialize<RewardResponse>(text, s_options);
        }
        catch (JsonException e)
        {
            reason = $"the reply is not a reward reply (line {(e.LineNumber ?? 0) + 1}, byte {e.BytePositionInLine ?? 0})";
            return false;
        }
        if (response is null) { reason = "the reply is null"; return false; }
        reason = "";
        return true;
    }

    /// <summary>Whether a read reply is a reward of <paramref name="gameName"/>; false with the reason.</summary>
    public static bool IsReward(RewardResponse response, string gameName, out string reason)
    {
        if (response.game != gameName) { reason = "the code belongs to another game"; return false; }
        if (response.bundles is null) { reason = "the reply holds no reward"; return false; }
        if (response.bundles.Length > MaxBundles) { reason = $"the reply lists more than {MaxBundles} rewards"; return false; }
        long carrots = 0;
        foreach (var b in response.bundles)
        {
            if (b is null || string.IsNullOrEmpty(b.reward_type)) { reason = "a reward of the reply has no kind"; return false; }
            if (b.quantity < 0 || b.quantity > MaxQuantity) { reason = $"a reward of the reply holds {b.quantity}, outside 0 to {MaxQuantity}"; return false; }
            if (b.reward_type.Equals("CARROT", StringComparison.OrdinalIgnoreCase)) carrots += b.quantity;
        }
        // Each bundle within its bound is not enough: 32 of them would pay 32 times as much.
        if (carrots > MaxQuantity) { reason = $"the reply pays {carrots} carrots in all, more than {MaxQuantity}"; return false; }
        reason = "";
        return true;
    }
}
