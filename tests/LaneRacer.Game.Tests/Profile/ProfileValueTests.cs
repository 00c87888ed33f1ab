using System.Text.Json.Nodes;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Tests.Profile;

/// <summary>A profile value reads the same whether it came from the save file or was set since, and reading one
/// that came from the file costs nothing (the sound switch is read for every sound played).</summary>
public sealed class ProfileValueTests
{
    public static TheoryData<string, int, long, float, bool> Values => new()
    {
        // json, as int, as long, as float, as bool
        { "true", 1, 0, 0f, true },
        { "false", 0, 0, 0f, false },
        { "101", 101, 101, 101f, true },
        { "0", 0, 0, 0f, false },
        { "1.75", 1, 1, 1.75f, true },
        { "-3", -3, -3, -3f, true },
        { "6000000000", 1705032704, 6000000000, 6e9f, true },
        { "\"42\"", 42, 42, 42f, false },
        { "\"True\"", 0, 0, 0f, true },
        { "\"x\"", 0, 0, 0f, false },
        { "null", 0, 0, 0f, false },
        { "[1]", 0, 0, 0f, false },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_value_reads_the_same_from_the_file_and_once_set(string json, int asInt, long asLong, float asFloat, bool asBool)
    {
        var loaded = JsonNode.Parse("{\"k\":" + json + "}")!["k"];
        var set = SetForm(loaded);
        foreach (var node in new[] { loaded, set })
        {
            Assert.Equal(asInt, ProfileValue.AsInt(node));
            Assert.Equal(asLong, ProfileValue.AsLong(node));
            Assert.Equal(asFloat, ProfileValue.AsFloat(node));
            Assert.Equal(asBool, ProfileValue.AsBool(node));
        }
    }

    [Fact]
    public void Reading_switches_and_numbers_from_the_file_allocates_nothing()
    {
        var save = JsonNode.Parse("{\"SoundState\":true,\"SelectedModel\":101,\"SoundVolume\":0.8,\"Ticks\":638000000000000000}")!.AsObject();
        var sound = save["SoundState"];
        var model = save["SelectedModel"];
        var volume = save["SoundVolume"];
        var ticks = save["Ticks"];
        void ReadAll()
        {
            _ = ProfileValue.AsBool(sound);
            _ = ProfileValue.AsInt(model);
            _ = ProfileValue.AsFloat(volume);
            _ = ProfileValue.AsLong(ticks);
        }
        ReadAll();
        long bytes = SteadyAllocation.LeastBytes(() =>
        {
            for (int i = 0; i < 100; i++) ReadAll();
        });
        Assert.Equal(0, bytes);
    }

    /// <summary>The node as the profile holds a value set during play: a value of its own type, not a document's.</summary>
    private static JsonNode? SetForm(JsonNode? loaded) => loaded switch
    {
        JsonValue v when v.GetValueKind() is System.Text.Json.JsonValueKind.True or System.Text.Json.JsonValueKind.False => JsonValue.Create(v.GetValue<bool>()),
        JsonValue v when v.GetValueKind() == System.Text.Json.JsonValueKind.String => JsonValue.Create(v.GetValue<string>()),
        JsonValue v when v.GetValueKind() == System.Text.Json.JsonValueKind.Number && v.ToJsonString().Contains('.') => JsonValue.Create(v.GetValue<double>()),
        JsonValue v when v.GetValueKind() == System.Text.Json.JsonValueKind.Number => JsonValue.Create(v.GetValue<long>()),
        _ => loaded?.DeepClone(),
    };
}
