using BenchmarkDotNet.Attributes;
using LaneRacer.Game.Content.Sprites;

namespace LaneRacer.Benchmarks;

/// <summary>Painting every shipped sprite drawing once, on one thread (icons, panels, particles; aliases share a
/// drawing and are painted once). The game does this once, at start-up, on spare cores.</summary>
[MemoryDiagnoser]
public class SpriteDrawingBenchmark
{
    private readonly List<string> _drawn = new();

    [GlobalSetup]
    public void Setup()
    {
        var sprites = SpriteRegistry.Default;
        foreach (var name in sprites.Names)
            if (sprites.DrawnAs(name) == name) _drawn.Add(name);
    }

    [Benchmark]
    public int PaintAll()
    {
        int pixels = 0;
        foreach (var name in _drawn) pixels += SpriteRegistry.Default.Draw(name)!.Image.Width;
        return pixels;
    }
}
