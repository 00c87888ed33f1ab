using LaneRacer.Desktop.Rendering;

namespace LaneRacer.Desktop.Tests.Rendering;

public sealed class MeshEvictionTests
{
    [Theory]
    [InlineData(100, false, true, false)]   // drawn lately: kept
    [InlineData(700, false, true, true)]    // nobody holds it any more: let go
    [InlineData(700, true, true, false)]    // a hidden kart or pooled weapon of this scene: kept
    [InlineData(700, true, false, true)]    // held, but by a scene no longer shown: let go
    public void A_mesh_is_let_go_once_unused_unless_a_live_renderer_of_the_scene_holds_it(int framesUnused, bool held, bool sameScene, bool evicted)
        => Assert.Equal(evicted, MeshCache.ShouldEvict(framesUnused, held, sameScene));
}
