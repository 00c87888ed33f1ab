using LaneRacer.Engine.Logging;
using LaneRacer.Game.Content.Sprites;
using Raylib_cs;

namespace LaneRacer.Desktop.Rendering;

/// <summary>Material textures by name ("checker", "asphalt", …): the game's painting is uploaded on first use and kept,
/// repeating. Unknown names fall back to white and are logged once.</summary>
public sealed class TextureFactory : IDisposable
{
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);

    public Texture2D White => Get("white");

    public Texture2D Get(string name)
    {
        if (_textures.TryGetValue(name, out var texture)) return texture;
        var drawing = MaterialTextures.Draw(name);
        if (drawing is null)
        {
            Log.Warning($"Unknown material texture '{name}', using white");
            texture = name == "white" ? throw new InvalidOperationException() : White;
            _textures[name] = texture;
            return texture;
        }
        texture = TextureUpload.Load(drawing.Image, drawing.PointFilter, TextureWrap.Repeat);
        _textures[name] = texture;
        return texture;
    }

    public void Dispose()
    {
        var seen = new HashSet<uint>();
        foreach (var t in _textures.Values)
            if (seen.Add(t.Id)) Raylib.UnloadTexture(t);
        _textures.Clear();
    }
}
