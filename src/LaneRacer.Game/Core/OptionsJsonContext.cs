using System.Text.Json.Serialization;

namespace LaneRacer.Game.Core;

/// <summary>The JSON contracts of the game's own stored options, generated at compile time (the options store reads and
/// writes them in the ahead-of-time compiled build). A new option class is listed here and passed to the store.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, AllowDuplicateProperties = false)]
[JsonSerializable(typeof(DisplayOptions))]
internal sealed partial class OptionsJsonContext : JsonSerializerContext
{
}
