using LaneRacer.Desktop.UI;
using LaneRacer.Engine.Rendering;
using Raylib_cs;

namespace LaneRacer.Desktop.Rendering;

/// <summary>Draws one whole frame: sky, the world through the main camera, screen effects, then the canvases.
/// Draws into the window, or into <c>output</c> when given (screenshots).</summary>
public sealed class FrameRenderer : IDisposable
{
    private readonly ShaderLibrary _shaders = new();
    private readonly MeshCache _meshes = new();
    private readonly TextureFactory _textures = new();
    private readonly SpriteAtlas _atlas = new();
    private readonly SceneContents _contents = new();
    private readonly WorldRenderer _world;
    private readonly SkyRenderer _sky;
    private readonly PostEffects _post;
    private readonly ModelViewRenderer _modelViews;
    private readonly UiRenderer _ui;
    private readonly FrameProfiler _profiler = FrameProfiler.FromEnvironment();

    public FrameRenderer()
    {
        _world = new WorldRenderer(_meshes, _shaders, _textures, new BillboardRenderer(_atlas), _atlas, _profiler);
        _sky = new SkyRenderer(_shaders);
        _post = new PostEffects(_shaders);
        _modelViews = new ModelViewRenderer(_world);
        _ui = new UiRenderer(_atlas, _modelViews);
    }

    public SceneContents Contents => _contents;
    public int LastDrawCalls => _world.LastDrawCalls;
    public int LastVertices => _world.LastVertices;
    public int LastParticles => _world.LastParticles;
    public int LastCulled => _world.LastCulled;
    public int MeshUploads => _meshes.UploadCount;
    public int LastWidgetCount => _ui.LastWidgetCount;
    public FrameProfiler Profiler => _profiler;

    /// <summary>The share of the output's width and height the 3D view is drawn at (see <see cref="RenderScale"/>).</summary>
    public float WorldScale { get; set; } = 1f;

    public void Render(RenderTexture2D? output, int width, int height)
    {
        _profiler.BeginFrame();
        var camera = Camera.Main;
        _contents.Collect(camera);
        _ui.Prepare(width, height, worldBelow: camera is not null);
        bool blur = camera is { RadialBlurStrength: > 0.001f };
        int viewWidth = Math.Max(1, (int)MathF.Round(width * WorldScale));
        int viewHeight = Math.Max(1, (int)MathF.Round(height * WorldScale));
        bool scaled = viewWidth < width || viewHeight < height;
        // A blur or a smaller view draws the world off screen first, then onto the output at its full size.
        bool offscreen = blur || scaled;

        if (offscreen) Raylib.BeginTextureMode(_post.SceneTarget(viewWidth, viewHeight));
        else if (output is { } target) Raylib.BeginTextureMode(target);

        var fog = RenderSettings.FogColor;
        Raylib.ClearBackground(new Color(B(fog.R), B(fog.G), B(fog.B), (byte)255));
        // A loading screen over the whole window hides the world.
        if (camera is not null && !_ui.CoversWindow)
        {
            var view = new ViewSetup(camera, offscreen ? viewWidth : width, offscreen ? viewHeight : height);
            _profiler.Mark(0);
            _world.Draw(view, _contents, camera.ClearSky ? _sky : null);
        }

        if (offscreen)
        {
            Raylib.EndTextureMode();
            if (blur) _post.RadialBlur(camera!.RadialBlurStrength, camera.RadialBlurCenter, output, width, height);
            else
            {
                if (output is { } o) Raylib.BeginTextureMode(o);
                PostEffects.DrawStretched(_post.SceneTarget(viewWidth, viewHeight), width, height);
            }
        }
        if (camera is not null) PostEffects.Tint(camera.OverlayTint, width, height);
        _profiler.Mark(4);
        _ui.Draw(width, height);
        _profiler.Mark(5);
        _profiler.EndFrame();
        if (output is not null) Raylib.EndTextureMode();
        _meshes.EndFrame();
    }

    private readonly List<LaneRacer.Engine.UI.UIImage> _sceneImages = new();

    /// <summary>Paints and uploads the pictures of every image the scene holds, shown or not, while its loading page is
    /// still up: the race's HUD comes in after the countdown, and painting its pictures then took a hitch mid-race.</summary>
    public void PaintPicturesOf(LaneRacer.Engine.Objects.Scene scene)
    {
        var roots = scene.RootObjects;
        for (int i = 0; i < roots.Count; i++)
        {
            _sceneImages.Clear();
            roots[i].GetComponentsInChildren(_sceneImages, includeInactive: true);
            foreach (var image in _sceneImages)
                if (!string.IsNullOrEmpty(image.Sprite)) _atlas.Get(image.Sprite);
        }
        _sceneImages.Clear();
    }

    private static byte B(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    public void Dispose()
    {
        _ui.Dispose();
        _modelViews.Dispose();
        _world.Dispose();
        _post.Dispose();
        _meshes.Dispose();
        _atlas.Dispose();
        _textures.Dispose();
        _shaders.Dispose();
    }
}
