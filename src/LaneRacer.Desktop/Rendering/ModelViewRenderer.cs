using System.Numerics;
using System.Runtime.CompilerServices;
using LaneRacer.Engine.UI;
using Raylib_cs;

namespace LaneRacer.Desktop.Rendering;

/// <summary>Draws each <see cref="UIModelView"/>'s stage with its own camera and light into a texture of the widget's
/// size, before the frame's own target is bound; the UI then draws that texture in the widget's rectangle. The
/// texture is cleared to transparent, so the panel behind the view shows round the model. A stage that has not
/// moved since its last picture, or whose view is <see cref="UIModelView.Paused"/>, is not drawn again: its last
/// picture is kept.</summary>
public sealed class ModelViewRenderer : IDisposable, LaneRacer.Desktop.UI.IPictureVersions
{
    private sealed class Target
    {
        public RenderTexture2D Texture;
        public int LastFrame;
        /// <summary>What the picture in <see cref="Texture"/> shows; empty before the first picture.</summary>
        public readonly StageState Drawn = new();
        /// <summary>Counts the pictures drawn into <see cref="Texture"/>.</summary>
        public int Version;
    }

    private readonly WorldRenderer _world;
    private readonly SceneContents _contents = new();
    private readonly ConditionalWeakTable<UIModelView, Target> _targets = new();
    private readonly List<Target> _live = new();
    private int _frame;

    public ModelViewRenderer(WorldRenderer world) => _world = world;

    /// <summary>Renders the view's stage; call outside any other texture pass.</summary>
    public void Render(UIModelView view, WindowRect pixels)
    {
        if (view.Subject is not { } subject || subject.GameObject.IsDestroyed) return;
        float ss = Math.Clamp(view.Supersample, 1f, 3f);
        int w = (int)MathF.Ceiling(pixels.Width * ss), h = (int)MathF.Ceiling(pixels.Height * ss);
        if (w < 2 || h < 2 || w > 4096 || h > 4096) return;
        var target = _targets.GetValue(view, static _ => new Target());
        bool fresh = target.Texture.Id == 0 || target.Texture.Texture.Width != w || target.Texture.Texture.Height != h;
        if (fresh)
        {
            if (target.Texture.Id != 0) Raylib.UnloadRenderTexture(target.Texture);
            else _live.Add(target);
            target.Texture = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(target.Texture.Texture, TextureFilter.Bilinear);
        }
        target.LastFrame = _frame;
        if (view.Paused && !fresh && target.Drawn.HasPicture) return;

        var basePos = subject.Position;
        var eye = basePos + view.EyeOffset;
        var look = basePos + view.LookAtOffset;
        var forward = look - eye;
        if (forward.LengthSquared() < 1e-6f) forward = Vector3.UnitZ;
        var setup = new ViewSetup(eye, forward, Vector3.UnitY, view.FieldOfView, 0.1f, 200f, w, h);
        var c = view.LightColor;
        _contents.CollectStage(subject, view.RenderLayer, Vector3.Normalize(view.LightDirection), new Vector3(c.R, c.G, c.B) * view.LightIntensity);
        if (!target.Drawn.Update(_contents, eye, look, view, w / (float)h, fresh)) return;
        LastStagesDrawn++;
        target.Version++;

        Raylib.BeginTextureMode(target.Texture);
        Raylib.ClearBackground(new Color((byte)0, (byte)0, (byte)0, (byte)0));
        _world.Draw(setup, _contents, sky: null);
        Raylib.EndTextureMode();
    }

    /// <summary>How many stage pictures were drawn since start (kept pictures not counted).</summary>
    public int LastStagesDrawn { get; private set; }

    /// <summary>Changes whenever the view's picture is drawn again (0 before the first).</summary>
    public int PictureVersion(UIModelView view) => _targets.TryGetValue(view, out var target) ? target.Version : 0;

    /// <summary>The texture last rendered for the view, or none.</summary>
    public bool TryGet(UIModelView view, out Texture2D texture)
    {
        if (_targets.TryGetValue(view, out var target) && target.Texture.Id != 0)
        {
            texture = target.Texture.Texture;
            return true;
        }
        texture = default;
        return false;
    }

    /// <summary>Frees the textures of views not drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        for (int i = _live.Count - 1; i >= 0; i--)
        {
            if (_frame - _live[i].LastFrame < 120) continue;
            Raylib.UnloadRenderTexture(_live[i].Texture);
            _live[i].Texture = default;
            _live.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var t in _live)
            if (t.Texture.Id != 0) Raylib.UnloadRenderTexture(t.Texture);
        _live.Clear();
    }
}
