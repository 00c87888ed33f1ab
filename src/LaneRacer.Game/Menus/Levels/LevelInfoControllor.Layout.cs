using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Menus.Characters;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Menus.Main;

namespace LaneRacer.Game.Menus.Levels;

public sealed partial class LevelInfoControllor
{
    /// <summary>Where the level info's character stands in the world, away from the other stages.</summary>
    public static readonly Vector3 StagePosition = new(0f, -700f, 0f);

    /// <summary>The template: the character half on the left (the turning model, arrows and dots), the level half on
    /// the right (title, mode and stars, the three missions, the drops, and start or summon).</summary>
    public static GameObject Build()
    {
        var root = ModuleRoot.Create(UISceneModuleType.LevelInfo);
        var info = root.AddComponent<LevelInfoControllor>();
        var t = root.Transform;

        // The character half.
        var left = UiKit.Node(t, "LeftContent", new Vector2(LeftShowPos.X, LeftShowPos.Y));
        info.LeftContent = left.Transform;
        var stage = UiKit.Panel(left.Transform, "CharacterPanel", new Vector2(-70f, -6f), new Vector2(440f, 520f),
            new Color(0.55f, 0.82f, 1f), new Color(0.2f, 0.5f, 0.95f), radius: 40f);
        UiKit.Image(stage.Transform, "Glow", "glow", new Vector2(0f, -10f), new Vector2(400f, 300f), new Color(1f, 1f, 1f, 0.5f));
        info.NameText = UiKit.Label(stage.Transform, "NameText", "", new Vector2(0f, 214f), new Vector2(400f, 54f), 38f, Color.White, KitColors.TitleOutline, 4f);
        var view = UiKit.Node(stage.Transform, "ModelView", new Vector2(0f, 10f)).AddComponent<UIModelView>();
        view.Size = new Vector2(430f, 340f);
        view.RaycastTarget = false;
        view.EyeOffset = new Vector3(0f, 4.6f, -14.5f);
        view.LookAtOffset = new Vector3(0f, 1.1f, 0f);
        view.FieldOfView = 27f;
        info.swipeArea = stage.GameObject.AddComponent<KitSwipeArea>();
        info.goLeftButton = KitButton.Build(stage.Transform, "LeftButton", "", KitButtonColor.Yellow, new Vector2(-186f, 10f), new Vector2(70f, 70f), 0f, "arrow_left", 0.6f, round: true);
        info.goRightButton = KitButton.Build(stage.Transform, "RightButton", "", KitButtonColor.Yellow, new Vector2(186f, 10f), new Vector2(70f, 70f), 0f, "arrow_right", 0.6f, round: true);
        var dots = PagePoint.Build(stage.Transform, new Vector2(0f, -176f));
        var carousel = stage.GameObject.AddComponent<CharacterCarousel>();
        carousel.modelView = view;
        carousel.pagePoint = dots;
        carousel.stagePosition = StagePosition;
        carousel.greeting = CharacterCarousel.Greeting.Twice;
        carousel.greetingMin = 4f;
        carousel.greetingMax = 7f;
        info.carousel = carousel;
        UiKit.Text(stage.Transform, "Hint", "Race with this character", new Vector2(0f, -222f), new Vector2(400f, 36f), 24f, Color.White, KitColors.TitleOutline, 2.5f);

        // The level half.
        var right = UiKit.Node(t, "RightContent", new Vector2(RightShowPos.X, RightShowPos.Y));
        info.RightContent = right.Transform;
        var frame = UiKit.DialogFrame(right.Transform, "Race", new Vector2(480f, 540f), new Vector2(60f, -6f));
        info.LevelText = frame.title;
        info.goBackButton = frame.closeButton;
        var body = frame.body!;
        var chip = UiKit.Image(body, "Mode", "rounded", new Vector2(-108f, 172f), new Vector2(200f, 42f), KitColors.HeaderBottom);
        chip.CornerRadius = 21f;
        info.ModeText = UiKit.Label(chip.Transform, "ModeText", "", new Vector2(0f, 1f), new Vector2(186f, 36f), 24f, Color.White);
        info.LevelStars = KitStarRow.Build(body, new Vector2(120f, 172f), 3, 40f);

        UiKit.Text(body, "MissionsTitle", "Missions", new Vector2(-100f, 126f), new Vector2(220f, 34f), 26f, KitColors.SoftInk, alignment: TextAlignment.Left);
        var tasks = UiKit.Node(body, "TaskContainer");
        info.TaskContainer = tasks.Transform;
        for (int i = 0; i < 3; i++) TaskLine(tasks.Transform, i, new Vector2(0f, 88f - i * 48f));

        UiKit.Text(body, "DropsTitle", "Drops", new Vector2(-100f, -44f), new Vector2(220f, 34f), 26f, KitColors.SoftInk, alignment: TextAlignment.Left);
        var drops = UiKit.Node(body, "DropContainer");
        info.DropContainer = drops.Transform;
        for (int i = 0; i < 3; i++)
        {
            var slot = UiKit.Well(drops.Transform, "DropItem" + i, new Vector2(-150f + i * 92f, -92f), new Vector2(80f, 70f), radius: 18f);
            UiKit.Image(slot.Transform, "IconImage", "placeholder", Vector2.Zero, new Vector2(60f, 60f));
        }

        var start = UiKit.Button(body, "StartButton", "Start", KitButtonColor.Green, new Vector2(0f, -176f), new Vector2(330f, 96f), 40f);
        if (start.label is { } startLabel)
        {
            startLabel.Transform.LocalPosition = new Vector3(-60f, 4f, 0f);
            startLabel.Size = new Vector2(180f, 70f);
        }
        KitPricePill.Build(start.Transform, "Energy", "icon_energy", new Vector2(100f, 2f), out var energyIcon, out var energyCount, 110f);
        energyCount.Value = 1;
        start.GameObject.AddComponent<KitPulse>();
        info.goStartButton = start;
        var burst = UiKit.Node(start.Transform, "OnClickParticle").AddComponent<UIBurst>();
        burst.loop = false;
        info.OnClickParticle = burst;

        var summon = UiKit.Button(body, "ZaohuanButton", "Summon", KitButtonColor.Orange, new Vector2(0f, -176f), new Vector2(330f, 96f), 36f);
        if (summon.label is { } summonLabel)
        {
            summonLabel.Transform.LocalPosition = new Vector3(-60f, 4f, 0f);
            summonLabel.Size = new Vector2(180f, 70f);
        }
        info.CoinTypeGO = KitPricePill.Build(summon.Transform, "CoinType", "coin_icon", new Vector2(96f, 2f), out var coinIcon, out var coinCount);
        info.JewelTypeGO = KitPricePill.Build(summon.Transform, "JewelType", "jewel_icon", new Vector2(96f, 2f), out var jewelIcon, out var jewelCount);
        info.CoinTypeCostTypeImage = coinIcon;
        info.CoinTypeCostCountText = coinCount;
        info.JewelTypeCostTypeImage = jewelIcon;
        info.JewelTypeCostCountText = jewelCount;
        info.ZaohuanCountText = UiKit.Badge(summon.Transform, new Vector2(154f, 40f));
        info.goZaohuanButton = summon;
        summon.GameObject.SetActive(false);

        // The energy that flies from the top bar into the start button.
        var flying = UiKit.Image(t, "IconImageTran", "icon_energy", Vector2.Zero, new Vector2(50f, 50f));
        flying.Depth = 10;
        flying.Transform.LocalPosition = energyIcon.Transform.Position;
        flying.GameObject.SetActive(false);
        info.IconImageTran = flying;

        var mask = UiKit.Image(t, "EventMask", "white", Vector2.Zero, new Vector2(UICanvas.Width, UICanvas.Height), new Color(1f, 1f, 1f, 0f));
        mask.RaycastTarget = true;
        mask.Depth = 20;
        mask.GameObject.AddComponent<UIScreenStretch>().margin = 0f;
        mask.GameObject.SetActive(false);
        info.EventMask = mask;

        root.SetActive(false);
        return root;
    }

    private static void TaskLine(Transform parent, int index, Vector2 at)
    {
        var well = UiKit.Well(parent, "TaskItem" + index, at, new Vector2(430f, 44f), radius: 16f);
        var line = well.GameObject.AddComponent<TaskItem>();
        line.icon = UiKit.Image(well.Transform, "Icon", "placeholder", new Vector2(-190f, 0f), new Vector2(36f, 36f));
        line.text = UiKit.Label(well.Transform, "Text", "", new Vector2(-6f, 1f), new Vector2(330f, 38f), 24f, KitColors.Ink, alignment: TextAlignment.Left);
        line.text.MinFontSize = 14f;
        line.done = UiKit.Image(well.Transform, "Done", "icon_check", new Vector2(190f, 0f), new Vector2(36f, 36f)).GameObject;
    }
}
