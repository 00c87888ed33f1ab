using System.Text.Json.Serialization;

namespace LaneRacer.Game.Net;

/// <summary>The contract of "network.json", generated at compile time (the reader's options are set where it reads).</summary>
[JsonSerializable(typeof(NetSettings))]
internal sealed partial class NetSettingsJsonContext : JsonSerializerContext
{
}
