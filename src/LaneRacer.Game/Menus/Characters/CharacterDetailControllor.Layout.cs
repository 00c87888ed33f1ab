/*
 * Assembles the character screen in code and stores its parts in the fields that the class's other
 * methods read. Build makes the root and the component, takes the left half from CharacterPanel,
 * fills the right half with title, stars, three stat rows, skill box and buttons, then hands both
 * halves to KitSlidingHalves. Texts that depend on a character start empty, and SetButtonData and
 * SetModelInfo fill them for the one shown. Click handlers are attached later, in Init, and the
 * root is returned inactive.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Menus.Kit;

namespace LaneRacer.Game.Menus.Characters;

public sealed partial class CharacterDetailControllor
{
    /// <summary>Where the character screen's stage stands in the world, away from the other stages.</summary>
    public static readonly Vector3 StagePosition = new(0f, -800f, 0f);
    /// <summary>The character screen's models are on a layer of their own.</summary>
    public const int StageLayer = 16;

    /// <summary>
    /// One pale green serves the next-level bar of all three stats, while each current-level bar
    /// has its own colours, so a gain looks the same in every row.
    /// </summary>
    private static readonly Color NextBarTop = new(0.75f, 1f, 0.55f, 0.9f);
    private static readonly Color NextBarBottom = new(0.45f, 0.85f, 0.3f, 0.9f);

    /// <summary>The template: the stage on the left, the card of stats, skill and upgrade on the right.</summary>
    public static GameObject Build()
    {
        var root = ModuleRoot.Create(UISceneModuleType.CharacterDetail);
        var d = root.AddComponent<CharacterDetailControllor>();
        var t = root.Transform;

        var left = UiKit.Node(t, "LeftContent", new Vector2(LeftShowPos.X, LeftShowPos.Y));
        d.LeftContent = left.Transform;
        // The panel brings its own carousel, arrows and swipe area. Only the references are copied
        // here; HookButtons connects the input later. StageLayer is passed in place of the panel's
        // default layer.
        var panel = CharacterPanel.Build(left.Transform, new Vector2(-70f, -6f), new Vector2(440f, 520f), new Color(1f, 0.84f, 0.48f), new Color(0.96f, 0.52f, 0.2f),
            StagePosition, StageLayer);
        d.SlideArea = panel.Swipe;
        d.goLeftButton = panel.Left;
        d.goRightButton = panel.Right;
        panel.Carousel.dropHeight = 4f;
        panel.Carousel.dropSeconds = 0.3f;
        d.carousel = panel.Carousel;
        d.goOneKeyToFullButton = UiKit.Node(panel.Panel.Transform, "OneKeyToFullButton");

        var right = UiKit.Node(t, "RightContent", new Vector2(RightShowPos.X, RightShowPos.Y));
        d.RightContent = right.Transform;
        var frame = UiKit.DialogFrame(right.Transform, "Characters", new Vector2(480f, 540f), new Vector2(60f, -6f));
        d.textTitle = frame.title;
        d.goBackButton = frame.closeButton;
        var body = frame.body!;
        d.levelStars = KitStarRow.Build(body, new Vector2(0f, 178f), 6, 34f, 1.05f);

        // Rows step down by 66 from here: run speed at 124, acceleration at 58, transform time at
        // -8. A fourth row would land at -74, on the skill box placed at -86.
        float y = 124f;
        d.textRunSpeedValue = StatRow(body, "RunSpeed", "icon_speed", "Run speed", y, out d.imageRunSpeedCurLevel, out d.imageRunSpeedNextLevel,
            new Color(0.45f, 0.85f, 1f), new Color(0.12f, 0.5f, 0.95f));
        d.textAccelerationValue = StatRow(body, "Acceleration", "icon_acceleration", "Acceleration", y - 66f, out d.imageAccelerationCurLevel, out d.imageAccelerationNextLevel,
            new Color(1f, 0.78f, 0.3f), new Color(1f, 0.5f, 0.08f));
        d.textShapeTimeValue = StatRow(body, "ShapeTime", "icon_robot_time", "Transform time", y - 132f, out d.imageShapeTimeCurLevel, out d.imageShapeTimeNextLevel,
            new Color(0.86f, 0.6f, 1f), new Color(0.55f, 0.25f, 0.9f));

        var skill = UiKit.Well(body, "Skill", new Vector2(0f, -86f), new Vector2(440f, 86f), radius: 20f);
        d.imageBuff1Icon = UiKit.Image(skill.Transform, "Icon", "placeholder", new Vector2(-178f, 0f), new Vector2(64f, 64f));
        d.textBuff1Name = UiKit.Label(skill.Transform, "Name", "", new Vector2(-28f, 18f), new Vector2(230f, 34f), 26f, KitColors.Ink, alignment: TextAlignment.Left);
        d.enableDesc1Text = UiKit.Label(skill.Transform, "Enable", "", new Vector2(148f, 18f), new Vector2(120f, 32f), 22f, KitColors.SoftInk, alignment: TextAlignment.Right);
        d.textBuff1Info = UiKit.Label(skill.Transform, "Info", "", new Vector2(30f, -18f), new Vector2(350f, 32f), 21f, KitColors.SoftInk, alignment: TextAlignment.Left);
        d.textBuff1Info.MinFontSize = 13f;

        var price = PriceButton.Build(body, "ZaohuanButton", "Refit", KitButtonColor.Orange, new Vector2(0f, -178f), new Vector2(340f, 92f), 36f);
        var up = price.Button;
        d.CoinTypeGO = price.CoinGo;
        d.JewelTypeGO = price.JewelGo;
        d.CoinTypeCostTypeImage = price.CoinIcon;
        d.CoinTypeCostCountText = price.CoinCount;
        d.JewelTypeCostTypeImage = price.JewelIcon;
        d.JewelTypeCostCountText = price.JewelCount;
        // Both label fields get the same text object, so whichever one SetButtonData picks by
        // currency, it writes the button's single caption.
        d.CoinTypeBtnText = up.label;
        d.JewelTypeBtnText = up.label;
        d.ZaohuanCountText = price.Badge;
        var burst = UiKit.Node(up.Transform, "UpgradeParticle").AddComponent<UIBurst>();
        // Without looping, each Play after a paid upgrade gives one burst.
        burst.loop = false;
        d.upgradeParticle = burst;
        d.goZaohuanButton = up;
        // It has the same place and size as the price button, because SetButtonData shows one and
        // hides the other; move or resize them together. It stays hidden until a character's level
        // has been read.
        d.goMaxLevelButton = UiKit.Button(body, "MaxLevelButton", "Max Level", KitButtonColor.Purple, new Vector2(0f, -178f), new Vector2(340f, 92f), 38f, "icon_star");
        d.goMaxLevelButton.GameObject.SetActive(false);

        // The rest positions are the same constants that placed the two nodes above, so a finished
        // slide ends on the layout as built.
        var halves = root.AddComponent<KitSlidingHalves>();
        halves.left = d.LeftContent;
        halves.right = d.RightContent;
        halves.leftShow = LeftShowPos;
        halves.rightShow = RightShowPos;
        d.halves = halves;

        root.SetActive(false);
        return root;
    }

    /// <summary>A stat: its icon and name, "now->next" on the right, and the bar of the next level under the bar of now.</summary>
    private static UIText StatRow(Transform body, string name, string icon, string key, float y, out KitProgressBar? cur, out KitProgressBar? next, Color top, Color bottom)
    {
        // The whole row hangs on y: icon 8 below it, texts 8 above, bars 20 below, so a row can be
        // moved by changing one number.
        UiKit.Image(body, name + "Icon", icon, new Vector2(-196f, y - 8f), new Vector2(44f, 44f));
        var label = UiKit.Text(body, name + "Label", key, new Vector2(-66f, y + 8f), new Vector2(220f, 30f), 23f, KitColors.SoftInk, alignment: TextAlignment.Left);
        label.MinFontSize = 14f;
        var value = UiKit.Label(body, name + "Value", "", new Vector2(128f, y + 8f), new Vector2(180f, 30f), 24f, KitColors.Ink, alignment: TextAlignment.Right);
        // Both bars share place and size, and this one has to be built first so that the current
        // bar covers it. With 60 now, 70 next and a best of 100 they fill to 0.6 and 0.7, and a
        // tenth stays green.
        next = KitProgressBar.Build(body, name + "NextLevel", new Vector2(30f, y - 20f), new Vector2(380f, 22f), NextBarTop, NextBarBottom);
        cur = KitProgressBar.Build(body, name + "CurLevel", new Vector2(30f, y - 20f), new Vector2(380f, 22f), top, bottom);
        // The bar of now lies over the next level's, which shows only where it reaches further.
        if (cur.well is not null) cur.well.Color = new Color(0f, 0f, 0f, 0f);
        // Only the value text is handed back, since Stat rewrites it for each character; the icon
        // and label stay as built.
        return value;
    }
}
