using LaneRacer.Game.Core;

namespace LaneRacer.Game.Tests.Menus;

/// <summary>An idle menu allocates nothing per frame: its screens animate and count without building objects. The game
/// clock writes its record to the preferences once a second while it runs; that save makes only the record's text and
/// a file handle.</summary>
public sealed class MenuIdleAllocationTests
{
    [Fact]
    public void With_the_clock_running_only_its_once_a_second_save_allocates_and_that_little()
    {
        using var menu = new MenuFixture();
        SDateManager.instance.OnTimeResponse(1_700_000_000);
        menu.Steps(400);
        int allocating = 0;
        long most = 0;
        // Ten seconds of frames: a save each second.
        for (int i = 0; i < 600; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            menu.Steps();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes == 0) continue;
            allocating++;
            most = Math.Max(most, bytes);
        }
        Assert.True(allocating <= 11, $"{allocating} of 600 frames allocated");
        // Building the preference file as a JSON tree took about 9 KB a save.
        Assert.True(most < 1024, $"a save allocated {most} bytes");
    }

    [Fact]
    public void The_main_interface_left_alone_allocates_nothing_per_frame()
    {
        using var menu = new MenuFixture(framework: false);
        // Long enough for the character's greeting to come round again (every 3.5–5 s).
        menu.Steps(400);
        long bytes = SteadyAllocation.LeastBytes(() => menu.Steps(600));
        Assert.True(bytes == 0, $"{bytes} bytes allocated over 600 idle frames");
    }
}
