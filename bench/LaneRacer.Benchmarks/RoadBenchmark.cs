using BenchmarkDotNet.Attributes;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Resources;
using LaneRacer.Game;
using LaneRacer.Game.Race.Road;

namespace LaneRacer.Benchmarks;

/// <summary>The road query every car, item and weapon makes several times per physics step.</summary>
[MemoryDiagnoser]
public class RoadBenchmark
{
    private const int Queries = 1024;
    private readonly float[] _lens = new float[Queries];
    private readonly float[] _offsets = new float[Queries];
    private RoadPathManager _road = null!;

    /// <summary>Road row: 5 is the shortest shipped road, 3 one of the longest.</summary>
    [Params(3, 5)]
    public int RoadId { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        EngineHost.CreateHeadless();
        ResourceStore.RegisterAssembly(GameAssembly.Assembly);
        _road = RoadPathManager.Create(new CsvRoadSource(RoadId), loadModels: false);
        var random = new Random(1);
        for (int i = 0; i < Queries; i++)
        {
            // Up to three laps, as a car in a race would ask.
            _lens[i] = (float)random.NextDouble() * _road.pathLen * 3f;
            _offsets[i] = ((float)random.NextDouble() - 0.5f) * 36f;
        }
    }

    [Benchmark(OperationsPerInvoke = Queries)]
    public float GetPointByLen()
    {
        float sum = 0f;
        for (int i = 0; i < Queries; i++) sum += _road.GetPointByLen(_lens[i], _offsets[i]).X;
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Queries)]
    public float GetPointByLenOnCentreLine()
    {
        float sum = 0f;
        for (int i = 0; i < Queries; i++) sum += _road.GetPointByLen(_lens[i], 0f).Z;
        return sum;
    }
}
