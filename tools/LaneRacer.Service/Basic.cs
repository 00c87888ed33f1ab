using System.Text.Json.Serialization;

namespace LaneRacer.Service;

/// <summary>The "basic" member every request carries: the product it comes from.</summary>
public sealed class Basic
{
    [JsonPropertyName("product_id")]
    public int? ProductId { get; init; }
}
