using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Rendering;
using Raylib_cs;
using EngineColor = LaneRacer.Engine.Mathematics.Color;
using RlMaterial = Raylib_cs.Material;
using Material = LaneRacer.Engine.Rendering.Material;

namespace LaneRacer.Desktop.Rendering;

/// <summary>Draws the 3D world for one camera: opaque meshes first, then transparent and additive meshes and
/// billboards together, far to near. Lighting, fog and the mirror into GL space are set up here.</summary>
public sealed unsafe class WorldRenderer : IDisposable
{
    private readonly MeshCache _meshes;
    private readonly ShaderLibrary _shaders;
    private readonly TextureFactory _textures;
    private readonly BillboardRenderer _billboards;
    private readonly List<TransparentItem> _transparent = new();
    private RlMaterial _material;
    private Material? _lastMaterial;
    private bool _culling = true;

    public WorldRenderer(MeshCache meshes, ShaderLibrary shaders, TextureFactory textures, BillboardRenderer billboards)
    {
        _meshes = meshes;
        _shaders = shaders;
        _textures = textures;
        _billboards = billboards;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shaders.World;
    }

    public int LastDrawCalls { get; private set; }
    public int LastCulled { get; private set; }

    public void Draw(in ViewSetup view, SceneContents scene)
    {
        LastDrawCalls = 0;
        LastCulled = 0;
        _lastMaterial = null;
        SetFrameUniforms(view, scene.Sun);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Handedness.ToRaylib(view.Projection));
        // Like BeginMode3D: the view goes straight into the model-view matrix (pushing it would route later
        // matrix calls into rlgl's CPU-side transform and share the stack with the projection).
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Handedness.ToRaylib(view.View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        _culling = true;

        _transparent.Clear();
        var renderers = scene.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.IsTransparent)
            {
                float d = Vector3.DistanceSquared(r.Transform.Position, view.Position);
                _transparent.Add(new TransparentItem(d, r, null));
                continue;
            }
            DrawMesh(r, view);
        }

        var billboards = scene.Billboards;
        for (int i = 0; i < billboards.Count; i++)
        {
            var b = billboards[i];
            _transparent.Add(new TransparentItem(Vector3.DistanceSquared(b.Transform.Position, view.Position), null, b));
        }
        _transparent.Sort(FarthestFirst.Instance);

        Rlgl.DisableDepthMask();
        for (int i = 0; i < _transparent.Count; i++)
        {
            var item = _transparent[i];
            if (item.Renderer is { } r)
            {
                _billboards.Flush();
                Raylib.BeginBlendMode(r.Material!.Shading == ShadingMode.Additive ? BlendMode.Additive : BlendMode.Alpha);
                DrawMesh(r, view);
                Raylib.EndBlendMode();
            }
            else if (item.Billboard is { } b)
            {
                SetCulling(false);
                _billboards.Draw(b, view);
            }
        }
        _billboards.Flush();

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        SetCulling(true);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    private void DrawMesh(MeshRenderer r, in ViewSetup view)
    {
        var entry = _meshes.Get(r.Mesh!);
        if (entry.Chunks.Count == 0) return;
        var world = r.Transform.LocalToWorldMatrix;
        var centre = Vector3.Transform(entry.BoundsCentre, world);
        var scale = r.Transform.LossyScale;
        float radius = entry.BoundsRadius * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        if (!view.Frustum.Intersects(Handedness.ToGl(centre), radius))
        {
            LastCulled++;
            return;
        }

        var material = r.Material!;
        SetMaterial(material);
        SetCulling(!material.DoubleSided);
        var model = Handedness.ToRaylib(Handedness.Model(world));
        for (int c = 0; c < entry.Chunks.Count; c++)
        {
            Raylib.DrawMesh(entry.Chunks[c], _material, model);
            LastDrawCalls++;
        }
    }

    private void SetMaterial(Material m)
    {
        // Consecutive renderers often share a material; uniforms then stay as they are.
        if (ReferenceEquals(m, _lastMaterial) && m.UvScroll == Vector2.Zero) return;
        _lastMaterial = m;
        var shader = _shaders.World;
        ShaderLibrary.Set(shader, _shaders.WorldMaterialColor, ToVector(m.Color));
        ShaderLibrary.Set(shader, _shaders.WorldEmission, new Vector3(m.Emission.R, m.Emission.G, m.Emission.B));
        int mode = m.Shading switch { ShadingMode.Unlit => 1, ShadingMode.Transparent => 2, ShadingMode.Additive => 3, _ => 0 };
        ShaderLibrary.Set(shader, _shaders.WorldShadingMode, mode);
        ShaderLibrary.Set(shader, _shaders.WorldUseFog, m.Fog ? 1 : 0);
        var scroll = m.UvScroll * Time.Elapsed + m.TextureOffset;
        ShaderLibrary.Set(shader, _shaders.WorldUvOffset, new Vector2(scroll.X - MathF.Floor(scroll.X), scroll.Y - MathF.Floor(scroll.Y)));
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = m.Texture is null ? _textures.White : _textures.Get(m.Texture);
    }

    private void SetFrameUniforms(in ViewSetup view, DirectionalLight? sun)
    {
        var shader = _shaders.World;
        var sunDir = sun is null ? Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f)) : sun.Transform.Forward;
        var sunColor = sun is null ? new Vector3(1f, 0.96f, 0.88f) : new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity;
        ShaderLibrary.Set(shader, _shaders.WorldSunDirection, Handedness.ToGl(Vector3.Normalize(sunDir)));
        ShaderLibrary.Set(shader, _shaders.WorldSunColor, sunColor);
        ShaderLibrary.Set(shader, _shaders.WorldAmbientSky, ToVector3(RenderSettings.AmbientSky));
        ShaderLibrary.Set(shader, _shaders.WorldAmbientGround, ToVector3(RenderSettings.AmbientGround));
        ShaderLibrary.Set(shader, _shaders.WorldFogColor, ToVector3(RenderSettings.FogColor));
        ShaderLibrary.Set(shader, _shaders.WorldFogRange, new Vector2(RenderSettings.FogStart, MathF.Max(RenderSettings.FogEnd, RenderSettings.FogStart + 0.01f)));
        ShaderLibrary.Set(shader, _shaders.WorldViewPosition, Handedness.ToGl(view.Position));
    }

    private void SetCulling(bool on)
    {
        if (_culling == on) return;
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableBackfaceCulling();
        else Rlgl.DisableBackfaceCulling();
        _culling = on;
    }

    private static Vector4 ToVector(EngineColor c) => new(c.R, c.G, c.B, c.A);
    private static Vector3 ToVector3(EngineColor c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        // The material's shader and textures belong to their libraries; only the maps array is ours.
        Raylib.MemFree(_material.Maps);
    }
}
