namespace LaneRacer.Game.Tests.Fuzz;

/// <summary>One parser under the fuzzer: the well-formed inputs its mutations start from, and the check of one input,
/// which throws when the game would crash on it or be left unable to save.</summary>
internal sealed record FuzzTarget(string Name, IReadOnlyList<string> Seeds, Action<FuzzInput> Check);

/// <summary>An input as text, and as the bytes of a file (sometimes not UTF-8 at all).</summary>
internal sealed record FuzzInput(string Text, byte[] Bytes);
