/*
 * Drives the scene collector and the change detector without drawing, to check when a model view's
 * picture has to be made again. Stage builds one mesh, one billboard and the view that shows them;
 * its Frame method collects the stage and asks StageState whether it differs from the frame
 * before. The answers depend on frame order: the first frame asks for a draw and the next still
 * one does not, and only from there does a change prove anything.
 */
using System.Numerics;
using LaneRacer.Desktop.Rendering;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Rendering;
using LaneRacer.Engine.Rendering.Particles;
using LaneRacer.Engine.UI;

namespace LaneRacer.Desktop.Tests.Rendering;

/// <summary>A model view's stage is drawn again only when something that shows has changed.</summary>
public sealed class StageStateTests
{
    private sealed class Stage
    {
        public readonly GameObject Root;
        public readonly MeshRenderer Body;
        public readonly Billboard Glow;
        public readonly UIModelView View;
        private readonly SceneContents _contents = new();
        private readonly StageState _state = new();

        public Stage()
        {
            EngineHost.CreateHeadless();
            Root = new GameObject("Stage");
            var body = new GameObject("Body", Root.Transform);
            Body = body.AddComponent<MeshRenderer>();
            var mesh = new Mesh("box");
            mesh.Set(new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY }, new[] { 0, 1, 2 });
            Body.Mesh = mesh;
            Body.Material = new Material(new Color(1f, 0f, 0f));
            Glow = new GameObject("Glow", Root.Transform).AddComponent<Billboard>();
            View = new GameObject("View").AddComponent<UIModelView>();
            // Comes after the children are created: an object added to the stage later needs
            // another call, as the particle test makes.
            View.MoveToStage(Root);
        }

        /// <summary>Whether the stage must be drawn this frame.</summary>
        public bool Frame(bool fresh = false)
        {
            // Collecting has to come before Update, which judges what _contents holds now; without
            // it a moved or hidden object would go unnoticed.
            _contents.CollectStage(Root.Transform, View.RenderLayer, Vector3.UnitY, Vector3.One);
            return _state.Update(_contents, new Vector3(0f, 2f, -7f), Vector3.Zero, View, 4f / 3f, fresh);
        }
    }

    public static TheoryData<string> Changes() => new()
    {
        "moved", "turned", "recoloured", "mesh rebuilt", "material swapped", "hidden", "glow resized", "glow moved",
        "camera", "light", "ambient",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_still_stage_keeps_its_picture_and_any_visible_change_draws_it_again(string change)
    {
        var s = new Stage();
        // The ambient colour is static and outlives this test, so it is put back in the finally
        // block.
        var ambient = RenderSettings.AmbientSky;
        try
        {
            Assert.True(s.Frame());
            Assert.False(s.Frame());
            Assert.False(s.Frame());
            // Two cases are stricter than they look: "mesh rebuilt" keeps the same Mesh object and
            // vertex count, and "material swapped" brings a new material of the same colour, yet
            // both must count as changes.
            Action act = change switch
            {
                "moved" => () => s.Body.Transform.LocalPosition = new Vector3(0f, 0.01f, 0f),
                "turned" => () => s.Root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.1f),
                "recoloured" => () => s.Body.Material!.Color = new Color(0f, 1f, 0f),
                "mesh rebuilt" => () => s.Body.Mesh!.Set(new[] { Vector3.Zero, Vector3.UnitZ, Vector3.UnitY }, new[] { 0, 1, 2 }),
                "material swapped" => () => s.Body.Material = new Material(new Color(1f, 0f, 0f)),
                "hidden" => () => s.Body.Visible = false,
                "glow resized" => () => s.Glow.Size = new Vector2(2f, 2f),
                "glow moved" => () => s.Glow.Transform.LocalPosition = Vector3.UnitX,
                "camera" => () => s.View.FieldOfView = 40f,
                "light" => () => s.View.LightIntensity = 0.5f,
                _ => () => RenderSettings.AmbientSky = new Color(0.1f, 0.1f, 0.1f),
            };
            act();
            Assert.True(s.Frame());
            // One draw takes the change in, so the next frame is still again.
            Assert.False(s.Frame());
        }
        finally
        {
            RenderSettings.AmbientSky = ambient;
        }
    }

    [Fact]
    public void A_new_picture_or_a_stage_with_particles_or_scrolling_texture_is_always_drawn()
    {
        var s = new Stage();
        s.Frame();
        Assert.False(s.Frame());
        Assert.True(s.Frame(fresh: true));

        s.Body.Material!.UvScroll = new Vector2(0.1f, 0f);
        Assert.True(s.Frame());
        Assert.True(s.Frame());
        s.Body.Material.UvScroll = Vector2.Zero;
        // This frame's answer is left open, because stopping the scroll may itself count as a
        // change; the one after it must be still.
        s.Frame();
        Assert.False(s.Frame());

        var sparks = new GameObject("Sparks", s.Root.Transform).AddComponent<ParticleEmitter>();
        s.View.MoveToStage(s.Root);
        sparks.Emit(5);
        Assert.True(s.Frame());
        Assert.True(s.Frame());
    }
}
