/*
 * Draws one camera's view of the scene in a fixed order: opaque meshes, sky, then everything
 * see-through. Draw sets the frame uniforms and matrices, sorts the renderers into two reused
 * lists and sends each mesh through DrawMesh, which culls it, picks its chunks and either draws
 * them or hands them to the batcher. The batcher comes back through DrawGathered, so both ways end
 * in SetMaterial, SetCulling and DrawChunk. Those share the remembered material, drawer and
 * culling state, which must be kept in step with the GPU whenever other code draws in between.
 */
using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Rendering;
using Raylib_cs;
using EngineColor = LaneRacer.Engine.Mathematics.Color;
using Material = LaneRacer.Engine.Rendering.Material;

namespace LaneRacer.Desktop.Rendering;

/// <summary>Draws the 3D world for one camera: opaque meshes near to far (small look-alike ones gathered into shared
/// calls), the sky behind them, then transparent and additive meshes and billboards together, far to near. Lighting,
/// fog and the mirror into GL space are set up here.</summary>
public sealed class WorldRenderer : IDisposable
{
    private readonly MeshCache _meshes;
    private readonly ShaderLibrary _shaders;
    private readonly TextureFactory _textures;
    private readonly BillboardRenderer _billboards;
    private readonly ParticleRenderer _particles;
    private readonly FrameProfiler _profiler;
    private readonly List<TransparentItem> _transparent = new();
    private readonly List<OpaqueItem> _opaque = new();
    private readonly MeshDrawer _texturedDrawer;
    private readonly MeshDrawer _plainDrawer;
    /// <summary>
    /// The drawer of the shader variant in use; SetMaterial picks it, so it must run before
    /// DrawChunk.
    /// </summary>
    private MeshDrawer _drawer;
    private readonly MeshBatcher _batcher = new();
    /// <summary>
    /// Made once, so handing the callback to the batcher for each chunk allocates nothing.
    /// </summary>
    private readonly Action<Material, GpuChunk> _drawBatch;
    private Material? _lastMaterial;
    /// <summary>
    /// Mirrors the GPU's culling switch; SetCulling trusts it and skips calls that would change
    /// nothing.
    /// </summary>
    private bool _culling = true;
    private float _fogEnd;
    /// <summary>
    /// Not reset by Draw, so the count runs on from one view into the next.
    /// </summary>
    private int _sinceFlush;

    /// <summary>Work (vertices, plus a call's fixed cost counted as 200) sent between flushes; see <see cref="GpuFlush"/>.</summary>
    private const int FlushEvery = 8000;

    public WorldRenderer(MeshCache meshes, ShaderLibrary shaders, TextureFactory textures, BillboardRenderer billboards, SpriteAtlas atlas, FrameProfiler profiler)
    {
        _profiler = profiler;
        _meshes = meshes;
        _shaders = shaders;
        _textures = textures;
        _billboards = billboards;
        _particles = new ParticleRenderer(atlas, billboards);
        _texturedDrawer = new MeshDrawer(shaders.World.Shader);
        _plainDrawer = new MeshDrawer(shaders.WorldPlain.Shader);
        _drawer = _plainDrawer;
        _drawBatch = DrawGathered;
    }

    /// <summary>
    /// Counts calls made through DrawChunk, so a gathered batch counts once however many chunks it
    /// holds; sky, billboards and particles are not included.
    /// </summary>
    public int LastDrawCalls { get; private set; }
    /// <summary>
    /// Counts failed Visible tests, for whole renderers and for single parts alike, so one mesh can
    /// add several.
    /// </summary>
    public int LastCulled { get; private set; }
    public int LastVertices { get; private set; }

    public int LastParticles => _particles.LastParticles;

    public void Draw(in ViewSetup view, SceneContents scene, SkyRenderer? sky)
    {
        LastDrawCalls = 0;
        LastCulled = 0;
        LastVertices = 0;
        _particles.BeginFrame();
        // A material may have changed since the last view while its reference stayed the same;
        // forgetting it makes SetMaterial send the values again.
        _lastMaterial = null;
        SetFrameUniforms(view, scene);
        // The same lower limit as in the FogRange uniform, so culling and shading agree on where
        // the fog ends.
        _fogEnd = MathF.Max(RenderSettings.FogEnd, RenderSettings.FogStart + 0.01f);

        // Whatever rlgl still holds is drawn now, before the matrices it was meant for are
        // replaced.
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
        // Culling was switched on directly above, so the field is set by hand to match.
        _culling = true;
        _texturedDrawer.BeginPass();
        _plainDrawer.BeginPass();

        _transparent.Clear();
        _opaque.Clear();
        var renderers = scene.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.IsTransparent)
            {
                // Squared distance is enough for ordering. It is measured to the transform's
                // position, not to the nearest point of the bounds as for opaque meshes.
                float d = Vector3.DistanceSquared(r.Transform.Position, view.Position);
                _transparent.Add(new TransparentItem(d, r, null));
                continue;
            }
            _opaque.Add(new OpaqueItem(NearestDistance(r, view), r));
        }
        // Near to far: the depth test then turns away hidden pixels before they are shaded.
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_opaque).Sort(NearestFirst.Order);
        for (int i = 0; i < _opaque.Count; i++) DrawMesh(_opaque[i].Renderer, view, gather: true);
        // Draws what is still gathered; the sky relies on the opaque depth being complete.
        _batcher.Flush(_drawBatch);
        _profiler.Mark(2);
        if (sky is not null)
        {
            SuspendDrawers();
            SetCulling(false);
            sky.DrawBehind(view, scene.Sun);
            // Makes the next mesh choose its drawer and send its uniforms again after the sky's
            // own drawing.
            _lastMaterial = null;
        }
        _profiler.Mark(1);

        var billboards = scene.Billboards;
        for (int i = 0; i < billboards.Count; i++)
        {
            var b = billboards[i];
            _transparent.Add(new TransparentItem(Vector3.DistanceSquared(b.Transform.Position, view.Position), null, b));
        }
        var emitters = scene.Emitters;
        for (int i = 0; i < emitters.Count; i++)
        {
            var e = emitters[i];
            // An emitter is sorted as a whole by its centre, so its particles are not interleaved
            // with other items.
            _transparent.Add(new TransparentItem(Vector3.DistanceSquared(ParticleRenderer.Centre(e), view.Position), null, null, e));
        }
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_transparent).Sort(FarthestFirst.Order);

        // The depth test stays on, so opaque meshes still hide these items, but see-through items
        // no longer hide one another.
        Rlgl.DisableDepthMask();
        for (int i = 0; i < _transparent.Count; i++)
        {
            var item = _transparent[i];
            if (item.Renderer is { } r)
            {
                // Billboards drawn so far are farther away, so they must reach the GPU before this
                // mesh is blended over them.
                _billboards.Flush();
                Raylib.BeginBlendMode(r.Material!.Shading == ShadingMode.Additive ? BlendMode.Additive : BlendMode.Alpha);
                // Not gathered: a batch would be drawn later and break the far-to-near order.
                DrawMesh(r, view);
                Raylib.EndBlendMode();
            }
            else if (item.Billboard is { } b)
            {
                SuspendDrawers();
                SetCulling(false);
                _billboards.Draw(b, view);
            }
            else if (item.Emitter is { } e)
            {
                SuspendDrawers();
                SetCulling(false);
                _particles.Draw(e, view);
            }
        }
        _billboards.Flush();
        SuspendDrawers();
        _profiler.Mark(3);

        // Pending geometry must go out while this view's matrices and depth state still hold.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        SetCulling(true);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        // The model-view matrix was loaded without a push, so it is reset to identity instead of
        // popped.
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    private void DrawMesh(MeshRenderer r, in ViewSetup view, bool gather = false)
    {
        // Collected renderers must have both a mesh and a material; neither is checked here.
        var material = r.Material!;
        var entry = _meshes.Get(r.Mesh!, material.Texture is not null);
        if (entry.Parts.Count == 0) return;
        var world = r.Transform.LocalToWorldMatrix;
        if (!Visible(entry.BoundsMin, entry.BoundsMax, world, material, view, out float distance)) return;

        var glModel = Handedness.Model(world);
        var model = Handedness.ToRaylib(glModel);
        // Glowing things (lit windows, lamps, coins) read from afar even when small: they keep their pieces and fine
        // detail (a coin's star) until further away than other things.
        bool glows = material.Shading != ShadingMode.Lit || material.Emission.R + material.Emission.G + material.Emission.B > 0.05f;
        gather &= MeshBatcher.Accepts(material);
        var parts = entry.Parts;
        for (int p = 0; p < parts.Count; p++)
        {
            var part = parts[p];
            // With several parts, each is tested alone and overwrites the distance, so near parts
            // of a long mesh can use other chunks than far ones. A single part keeps the result of
            // the whole-mesh test.
            if (parts.Count > 1 && !Visible(part.Min, part.Max, world, material, view, out distance)) continue;
            var chunks = part.ChunksAt(distance, !glows ? 0f : part.DropsPieces ? MeshLod.GlowingSceneryFrom : MeshLod.GlowingObjectsFrom);
            for (int c = 0; c < chunks.Count; c++)
            {
                var chunk = chunks[c];
                // Counted here for gathered chunks too, because DrawGathered adds no vertices.
                LastVertices += chunk.VertexCount;
                _profiler.CountVertices(r.Mesh!.Name, chunk.VertexCount);
                if (gather && chunk.HasCopy)
                {
                    _batcher.Add(chunk, glModel, material, _drawBatch);
                    continue;
                }
                SetMaterial(material);
                SetCulling(!material.DoubleSided);
                DrawChunk(chunk, model);
            }
        }
    }

    private void DrawChunk(in GpuChunk chunk, Matrix4x4 raylibModel)
    {
        _drawer.Draw(chunk, raylibModel);
        LastDrawCalls++;
        // Chunks of 100 vertices count 300 each, so the 27th brings the sum to 8100 and triggers
        // the flush.
        _sinceFlush += chunk.VertexCount + 200;
        if (_sinceFlush > FlushEvery)
        {
            GpuFlush.Flush();
            _sinceFlush = 0;
        }
    }

    /// <summary>Before drawing through rlgl's batch (sky, billboards, particles) or at the end of the pass.</summary>
    private void SuspendDrawers()
    {
        _texturedDrawer.EndPass();
        _plainDrawer.EndPass();
    }

    private void DrawGathered(Material material, GpuChunk mesh)
    {
        SetMaterial(material);
        SetCulling(!material.DoubleSided);
        // Identity, because each chunk's model matrix was already given to the batcher in Add.
        DrawChunk(mesh, Matrix4x4.Identity);
    }

    /// <summary>Distance from the eye to the nearest point of the renderer's bounds (0 inside them).</summary>
    private float NearestDistance(MeshRenderer r, in ViewSetup view)
    {
        var mesh = r.Mesh!;
        var (min, max) = WorldBounds.Of(mesh.BoundsMin, mesh.BoundsMax, r.Transform.LocalToWorldMatrix);
        return WorldBounds.DistanceTo(min, max, view.Position);
    }

    /// <summary>Whether a local box under <paramref name="world"/> can be seen: inside the view and, for fogged
    /// materials below eye height, nearer than the fog's end (past it a surface is pure fog colour).</summary>
    private bool Visible(Vector3 localMin, Vector3 localMax, Matrix4x4 world, Material material, in ViewSetup view, out float distance)
    {
        var (min, max) = WorldBounds.Of(localMin, localMax, world);
        // Set before either test, so the caller gets a distance even for a culled box.
        distance = WorldBounds.DistanceTo(min, max, view.Position);
        // Only below eye height: there everything behind is fog too (ground, the sky below the horizon). Above it a
        // fully fogged cloud or peak still shows as a pale shape against the sky.
        if (material.Fog && distance > _fogEnd && max.Y < view.Position.Y)
        {
            LastCulled++;
            return false;
        }
        var glMin = Handedness.ToGl(min);
        var glMax = Handedness.ToGl(max);
        // Mirroring an axis swaps its ends: 2 to 5 becomes −2 to −5. Min and Max put the corners
        // back in order for the frustum test.
        if (!view.Frustum.IntersectsBox(Vector3.Min(glMin, glMax), Vector3.Max(glMin, glMax)))
        {
            LastCulled++;
            return false;
        }
        return true;
    }

    private void SetMaterial(Material m)
    {
        // Consecutive renderers often share a material; uniforms then stay as they are.
        if (ReferenceEquals(m, _lastMaterial) && m.UvScroll == Vector2.Zero) return;
        _lastMaterial = m;
        bool textured = m.Texture is not null;
        var program = textured ? _shaders.World : _shaders.WorldPlain;
        // Drawer and program must belong to the same shader variant, or the uniforms would go to a
        // shader that is not drawing.
        _drawer = textured ? _texturedDrawer : _plainDrawer;
        var shader = program.Shader;
        ShaderLibrary.Set(shader, program.MaterialColor, ToVector(m.Color));
        ShaderLibrary.Set(shader, program.Emission, new Vector3(m.Emission.R, m.Emission.G, m.Emission.B));
        // The numbers must match the shader's own cases; Lit and any other value become 0.
        int mode = m.Shading switch { ShadingMode.Unlit => 1, ShadingMode.Transparent => 2, ShadingMode.Additive => 3, _ => 0 };
        ShaderLibrary.Set(shader, program.ShadingMode, mode);
        ShaderLibrary.Set(shader, program.UseFog, m.Fog ? 1 : 0);
        ShaderLibrary.Set(shader, program.TwoSided, m.DoubleSided ? 1 : 0);
        if (!textured) return;
        var scroll = m.UvScroll * Time.Elapsed + m.TextureOffset;
        // Only the fraction is sent, which looks the same on a repeating texture and keeps the
        // number small: 12.25 becomes 0.25, and −0.25 becomes 0.75.
        ShaderLibrary.Set(shader, program.UvOffset, new Vector2(scroll.X - MathF.Floor(scroll.X), scroll.Y - MathF.Floor(scroll.Y)));
        _drawer.SetTexture(_textures.Get(m.Texture!));
    }

    private void SetFrameUniforms(in ViewSetup view, SceneContents scene)
    {
        var sun = scene.Sun;
        // A sun in the scene wins, then the scene's light, then a fixed slanting direction; the
        // colour below follows the same order.
        var sunDir = sun is not null ? sun.Transform.Forward : scene.Light?.Direction ?? new Vector3(0.3f, -1f, 0.4f);
        var sunColor = sun is not null ? new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity : scene.Light?.Color ?? new Vector3(1f, 0.96f, 0.88f);
        // Uniform values belong to one shader program, so both variants need them.
        SetFrameUniforms(_shaders.World, view, sunDir, sunColor);
        SetFrameUniforms(_shaders.WorldPlain, view, sunDir, sunColor);
    }

    private static void SetFrameUniforms(WorldProgram program, in ViewSetup view, Vector3 sunDir, Vector3 sunColor)
    {
        var shader = program.Shader;
        ShaderLibrary.Set(shader, program.SunDirection, Handedness.ToGl(Vector3.Normalize(sunDir)));
        ShaderLibrary.Set(shader, program.SunColor, sunColor);
        ShaderLibrary.Set(shader, program.AmbientSky, ToVector3(RenderSettings.AmbientSky));
        ShaderLibrary.Set(shader, program.AmbientGround, ToVector3(RenderSettings.AmbientGround));
        ShaderLibrary.Set(shader, program.FogColor, ToVector3(RenderSettings.FogColor));
        // With start and end both 50 the range becomes 50 to 50.01, so its width is never zero.
        ShaderLibrary.Set(shader, program.FogRange, new Vector2(RenderSettings.FogStart, MathF.Max(RenderSettings.FogEnd, RenderSettings.FogStart + 0.01f)));
        ShaderLibrary.Set(shader, program.ViewPosition, Handedness.ToGl(view.Position));
    }

    private void SetCulling(bool on)
    {
        if (_culling == on) return;
        // Queued geometry is drawn first, since it would otherwise be drawn with the new culling
        // state.
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableBackfaceCulling();
        else Rlgl.DisableBackfaceCulling();
        _culling = on;
    }

    private static Vector4 ToVector(EngineColor c) => new(c.R, c.G, c.B, c.A);
    private static Vector3 ToVector3(EngineColor c) => new(c.R, c.G, c.B);

    /// <summary>
    /// The caches, shaders, textures and billboard renderer were passed in and are not released
    /// here.
    /// </summary>
    public void Dispose() => _batcher.Dispose();
}
