/*
 * Resolves a sprite name to an uploaded texture, with one dictionary as the only state. Get
 * answers from it when it can; otherwise it asks the registry which name the drawing is kept
 * under, then uploads that drawing or calls itself for the other name and copies the result under
 * the asked one. Several entries can therefore hold the same texture ids, so Dispose frees by id
 * rather than by entry.
 */
using LaneRacer.Engine.Logging;
using LaneRacer.Game.Content.Sprites;
using Raylib_cs;

namespace LaneRacer.Desktop.Rendering;

/// <summary>Sprites by name: the game's drawing is uploaded on first use and kept for the whole run; names that share a
/// drawing (aliases) share its texture. Unknown names draw a neutral placeholder and are logged once each.</summary>
public sealed class SpriteAtlas : IDisposable
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public Sprite Get(string? name)
    {
        name ??= "white";
        if (_sprites.TryGetValue(name, out var sprite)) return sprite;
        var drawn = SpriteRegistry.Default.DrawnAs(name);
        if (drawn is null)
        {
            Log.Warning($"Unknown sprite '{name}', drawing a placeholder");
            // Throwing for the placeholder itself stops Get from calling itself forever when that
            // drawing is missing.
            sprite = name == "placeholder" ? throw new InvalidOperationException("placeholder sprite missing") : Get("placeholder") with { Name = name };
        }
        else if (drawn != name)
        {
            sprite = Get(drawn) with { Name = name };
        }
        else
        {
            sprite = Upload(name, SpriteRegistry.Default.Painted(name)!);
        }
        // Aliases and unknown names are stored too, so a repeated unknown name returns above
        // without a second warning.
        _sprites[name] = sprite;
        return sprite;
    }

    private static Sprite Upload(string name, SpriteDrawing drawing)
    {
        var texture = TextureUpload.Load(drawing.Image, drawing.PointFilter, TextureWrap.Clamp);
        // A smooth sprite costs two textures, one with mip levels and one without; a
        // point-filtered sprite uses one for both.
        var plain = drawing.PointFilter ? texture : TextureUpload.Load(drawing.Image, false, TextureWrap.Clamp, mipmaps: false);
        return new Sprite(name, texture, drawing.Border, drawing.CornerRadius)         {
            Plain = plain,
            Opaque = SpriteCoverage.IsOpaque(drawing.Image),
            SolidInside = SpriteCoverage.IsSolidInside(drawing),
        };
    }

    public void Dispose()
    {
        var seen = new HashSet<uint>();
        foreach (var sprite in _sprites.Values)
        {
            if (seen.Add(sprite.Texture.Id)) Raylib.UnloadTexture(sprite.Texture);
            // For point-filtered sprites this id was just added, so the texture is not unloaded
            // twice.
            if (seen.Add(sprite.Plain.Id)) Raylib.UnloadTexture(sprite.Plain);
        }
        _sprites.Clear();
    }
}
