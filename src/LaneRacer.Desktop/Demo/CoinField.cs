/*
 * Keeps a moving supply of coins around Kart, measured by distance along the road. Each Update
 * spawns rows up to AheadDistance, then walks _live once to collect reached coins, recycle passed
 * ones and find the nearest coin ahead, whose lane may become Kart.TargetLane. Nothing runs until
 * Road, Kart and Pool are set. Coins are borrowed from Pool and go back through Release.
 */
using System.Numerics;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Desktop.Demo;

/// <summary>Keeps rows of coins on the road ahead of the kart, steers the kart's lane toward the next row, and turns
/// coins the kart reaches into a sparkle before they go back to the pool.</summary>
public sealed class CoinField : Behaviour
{
    private const int CoinsPerRow = 5;
    private const float CoinGap = 3.2f;
    private const float RowGap = 34f;
    private const float AheadDistance = 150f;

    private readonly List<(GameObject Coin, float Distance, int Lane)> _live = new();
    private readonly List<Sparkle> _sparkles = new();
    private Random _random = new(1);
    /// <summary>
    /// Road distance of the first coin in the next row to spawn.
    /// </summary>
    private float _nextRow;

    public DemoRoad? Road { get; set; }
    public KartDriver? Kart { get; set; }
    public CoinPool? Pool { get; set; }

    public void Setup(int seed, float firstRow, IEnumerable<Sparkle> sparkles)
    {
        _random = new Random(seed);
        _nextRow = firstRow;
        _sparkles.AddRange(sparkles);
    }

    protected override void Update()
    {
        if (Road is null || Kart is null || Pool is null) return;
        while (_nextRow < Kart.Distance + AheadDistance) SpawnRow();

        int? nextLane = null;
        float nextDistance = float.MaxValue;
        // Walks backwards because Release removes at i, which shifts only entries already visited.
        for (int i = _live.Count - 1; i >= 0; i--)
        {
            var (coin, distance, lane) = _live[i];
            float ahead = distance - Kart.Distance;
            bool sameLane = MathF.Abs(Kart.Lateral - lane * DemoRoad.LaneWidth) < 1.3f;
            // The window reaches further behind than ahead, so a kart that moves up to 2.3 units
            // between frames cannot skip a coin in its lane.
            if (ahead < 0.8f && ahead > -1.5f && sameLane)
            {
                Sparkle(coin.Transform.Position + Vector3.UnitY);
                Release(i);
                continue;
            }
            // Missed coins stay on the road until they are 6 units behind.
            if (ahead < -6f)
            {
                Release(i);
                continue;
            }
            if (ahead > 0f && distance < nextDistance)
            {
                nextDistance = distance;
                nextLane = lane;
            }
        }
        // Line up with the next row a little before it arrives.
        if (nextLane is { } l && nextDistance - Kart.Distance < 28f) Kart.TargetLane = l;
    }

    private void SpawnRow()
    {
        // Next(3) gives 0 to 2, so the lane is -1, 0 or 1.
        int lane = _random.Next(3) - 1;
        for (int i = 0; i < CoinsPerRow; i++)
        {
            float d = _nextRow + i * CoinGap;
            var coin = Pool!.Take();
            coin.Transform.Position = Road!.PointAt(d, lane * DemoRoad.LaneWidth);
            coin.Transform.Rotation = LaneRacer.Engine.Mathematics.Vectors.LookRotation(Road.DirectionAt(d));
            if (coin.GetComponent<CoinSpin>() is { } spin) spin.Phase = i * 0.35f;
            _live.Add((coin, d, lane));
        }
        // Rows start 34 + 5 * 3.2 = 50 units apart.
        _nextRow += RowGap + CoinsPerRow * CoinGap;
    }

    private void Release(int index)
    {
        Pool!.Return(_live[index].Coin);
        _live.RemoveAt(index);
    }

    /// <summary>
    /// Restarts the first inactive sparkle; when all are active, the coin is collected without one.
    /// </summary>
    private void Sparkle(Vector3 at)
    {
        foreach (var s in _sparkles)
        {
            if (s.GameObject.ActiveSelf) continue;
            s.Restart(at);
            return;
        }
    }
}
