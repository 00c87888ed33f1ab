using LaneRacer.Desktop.Rendering;
using LaneRacer.Game.Content.Sprites;

namespace LaneRacer.Desktop.Tests.Rendering;

/// <summary>What of a sprite is fully covered decides whether it is drawn without blending and whether the middle of a
/// shadow under it can be left out.</summary>
public sealed class SpriteCoverageTests
{
    [Theory]
    [InlineData("panel", false, true)]
    [InlineData("rounded", false, true)]
    [InlineData("button_green", false, true)]
    [InlineData("focus_frame", false, false)]   // hollow: what is under its middle shows
    [InlineData("shadow_rect", false, false)]
    [InlineData("menu_bg", true, false)]        // covered everywhere, but not nine-sliced
    [InlineData("white", true, false)]
    [InlineData("icon_coin", false, false)]
    public void Sprites_are_read_for_what_they_cover(string name, bool opaque, bool solidInside)
    {
        var drawing = SpriteRegistry.Default.Draw(name)!;
        Assert.Equal(opaque, SpriteCoverage.IsOpaque(drawing.Image));
        Assert.Equal(solidInside, SpriteCoverage.IsSolidInside(drawing));
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.5f, true)]
    [InlineData(0.3f, false)]    // drawn small: the mipmapped copy keeps it from shimmering
    public void A_picture_drawn_at_half_its_size_or_more_uses_the_plain_copy(float scale, bool plain)
    {
        var sprite = new Sprite("s", new Raylib_cs.Texture2D { Id = 1 }, 0f, 0f) { Plain = new Raylib_cs.Texture2D { Id = 2 } };
        Assert.Equal(plain ? 2u : 1u, sprite.For(scale).Id);
    }
}
