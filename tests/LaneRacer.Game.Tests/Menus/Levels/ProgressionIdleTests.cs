using System.Numerics;
using LaneRacer.Engine.Input;
using LaneRacer.Game.Menus.Levels;
using LaneRacer.Game.Profile;
using static LaneRacer.Game.Menus.UISceneModuleType;

namespace LaneRacer.Game.Tests.Menus.Levels;

/// <summary>The map, the level card, the character screen, the summon card and both shops allocate nothing per frame
/// once they are open and left alone (their pins bounce, characters greet, sparkles fly and the energy clock ticks).
/// The framework's clock, which writes its record once a second, is left out, as in the main interface's test.</summary>
public sealed class ProgressionIdleTests
{
    [Theory]
    [InlineData(LevelSelect)]
    [InlineData(LevelInfo)]
    [InlineData(CharacterDetail)]
    [InlineData(QuorinZhaohuan)]
    [InlineData(Shop)]
    [InlineData(Strength)]
    public void An_open_screen_left_alone_allocates_nothing_per_frame(Game.Menus.UISceneModuleType screen)
    {
        using var menu = new MenuFixture(p =>
        {
            LevelSelectTests.Progress(12, 3, 2, 3, 1, 2, 3, 3, 2, 1, 3, 2)(p);
            // Below the limit, so the energy countdown runs.
            p.SetItemNum(PlayerData.ItemType.Strength, 4);
        }, framework: false);
        if (screen == LevelInfo) menu.Menu.ShowModule(LevelSelect);
        if (screen == LevelInfo) menu.Menu.InitLevelInfo(11);
        menu.Menu.ShowModule(screen);
        // Long enough for the greetings and the sparkles to come round again.
        menu.Steps(500);
        long bytes = SteadyAllocation.LeastBytes(() => menu.Steps(600));
        Assert.True(bytes == 0, $"{screen}: {bytes} bytes allocated over 600 idle frames");
    }

    [Fact]
    public void The_map_turned_back_and_forth_by_the_wheel_allocates_nothing_per_frame()
    {
        using var menu = new MenuFixture(LevelSelectTests.Progress(12, 3, 2, 3, 1, 2, 3, 3, 2, 1, 3, 2), framework: false);
        menu.Menu.ShowModule(LevelSelect);
        menu.Steps(300);
        var content = menu.Module<LevelSelectControllor>(LevelSelect).ItemContainer!.Transform;
        int notches = 0;
        void Turn(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                InputState.FeedPointer(Vector2.Zero, false);
                // A notch every third frame, forty one way and then forty back.
                if (i % 3 == 0) InputState.FeedScroll(notches++ / 40 % 2 == 0 ? -1f : 1f);
                menu.Steps(1);
            }
        }
        float before = content.LocalPosition.X;
        Turn(60);
        Assert.NotEqual(before, content.LocalPosition.X);
        Turn(240);
        long bytes = SteadyAllocation.LeastBytes(() => Turn(600));
        Assert.True(bytes == 0, $"{bytes} bytes allocated over 600 frames of scrolling");
    }
}
