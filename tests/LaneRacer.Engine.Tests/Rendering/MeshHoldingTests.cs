using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Rendering;

namespace LaneRacer.Engine.Tests.Rendering;

/// <summary>A mesh knows whether a live renderer still draws it, hidden, pooled or copied from a template, so the front
/// end keeps its uploaded copy while the object may show again.</summary>
public sealed class MeshHoldingTests
{
    [Fact]
    public void Renderers_hold_their_mesh_through_copies_and_hiding_and_let_it_go_when_they_change_it_or_are_destroyed()
    {
        var host = EngineHost.CreateHeadless();
        var kart = new Mesh("kart");
        var robot = new Mesh("robot");
        var template = new GameObject("template");
        template.AddComponent<MeshRenderer>().Mesh = kart;
        Assert.True(kart.IsHeld);

        var copy = GameObject.Instantiate(template);
        Assert.Same(kart, copy.GetComponent<MeshRenderer>()!.Mesh);
        GameObject.DestroyImmediate(template);
        Assert.True(kart.IsHeld, "the copy still draws it");

        copy.SetActive(false);
        host.Step();
        Assert.True(kart.IsHeld, "a hidden object shows again");

        var renderer = copy.GetComponent<MeshRenderer>()!;
        renderer.Mesh = robot;
        Assert.False(kart.IsHeld);
        Assert.True(robot.IsHeld);

        GameObject.Destroy(copy);
        host.Step();
        Assert.False(robot.IsHeld);
        renderer.Mesh = kart;
        Assert.False(kart.IsHeld, "a destroyed renderer holds nothing");
    }
}
