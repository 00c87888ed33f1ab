/*
 * Opens the level map, LevelSelectControllor, on profiles at different points of progress and
 * checks the look of its items, where it scrolls to, and which screen a press leads to. Progress
 * builds the profile setup that these tests and those of the level card and lock tip share. Most
 * tests show the map, run some frames so that its opening can settle, and then act through item
 * handlers or fed keys. Items are fetched by level number, counted from 1.
 */
using LaneRacer.Engine.Input;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Menus.Levels;
using LaneRacer.Game.Profile;
using static LaneRacer.Game.Menus.UISceneModuleType;

namespace LaneRacer.Game.Tests.Menus.Levels;

public sealed class LevelSelectTests
{
    /// <summary>A player at <paramref name="challenge"/> who has signed in today (no sign-in screen over the map).</summary>
    internal static Action<PlayerData> Progress(int challenge, params int[] stars) => p =>
    {
        // Today's sign-in taken: the sign-in calendar does not open over the menu.
        p.SetLastSignInDate(ProfileDate.Write(ProfileDate.Now));
        p.SetSignInTimes(1);
        Game.Core.GlobalConst.IsSignIn = true;
        // The challenge level counts from 1 and names the next level to play. The first star entry
        // belongs to level 1, so a regular profile has one entry fewer than the challenge number;
        // tests break that on purpose to reach special cases.
        p.SetCurrentChallengeLevel(challenge);
        p.SetLevelStarState(stars);
    };

    [Fact]
    public void The_map_colours_each_level_by_the_progress_and_marks_the_next_one()
    {
        // Seven star entries put level 7 at three stars and level 6 at two, with level 8 next and
        // level 9 locked. The assertions below take one level of each kind.
        using var menu = new MenuFixture(Progress(8, 3, 2, 1, 3, 2, 2, 3));
        menu.Menu.ShowModule(LevelSelect);
        var map = menu.Module<LevelSelectControllor>(LevelSelect);
        Assert.Equal(Game.Core.GlobalConst.MaxLevel, map.Items.Count);

        var allStars = map.ItemOf(7)!;
        Assert.Equal(LevelFaces.ColorFace, allStars.IconImage!.Sprite);
        Assert.False(allStars.IconHeadImage!.GameObject.ActiveSelf);
        Assert.Equal(3, allStars.StarContainer!.Lit);

        var two = map.ItemOf(6)!;
        Assert.Equal(LevelFaces.GreenFace, two.IconImage!.Sprite);
        Assert.True(two.IconHeadImage!.GameObject.ActiveSelf);
        Assert.Equal(Game.Data.LevelData.Instance.GetLevelIcon(6), two.IconHeadImage.Sprite);
        Assert.Equal(2, two.StarContainer!.Lit);

        var next = map.ItemOf(8)!;
        Assert.Equal(LevelFaces.YellowFace, next.IconImage!.Sprite);
        Assert.True(next.LevelPS!.ActiveSelf);
        Assert.False(next.YellowStarTran!.ActiveSelf);
        Assert.False(next.lockFlag);

        var locked = map.ItemOf(9)!;
        Assert.Equal(LevelFaces.GrayFace, locked.IconImage!.Sprite);
        Assert.True(locked.lockFlag);
        Assert.True(locked.IconHeadGrayImage!.GameObject.ActiveSelf);
        // A locked level must also be out of reach for key navigation, not just look grey.
        Assert.False(KeyNavigation.IsSelectable(locked.goLevelButton!));
        Assert.Equal("09", locked.sLevel);
        Assert.Equal("40", map.ItemOf(40)!.LevelText!.Text);
    }

    [Fact]
    public void A_passed_level_without_stars_logs_and_keeps_the_template_look()
    {
        // Challenge 9 makes level 8 passed, but only seven star entries exist, so level 8 has
        // none.
        using var menu = new MenuFixture(Progress(9, 3, 2, 1, 3, 2, 2, 3));
        // The log line is already there before the map is shown, since the items get their look
        // while the fixture builds the menu.
        Assert.True(menu.Log.Contains("star State"));
        var map = menu.Module<LevelSelectControllor>(LevelSelect);
        Assert.Equal(LevelFaces.GrayFace, map.ItemOf(8)!.IconImage!.Sprite);
        Assert.Equal(LevelFaces.YellowFace, map.ItemOf(9)!.IconImage!.Sprite);
    }

    /// <summary>
    /// Level 1 and level 40 rest against the two ends of the map. Levels 3 and 20 lie between them
    /// and are truly centred, so the content stands at minus their own place, such as -90 for level
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(3, -90f)]
    [InlineData(20, -3320f)]
    [InlineData(40, -7100f)]
    public void The_map_opens_with_the_current_level_in_the_middle(int challenge, float contentX)
    {
        using var menu = new MenuFixture(Progress(challenge, Enumerable.Repeat(2, challenge - 1).ToArray()));
        menu.Menu.ShowModule(LevelSelect);
        var map = menu.Module<LevelSelectControllor>(LevelSelect);
        Assert.Equal(contentX, map.ItemContainer!.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void The_last_level_passed_with_every_star_entry_shows_no_level_as_the_next()
    {
        // Forty entries at challenge 40 are what tells "all passed" from "playing the last level",
        // as the challenge number is 40 in both cases.
        using var menu = new MenuFixture(Progress(40, Enumerable.Repeat(1, 40).ToArray()));
        menu.Menu.ShowModule(LevelSelect);
        var map = menu.Module<LevelSelectControllor>(LevelSelect);
        Assert.All(map.Items, item => Assert.False(item.LevelPS!.ActiveSelf));
        Assert.False(map.pin!.GameObject.ActiveSelf);
        Assert.All(map.Items, item => Assert.Equal(LevelFaces.GreenFace, item.IconImage!.Sprite));
    }

    [Fact]
    public void An_open_level_opens_its_level_info_and_a_locked_one_does_nothing()
    {
        using var menu = new MenuFixture(Progress(6, 3, 3, 2, 2, 1));
        menu.Menu.ShowModule(LevelSelect);
        menu.Steps(10);
        var map = menu.Module<LevelSelectControllor>(LevelSelect);
        // Calls the handler directly, so it is the level's own lock that has to refuse the press.
        map.ItemOf(9)!.LevelOnClick();
        Assert.Equal(LevelSelect, menu.Menu.curBoxType);
        map.ItemOf(3)!.LevelOnClick();
        Assert.Equal(LevelInfo, menu.Menu.curBoxType);
        Assert.Equal(3, menu.Module<LevelInfoControllor>(LevelInfo).levelId);
    }

    [Fact]
    public void Early_levels_open_their_level_info_by_themselves_and_later_ones_wait()
    {
        // The inner scope disposes the first fixture before the second is built; both work on
        // shared static state such as PlayerData.Instance and must not overlap.
        using (var early = new MenuFixture(Progress(2, 3)))
        {
            early.Menu.ShowModule(LevelSelect);
            early.Steps(12);
            Assert.Equal(LevelInfo, early.Menu.curBoxType);
            Assert.Equal(2, early.Module<LevelInfoControllor>(LevelInfo).levelId);
        }
        using var later = new MenuFixture(Progress(6, 3, 3, 2, 2, 1));
        later.Menu.ShowModule(LevelSelect);
        later.Steps(12);
        Assert.Equal(LevelSelect, later.Menu.curBoxType);
    }

    [Fact]
    public void The_arrows_walk_along_the_levels_and_the_map_follows()
    {
        using var menu = new MenuFixture(Progress(30, Enumerable.Repeat(3, 29).ToArray()));
        menu.Menu.ShowModule(LevelSelect);
        menu.Steps(10);
        var map = menu.Module<LevelSelectControllor>(LevelSelect);
        Assert.Same(map.ItemOf(30)!.goLevelButton, KeyNavigation.Focused);
        float start = map.ItemContainer!.Transform.LocalPosition.X;
        // Focus starts on the challenge level, 30, and six presses to the left bring it to 24.
        for (int i = 0; i < 6; i++) menu.Key(KeyCode.Left);
        Assert.Same(map.ItemOf(24)!.goLevelButton, KeyNavigation.Focused);
        menu.Steps(60);
        float moved = map.ItemContainer.Transform.LocalPosition.X;
        // Going back to lower levels moves the content to the right, so its X grows. The sixty
        // frames before this give the map time to follow the focus.
        Assert.True(moved > start + 900f, $"the map stayed at {moved} (from {start})");
        menu.Key(KeyCode.Enter);
        Assert.Equal(LevelInfo, menu.Menu.curBoxType);
        Assert.Equal(24, menu.Module<LevelInfoControllor>(LevelInfo).levelId);
    }

    [Fact]
    public void A_dragged_map_stays_where_it_was_dragged_though_a_level_keeps_the_focus()
    {
        using var menu = new MenuFixture(Progress(20, Enumerable.Repeat(3, 19).ToArray()));
        menu.Menu.ShowModule(LevelSelect);
        menu.Steps(10);
        var map = menu.Module<LevelSelectControllor>(LevelSelect);
        Assert.NotNull(KeyNavigation.Focused);
        map.scrollArea!.ScrollBy(new System.Numerics.Vector2(-2400f, 0f));
        // Read after the scroll instead of computed, so the test holds even if the drag was
        // stopped at an end of the map.
        float dragged = map.ItemContainer!.Transform.LocalPosition.X;
        // Ninety frames are enough to show a map that slides back to its focused level, which is
        // what this guards against.
        menu.Steps(90);
        Assert.Equal(dragged, map.ItemContainer.Transform.LocalPosition.X, 1);
    }

    [Fact]
    public void Back_leaves_the_map_for_the_main_interface()
    {
        using var menu = new MenuFixture(Progress(6, 3, 3, 2, 2, 1));
        menu.Menu.ShowModule(LevelSelect);
        menu.Steps(10);
        menu.Key(KeyCode.Escape);
        Assert.Equal(MainInterface, menu.Menu.curBoxType);
        Assert.True(menu.Menu.GetModule(MainInterface)!.GameObject.ActiveSelf);
        Assert.False(menu.Menu.GetModule(LevelSelect)!.GameObject.ActiveSelf);
    }
}
