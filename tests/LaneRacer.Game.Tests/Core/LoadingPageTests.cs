using LaneRacer.Engine.Objects;
using LaneRacer.Game.Core;
using LaneRacer.Game.Menus;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.Tests.Menus;
using static LaneRacer.Game.Menus.UISceneModuleType;

namespace LaneRacer.Game.Tests.Core;

public sealed class LoadingPageTests
{
    /// <summary>What the menu opens after a load, by the module asked for: the modules on screen, bottom to top.</summary>
    public static TheoryData<UISceneModuleType, int, bool, UISceneModuleType[]> Openings => new()
    {
        { MainInterface, 1, false, new[] { MainInterface } },
        { MainInterface, 2, false, new[] { MainInterface, SignIn } },
        { MainInterface, 2, true, new[] { MainInterface } },
        { LevelSelect, 3, true, new[] { MainInterface, LevelSelect } },
        { LevelInfo, 3, true, new[] { MainInterface, LevelSelect, LevelInfo } },
        { LockTip, 1, true, new[] { MainInterface, LockTip } },
        { Setting, 1, true, new[] { MainInterface } },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void Back_from_a_race_the_menu_opens_the_module_asked_for(UISceneModuleType asked, int level, bool signedIn, UISceneModuleType[] shown)
    {
        using var menu = new MenuFixture();
        PlayerData.Instance.SetCurrentChallengeLevel(level);
        SignInToday(signedIn);
        GlobalConst.SceneName = SceneType.UIScene;
        GlobalConst.ShowModuleType = asked;
        LoadingPage.Instance!.LoadScene();
        menu.WaitForMenu();

        Assert.Equal(shown[^1], menu.Menu.curBoxType);
        // The level map is a full screen: the main interface under it may step aside.
        foreach (var type in shown[1..]) Assert.True(menu.Menu.GetModule(type)!.GameObject.ActiveSelf, $"{type} should be on screen");
        if (shown.Length == 1) Assert.True(menu.Menu.GetModule(MainInterface)!.GameObject.ActiveSelf);
        // Backing out of the top module lands on the one below it.
        if (shown.Length > 1) Assert.Equal(shown[^2], menu.Menu.GetModule(shown[^1])!.preBoxType);
    }

    /// <summary>The sign-in screen reads whether today is signed in from the profile when the menu starts.</summary>
    private static void SignInToday(bool signedIn)
    {
        PlayerData.Instance.SetSignInTimes(signedIn ? 1 : 0);
        PlayerData.Instance.SetLastSignInDate(signedIn ? ProfileDate.Write(ProfileDate.Now) : "");
        GlobalConst.IsSignIn = signedIn;
    }

    [Fact]
    public void A_scene_change_saves_the_profile_and_fills_the_bar_in_sixty_steps()
    {
        using var menu = new MenuFixture();
        var page = LoadingPage.Instance!;
        PlayerData.Instance.SetItemNum(PlayerData.ItemType.Coin, 4321);
        GlobalConst.SceneName = SceneType.UIScene;
        page.LoadScene();
        Assert.Contains("4321", File.ReadAllText(Path.Combine(menu.DataPath, PlayerData.DefaultFileName)));
        Assert.True(page.IsShowing);
        Assert.False(GlobalConst.IsReady);
        // The first of the 60 steps is taken at once, then one a frame: 5 points a step to half way, then 1.
        Assert.Equal(5f, page.curProgress);
        int steps = 1;
        while (page.curProgress < 100f && steps < 200)
        {
            menu.Steps();
            steps++;
        }
        Assert.Equal(60, steps);
        Assert.Equal(100, page.progressText!.Value);
        menu.WaitForMenu();
        Assert.False(page.IsShowing);
    }

    [Fact]
    public void The_loading_page_waits_while_the_scene_is_not_ready()
    {
        using var menu = new MenuFixture();
        GlobalConst.SceneName = SceneType.UIScene;
        LoadingPage.Instance!.LoadScene();
        // The scene's manager reports ready in its first frame; take it back and keep it back.
        menu.Steps(2);
        GlobalConst.IsUIReady = false;
        menu.Steps(200);
        Assert.True(LoadingPage.Instance.IsShowing);
        GlobalConst.IsUIReady = true;
        menu.Steps(15);
        Assert.False(LoadingPage.Instance.IsShowing);
    }

    [Fact]
    public void The_endless_button_races_through_the_loading_page_and_the_race_comes_back_to_the_menu()
    {
        using var menu = new MenuFixture(p => p.SetCurrentChallengeLevel(9));
        SignInToday(true);
        // The race as the window builds it, without what only shows (the loading page starts it).
        LaneRacer.Game.Scenes.GameScene.Register(LaneRacer.Game.Scenes.GameSceneOptions.Headless with { Screens = true, AutoStart = false });
        var main = menu.Module<LaneRacer.Game.Menus.Main.MainInterfaceControllor>(MainInterface);
        main.ClassicGameOnClick();
        Assert.True(menu.Host.RunUntil(() => GameController.Instance is not null && !LoadingPage.Instance!.IsShowing, 900), "the race never started");
        Assert.Equal("GameScene", World.ActiveScene.Name);
        Assert.True(PlayerData.Instance.IsWuJinGameMode());
        Assert.True(menu.Host.RunUntil(() => GameData.Instance is { IsPause: false }, 900), "the countdown never ended");

        GlobalConst.SceneName = SceneType.UIScene;
        GlobalConst.ShowModuleType = MainInterface;
        LoadingPage.Instance!.LoadScene();
        menu.WaitForMenu();
        Assert.Equal("UIScene", World.ActiveScene.Name);
        Assert.Equal(MainInterface, menu.Menu.curBoxType);
    }
}
