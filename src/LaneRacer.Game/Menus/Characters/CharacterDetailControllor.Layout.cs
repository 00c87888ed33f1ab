using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Menus.Main;

namespace LaneRacer.Game.Menus.Characters;

public sealed partial class CharacterDetailControllor
{
    /// <summary>Where the character screen's stage stands in the world, away from the other stages.</summary>
    public static readonly Vector3 StagePosition = new(0f, -800f, 0f);
    /// <summary>The character screen's models are on a layer of their own.</summary>
    public const int StageLayer = 16;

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
        var stage = UiKit.Panel(left.Transform, "CharacterPanel", new Vector2(-70f, -6f), new Vector2(440f, 520f),
            new Color(1f, 0.84f, 0.48f), new Color(0.96f, 0.52f, 0.2f), radius: 40f);
        UiKit.Image(stage.Transform, "Glow", "glow", new Vector2(0f, -10f), new Vector2(400f, 300f), new Color(1f, 1f, 0.9f, 0.55f));
        var view = UiKit.Node(stage.Transform, "ModelView", new Vector2(0f, 20f)).AddComponent<UIModelView>();
        view.Size = new Vector2(430f, 380f);
        view.RaycastTarget = false;
        view.RenderLayer = StageLayer;
        view.EyeOffset = new Vector3(0f, 4.4f, -13.5f);
        view.LookAtOffset = new Vector3(0f, 1.1f, 0f);
        view.FieldOfView = 27f;
        d.SlideArea = UiKit.Node(stage.Transform, "SlideArea").AddComponent<KitSwipeArea>();
        var slide = d.SlideArea.GameObject.AddComponent<UIImage>();
        slide.Size = new Vector2(440f, 400f);
        slide.Color = new Color(1f, 1f, 1f, 0f);
        d.goLeftButton = Arrow(stage.Transform, "LeftButton", "arrow_left", -186f);
        d.goRightButton = Arrow(stage.Transform, "RightButton", "arrow_right", 186f);
        var dots = PagePoint.Build(stage.Transform, new Vector2(0f, -190f));
        var carousel = stage.GameObject.AddComponent<CharacterCarousel>();
        carousel.modelView = view;
        carousel.pagePoint = dots;
        carousel.stagePosition = StagePosition;
        carousel.greeting = CharacterCarousel.Greeting.Twice;
        carousel.greetingMin = 4f;
        carousel.greetingMax = 7f;
        carousel.dropHeight = 4f;
        carousel.dropSeconds = 0.3f;
        d.carousel = carousel;
        d.goOneKeyToFullButton = UiKit.Node(stage.Transform, "OneKeyToFullButton");

        var right = UiKit.Node(t, "RightContent", new Vector2(RightShowPos.X, RightShowPos.Y));
        d.RightContent = right.Transform;
        var frame = UiKit.DialogFrame(right.Transform, "Characters", new Vector2(480f, 540f), new Vector2(60f, -6f));
        d.textTitle = frame.title;
        d.goBackButton = frame.closeButton;
        var body = frame.body!;
        d.levelStars = KitStarRow.Build(body, new Vector2(0f, 178f), 6, 34f, 1.05f);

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

        var up = UiKit.Button(body, "ZaohuanButton", "Refit", KitButtonColor.Orange, new Vector2(0f, -178f), new Vector2(340f, 92f), 36f);
        if (up.label is { } label)
        {
            label.Transform.LocalPosition = new Vector3(-62f, 4f, 0f);
            label.Size = new Vector2(180f, 70f);
        }
        d.CoinTypeGO = KitPricePill.Build(up.Transform, "CoinType", "coin_icon", new Vector2(98f, 2f), out var coinIcon, out var coinCount);
        d.JewelTypeGO = KitPricePill.Build(up.Transform, "JewelType", "jewel_icon", new Vector2(98f, 2f), out var jewelIcon, out var jewelCount);
        d.CoinTypeCostTypeImage = coinIcon;
        d.CoinTypeCostCountText = coinCount;
        d.JewelTypeCostTypeImage = jewelIcon;
        d.JewelTypeCostCountText = jewelCount;
        d.CoinTypeBtnText = up.label;
        d.JewelTypeBtnText = up.label;
        d.ZaohuanCountText = UiKit.Badge(up.Transform, new Vector2(158f, 38f));
        var burst = UiKit.Node(up.Transform, "UpgradeParticle").AddComponent<UIBurst>();
        burst.loop = false;
        d.upgradeParticle = burst;
        d.goZaohuanButton = up;
        d.goMaxLevelButton = UiKit.Button(body, "MaxLevelButton", "Max Level", KitButtonColor.Purple, new Vector2(0f, -178f), new Vector2(340f, 92f), 38f, "icon_star");
        d.goMaxLevelButton.GameObject.SetActive(false);

        root.SetActive(false);
        return root;
    }

    private static KitButton Arrow(Transform parent, string name, string icon, float x)
    {
        var arrow = KitButton.Build(parent, name, "", KitButtonColor.Yellow, new Vector2(x, 20f), new Vector2(70f, 70f), 0f, icon, 0.6f, round: true);
        // The race greys the arrows through their picture.
        if (arrow.icon is not null) arrow.icon.GameObject.Name = "BtnImage";
        return arrow;
    }

    /// <summary>A stat: its icon and name, "now->next" on the right, and the bar of the next level under the bar of now.</summary>
    private static UIText StatRow(Transform body, string name, string icon, string key, float y, out KitProgressBar? cur, out KitProgressBar? next, Color top, Color bottom)
    {
        UiKit.Image(body, name + "Icon", icon, new Vector2(-196f, y - 8f), new Vector2(44f, 44f));
        var label = UiKit.Text(body, name + "Label", key, new Vector2(-66f, y + 8f), new Vector2(220f, 30f), 23f, KitColors.SoftInk, alignment: TextAlignment.Left);
        label.MinFontSize = 14f;
        var value = UiKit.Label(body, name + "Value", "", new Vector2(128f, y + 8f), new Vector2(180f, 30f), 24f, KitColors.Ink, alignment: TextAlignment.Right);
        next = KitProgressBar.Build(body, name + "NextLevel", new Vector2(30f, y - 20f), new Vector2(380f, 22f), NextBarTop, NextBarBottom);
        cur = KitProgressBar.Build(body, name + "CurLevel", new Vector2(30f, y - 20f), new Vector2(380f, 22f), top, bottom);
        // The bar of now lies over the next level's, which shows only where it reaches further.
        if (cur.well is not null) cur.well.Color = new Color(0f, 0f, 0f, 0f);
        return value;
    }
}
