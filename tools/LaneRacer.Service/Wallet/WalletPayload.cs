/*
 * Types the decrypted wallet JSON with nullable properties throughout, so a missing field arrives
 * as null and the endpoints decide whether to refuse it.
 */
using System.Text.Json.Serialization;

namespace LaneRacer.Service.Wallet;

/// <summary>The opened payload of a wallet envelope: {"userId", "data": {"wallet": {"gem"}}, "basic"}.</summary>
public sealed class WalletPayload
{
    [JsonPropertyName("userId")] public string? UserId { get; init; }
    [JsonPropertyName("data")] public WalletData? Data { get; init; }
    [JsonPropertyName("basic")] public Basic? Basic { get; init; }

    public sealed class WalletData
    {
        [JsonPropertyName("wallet")] public WalletGems? Wallet { get; init; }
    }

    public sealed class WalletGems
    {
        /// <summary>
        /// Whole numbers within int range; null means none was sent, which differs from 0.
        /// </summary>
        [JsonPropertyName("gem")] public int? Gem { get; init; }
    }
}
