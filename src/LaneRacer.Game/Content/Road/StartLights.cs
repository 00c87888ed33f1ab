using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Rendering;

namespace LaneRacer.Game.Content.Road;

/// <summary>The five start lamps on the gantry's panel: dark until the countdown, red ones coming on with its ticks,
/// all green on go. The lamps face the grid only, so from beyond the gantry (where the intro flight starts) there
/// is nothing to see but the beam.</summary>
public sealed class StartLights : Behaviour
{
    public const string ObjectName = "StartLights";
    public const int LampCount = 5;
    public const float LampSpacing = 3.2f;
    public const float LampRadius = 0.75f;

    public static readonly Color Off = new(0.2f, 0.06f, 0.06f);
    public static readonly Color Red = new(1f, 0.14f, 0.08f);
    public static readonly Color Green = new(0.25f, 1f, 0.35f);

    private readonly MeshRenderer?[] _lamps = new MeshRenderer?[LampCount];
    private readonly Billboard?[] _glows = new Billboard?[LampCount];

    /// <summary>Red lamps lit now.</summary>
    public int RedLit { get; private set; }

    /// <summary>Every lamp shows green: the race is on.</summary>
    public bool IsGreen { get; private set; }

    /// <summary>The lamps' renderers, left to right as seen from the grid.</summary>
    public IReadOnlyList<MeshRenderer?> Lamps => _lamps;

    /// <summary>Shows the countdown's progress: none done is all dark, each tick before the last lights more red
    /// lamps (all five on the tick before go), the last tick turns them all green.</summary>
    public void ShowCountdown(int ticksDone, int ticksTotal)
    {
        IsGreen = ticksTotal > 0 && ticksDone >= ticksTotal;
        RedLit = IsGreen ? 0 : RedLampsFor(ticksDone, ticksTotal);
        for (int k = 0; k < LampCount; k++)
        {
            var color = IsGreen ? Green : k < RedLit ? Red : Off;
            if (_lamps[k]?.Material is { } m) m.Color = color;
            if (_glows[k] is { } g)
            {
                g.Visible = IsGreen || k < RedLit;
                g.Color = color.WithAlpha(0.8f);
            }
        }
    }

    /// <summary>Red lamps for a countdown of <paramref name="ticksTotal"/> ticks (the last one is go) after
    /// <paramref name="ticksDone"/>: rounded up, so every tick before go lights at least one more.</summary>
    public static int RedLampsFor(int ticksDone, int ticksTotal)
    {
        if (ticksDone <= 0 || ticksTotal <= 0) return 0;
        int redTicks = ticksTotal - 1;
        if (redTicks <= 0 || ticksDone >= redTicks) return LampCount;
        return (LampCount * ticksDone + redTicks - 1) / redTicks;
    }

    /// <summary>The lamps under the gantry beam at the start of the road (frame 0), in the gantry's local frame:
    /// +x right of travel, +z along the road; they face back down the road, towards the grid.</summary>
    internal static StartLights Create(Transform parent, RoadFrames f, Vector3 panelCenter)
    {
        var go = new GameObject(ObjectName, parent);
        var forward = f.Forwards[0];
        go.Transform.Position = f.Offset(0, 0f);
        go.Transform.Rotation = Vectors.LookRotation(new Vector3(forward.X, 0f, forward.Z), Vector3.UnitY);
        var lights = go.AddComponent<StartLights>();

        var disc = new MeshBuilder();
        const int segments = 16;
        int centre = disc.AddVertex(Vector3.Zero, -Vector3.UnitZ, Color.White);
        for (int s = 0; s < segments; s++)
        {
            float a = s * MathF.Tau / segments;
            disc.AddVertex(new Vector3(MathF.Cos(a) * LampRadius, MathF.Sin(a) * LampRadius, 0f), -Vector3.UnitZ, Color.White);
        }
        // Wound so the disc's front looks down the road at the grid.
        for (int s = 0; s < segments; s++) disc.AddTriangle(centre, centre + 1 + (s + 1) % segments, centre + 1 + s);
        var mesh = disc.ToMesh("StartLamp");

        for (int k = 0; k < LampCount; k++)
        {
            var lamp = new GameObject("Lamp" + k, go.Transform);
            // Seen from the grid the lamps run left to right; the grid looks along +z, so left is −x.
            lamp.Transform.LocalPosition = panelCenter + new Vector3((k - (LampCount - 1) * 0.5f) * LampSpacing, 0f, -0.05f);
            var renderer = lamp.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = new Material(Off, ShadingMode.Unlit);
            lights._lamps[k] = renderer;
            var glow = new GameObject("Glow" + k, lamp.Transform);
            glow.Transform.LocalPosition = new Vector3(0f, 0f, -0.3f);
            var b = glow.AddComponent<Billboard>();
            b.Sprite = "glow";
            b.Size = new Vector2(3.2f);
            b.Visible = false;
            lights._glows[k] = b;
        }
        lights.ShowCountdown(0, 0);
        return lights;
    }
}
