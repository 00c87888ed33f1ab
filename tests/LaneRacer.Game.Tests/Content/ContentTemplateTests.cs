/*
 * Builds every registered content template and checks what other code relies on: valid meshes,
 * named parts, tags, triggers, animator states and the gallery scene. Each test starts with Setup,
 * which makes a headless host and registers the content; templates are then loaded as shared
 * prototypes or instantiated as copies. Tests of animation or particles also step the host,
 * because those change only as frames pass. Part names come from shared constants such as
 * CarPartNames, so renaming a part in a model alone breaks these tests.
 */
using System.Numerics;
using LaneRacer.Engine.Animation;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Physics;
using LaneRacer.Engine.Rendering;
using LaneRacer.Engine.Rendering.Particles;
using LaneRacer.Engine.Resources;
using LaneRacer.Game.Content;
using LaneRacer.Game.Content.Cars;
using LaneRacer.Game.Content.Effects;
using LaneRacer.Game.Content.Items;
using LaneRacer.Game.Scenes;

namespace LaneRacer.Game.Tests.Content;

public sealed class ContentTemplateTests
{
    private static EngineHost Setup()
    {
        var host = EngineHost.CreateHeadless();
        ContentRegistry.RegisterAll();
        return host;
    }

    /// <summary>
    /// The test runner reads this before any test body has called Setup, so AllNames has to work
    /// without it.
    /// </summary>
    public static TheoryData<string> AllTemplates()
    {
        var data = new TheoryData<string>();
        foreach (var name in ContentRegistry.AllNames) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllTemplates))]
    public void Every_template_builds_quietly_with_sound_meshes(string name)
    {
        Setup();
        // Opened after Setup, so only warnings and errors from building this template count
        // against it.
        using var log = new ContentLog();
        var proto = Templates.Load(name);
        Assert.NotNull(proto);
        Assert.Equal(name, proto!.Name);
        Assert.Empty(log.Problems());

        // Inactive children are included because parts that start hidden need valid meshes too.
        foreach (var r in proto.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var mesh = r.Mesh!;
            Assert.NotNull(r.Material);
            Assert.True(mesh.TriangleCount > 0, $"{name}/{r.GameObject.Name} has an empty mesh");
            // Below 65536 vertices the highest index is 65534, which still fits in sixteen bits.
            Assert.True(mesh.Vertices.Length < 65536, $"{name}/{r.GameObject.Name}: {mesh.Vertices.Length} vertices");
            // Normals and colours run parallel to the vertices, one of each per vertex, so the
            // lengths must agree.
            Assert.Equal(mesh.Vertices.Length, mesh.Normals.Length);
            Assert.Equal(mesh.Vertices.Length, mesh.Colors.Length);
            foreach (int i in mesh.Indices) Assert.InRange(i, 0, mesh.Vertices.Length - 1);
            // A NaN or infinite coordinate would pass the count and index checks above, so it is
            // looked for separately.
            foreach (var v in mesh.Vertices) Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z));
        }
    }

    [Fact]
    public void Registering_again_keeps_the_built_prototypes()
    {
        Setup();
        var before = Templates.Load("Car_1");
        ContentRegistry.RegisterAll();
        // Must be the very same object: registering a second time may not throw away prototypes
        // already built.
        Assert.Same(before, Templates.Load("Car_1"));
        foreach (var name in EffectNames.CarEffects) Assert.True(Templates.Exists(name), name);
        // The count is pinned, so adding or removing a car effect means changing this number as
        // well.
        Assert.Equal(11, EffectNames.CarEffects.Length);
    }

    [Theory]
    [InlineData("Car_1")]
    [InlineData("Car_2")]
    [InlineData("Car_3")]
    [InlineData("Car_4")]
    [InlineData("Car_5")]
    public void Karts_have_the_parts_the_race_moves(string name)
    {
        Setup();
        var car = Templates.Instantiate(name)!;
        var t = car.Transform;
        foreach (var part in new[] { CarPartNames.Body, CarPartNames.Driver, CarPartNames.Head, CarPartNames.ArmLeft, CarPartNames.ArmRight })
            Assert.NotNull(t.FindDeep(part));

        // The wheel spinner turns every child of the group, so it must hold the four wheels and nothing else.
        var wheels = t.Find(CarPartNames.Wheels)!;
        // Compared as a sequence, so the wheels must also come in the order of CarPartNames.Wheel.
        Assert.Equal(CarPartNames.Wheel, wheels.Children.Select(c => c.Name).ToArray());
        foreach (var w in wheels.Children) Assert.NotNull(w.GameObject.GetComponent<MeshRenderer>());

        var shadow = t.Find(CarPartNames.Shadow)!.GameObject.GetComponent<Billboard>()!;
        Assert.True(shadow.Horizontal);
        Assert.Equal("shadow", shadow.Sprite);

        var fx = t.Find(CarPartNames.DriftEffects)!;
        // Sparks and traces come with an emitter but switched off, so a new copy sprays nothing
        // until something activates them.
        foreach (var part in CarPartNames.Sparks.Concat(CarPartNames.Traces))
        {
            var go = fx.Find(part)!.GameObject;
            Assert.False(go.ActiveSelf);
            Assert.NotNull(go.GetComponent<ParticleEmitter>());
        }
        // Karts share one controller instance; an equal copy would fail here.
        Assert.Same(DriverAnimation.Controller, car.GetComponent<Animator>()!.Controller);
    }

    [Fact]
    public void A_kart_leans_into_a_left_turn_and_back()
    {
        var host = Setup();
        var car = Templates.Instantiate("Car_1")!;
        var anim = car.GetComponent<Animator>()!;
        var body = car.Transform.Find(CarPartNames.Body)!;
        // Taken before any trigger, as the pose to which the body must return at the end.
        var rest = body.LocalRotation;
        anim.SetTrigger(DriverAnimation.SittingTrigger);
        // The animator moves on only with frames, so each trigger is followed by enough steps for
        // its state to be reached and the pose to settle.
        host.Step(20);
        anim.SetTrigger(DriverAnimation.LeftMoveTrigger);
        host.Step(30);
        Assert.Equal(DriverAnimation.LeftMoveState, anim.CurrentStateName);
        // Left side down: the body's right axis tips upwards.
        Assert.True(body.Right.Y > 0.05f, $"right axis {body.Right}");
        anim.SetTrigger(DriverAnimation.LeftMoveBackTrigger);
        host.Step(60);
        Assert.Equal(DriverAnimation.RunState, anim.CurrentStateName);
        // For unit quaternions a dot product near 1 means the same rotation, so the lean has been
        // undone almost exactly.
        Assert.True(Quaternion.Dot(rest, body.LocalRotation) > 0.9999f);
    }

    /// <summary>
    /// The number is the height that the top of the body must exceed: 6.7 for Mecha_2 and Mecha_5,
    /// 2.2 for the others.
    /// </summary>
    [Theory]
    [InlineData("Mecha_1", 2.2f)]
    [InlineData("Mecha_2", 6.7f)]
    [InlineData("Mecha_3", 2.2f)]
    [InlineData("Mecha_4", 2.2f)]
    [InlineData("Mecha_5", 6.7f)]
    public void Robots_have_their_parts_pop_in_on_open_and_carry_jets_where_the_boost_burns(string name, float jetHeight)
    {
        var host = Setup();
        var mecha = Templates.Instantiate(name)!;
        var t = mecha.Transform;
        foreach (var part in new[] { CarPartNames.Rig, CarPartNames.Legs, CarPartNames.Body, CarPartNames.Head, CarPartNames.ArmLeft, CarPartNames.ArmRight })
            Assert.NotNull(t.FindDeep(part));
        Assert.NotNull(t.Find(CarPartNames.Shadow));

        var anim = mecha.GetComponent<Animator>()!;
        var rig = t.Find(CarPartNames.Rig)!;
        anim.SetTrigger(MechaAnimation.OpenTrigger);
        host.Step(1);
        // One frame after opening the rig is still tiny; 90 frames later it must stand at full
        // size in its run state.
        Assert.True(rig.LocalScale.X < 0.3f);
        host.Step(90);
        Assert.Equal(MechaAnimation.RunState, anim.CurrentStateName);
        Assert.Equal(1f, rig.LocalScale.X, 1e-3f);

        // The robot boost effect burns at a fixed height; the back pack's top must reach it.
        var body = t.FindDeep(CarPartNames.Body)!.GameObject.GetComponent<MeshRenderer>()!;
        // Adds the mesh's own upper bound to the height of the part without any scaling, which is
        // right only now that the rig has grown to scale 1.
        float top = t.FindDeep(CarPartNames.Body)!.Position.Y + body.Mesh!.BoundsMax.Y;
        Assert.True(top > jetHeight, $"{name}: body top {top} below the jets at {jetHeight}");
    }

    [Theory]
    [InlineData("TrafficCar_Sedan")]
    [InlineData("TrafficCar_Van")]
    [InlineData("TrafficCar_Truck")]
    public void Traffic_cars_carry_a_car_trigger_around_their_body(string name)
    {
        Setup();
        var car = Templates.Instantiate(name)!;
        Assert.Equal(TrafficModels.CarTag, car.Tag);
        var box = car.GetComponent<BoxCollider>()!;
        Assert.True(box.IsTrigger);
        var body = car.Transform.Find(CarPartNames.Body)!.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
        // The box may be up to 0.5 shorter than the body, so a body 4.5 long needs a box of at
        // least 4.
        Assert.True(box.Size.Z >= body.BoundsMax.Z - body.BoundsMin.Z - 0.5f);
        // Only children with wheel names are counted, so unlike on the karts this group may hold
        // other things too.
        Assert.Equal(4, car.Transform.Find(CarPartNames.Wheels)!.Children.Count(c => CarPartNames.Wheel.Contains(c.Name)));
    }

    /// <summary>
    /// The flag says whether the item floats. Pickups do, while the speed pad and the obstacles do
    /// not.
    /// </summary>
    [Theory]
    [InlineData("Coin_Small", true, ItemTriggers.ItemTag)]
    [InlineData("Coin_Big", true, ItemTriggers.ItemTag)]
    [InlineData("PropBox_Random", true, ItemTriggers.ItemTag)]
    [InlineData("PropBox_Fixed", true, ItemTriggers.ItemTag)]
    [InlineData("ColorEgg", true, ItemTriggers.ItemTag)]
    [InlineData("Fruit_Apple", true, ItemTriggers.ItemTag)]
    [InlineData("Fruit_Pear", true, ItemTriggers.ItemTag)]
    [InlineData("Fruit_Banana", true, ItemTriggers.ItemTag)]
    [InlineData("Fruit_Grape", true, ItemTriggers.ItemTag)]
    [InlineData("GiftPack", true, ItemTriggers.ItemTag)]
    [InlineData("SpeedPad", false, ItemTriggers.ItemTag)]
    [InlineData("Obstacle_Barrier", false, ItemTriggers.ObstacleTag)]
    [InlineData("Obstacle_Cone", false, ItemTriggers.ObstacleTag)]
    [InlineData("Obstacle_Oil", false, ItemTriggers.ObstacleTag)]
    public void Items_have_a_model_a_tagged_trigger_child_and_floating_ones_a_shadow(string name, bool floats, string tag)
    {
        Setup();
        var item = Templates.Instantiate(name)!;
        var model = item.Transform.Find("Model");
        Assert.NotNull(model);
        Assert.NotEmpty(model!.GameObject.GetComponentsInChildren<MeshRenderer>());
        // Equality checks both ways: a floating item needs a shadow and a SpinBob, and one that
        // does not float must have neither.
        Assert.Equal(floats, item.Transform.Find(CarPartNames.Shadow) is not null);
        Assert.Equal(floats, model.GameObject.GetComponent<SpinBob>() is not null);

        // The tag and the collider belong to this child, not to the root of the item.
        var trigger = item.Transform.Find(ItemTriggers.ChildName)!.GameObject;
        Assert.Equal(tag, trigger.Tag);
        Assert.True(trigger.GetComponent<Collider>()!.IsTrigger);
    }

    [Fact]
    public void The_tutorial_trigger_is_invisible_and_spans_the_road()
    {
        Setup();
        var item = Templates.Instantiate("TutorialTrigger")!;
        Assert.Empty(item.GetComponentsInChildren<MeshRenderer>());
        // The cast makes the test fail if the trigger has any other collider shape, since the
        // width is read from the box.
        var box = (BoxCollider)item.Transform.Find(ItemTriggers.ChildName)!.GameObject.GetComponent<Collider>()!;
        Assert.True(box.Size.X >= 40f);
        Assert.Equal(ItemTriggers.ItemTag, box.GameObject.Tag);
    }

    [Fact]
    public void Decorations_run_on_every_copy_and_rebuild_a_prototype_already_made()
    {
        Setup();
        // Builds the prototype before the decoration exists; without this the test would not show
        // that Decorate also reaches a template already made.
        _ = Templates.Load("Coin_Small");
        ContentRegistry.Decorate("Coin_Small", go => go.AddComponent<Marker>());
        Assert.NotNull(Templates.Instantiate("Coin_Small")!.GetComponent<Marker>());
        // An unknown name is refused at the Decorate call itself, so a misspelt name shows up at
        // once.
        Assert.Throws<ArgumentException>(() => ContentRegistry.Decorate("NoSuchThing", _ => { }));
    }

    [Fact]
    public void The_gallery_shows_everything_with_a_camera_and_a_sun()
    {
        var host = Setup();
        using var log = new ContentLog();
        var root = ContentGallery.Build();
        // Gives the emitters time to release particles for the last check.
        host.Step(30);
        Assert.Empty(log.Problems());
        Assert.NotNull(root.GetComponentInChildren<Camera>());
        Assert.NotNull(root.GetComponentInChildren<DirectionalLight>());
        // Each name must be a direct child of the gallery root; nesting a model deeper would fail.
        foreach (var name in ContentRegistry.CarNames.Concat(ContentRegistry.MechaNames).Concat(ContentRegistry.TrafficNames).Concat(ContentRegistry.ItemNames))
            Assert.True(root.Transform.Children.Any(c => c.Name == name), name);
        Assert.Contains(ParticleEmitter.ActiveEmitters, e => e.ParticleCount > 0);
    }

    /// <summary>
    /// Does nothing; finding it on a copy proves that the decoration ran.
    /// </summary>
    private sealed class Marker : Component
    {
    }
}
