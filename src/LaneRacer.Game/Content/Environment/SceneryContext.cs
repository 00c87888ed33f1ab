using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Rendering;
using LaneRacer.Game.Content.Road;

namespace LaneRacer.Game.Content.Environment;

/// <summary>What a scene's props are placed with: the road's whereabouts, the ground, a generator seeded by the
/// scene name (so a road always looks the same) and the batches props are built into.</summary>
internal sealed class SceneryContext
{
    /// <summary>No scenery stands closer than this to the centre line (the road is ±20 wide, rails at ±24.4).</summary>
    public const float RoadKeepOut = 26f;
    private const float CellSize = 220f;
    private const float ReserveCell = 60f;

    private readonly Dictionary<(int, int), List<Vector3>> _reserved = new();

    public SceneryContext(IRoadCurve road, SceneStyle style, GameObject root)
    {
        Style = style;
        Root = root;
        Frames = RoadFrames.From(road, 4f);
        Near = new RoadProximity(Frames);
        Random = new ProceduralRandom(style.Name);
        Terrain = new Terrain(Near, (x, z) => style.Landform(this, x, z), 520f, 14f, style.BaseHeight);
        Solid = new ProceduralBatch(style.Name + "_Solid", new Material(Color.White), CellSize);
        Glow = new ProceduralBatch(style.Name + "_Glow", new Material(Color.White, ShadingMode.Unlit), CellSize);
        Windows = new ProceduralBatch(style.Name + "_Windows", new Material(Color.White, ShadingMode.Unlit) { Texture = "windows" }, CellSize);
        Clear = new ProceduralBatch(style.Name + "_Clear", new Material(Color.White, ShadingMode.Transparent), CellSize);
        Ground = new ProceduralBatch(style.Name + "_Ground", new Material(Color.White), CellSize);
    }

    public SceneStyle Style { get; }

    /// <summary>The scene's landmark (a volcano, a headland) as (x, z, radius), for scenes whose landform needs one.</summary>
    public Vector3? Landmark { get; set; }
    public GameObject Root { get; }
    public RoadFrames Frames { get; }
    public RoadProximity Near { get; }
    public ProceduralRandom Random { get; }
    public Terrain Terrain { get; }
    public ProceduralBatch Ground { get; }
    /// <summary>Lit, coloured by vertex.</summary>
    public ProceduralBatch Solid { get; }
    /// <summary>Unlit glow: windows, lamps, lava.</summary>
    public ProceduralBatch Glow { get; }

    /// <summary>Lit facades: unlit quads under the "windows" texture.</summary>
    public ProceduralBatch Windows { get; }
    /// <summary>Alpha-blended: water, smoke, ice.</summary>
    public ProceduralBatch Clear { get; }

    public float RoadDistance(float x, float z, float search = 400f) => Near.Distance(x, z, search);

    public Vector3 GroundPoint(float x, float z) => new(x, Terrain.Height(x, z), z);

    /// <summary>True when a prop of the given footprint radius keeps off the road and off reserved ground.</summary>
    public bool IsFree(float x, float z, float radius)
    {
        if (RoadDistance(x, z, RoadKeepOut + radius + 1f) < RoadKeepOut + radius) return false;
        int r = (int)MathF.Ceiling((radius + 120f) / ReserveCell);
        var (cx, cz) = Key(x, z);
        for (int gx = cx - r; gx <= cx + r; gx++)
            for (int gz = cz - r; gz <= cz + r; gz++)
            {
                if (!_reserved.TryGetValue((gx, gz), out var list)) continue;
                foreach (var disc in list)
                {
                    float dx = disc.X - x, dz = disc.Y - z, min = disc.Z + radius;
                    if (dx * dx + dz * dz < min * min) return false;
                }
            }
        return true;
    }

    /// <summary>Marks a disc of ground as taken so later props keep clear of it.</summary>
    public void Reserve(float x, float z, float radius)
    {
        var key = Key(x, z);
        if (!_reserved.TryGetValue(key, out var list)) _reserved[key] = list = new List<Vector3>();
        list.Add(new Vector3(x, z, radius));
    }

    /// <summary>Points on a jittered grid over the ground whose distance from the road lies in [minRoad, maxRoad].</summary>
    public List<Vector2> Scatter(float spacing, float minRoad, float maxRoad)
    {
        var result = new List<Vector2>();
        var min = Terrain.Min + new Vector2(40f);
        var max = Terrain.Max - new Vector2(40f);
        for (float x = min.X; x < max.X; x += spacing)
            for (float z = min.Y; z < max.Y; z += spacing)
            {
                float px = x + Random.Range(0f, spacing), pz = z + Random.Range(0f, spacing);
                float d = RoadDistance(px, pz, maxRoad + 1f);
                if (d >= minRoad && d <= maxRoad) result.Add(new Vector2(px, pz));
            }
        return result;
    }

    /// <summary>The free spot inside (or outside) the loop farthest from the road, counting clearance only up to
    /// <paramref name="enough"/>; among spots with enough clearance the one nearest the course's centre wins.</summary>
    public Vector2 OpenSpot(bool insideLoop, float enough, out float clearance)
    {
        var best = Near.Center;
        float bestScore = float.MinValue;
        clearance = 0f;
        var min = Terrain.Min + new Vector2(80f);
        var max = Terrain.Max - new Vector2(80f);
        for (float x = min.X; x < max.X; x += 20f)
            for (float z = min.Y; z < max.Y; z += 20f)
            {
                if (Near.Inside(x, z) != insideLoop || !IsFree(x, z, 0f)) continue;
                float d = RoadDistance(x, z, enough);
                float score = d - 0.01f * Vector2.Distance(new Vector2(x, z), Near.Center);
                if (score > bestScore)
                {
                    bestScore = score;
                    clearance = d;
                    best = new Vector2(x, z);
                }
            }
        return best;
    }

    /// <summary>Placement with a turn about y and a uniform scale, standing on the ground at (x, z).</summary>
    public Matrix4x4 Place(float x, float z, float yawDegrees, float scale, float sink = 0.15f)
        => Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yawDegrees * Mathf.Deg2Rad) * Matrix4x4.CreateTranslation(GroundPoint(x, z) - new Vector3(0f, sink, 0f));

    /// <summary>Turns the batches into objects under the scenery root.</summary>
    public void Finish()
    {
        Ground.AddTo(Root.Transform);
        Solid.AddTo(Root.Transform);
        Glow.AddTo(Root.Transform);
        Windows.AddTo(Root.Transform);
        Clear.AddTo(Root.Transform);
    }

    private static (int, int) Key(float x, float z) => ((int)MathF.Floor(x / ReserveCell), (int)MathF.Floor(z / ReserveCell));
}
