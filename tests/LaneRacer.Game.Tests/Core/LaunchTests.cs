/*
 * Follows the game from its first scene to the menu, then tests the timed prompts, the choice of
 * logo and the camera factor for tall screens. The constructor configures the game, makes a
 * headless host and switches the timed prompts on. Prompt sets up a UserLoginObj and starts its
 * countdown, after which the tests move the host's time forward and look for GuideView. Switch and
 * configuration are static in Util, so Dispose resets them.
 */
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Scenes;
using LaneRacer.Game.Core;
using LaneRacer.Game.Core.Dialogs;
using LaneRacer.Game.Net;
using LaneRacer.Game.Scenes;

namespace LaneRacer.Game.Tests.Core;

public sealed class LaunchTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private readonly EngineHost _host;

    public LaunchTests()
    {
        GameStartup.Configure();
        _host = EngineHost.CreateHeadless();
        Util.GameDurationOpen = true;
    }

    public void Dispose()
    {
        Util.GameDurationOpen = false;
        Util.GameDurationGuideConfigData = null;
        _folder.Dispose();
    }

    [Fact]
    public void The_first_scene_hands_over_to_the_menu_and_its_start_up_object_stays_the_only_one()
    {
        SceneManager.LoadSceneNow(FirstScene.Name);
        var first = UserLoginObj.Instance;
        Assert.NotNull(first);
        Assert.True(_host.RunUntil(() => World.ActiveScene.Name == UIScene.Name, 5));
        // The pattern needs a loading page that exists and is hidden; while Instance is null it
        // does not match, so the wait goes on.
        Assert.True(_host.RunUntil(() => GlobalConst.IsUIReady && LoadingPage.Instance is { IsShowing: false }, 600), "the menu never came up");
        Assert.Same(first, UserLoginObj.Instance);
        Assert.True(SPlayer.instance.IsInit);
        Assert.True(SPlayer.instance.IsGameInitFinish);

        // A second start-up object (as a second load of the first scene would make) takes itself away.
        new GameObject("again").AddComponent<UserLoginObj>();
        // The extra object needs a step to remove itself before the objects are counted.
        _host.Step(2);
        Assert.Same(first, UserLoginObj.Instance);
        Assert.Single(GameObject.FindObjectsOfType<UserLoginObj>());
    }

    /// <summary>
    /// The configuration is set before the step and the countdown is started after it, so the
    /// component has had a frame to start. A num of -1 does not mean zero prompts: the store test
    /// opens one with it.
    /// </summary>
    private UserLoginObj Prompt(int interval, int num, int jumpToClose)
    {
        var login = new GameObject("login").AddComponent<UserLoginObj>();
        login.isLoginAfterGameInit = false;
        Util.GameDurationGuideConfigData = new GameDurationGuideConfigValues { IntervalDuration = interval, num = num, JumpToClose = jumpToClose };
        _host.Step();
        login.OpenGameDurationGuideConTime();
        return login;
    }

    private bool PromptOpen => SDialogManager.instance.HasDialog<GuideView>();

    private void CloseOpenPrompt() => SDialogManager.instance.CloseDialog<GuideView>();

    /// <summary>
    /// The checks fall at 61, 62.5, 121.5 and 123 seconds, on either side of 62 and 122. The extra
    /// two seconds delay only the first prompt; the second follows 60 seconds after it. The last
    /// 130 seconds would have room for two more, but num is 2.
    /// </summary>
    [Fact]
    public void With_two_prompts_every_sixty_seconds_they_open_after_62_and_122_seconds_and_never_again()
    {
        var login = Prompt(60, 2, 0);
        _host.RunFor(61f);
        Assert.False(PromptOpen);
        _host.RunFor(1.5f);
        Assert.True(PromptOpen, "the first prompt comes two seconds after the countdown");
        CloseOpenPrompt();
        _host.RunFor(59f);
        Assert.False(PromptOpen);
        _host.RunFor(1.5f);
        Assert.True(PromptOpen, "the second prompt comes a minute later");
        CloseOpenPrompt();
        _host.RunFor(130f);
        Assert.False(PromptOpen);
        Assert.Equal(2, login.GameDurationGuidesShown);
    }

    /// <summary>
    /// Waits 30 seconds, far beyond 9 + 2, so a prompt that was merely late would be seen. The
    /// store test below shows that a countdown of 10 does open one.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(0)]
    public void A_countdown_of_nine_seconds_or_less_never_opens_the_prompt(int interval)
    {
        Prompt(interval, -1, 0);
        _host.RunFor(30f);
        Assert.False(PromptOpen);
    }

    [Theory]
    [InlineData(false, 2, true)]   // not yet been to the store: the prompt opens
    [InlineData(true, 2, false)]   // been to the store, and that ends it
    [InlineData(true, 1, true)]    // been to the store, but the configuration keeps asking
    public void The_store_visit_ends_the_prompt_only_when_the_configuration_says_so(bool wentToStore, int jumpToClose, bool opens)
    {
        // The visit is recorded before the countdown starts, so the prompt meets it already set.
        if (wentToStore) Util.UpdateGameDurationJumpToClose();
        // The flag helper answers true while the visit has NOT happened.
        Assert.Equal(!wentToStore, Util.GetGameDurationJumpToClose());
        Prompt(10, -1, jumpToClose);
        // Just past the countdown of 10 seconds plus the 2 seconds before the first prompt.
        _host.RunFor(12.5f);
        Assert.Equal(opens, PromptOpen);
    }

    /// <summary>
    /// The saved language is a name and the system's is a code. Any saved language decides alone,
    /// so German on a ru system gives false; the system counts only when nothing is saved.
    /// </summary>
    [Theory]
    [InlineData("Russian", "en", true)]
    [InlineData("English", "ru", false)]
    [InlineData("German", "ru", false)]
    [InlineData("", "ru", true)]
    [InlineData("", "de", false)]
    public void The_logo_is_Russian_for_a_saved_Russian_or_else_a_Russian_system(string saved, string system, bool russian)
        => Assert.Equal(russian, LogoController.UseRussianLogo(saved, system));
}

/// <summary>
/// The factor is the screen's height over width divided by 16/9, held between 1 and the cap. For
/// 1080 by 2400 that is 2.222 / 1.778 = 1.25; 1080 by 3000 would give 1.5625 and is cut to 1.3; the
/// landscape 1280 by 720 would give about 0.32 and is raised to 1. Results are compared to three
/// decimals.
/// </summary>
public sealed class SCameraAdjustTests
{
    [Theory]
    [InlineData(1280f, 720f, 1f)]
    [InlineData(1080f, 1920f, 1f)]
    [InlineData(1080f, 2160f, 1.125f)]
    [InlineData(1080f, 2400f, 1.25f)]
    [InlineData(1080f, 3000f, 1.3f)]
    public void A_screen_taller_than_16_by_9_widens_the_view_up_to_the_cap(float width, float height, float factor)
        => Assert.Equal(factor, SCameraAdjust.Factor(width, height, 1.3f), 3);
}
