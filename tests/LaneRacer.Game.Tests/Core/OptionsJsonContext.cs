using System.Text.Json.Serialization;

namespace LaneRacer.Game.Tests.Core;

/// <summary>A generated JSON contract for the test option, as an ahead-of-time compiled build registers options.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(OptionsStoreTests.VolumeOption))]
internal sealed partial class OptionsJsonContext : JsonSerializerContext
{
}
