namespace LaneRacer.Game.Tests.Menus;

/// <summary>An idle menu allocates nothing per frame: its screens animate and count without building objects. (The game
/// clock, which writes its record to the preferences once a second while it runs, is the framework's, not the menu's,
/// and is left out here.)</summary>
public sealed class MenuIdleAllocationTests
{
    [Fact]
    public void The_main_interface_left_alone_allocates_nothing_per_frame()
    {
        using var menu = new MenuFixture(framework: false);
        // Long enough for the character's greeting to come round again (every 3.5–5 s).
        menu.Steps(400);
        long before = GC.GetAllocatedBytesForCurrentThread();
        menu.Steps(600);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(bytes == 0, $"{bytes} bytes allocated over 600 idle frames");
    }
}
