using System.Numerics;
using static LaneRacer.Game.Content.Sprites.SdfShapes;
using static LaneRacer.Game.Content.Sprites.SpritePainter;

namespace LaneRacer.Game.Content.Sprites;

/// <summary>The activity screens' own drawings: the prize wheel with its pointer and bulbs, the golden egg (whole and
/// cracked), the hammer, and a tick for finished stages.</summary>
internal sealed class ActivitySprites : ISpriteSet
{
    /// <summary>The wheel's sectors, clockwise from the top, in this order of colours.</summary>
    public const int WheelSectors = 8;

    private static readonly Vector4 Rim = Rgba(0x1B2A4A, 0.9f);
    private static readonly Vector4 White = Vector4.One;
    private static readonly uint[] SectorColours = { 0xFF5A5F, 0xFFD166, 0x3A86FF, 0x9CF27A, 0xB07CFF, 0xFF9F43, 0x2EC4B6, 0xFF7AB6 };

    public void Register(SpriteRegistry sprites)
    {
        sprites.Add("turnplate_wheel", Wheel);
        sprites.Add("turnplate_pointer", Pointer);
        sprites.Add("turnplate_bulb", Bulb);
        sprites.Add("smash_egg", static () => GoldenEgg(cracked: false));
        sprites.Add("smash_egg_cracked", static () => GoldenEgg(cracked: true));
        sprites.Add("smash_hammer", Hammer);
        sprites.Add("activity_tick", static () => Tick());
    }

    /// <summary>Eight coloured sectors with white spokes in a gold rim; sector i (from 0) runs clockwise from the top.</summary>
    private static SpriteDrawing Wheel()
    {
        const int size = 512;
        const float c = size / 2f, outer = 248f, face = 226f;
        var p = new SpritePainter(size, size);
        p.Fill(Circle(c, c, outer), Vertical(Rgba(0xFFE45C), Rgba(0xE08A00), 0f, size));
        p.Fill(Circle(c, c, outer - 8f), Rgba(0xC26A00));
        p.FillAll((x, y) =>
        {
            float dx = x - c, dy = c - y;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            if (r > face) return Vector4.Zero;
            // Clockwise angle from the top, in turns.
            float turn = (MathF.Atan2(dx, dy) / MathF.Tau + 1f) % 1f;
            int sector = (int)(turn * WheelSectors) % WheelSectors;
            var colour = Rgba(SectorColours[sector]);
            // A little light towards the centre, darker at the rim.
            float shade = 1.08f - 0.22f * (r / face);
            var lit = new Vector4(MathF.Min(1f, colour.X * shade), MathF.Min(1f, colour.Y * shade), MathF.Min(1f, colour.Z * shade), 1f);
            return lit with { W = Math.Clamp(face - r, 0f, 1f) };
        });
        for (int i = 0; i < WheelSectors; i++)
        {
            float a = i * MathF.Tau / WheelSectors;
            var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            p.Fill(Capsule(new Vector2(c, c) + d * 30f, new Vector2(c, c) + d * face, 3.5f), new Vector4(1f, 1f, 1f, 0.9f));
        }
        p.Fill(Ring(Circle(c, c, face), 3f), new Vector4(1f, 1f, 1f, 0.9f));
        return new SpriteDrawing(p.ToImage());
    }

    /// <summary>A red arrow pointing down with a gold cap, drawn over the top of the wheel.</summary>
    private static SpriteDrawing Pointer()
    {
        var p = new SpritePainter(128, 160);
        var arrow = Union(Polygon(new(34, 60), new(94, 60), new(64, 150)), Circle(64, 58, 40));
        p.Fill(Grow(arrow, 5f), Rim);
        p.Fill(arrow, Vertical(Rgba(0xFF6B6B), Rgba(0xC9182B), 20f, 150f));
        p.Fill(Circle(64, 58, 22), Vertical(Rgba(0xFFF3A8), Rgba(0xF29A0E), 36f, 80f));
        p.Fill(Intersect(arrow, Circle(48, 38, 14)), new Vector4(1f, 1f, 1f, 0.4f));
        return new SpriteDrawing(p.ToImage());
    }

    /// <summary>A round bulb with a bright middle, tinted by the widget's colour.</summary>
    private static SpriteDrawing Bulb()
    {
        var p = new SpritePainter(64, 64);
        p.Fill(Circle(32, 32, 28), Solid(new Vector4(1f, 1f, 1f, 0.35f)), softness: 6f);
        p.Fill(Circle(32, 32, 18), White);
        p.Fill(Circle(26, 26, 6), new Vector4(1f, 1f, 1f, 1f));
        return new SpriteDrawing(p.ToImage());
    }

    private static Sdf EggShape(float cx, float cy, float w, float top, float bottom) => (x, y) =>
    {
        float dx = (x - cx) / w, dy = (y - cy) / (y < cy ? top : bottom);
        return (MathF.Sqrt(dx * dx + dy * dy) - 1f) * w;
    };

    /// <summary>A big golden egg with a ribbon and sparkles; cracked, a jagged split runs across it and its top leans away.</summary>
    private static SpriteDrawing GoldenEgg(bool cracked)
    {
        var p = new SpritePainter(256, 320);
        var egg = EggShape(128, 182, 104, 150, 118);
        var gold = Vertical(Rgba(0xFFF1A0), Rgba(0xE89A06), 30f, 300f);
        p.Fill(Grow(egg, 6f), Rim);
        p.Fill(egg, gold);
        var band = Intersect(egg, (x, y) => MathF.Abs(y - 200f + MathF.Sin(x / 18f) * 6f) - 14f);
        p.Fill(band, Rgba(0xFF5A5F));
        foreach (var (x, y, r) in new[] { (92f, 120f, 14f), (168f, 150f, 9f), (120f, 250f, 8f) })
            p.Fill(Polygon(StarPoints(x, y, r, r * 0.4f, 4)), new Vector4(1f, 1f, 0.9f, 0.95f));
        p.Fill(Intersect(egg, Circle(84, 96, 30)), new Vector4(1f, 1f, 1f, 0.45f));
        if (cracked)
        {
            var zig = new List<Vector2>();
            for (int i = 0; i <= 10; i++) zig.Add(new Vector2(20f + i * 21.6f, i % 2 == 0 ? 150f : 128f));
            Sdf crack = (x, y) => 1e9f;
            for (int i = 0; i + 1 < zig.Count; i++)
            {
                var a = zig[i];
                var b = zig[i + 1];
                var prev = crack;
                crack = Union(prev, Capsule(a, b, 5f));
            }
            p.Fill(Intersect(Grow(crack, 3f), Grow(egg, 2f)), Rgba(0x3A1E00));
            p.Fill(Intersect(crack, egg), Rgba(0x140800));
        }
        return new SpriteDrawing(p.ToImage());
    }

    /// <summary>A wooden-handled hammer with a red head, the handle pointing down and right.</summary>
    private static SpriteDrawing Hammer()
    {
        var p = new SpritePainter(200, 200);
        var handle = Capsule(new(92, 92), new(178, 178), 12f);
        p.Fill(Grow(handle, 4f), Rim);
        p.Fill(handle, Vertical(Rgba(0xE0A060), Rgba(0x9C5A24), 90f, 180f));
        Sdf head = (x, y) =>
        {
            // A block turned 45 degrees across the handle's end.
            float u = (x - 74f + (y - 74f)) * 0.7071f, v = (x - 74f - (y - 74f)) * 0.7071f;
            return RoundedBox(0, 0, 36, 62, 12)(u, v);
        };
        p.Fill(Grow(head, 5f), Rim);
        p.Fill(head, Vertical(Rgba(0xFF6B6B), Rgba(0xB3121F), 10f, 140f));
        p.Fill(Intersect(head, Circle(52, 46, 18)), new Vector4(1f, 1f, 1f, 0.4f));
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Tick()
    {
        var p = new SpritePainter(128, 128);
        var tick = Union(Capsule(new(30, 66), new(54, 92), 12f), Capsule(new(54, 92), new(100, 36), 12f));
        p.Fill(Grow(tick, 5f), Solid(new Vector4(0f, 0.1f, 0f, 0.35f)), softness: 2f);
        p.Fill(tick, White);
        return new SpriteDrawing(p.ToImage());
    }
}
