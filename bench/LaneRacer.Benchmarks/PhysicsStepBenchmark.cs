using System.Numerics;
using BenchmarkDotNet.Attributes;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Physics;

namespace LaneRacer.Benchmarks;

/// <summary>One fixed physics step over a race-sized set of trigger volumes: 500 boxes and spheres along a road
/// strip, a fifth of them moved by code every step, many overlapping, a fifth carrying a behaviour that counts
/// reports. Also one side probe and one blast query.</summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private const int VolumeCount = 500;
    private readonly List<Transform> _movers = new();
    private readonly List<Vector3> _moverHomes = new();
    private readonly List<Collider> _blastResults = new(64);
    private int _frame;

    private sealed class Counter : Behaviour
    {
        public static int Reports;
        protected override void OnTriggerEnter(Collider other) => Reports++;
        protected override void OnTriggerStay(Collider other) => Reports++;
        protected override void OnTriggerExit(Collider other) => Reports++;
    }

    [GlobalSetup]
    public void Setup()
    {
        EngineHost.CreateHeadless();
        var random = new Random(42);
        for (int i = 0; i < VolumeCount; i++)
        {
            var go = new GameObject("volume" + i) { Tag = i % 2 == 0 ? "Item" : "ItemCar" };
            go.Transform.Position = new Vector3(random.NextSingle() * 16f - 8f, 0f, random.NextSingle() * 400f);
            go.Transform.Rotation = Vectors.Euler(0f, random.NextSingle() * 360f, 0f);
            if (i % 2 == 0)
            {
                var box = go.AddComponent<BoxCollider>();
                box.Size = new Vector3(1f + random.NextSingle(), 1f, 1f + random.NextSingle() * 2f);
                box.IsTrigger = true;
            }
            else
            {
                var sphere = go.AddComponent<SphereCollider>();
                sphere.Radius = 0.4f + random.NextSingle() * 0.6f;
                sphere.IsTrigger = true;
            }
            if (i % 5 == 0) go.AddComponent<Counter>();
            if (i % 5 == 1)
            {
                _movers.Add(go.Transform);
                _moverHomes.Add(go.Transform.Position);
            }
        }
        // Warm up: let every pair that will ever form exist once, so buffers have their final size.
        for (int i = 0; i < 200; i++) StepOnce();
        int before = Counter.Reports;
        StepOnce();
        Console.WriteLine($"// reports delivered per step: {Counter.Reports - before}");
    }

    [Benchmark]
    public void StepOnce()
    {
        _frame++;
        float phase = _frame * 0.02f;
        for (int i = 0; i < _movers.Count; i++)
            _movers[i].Position = _moverHomes[i] + new Vector3(0f, 0f, 1.5f * MathF.Sin(phase * 2f + i));
        Physics.Simulate(0.02f);
    }

    [Benchmark]
    public int ProbeAndBlast()
    {
        int hits = Physics.Raycast(new Vector3(0f, 0.8f, 200f), Vector3.UnitX, out _, 5f) ? 1 : 0;
        return hits + Physics.OverlapSphere(new Vector3(0f, 0f, 200f), 20f, _blastResults);
    }
}
