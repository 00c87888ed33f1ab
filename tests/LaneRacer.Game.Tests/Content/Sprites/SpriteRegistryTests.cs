/*
 * Checks how SpriteRegistry gathers names from sprite sets, follows aliases, paints drawings and
 * keeps the painted ones. The game's own sprites are reached through SpriteRegistry.Default, while
 * FromSets builds small registries from the nested sets below to bring about clashes, alias
 * chains, loops and countable paintings. A set registers a name together with a function, so a
 * drawing can be painted later than its registration.
 */
using LaneRacer.Game.Content.Sprites;

namespace LaneRacer.Game.Tests.Content.Sprites;

public sealed class SpriteRegistryTests
{
    /// <summary>
    /// The cases come from the registry itself, so a newly registered sprite is tested without a
    /// change here. An alias among the names becomes a case too, and one that leads nowhere would
    /// fail on its null drawing. Ordinal sorting keeps the order independent of culture and
    /// registration.
    /// </summary>
    public static TheoryData<string> ShippedSprites()
    {
        var data = new TheoryData<string>();
        foreach (var name in SpriteRegistry.Default.Names.OrderBy(n => n, StringComparer.Ordinal)) data.Add(name);
        return data;
    }

    [Fact]
    public void The_game_registry_gathers_every_sprite_set_of_the_game()
    {
        var sets = SpriteRegistry.FindSets(typeof(SpriteRegistry).Assembly).Select(s => s.GetType()).ToList();

        Assert.Contains(typeof(PanelSprites), sets);
        Assert.Contains(typeof(IconSprites), sets);
        Assert.Contains(typeof(ParticleSprites), sets);
        foreach (var name in new[] { "panel", "button_green", "icon_coin", "arrow_right", "glow", "ink_splat" })
            Assert.True(SpriteRegistry.Default.Contains(name), name);
        // An unknown name gives null and does not throw.
        Assert.Null(SpriteRegistry.Default.Draw("no_such_sprite"));
    }

    [Theory]
    [MemberData(nameof(ShippedSprites))]
    public void A_shipped_sprite_paints_a_visible_premultiplied_picture(string name)
    {
        var image = SpriteRegistry.Default.Draw(name)!.Image;

        Assert.Equal(image.Width * image.Height * 4, image.Pixels.Length);
        bool visible = false;
        for (int i = 0; i < image.Pixels.Length; i += 4)
        {
            // Alpha is the last of the four bytes of a pixel. In the check below, a + 1 is
            // computed as an int, so alpha 255 allows up to 256 and does not wrap to 0.
            byte a = image.Pixels[i + 3];
            visible |= a > 0;
            // Premultiplied: no colour channel exceeds the alpha (one step of rounding aside).
            for (int c = 0; c < 3; c++) Assert.True(image.Pixels[i + c] <= a + 1, $"{name}: pixel {i / 4} channel {c} above alpha");
        }
        Assert.True(visible, $"{name} is blank");
    }

    [Fact]
    public void A_name_drawn_by_two_sets_is_an_error_that_names_both()
    {
        // IconSprites already draws icon_coin, so the clash must surface while the registry is
        // being built, before anything is drawn.
        var error = Assert.Throws<InvalidOperationException>(() => SpriteRegistry.FromSets(new ISpriteSet[] { new IconSprites(), new SecondCoin() }));

        Assert.Contains("'icon_coin'", error.Message);
        Assert.Contains(nameof(IconSprites), error.Message);
        Assert.Contains(nameof(SecondCoin), error.Message);
    }

    [Fact]
    public void A_set_added_beside_the_others_brings_its_own_names()
    {
        // FromSets holds only what the given sets register: icon_coin is absent because
        // IconSprites is not among them. The width of 8 comes from ExtraIcon's canvas.
        var sprites = SpriteRegistry.FromSets(new ISpriteSet[] { new PanelSprites(), new ExtraIcon() });

        Assert.True(sprites.Contains("white"));
        Assert.Equal(8, sprites.Draw("icon_extra")!.Image.Width);
        Assert.False(sprites.Contains("icon_coin"));
    }

    [Fact]
    public void An_alias_shows_the_drawing_of_its_name_whichever_set_registers_it()
    {
        // Aliases comes first on purpose: its targets are not registered yet at that moment, so an
        // alias has to be resolved when it is asked for, not when it is added.
        var sprites = SpriteRegistry.FromSets(new ISpriteSet[] { new Aliases(), new ExtraIcon() });

        Assert.Equal("icon_extra", sprites.DrawnAs("extra_icon"));
        // Takes two steps: pickup_extra leads to extra_icon, which leads to icon_extra.
        Assert.Equal("icon_extra", sprites.DrawnAs("pickup_extra"));
        Assert.Equal(8, sprites.Draw("pickup_extra")!.Image.Width);
        Assert.False(sprites.Contains("lost_icon"));
        Assert.Null(sprites.Draw("lost_icon"));
        // The two names point at each other, so following them must stop with null and not run for
        // ever.
        Assert.Null(sprites.DrawnAs("loop_a"));
        // Names keeps registration order and also lists aliases without a drawing, so being listed
        // does not mean that Contains is true.
        Assert.Equal(new[] { "extra_icon", "pickup_extra", "lost_icon", "loop_a", "loop_b", "icon_extra" }, sprites.Names);
        var sheet = LaneRacer.Game.Scenes.SpriteSheet.Drawings(sprites);
        // The sheet has one entry for the one real drawing, with the two aliases that reach it;
        // the lost and looping names do not appear.
        Assert.Equal(new[] { "extra_icon", "pickup_extra" }, Assert.Single(sheet).Aliases);
        var clash = Assert.Throws<InvalidOperationException>(() => SpriteRegistry.FromSets(new ISpriteSet[] { new ExtraIcon(), new AliasOverExtra() }));
        Assert.Contains("'icon_extra'", clash.Message);
    }

    [Fact]
    public async Task A_drawing_painted_in_the_background_is_kept_and_shared_by_its_aliases()
    {
        var counting = new CountingIcon();
        var sprites = SpriteRegistry.FromSets(new ISpriteSet[] { new Aliases(), counting, new ExtraIcon() });

        // Asks for an alias and an unknown name; the unknown one must not make the task fail.
        // icon_counted is left out, so its first painting happens in the Painted calls below.
        await sprites.PaintAhead(new[] { "pickup_extra", "no_such_sprite" }, 4);

        Assert.Same(sprites.Painted("icon_extra"), sprites.Painted("pickup_extra"));
        Assert.Same(sprites.Painted("icon_counted"), sprites.Painted("icon_counted"));
        // Two calls of Painted ran the paint function once, so the second got the kept result.
        Assert.Equal(1, counting.Paintings);
        Assert.Null(sprites.Painted("lost_icon"));
    }

    private sealed class CountingIcon : ISpriteSet
    {
        /// <summary>
        /// A field and not a property, since Interlocked.Increment needs a reference to it. The
        /// atomic count stays right even if paintings run on several threads.
        /// </summary>
        public int Paintings;

        public void Register(SpriteRegistry sprites) => sprites.Add("icon_counted", () =>
        {
            Interlocked.Increment(ref Paintings);
            return new SpriteDrawing(new SpritePainter(4, 4).ToImage());
        });
    }

    /// <summary>
    /// Registers one alias of a drawing, one alias of an alias, one with a target that no set
    /// draws, and a pair that forms a loop.
    /// </summary>
    private sealed class Aliases : ISpriteSet
    {
        public void Register(SpriteRegistry sprites)
        {
            sprites.Alias("extra_icon", "icon_extra");
            sprites.Alias("pickup_extra", "extra_icon");
            sprites.Alias("lost_icon", "icon_nowhere");
            sprites.Alias("loop_a", "loop_b");
            sprites.Alias("loop_b", "loop_a");
        }
    }

    private sealed class AliasOverExtra : ISpriteSet
    {
        /// <summary>
        /// Takes a name that ExtraIcon already draws, which must be refused just like a second
        /// drawing of that name.
        /// </summary>
        public void Register(SpriteRegistry sprites) => sprites.Alias("icon_extra", "icon_coin");
    }

    private sealed class SecondCoin : ISpriteSet
    {
        public void Register(SpriteRegistry sprites) => sprites.Add("icon_coin", () => new SpriteDrawing(new SpritePainter(4, 4).ToImage()));
    }

    private sealed class ExtraIcon : ISpriteSet
    {
        public void Register(SpriteRegistry sprites) => sprites.Add("icon_extra", () => new SpriteDrawing(new SpritePainter(8, 8).ToImage()));
    }
}
