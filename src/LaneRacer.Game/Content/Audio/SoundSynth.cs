using LaneRacer.Engine.Audio;
using System.Collections.Concurrent;

namespace LaneRacer.Game.Content.Audio;

/// <summary>Makes every clip of the game by synthesis (no sample files): effects, voices, engine loops and the two
/// music tracks. A clip is rendered on first request and kept.</summary>
public sealed class SoundSynth : IClipSource
{
    private readonly ConcurrentDictionary<string, short[]> _cache = new(StringComparer.Ordinal);

    /// <summary>Every clip name this synthesiser can make.</summary>
    public static IReadOnlyCollection<string> ClipNames => (IReadOnlyCollection<string>)SoundRecipes.All.Keys;

    /// <summary>True when a recipe makes <paramref name="clip"/>.</summary>
    public static bool HasRecipe(string clip) => clip is not null && SoundRecipes.All.ContainsKey(clip);

    /// <summary>True for clips that repeat seamlessly (music, engine and drift loops).</summary>
    public static bool IsLoop(string clip) => SoundRecipes.Loops.Contains(clip);

    public short[]? GetSamples(string clip)
    {
        if (clip is null || !SoundRecipes.All.TryGetValue(clip, out var recipe)) return null;
        return _cache.GetOrAdd(clip, _ => recipe().ToPcm());
    }
}
