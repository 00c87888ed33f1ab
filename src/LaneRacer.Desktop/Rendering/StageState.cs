using System.Numerics;
using LaneRacer.Engine.Rendering;
using LaneRacer.Engine.UI;
using EngineColor = LaneRacer.Engine.Mathematics.Color;

namespace LaneRacer.Desktop.Rendering;

/// <summary>Everything that decides how a model view's picture looks: each collected renderer with its mesh (and the
/// mesh's version), its material's looks and its place in the world, each billboard's looks and place, plus the view's camera and light and the scene's
/// ambient light and fog. Comparing it
/// with the state of the last picture tells whether the stage must be drawn again. Kept in reused storage, so an
/// unchanged stage costs no allocation.</summary>
public sealed class StageState
{
    private readonly struct Entry
    {
        public Entry(MeshRenderer r)
        {
            Renderer = r;
            Mesh = r.Mesh!;
            MeshVersion = r.Mesh!.Version;
            var m = r.Material!;
            Material = m;
            Color = m.Color;
            Emission = m.Emission;
            Texture = m.Texture;
            Shading = m.Shading;
            Offset = m.TextureOffset;
            World = r.Transform.LocalToWorldMatrix;
        }

        public MeshRenderer Renderer { get; }
        public Mesh Mesh { get; }
        public int MeshVersion { get; }
        public Material Material { get; }
        public EngineColor Color { get; }
        public EngineColor Emission { get; }
        public string? Texture { get; }
        public ShadingMode Shading { get; }
        public Vector2 Offset { get; }
        public Matrix4x4 World { get; }

        public bool Same(in Entry o) => ReferenceEquals(Renderer, o.Renderer) && ReferenceEquals(Mesh, o.Mesh) && MeshVersion == o.MeshVersion
            && ReferenceEquals(Material, o.Material) && Color == o.Color && Emission == o.Emission && Texture == o.Texture
            && Shading == o.Shading && Offset == o.Offset && World == o.World;
    }

    private readonly struct Glow
    {
        public Glow(Billboard b)
        {
            Billboard = b;
            Sprite = b.Sprite;
            Size = b.Size;
            Color = b.Color;
            Additive = b.Additive;
            Horizontal = b.Horizontal;
            World = b.Transform.LocalToWorldMatrix;
        }

        public Billboard Billboard { get; }
        public string Sprite { get; }
        public Vector2 Size { get; }
        public EngineColor Color { get; }
        public bool Additive { get; }
        public bool Horizontal { get; }
        public Matrix4x4 World { get; }

        public bool Same(in Glow o) => ReferenceEquals(Billboard, o.Billboard) && Sprite == o.Sprite && Size == o.Size && Color == o.Color
            && Additive == o.Additive && Horizontal == o.Horizontal && World == o.World;
    }

    private readonly List<Entry> _entries = new();
    private readonly List<Glow> _glows = new();
    private Vector3 _eye, _look, _lightDirection;
    private EngineColor _lightColor, _ambientSky, _ambientGround, _fog;
    private Vector2 _fogRange;
    private float _fieldOfView, _lightIntensity, _aspect;
    private bool _valid;

    /// <summary>A picture has been drawn since this state was made.</summary>
    public bool HasPicture => _valid;

    /// <summary>Compares the stage as collected in <paramref name="contents"/> with the last picture's and records it.
    /// True when it must be drawn: something moved or changed, the picture is new (<paramref name="fresh"/>), or the
    /// stage has things that change by themselves (particles, scrolling textures).</summary>
    public bool Update(SceneContents contents, Vector3 eye, Vector3 look, UIModelView view, float aspect, bool fresh)
    {
        bool changed = fresh || !_valid || contents.Emitters.Count > 0
            || eye != _eye || look != _look || view.FieldOfView != _fieldOfView || view.LightDirection != _lightDirection
            || view.LightColor != _lightColor || view.LightIntensity != _lightIntensity || aspect != _aspect
            || contents.Renderers.Count != _entries.Count || contents.Billboards.Count != _glows.Count || RenderSettings.AmbientSky != _ambientSky
            || RenderSettings.AmbientGround != _ambientGround || RenderSettings.FogColor != _fog
            || new Vector2(RenderSettings.FogStart, RenderSettings.FogEnd) != _fogRange;
        for (int i = 0; i < contents.Renderers.Count; i++)
        {
            var r = contents.Renderers[i];
            if (r.Material!.UvScroll != Vector2.Zero) changed = true;
            var entry = new Entry(r);
            if (!changed && !entry.Same(_entries[i])) changed = true;
            if (!changed) continue;
            if (i < _entries.Count) _entries[i] = entry;
            else _entries.Add(entry);
        }
        for (int i = 0; i < contents.Billboards.Count; i++)
        {
            var glow = new Glow(contents.Billboards[i]);
            if (!changed && !glow.Same(_glows[i])) changed = true;
            if (!changed) continue;
            if (i < _glows.Count) _glows[i] = glow;
            else _glows.Add(glow);
        }
        if (!changed) return false;
        if (_entries.Count > contents.Renderers.Count) _entries.RemoveRange(contents.Renderers.Count, _entries.Count - contents.Renderers.Count);
        if (_glows.Count > contents.Billboards.Count) _glows.RemoveRange(contents.Billboards.Count, _glows.Count - contents.Billboards.Count);
        _eye = eye;
        _look = look;
        _fieldOfView = view.FieldOfView;
        _lightDirection = view.LightDirection;
        _lightColor = view.LightColor;
        _lightIntensity = view.LightIntensity;
        _aspect = aspect;
        _ambientSky = RenderSettings.AmbientSky;
        _ambientGround = RenderSettings.AmbientGround;
        _fog = RenderSettings.FogColor;
        _fogRange = new Vector2(RenderSettings.FogStart, RenderSettings.FogEnd);
        _valid = true;
        return true;
    }
}
