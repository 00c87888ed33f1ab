/*
 * Builds the whole main interface in code and ties its widgets to the controller. Build puts the
 * controller on the root first, then makes the widgets and stores them in its fields, so that the
 * click hooks and SetButtonData find them ready. Stat, Cost and Burst make the shapes that repeat.
 * Some links run by object name instead of by field: the finger guide and the month card's two
 * state nodes are looked up later, so those names must stay as they are. The root is returned
 * inactive.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Menus.Characters;
using LaneRacer.Game.Menus.Kit;

namespace LaneRacer.Game.Menus.Main;

public sealed partial class MainInterfaceControllor
{
    /// <summary>Where a side button's count badge sits: on its top-right corner.</summary>
    private const float SideBadge = UiKit.SideButtonSize * 0.43f;

    /// <summary>The main interface's template: the character stage with its arrows and dots in the middle, the
    /// character card to its right, the side buttons down both edges, the two race buttons at the bottom.</summary>
    public static GameObject Build()
    {
        var root = ModuleRoot.Create(UISceneModuleType.MainInterface);
        var main = root.AddComponent<MainInterfaceControllor>();
        var t = root.Transform;

        // The stage: a rounded, glowing window onto the 3D character.
        var stage = UiKit.Panel(t, "Stage", new Vector2(-150f, 12f), new Vector2(600f, 450f), new Color(0.55f, 0.82f, 1f), new Color(0.2f, 0.5f, 0.95f), radius: 40f);
        UiKit.Image(stage.Transform, "Glow", "glow", new Vector2(0f, -40f), new Vector2(520f, 360f), new Color(1f, 1f, 1f, 0.55f));
        var view = UiKit.Node(stage.Transform, "ModelView").AddComponent<UIModelView>();
        view.Size = new Vector2(600f, 450f);
        // The model view covers the whole stage; leaving it out of raycasts lets a drag reach the
        // swipe area on the panel behind it.
        view.RaycastTarget = false;
        // The eye is 3.5 higher than the look-at point and 14.5 away in Z, so the camera looks
        // down on the character by about 14 degrees.
        view.EyeOffset = new Vector3(0f, 4.6f, -14.5f);
        view.LookAtOffset = new Vector3(0f, 1.1f, 0f);
        view.FieldOfView = 25f;
        main.modelView = view;
        main.swipeArea = stage.GameObject.AddComponent<KitSwipeArea>();
        // The stage is 600 wide around x -150, so it spans -450 to 150. The arrows at -420 and 120
        // sit 30 inside either edge; move them together with the stage.
        main.goLeftButton = KitButton.Build(t, "LeftButton", "", KitButtonColor.Yellow, new Vector2(-420f, 12f), new Vector2(80f, 80f), 0f, "arrow_left", 0.6f, round: true);
        main.goRightButton = KitButton.Build(t, "RightButton", "", KitButtonColor.Yellow, new Vector2(120f, 12f), new Vector2(80f, 80f), 0f, "arrow_right", 0.6f, round: true);
        main.pagePoint = PagePoint.Build(t, new Vector2(-150f, -182f));
        // The carousel gets the same view and page dots as the controller, and must have them
        // before InitData asks it to build its models.
        var carousel = stage.GameObject.AddComponent<CharacterCarousel>();
        carousel.modelView = view;
        carousel.pagePoint = main.pagePoint;
        carousel.stagePosition = StagePosition;
        carousel.voices = true;
        main.carousel = carousel;
        main.ChangePlayerParticle = Burst(t, "ChangePlayerParticle", new Vector2(-150f, 0f));

        // The character card.
        var card = UiKit.Panel(t, "Card", new Vector2(318f, 86f), new Vector2(340f, 300f));
        main.NameText = UiKit.Label(card.Transform, "NameText", "", new Vector2(0f, 110f), new Vector2(310f, 56f), 40f, KitColors.Ink);
        main.levelStars = KitStarRow.Build(card.Transform, new Vector2(0f, 62f), 6, 32f, 1.05f);
        main.DescText = UiKit.Label(card.Transform, "DescText", "", new Vector2(0f, 4f), new Vector2(300f, 76f), 26f, KitColors.SoftInk, wrap: true);
        main.DescText.MinFontSize = 17f;
        main.speedBar = Stat(card.Transform, "RunSpeed", "Run speed", -72f, new Color(0.45f, 0.85f, 1f), new Color(0.12f, 0.5f, 0.95f));
        main.accelerationBar = Stat(card.Transform, "Acceleration", "Acceleration", -114f, new Color(1f, 0.78f, 0.3f), new Color(1f, 0.5f, 0.08f));

        var upgrade = UiKit.Button(t, "ZaohuanButton", "Summon", KitButtonColor.Orange, new Vector2(318f, -120f), new Vector2(320f, 96f), 34f);
        main.goZaohuanButton = upgrade;
        if (upgrade.label is { } label)
        {
            // Left of the price pill (its coin starts at x 24), whatever the word's length.
            label.Transform.LocalPosition = new Vector3(-66f, 4f, 0f);
            // A width of 164 around x -66 covers -148 to 16, which leaves 8 units before the coin.
            label.Size = new Vector2(164f, 70f);
        }
        // Both price pills are built at the same spot on the button. SetButtonData hands the pair
        // to CostWidgets.Show together with the cost type, so they are alternatives and not a row.
        main.CoinTypeGO = Cost(upgrade.Transform, "CoinType", "coin_icon", out main.CoinTypeCostTypeImage, out main.CoinTypeCostCountText);
        main.JewelTypeGO = Cost(upgrade.Transform, "JewelType", "jewel_icon", out main.JewelTypeCostTypeImage, out main.JewelTypeCostCountText);
        main.UpgradeCountText = UiKit.Badge(upgrade.Transform, new Vector2(150f, 40f));
        main.upgradeBtnParticle = Burst(upgrade.Transform, "UpgradeParticle", Vector2.Zero);
        // Takes exactly the place and size of the summon button. It starts hidden, and
        // SetButtonData switches the two so that one shows at a time.
        main.goMaxLevelButton = UiKit.Button(t, "MaxLevelButton", "Max Level", KitButtonColor.Purple, new Vector2(318f, -120f), new Vector2(320f, 96f), 36f, "icon_star");
        main.goMaxLevelButton.GameObject.SetActive(false);

        // The two ways to race.
        var buttons = UiKit.Node(t, "Buttons");
        // The pair names the screen edge the group keeps to: 0, -1 is the bottom, -1, 0 the left
        // edge, 1, 0 the right edge and 1, 1 the top right corner.
        UIScreenAnchor.On(buttons, 0f, -1f);
        main.goClassicGameButton = UiKit.Button(buttons.Transform, "ClassicGameButton", "Endless Mode", KitButtonColor.Orange, new Vector2(-100f, -282f), new Vector2(350f, 104f), 38f, "icon_infinity");
        main.classGameBtnParticle = Burst(main.goClassicGameButton.Transform, "Particle", Vector2.Zero);
        main.goLevelGameButton = UiKit.Button(buttons.Transform, "LevelGameButton", "Level Mode", KitButtonColor.Green, new Vector2(272f, -282f), new Vector2(360f, 118f), 42f, "icon_flag");
        main.goLevelGameButton.GameObject.AddComponent<KitPulse>();
        main.levelGameBtnParticle = Burst(main.goLevelGameButton.Transform, "Particle", Vector2.Zero);
        // HideFingerGuide finds this image by the path Buttons/LevelGameButton/FingerGuide, so
        // renaming any of the three objects would make that call do nothing.
        var finger = UiKit.Image(main.goLevelGameButton.Transform, "FingerGuide", "icon_finger", new Vector2(150f, -40f), new Vector2(90f, 90f));
        finger.GameObject.AddComponent<KitPulse>();
        finger.GameObject.SetActive(false);

        // The side screens down the left and right edges.
        var left = UiKit.Node(t, "LeftButtons", new Vector2(-560f, 0f));
        UIScreenAnchor.On(left, -1f, 0f);
        // The buttons of either column step down by 132 units: 190, 58, -74, -206. Keep the step
        // when adding or moving one, so that both columns stay level.
        main.goMissionButton = UiKit.SideButton(left.Transform, "MissionButton", "icon_mission", "Daily Missions", KitButtonColor.Blue, new Vector2(0f, 190f));
        main.TaskCountText = UiKit.Badge(main.goMissionButton.Transform, new Vector2(SideBadge, SideBadge));
        main.goAchieveButton = UiKit.SideButton(left.Transform, "AchieveButton", "icon_trophy", "Achievements", KitButtonColor.Blue, new Vector2(0f, 58f));
        main.AchievementCountText = UiKit.Badge(main.goAchieveButton.Transform, new Vector2(SideBadge, SideBadge));
        main.goTurnplate = UiKit.SideButton(left.Transform, "TurnplateButton", "icon_wheel", "Prize Wheel", KitButtonColor.Purple, new Vector2(0f, -74f));
        main.TurnplateCountText = UiKit.Badge(main.goTurnplate.Transform, new Vector2(SideBadge, SideBadge));
        main.goSmashEggButton = UiKit.SideButton(left.Transform, "SmashEggButton", "icon_egg", "Smash Egg", KitButtonColor.Purple, new Vector2(0f, -206f));
        main.smashEggCountText = UiKit.Badge(main.goSmashEggButton.Transform, new Vector2(SideBadge, SideBadge));

        var right = UiKit.Node(t, "RightButtons", new Vector2(560f, 0f));
        UIScreenAnchor.On(right, 1f, 0f);
        main.goActivityButton = UiKit.SideButton(right.Transform, "ActivityButton", "icon_gift", "Activity", KitButtonColor.Orange, new Vector2(0f, 190f));
        // Sits on the top corner opposite the count badge. It is a child of the activity button
        // and so disappears with it, while SetBtnOnlineControl can also switch it alone.
        main.goWinnerDisplay = UiKit.Image(main.goActivityButton.Transform, "WinnerDisplay", "badge_new", new Vector2(-SideBadge + 4f, SideBadge + 2f), new Vector2(52f, 28f)).GameObject;
        main.activityCountText = UiKit.Badge(main.goActivityButton.Transform, new Vector2(SideBadge, SideBadge));
        main.goConvertButton = UiKit.SideButton(right.Transform, "ConvertButton", "icon_convert", "Convert Center", KitButtonColor.Blue, new Vector2(0f, 58f));
        main.ConvertCountText = UiKit.Badge(main.goConvertButton.Transform, new Vector2(SideBadge, SideBadge));
        main.goExchangeButton = UiKit.SideButton(right.Transform, "ExchangeButton", "icon_egg_exchange", "Egg Exchange", KitButtonColor.Blue, new Vector2(0f, -74f));
        main.exchangeActivityCountText = UiKit.Badge(main.goExchangeButton.Transform, new Vector2(SideBadge, SideBadge));
        main.goCharactersButton = UiKit.SideButton(right.Transform, "CharactersButton", "icon_characters", "Character Pack", KitButtonColor.Orange, new Vector2(0f, -206f));

        // Settings, the account and the offers along the top right.
        var corner = UiKit.Node(t, "TopRight", new Vector2(0f, 312f));
        UIScreenAnchor.On(corner, 1f, 1f);
        main.goLimitTimeBtn = UiKit.SideButton(corner.Transform, "LimitTimeButton", "icon_discount", "Discount Pack", KitButtonColor.Red, new Vector2(384f, 6f), 70f);
        main.goMonthCardGiftButton = UiKit.SideButton(corner.Transform, "MonthCardGiftButton", "icon_card", "Monthly Card", KitButtonColor.Yellow, new Vector2(290f, 6f), 70f);
        // Empty marker nodes for the two states of the month card. SetMonthCardGiftBtn finds them
        // by these names and activates one of them.
        UiKit.Node(main.goMonthCardGiftButton.Transform, "BeforeGetBtn");
        UiKit.Node(main.goMonthCardGiftButton.Transform, "AfterGetBtn");
        main.goSettingButton = KitButton.Build(corner.Transform, "SettingButton", "", KitButtonColor.Blue, new Vector2(582f, 0f), new Vector2(76f, 76f), 0f, "icon_settings", 0.64f, round: true);
        main.goSignInButton = KitButton.Build(corner.Transform, "SignInButton", "", KitButtonColor.Blue, new Vector2(490f, 0f), new Vector2(76f, 76f), 0f, "icon_account", 0.64f, round: true);

        // Deactivated last, once everything is attached, so the finished menu stays out of sight
        // until it is shown.
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// One row of the card: the label spans x -159 to -9 and the bar 7 to 157, both at height y.
    /// ShowStats later sets the value of the returned bar.
    /// </summary>
    private static KitProgressBar Stat(Transform card, string name, string key, float y, Color top, Color bottom)
    {
        var label = UiKit.Text(card, name + "Label", key, new Vector2(-84f, y), new Vector2(150f, 32f), 22f, KitColors.SoftInk, alignment: TextAlignment.Left);
        label.MinFontSize = 13f;
        return KitProgressBar.Build(card, name + "Bar", new Vector2(82f, y), new Vector2(150f, 22f), top, bottom);
    }

    /// <summary>
    /// Builds one price pill and hands its icon and number back through the out parameters, so that
    /// Build can store them straight in the fields SetButtonData later passes on.
    /// </summary>
    private static GameObject Cost(Transform button, string name, string icon, out UIImage? image, out UINumberText? count)
    {
        // The pill keeps clear of the button's rounded end; a long price narrows to fit it.
        var go = KitPricePill.Build(button, name, icon, new Vector2(84f, 2f), out var i, out var n, 116f);
        image = i;
        count = n;
        return go;
    }

    /// <summary>
    /// With loop off, a burst plays once for each Play call, such as a button press or a turn of
    /// the carousel.
    /// </summary>
    private static UIBurst Burst(Transform parent, string name, Vector2 at)
    {
        var burst = UiKit.Node(parent, name, at).AddComponent<UIBurst>();
        burst.loop = false;
        return burst;
    }
}
