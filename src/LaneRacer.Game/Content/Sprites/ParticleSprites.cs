/*
 * Draws the small images used for particles and ground effects. Most are computed pixel by pixel
 * with FillAll: Radius turns a position into a distance from the centre, and a falloff curve,
 * often Smooth, turns that into alpha. The ink splat and the star are filled distance-field shapes
 * instead. No random source is used here, and the wobble in the splat comes from sines of the loop
 * index.
 */
using System.Numerics;
using LaneRacer.Engine.Rendering;
using static LaneRacer.Game.Content.Sprites.SdfShapes;
using static LaneRacer.Game.Content.Sprites.SpritePainter;

namespace LaneRacer.Game.Content.Sprites;

/// <summary>The world's particle and billboard sprites: glow, spark, smoke, ink splat, blob shadow, soft star and ring.
/// White where the particle's own colour should tint them.</summary>
internal sealed class ParticleSprites : ISpriteSet
{
    public void Register(SpriteRegistry sprites)
    {
        sprites.Add("glow", Glow);
        sprites.Add("spark", Spark);
        sprites.Add("smoke", Smoke);
        sprites.Add("ink_splat", InkSplat);
        sprites.Add("shadow", BlobShadow);
        sprites.Add("star", SoftStar);
        sprites.Add("ring", RingSprite);
    }

    private static SpriteDrawing Glow()
    {
        var p = new SpritePainter(64, 64);
        p.FillAll((x, y) =>
        {
            float r = Radius(x, y, 32f);
            // The bell curve alone still leaves about 0.007 alpha at r = 1, which could show as a
            // faint edge. The second factor brings it down to exactly zero between r = 0.85 and
            // the rim.
            float a = MathF.Exp(-r * r * 5f) * (1f - Smooth(0.85f, 1f, r));
            return new Vector4(1f, 1f, 1f, a);
        });
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Spark()
    {
        var p = new SpritePainter(64, 64);
        p.FillAll((x, y) =>
        {
            float dx = MathF.Abs(x - 32f) / 32f, dy = MathF.Abs(y - 32f) / 32f;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            // Each term is one arm of the cross: it thins quickly sideways, to about 5 percent at
            // 3 pixels off the axis, and tapers to nothing at the tip. At the centre both arms and
            // the core add up to 2.8, hence the clamp that follows.
            float cross = MathF.Exp(-dx * 30f) * (1f - dy) + MathF.Exp(-dy * 30f) * (1f - dx);
            float a = Math.Clamp(cross * 0.9f + MathF.Exp(-r * r * 30f), 0f, 1f) * (1f - Smooth(0.9f, 1f, r));
            return new Vector4(1f, 1f, 1f, a);
        });
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Smoke()
    {
        var p = new SpritePainter(64, 64);
        p.FillAll((x, y) =>
        {
            float r = Radius(x, y, 32f);
            // Coarse and fine noise are mixed with weights that sum to 1, so n keeps the range of
            // a single sample. The same n drives alpha and shade, so denser puffs are also
            // lighter.
            float n = ProceduralNoise.Value(x / 9f, y / 9f, 0u) * 0.6f + ProceduralNoise.Value(x / 4f + 7f, y / 4f, 0u) * 0.4f;
            float a = Math.Clamp((1f - Smooth(0.35f, 1f, r)) * (0.55f + 0.45f * n), 0f, 1f);
            float shade = 0.85f + 0.15f * n;
            return new Vector4(shade, shade, shade, a);
        });
        return new SpriteDrawing(p.ToImage());
    }

    /// <summary>A splash of ink: a round blot with lobes, flung droplets and runs dripping down, glossy at the top.</summary>
    private static SpriteDrawing InkSplat()
    {
        var p = new SpritePainter(128, 128);
        Sdf shape = Circle(64f, 60f, 34f);
        for (int i = 0; i < 9; i++)
        {
            // Lobes are spaced 40 degrees apart and nudged by up to 0.3 radians, so the outline
            // looks irregular. For i = 0 the angle is 0, reach is 39 and the lobe is a circle of
            // radius 13 at (103, 60); its droplet lands near (118, 71).
            float a = i * MathF.Tau / 9f + 0.3f * MathF.Sin(i * 2.1f);
            float reach = 34f + 10f * (0.5f + 0.5f * MathF.Sin(i * 3.7f));
            shape = Union(shape, Circle(64f + MathF.Cos(a) * reach, 60f + MathF.Sin(a) * reach, 9f + 4f * MathF.Cos(i * 1.3f)));
            // Droplets flung further out.
            float far = reach + 16f;
            shape = Union(shape, Circle(64f + MathF.Cos(a + 0.2f) * far, 60f + MathF.Sin(a + 0.2f) * far, 3.5f));
        }
        // Runs dripping down (y grows downwards in the sprite).
        shape = Union(shape, Capsule(new Vector2(50f, 80f), new Vector2(50f, 112f), 5f));
        shape = Union(shape, Capsule(new Vector2(74f, 84f), new Vector2(74f, 102f), 4f));
        p.Fill(shape, (x, y) =>
        {
            // The gloss fades out 22 pixels from (54, 44), up and left of the blot's centre. It
            // only lightens the colour; alpha stays 1, so the soft edge comes from the fill.
            float d = MathF.Sqrt((x - 54f) * (x - 54f) + (y - 44f) * (y - 44f)) / 22f;
            float gloss = Math.Clamp(1f - d, 0f, 1f) * 0.22f;
            return new Vector4(0.06f + gloss, 0.05f + gloss, 0.1f + gloss, 1f);
        }, softness: 1.5f);
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing BlobShadow()
    {
        var p = new SpritePainter(64, 64);
        p.FillAll((x, y) =>
        {
            float r = Radius(x, y, 32f);
            // Alpha is full out to a quarter of the radius, 8 pixels, then eases to zero at the
            // rim.
            return new Vector4(0f, 0f, 0f, 1f - Smooth(0.25f, 1f, r));
        });
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing SoftStar()
    {
        var p = new SpritePainter(64, 64);
        p.Fill(Polygon(StarPoints(32f, 34f, 30f, 13f)), Solid(Vector4.One), softness: 1.5f);
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing RingSprite()
    {
        var p = new SpritePainter(64, 64);
        p.FillAll((x, y) =>
        {
            float r = Radius(x, y, 32f);
            // The band peaks at r = 0.78, about 25 pixels from the centre, and drops to 37 percent
            // one ninth of the radius to either side.
            float a = MathF.Exp(-MathF.Pow((r - 0.78f) * 9f, 2f));
            return new Vector4(1f, 1f, 1f, a);
        });
        return new SpriteDrawing(p.ToImage());
    }

    /// <summary>
    /// Gives 0 at the centre, 1 at the middle of each edge and about 1.41 in the corners, provided
    /// half is half the canvas size. Falloffs that reach zero at 1 therefore leave the corners
    /// clear.
    /// </summary>
    private static float Radius(float x, float y, float half)
    {
        float dx = (x - half) / half, dy = (y - half) / half;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>
    /// Eased step from 0 at e0 to 1 at e1, held flat outside that span. The two edges must differ,
    /// since their difference is the divisor. Smooth(0.25, 1, 0.625) has t = 0.5 and returns 0.5.
    /// </summary>
    private static float Smooth(float e0, float e1, float v)
    {
        float t = Math.Clamp((v - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
