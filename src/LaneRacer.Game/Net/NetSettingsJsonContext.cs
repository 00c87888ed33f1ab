using System.Text.Json;
using System.Text.Json.Serialization;

namespace LaneRacer.Game.Net;

/// <summary>The reader of "network.json", generated at compile time: a hand-edited file, so names match in any case
/// and comments and trailing commas are allowed.</summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(NetSettings))]
internal sealed partial class NetSettingsJsonContext : JsonSerializerContext
{
}
