using LaneRacer.Game.Menus.Activities;
using LaneRacer.Game.Profile;
using static LaneRacer.Game.Menus.UISceneModuleType;

namespace LaneRacer.Game.Tests.Menus.Activities;

/// <summary>The activity screens left alone allocate nothing per frame, their bulbs chasing and their waits counting
/// down included. (The game clock, which writes its record once a second, is the framework's and is left out.)</summary>
public sealed class ActivityIdleAllocationTests
{
    [Theory]
    [InlineData(Turnplate)]
    [InlineData(SmashEgg)]
    [InlineData(ExchangeActivity)]
    [InlineData(Activity)]
    public void An_activity_screen_with_a_wait_counting_down_allocates_nothing_per_frame(Game.Menus.UISceneModuleType screen)
    {
        using var f = new ActivityFixture(p =>
        {
            // A spin and a smash made a moment ago: both screens count their waits down.
            p.SetUseTurnplateTime(1);
            p.SetLastTurnplateRecoverLT(ActivityFixture.Morning.Ticks);
            p.SetLastTurnplateDate(ActivityFixture.Morning);
            p.SetUseSmashTime(1);
            p.SetLastSmashRecoverLT(ActivityFixture.Morning.Ticks);
            p.SetLastSmashDate(ActivityFixture.Morning);
        }, framework: false);
        f.Clock.Advance(5);
        f.Show<Game.Menus.UIBoxBase>(screen);
        if (screen == Turnplate) Assert.Equal(AllowanceStatus.Waiting, f.Menu.Module<TurnplateControllor>(Turnplate).Status);
        f.Menu.Steps(200);
        long bytes = SteadyAllocation.LeastBytes(() => f.Menu.Steps(600));
        Assert.True(bytes == 0, $"{screen}: {bytes} bytes allocated over 600 idle frames");
    }
}
