/*
 * Checks the tutorial that lies over the menu. UIGuideControllor shows one step at a time, held in
 * guideType, puts a pressable copy of the wanted button above a cover, and keeps the back key from
 * working until the step ends. Finishing a step either moves on to another or sets guideType to
 * None. Which steps are still due is stored in the profile, so the tests prepare that first, then
 * call ShowGuide and let a few steps run before looking.
 */
using LaneRacer.Engine.Input;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Core;
using LaneRacer.Game.Menus;
using LaneRacer.Game.Menus.Guide;
using LaneRacer.Game.Menus.Main;
using LaneRacer.Game.Profile;
using static LaneRacer.Game.Menus.UIGuideType;

namespace LaneRacer.Game.Tests.Menus.Guide;

public sealed class MenuGuideTests
{
    [Fact]
    public void A_new_player_is_shown_the_level_button_and_only_its_highlighted_copy_can_be_pressed()
    {
        using var menu = new MenuFixture(tutorial: true);
        var guide = menu.Module<UIGuideControllor>(UISceneModuleType.UIGuide);
        var main = menu.Module<MainInterfaceControllor>(UISceneModuleType.MainInterface);
        Assert.Equal(MainInterfaceStartGameGuide, guide.guideType);
        var copy = guide.HighlightedButton!;
        Assert.NotSame(main.goLevelGameButton!.Button, copy);
        // The copy stands where the real button is.
        Assert.True(System.Numerics.Vector2.Distance(main.goLevelGameButton.face!.GetWorldRect().Center, ((UIWidget)copy.Target!).GetWorldRect().Center) < 1f);
        Assert.True(guide.HandGO!.ActiveSelf);

        // Nothing under the cover answers: not the endless button by the mouse, not by the keys, not the back key.
        Assert.False(KeyNavigation.IsSelectable(main.goClassicGameButton!.Button));
        Assert.True(KeyNavigation.IsSelectable(copy));
        // Both attempts must leave the guide in front: the mouse is stopped by the cover, and the
        // back key is off during the step.
        menu.Click(main.goClassicGameButton.face!);
        menu.Key(KeyCode.Escape);
        Assert.Equal(UISceneModuleType.UIGuide, menu.Menu.curBoxType);
        Assert.Equal(MainInterfaceStartGameGuide, guide.guideType);

        // Enter works without moving the focus first, and pressing the copy does what the real
        // level button does: it opens the level selection.
        menu.Key(KeyCode.Enter);
        Assert.Equal(None, guide.guideType);
        Assert.Equal(UISceneModuleType.LevelSelect, menu.Menu.curBoxType);
        Assert.True(BackKey.Enabled);
        Assert.False(guide.GameObject.ActiveSelf);
    }

    /// <summary>
    /// On level 3 finishing the step leaves both flags as they were, so the step can come again. On
    /// level 4 the same press clears both, including LeftRoleGuide, which was not shown here, and
    /// marks the whole tutorial as ended.
    /// </summary>
    [Theory]
    [InlineData(3, true, false)]
    [InlineData(4, false, true)]
    public void The_level_info_step_ends_the_tutorial_on_the_fourth_level_only(int level, bool stepsLeft, bool ended)
    {
        using var menu = new MenuFixture(p =>
        {
            p.SetCurrentChallengeLevel(level);
            // Both steps are marked as due by hand, so that a cleared flag afterwards can only
            // come from the button press.
            foreach (var step in new[] { LevelInfoGuide, LeftRoleGuide }) p.SetProperty("UIGuide", step.ToString(), true);
        });
        var guide = menu.Module<UIGuideControllor>(UISceneModuleType.UIGuide);
        guide.ShowGuide(LevelInfoGuide, 1);
        menu.Steps(2);
        Assert.Equal(LevelInfoGuide, guide.guideType);
        Assert.True(guide.BubbleTran!.GameObject.ActiveSelf);
        guide.LevelInfoGuideBtnOnClick();
        var profile = PlayerData.Instance;
        Assert.Equal(stepsLeft, profile.GetUIGuideState(LevelInfoGuide));
        Assert.Equal(stepsLeft, profile.GetUIGuideState(LeftRoleGuide));
        Assert.Equal(ended, profile.GetIsUIGuideEnd());
        Assert.Equal(None, guide.guideType);
    }

    [Theory]
    [InlineData(MainInterfaceUpgradeGuide)]
    [InlineData(CharaterDetailGuide)]
    public void With_no_upgrade_hint_the_upgrade_steps_show_no_badge(UIGuideType step)
    {
        using var menu = new MenuFixture();
        var guide = menu.Module<UIGuideControllor>(UISceneModuleType.UIGuide);
        // Here -1 stands for having no upgrade to point to. The step must still appear, with both
        // count badges hidden.
        guide.ShowGuide(step, -1);
        menu.Steps(2);
        Assert.Equal(step, guide.guideType);
        Assert.False(guide.mainUpgradeCountText!.GameObject.ActiveSelf);
        Assert.False(guide.detailUpgradeCountText!.GameObject.ActiveSelf);
        guide.Hide();
        Assert.Equal(None, guide.guideType);
        Assert.True(BackKey.Enabled, "closing through Hide() lets the back key work again");
    }

    [Fact]
    public void The_other_character_step_turns_the_carousel_back_and_goes_on_to_the_level_button()
    {
        using var menu = new MenuFixture(p =>
        {
            p.SetCurrentChallengeLevel(4);
            p.SetProperty("UIGuide", LeftRoleGuide.ToString(), true);
            p.SetProperty("UIGuide", LevelInfoGuide.ToString(), true);
        });
        // This flag is static and outlives the menu, so it is set back at the end of the test.
        GlobalConst.IsSignIn = true;
        var main = menu.Module<MainInterfaceControllor>(UISceneModuleType.MainInterface);
        var guide = menu.Module<UIGuideControllor>(UISceneModuleType.UIGuide);
        guide.ShowGuide(LeftRoleGuide);
        menu.Steps(2);
        int before = main.modelIndex;
        guide.HighlightedButton!.Click();
        // One place back, wrapping round. Adding modelCount keeps the sum from going negative,
        // which % would pass on in C#: from index 0 of 5, (0 - 1 + 5) % 5 is 4.
        Assert.Equal((before - 1 + main.modelCount) % main.modelCount, main.modelIndex);
        Assert.Equal(MainInterfaceStartGameGuide, guide.guideType);
        Assert.True(guide.BubbleTran!.GameObject.ActiveSelf);
        GlobalConst.IsSignIn = false;
    }
}
