/*
 * Paints distance shapes with SpritePainter and compares the pixels with a reference got another
 * way: coverage worked out pixel by pixel, a box drawn directly where a placed one should land, or
 * the shape without sampling. Shapes lists the names and softnesses to try, Shape turns a name
 * into its distance function, and ByteNear sets how far two bytes may differ. A name used in the
 * test data must have a case in Shape, which throws for an unknown one.
 */
using System.Numerics;
using LaneRacer.Game.Content.Sprites;
using static LaneRacer.Game.Content.Sprites.SdfShapes;

namespace LaneRacer.Game.Tests.Content.Sprites;

public sealed class SpritePainterTests
{
    private const int Size = 64;

    /// <summary>Shapes of every kind the painter skips blocks and tiles of: round, pointed, thin, hollow, cut, soft.</summary>
    public static TheoryData<string, float> Shapes() => new()
    {
        { "circle", 1f }, { "star", 1f }, { "thin stroke", 1f }, { "ring", 1f }, { "cut", 1f }, { "steep half-plane", 1f },
        { "circle", 6f }, { "star", 6f }, { "tapered", 1f },
    };

    /// <summary>
    /// The functions return negative values inside a shape and positive ones outside. The steep
    /// half-plane is not a true distance: x + y - 64 grows about 1.41 times as fast as the real
    /// distance to its line, so a painter that skips blocks by distance is tested with values that
    /// are too large.
    /// </summary>
    private static Sdf Shape(string name) => name switch
    {
        "circle" => Circle(30, 34, 21),
        "star" => Polygon(StarPoints(32, 32, 28, 11)),
        "thin stroke" => Stroke(0.8f, new(4, 60), new(30, 8), new(60, 40)),
        "ring" => Ring(Ellipse(32, 32, 26, 18), 2f),
        "cut" => Subtract(RoundedBox(32, 32, 26, 20, 8), Circle(40, 28, 12)),
        "steep half-plane" => Intersect(Circle(32, 32, 30), (x, y) => (x + y) - 64f),
        "tapered" => TaperedStroke(new Vector2[] { new(6, 50), new(30, 20), new(58, 30) }, new[] { 2f, 9f, 1f }),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Skipping_blocks_and_tiles_paints_what_asking_every_pixel_paints(string name, float softness)
    {
        var shape = Shape(name);
        var painter = new SpritePainter(Size, Size);

        painter.Fill(shape, Vector4.One, softness);

        var image = painter.ToImage();
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            // Samples the pixel centre. On the edge the distance is 0 and coverage 0.5; with
            // softness 1 it reaches 1 at distance -0.5 and 0 at 0.5, while softness 6 stretches
            // that ramp from -3 to 3.
            float coverage = Math.Clamp(0.5f - shape(x + 0.5f, y + 0.5f) / softness, 0f, 1f);
            Assert.True(Math.Abs(image.Pixels[(y * Size + x) * 4 + 3] - coverage * 255f) <= 1f, $"{name}: pixel {x},{y}");
        }
    }

    [Fact]
    public void A_placed_drawing_lands_moved_scaled_and_turned()
    {
        var whole = new SpritePainter(Size, Size);
        whole.Fill(RoundedBox(32, 16, 6, 3, 1), Vector4.One);
        var placed = new SpritePainter(Size, Size);

        // A box drawn twice as big round (64, 32) of a 128 space, put at half size and turned a quarter about the
        // canvas centre: it lands where the plain box turned a quarter lies.
        placed.Placed(64, 0, 0.5f, static p => p.Fill(RoundedBox(64, 32, 12, 6, 2), Vector4.One), 90f);

        // Half size brings the box centre to (32, 16), a quarter turn about the origin takes it to
        // (-16, 32), and the shift of 64 puts it at (48, 32). The turn also swaps the half extents
        // from 6 by 3 to 3 by 6.
        var turned = new SpritePainter(Size, Size);
        turned.Fill(RoundedBox(48, 32, 3, 6, 1), Vector4.One);
        Assert.Equal(turned.ToImage().Pixels, placed.ToImage().Pixels, new ByteNear(2));
        Assert.NotEqual(whole.ToImage().Pixels, placed.ToImage().Pixels);
    }

    [Theory]
    [InlineData("circle")]
    [InlineData("star")]
    [InlineData("cut")]
    public void A_sampled_shape_paints_like_the_shape_itself_grown_and_shifted(string name)
    {
        var direct = new SpritePainter(Size, Size);
        var sampled = new SpritePainter(Size, Size);
        var shape = Shape(name);
        var copy = sampled.Sampled(shape, 10f);

        direct.Fill(Translate(Grow(shape, 3f), 0, 4), Vector4.One);
        sampled.Fill(Translate(Grow(copy, 3f), 0, 4), Vector4.One);

        // Both sides are grown and shifted alike, so what differs comes from the sampled copy. The
        // tolerance of 48 is nearly a fifth of the byte range.
        Assert.Equal(direct.ToImage().Pixels, sampled.ToImage().Pixels, new ByteNear(48));
    }

    private sealed class ByteNear(int tolerance) : IEqualityComparer<byte>
    {
        public bool Equals(byte a, byte b) => Math.Abs(a - b) <= tolerance;
        /// <summary>
        /// Bytes that count as equal must share a hash code. With tolerance 2, 10 equals 12 and 12
        /// equals 14, so only a constant keeps that rule.
        /// </summary>
        public int GetHashCode(byte b) => 0;
    }
}
