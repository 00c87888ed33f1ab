/*
 * Builds the level card as a tree of objects in code and stores the widgets the controller drives
 * in its fields. Build adds the controller to the root first, so each widget can be assigned as
 * soon as it is made, and returns the root inactive. The task rows and drop slots are not kept in
 * fields: InitData finds them by name, so TaskItem0 to TaskItem2, DropItem0 to DropItem2 and
 * IconImage must keep these names. No handlers are attached here; Init does that, and it also
 * reads the flying icon's place set here, so it must run after Build.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Menus.Characters;
using LaneRacer.Game.Menus.Kit;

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
        var panel = CharacterPanel.Build(left.Transform, new Vector2(-70f, -6f), new Vector2(440f, 520f), new Color(0.55f, 0.82f, 1f), new Color(0.2f, 0.5f, 0.95f), StagePosition);
        info.NameText = UiKit.Label(panel.Panel.Transform, "NameText", "", new Vector2(0f, 214f), new Vector2(400f, 54f), 38f, Color.White, KitColors.TitleOutline, 4f);
        info.swipeArea = panel.Swipe;
        info.goLeftButton = panel.Left;
        info.goRightButton = panel.Right;
        info.carousel = panel.Carousel;
        UiKit.Text(panel.Panel.Transform, "Hint", "Race with this character", new Vector2(0f, -222f), new Vector2(400f, 36f), 24f, Color.White, KitColors.TitleOutline, 2.5f);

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
        // The rows go down in steps of 48 from y 88, so they sit at 88, 40 and -8; with a height
        // of 44 that leaves a gap of 4.
        for (int i = 0; i < 3; i++) TaskLine(tasks.Transform, i, new Vector2(0f, 88f - i * 48f));

        UiKit.Text(body, "DropsTitle", "Drops", new Vector2(-100f, -44f), new Vector2(220f, 34f), 26f, KitColors.SoftInk, alignment: TextAlignment.Left);
        var drops = UiKit.Node(body, "DropContainer");
        info.DropContainer = drops.Transform;
        // Slot centres are 92 apart, at x -150, -58 and 34, which leaves 12 between slots 80 wide.
        // InitData walks the same three indexes.
        for (int i = 0; i < 3; i++)
        {
            var slot = UiKit.Well(drops.Transform, "DropItem" + i, new Vector2(-150f + i * 92f, -92f), new Vector2(80f, 70f), radius: 18f);
            UiKit.Image(slot.Transform, "IconImage", "placeholder", Vector2.Zero, new Vector2(60f, 60f));
        }

        var start = UiKit.Button(body, "StartButton", "Start", KitButtonColor.Green, new Vector2(0f, -176f), new Vector2(330f, 96f), 40f);
        // The label moves left and gets narrower so that the energy pill at x 100 has the right
        // part of the button.
        if (start.label is { } startLabel)
        {
            startLabel.Transform.LocalPosition = new Vector3(-60f, 4f, 0f);
            startLabel.Size = new Vector2(180f, 70f);
        }
        KitPricePill.Build(start.Transform, "Energy", "icon_energy", new Vector2(100f, 2f), out var energyIcon, out var energyCount, 110f);
        // This is only the price shown; StartOnClick checks and takes its own 1, so the two must
        // change together.
        energyCount.Value = 1;
        start.GameObject.AddComponent<KitPulse>();
        info.goStartButton = start;
        var burst = UiKit.Node(start.Transform, "OnClickParticle").AddComponent<UIBurst>();
        // Without looping, each press of start gives a single burst.
        burst.loop = false;
        info.OnClickParticle = burst;

        // Summon takes the same place and size as start, which works because SetButtonData leaves
        // only one of the two active.
        var summon = PriceButton.Build(body, "ZaohuanButton", "Summon", KitButtonColor.Orange, new Vector2(0f, -176f), new Vector2(330f, 96f), 36f);
        info.CoinTypeGO = summon.CoinGo;
        info.JewelTypeGO = summon.JewelGo;
        info.CoinTypeCostTypeImage = summon.CoinIcon;
        info.CoinTypeCostCountText = summon.CoinCount;
        info.JewelTypeCostTypeImage = summon.JewelIcon;
        info.JewelTypeCostCountText = summon.JewelCount;
        info.ZaohuanCountText = summon.Badge;
        info.goZaohuanButton = summon.Button;
        summon.Button.GameObject.SetActive(false);

        // The energy that flies from the top bar into the start button.
        var flying = UiKit.Image(t, "IconImageTran", "icon_energy", Vector2.Zero, new Vector2(50f, 50f));
        flying.Depth = 10;
        // The pill icon's world position becomes a local position under the root, so it must be
        // read while the root is at the origin and the right half at its shown place. Init saves
        // it as the end of the energy's flight.
        flying.Transform.LocalPosition = energyIcon.Transform.Position;
        flying.GameObject.SetActive(false);
        info.IconImageTran = flying;

        // The halves slide to the same constants their nodes were created with, so they come to
        // rest exactly where this layout puts them.
        var halves = root.AddComponent<KitSlidingHalves>();
        halves.left = info.LeftContent;
        halves.right = info.RightContent;
        halves.leftShow = LeftShowPos;
        halves.rightShow = RightShowPos;
        info.halves = halves;

        // Alpha 0 keeps the mask invisible while it still takes touches. It stays off until
        // BlockInput turns it on at the start of a race.
        var mask = UiKit.Image(t, "EventMask", "white", Vector2.Zero, new Vector2(UICanvas.Width, UICanvas.Height), new Color(1f, 1f, 1f, 0f));
        mask.RaycastTarget = true;
        mask.Depth = 20;
        mask.GameObject.AddComponent<UIScreenStretch>().margin = 0f;
        mask.GameObject.SetActive(false);
        info.EventMask = mask;

        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Makes one mission row under the name InitData looks for. Icon and text are only placeholders
    /// and the check mark starts hidden, until TaskItem.Set gets the mission's own values.
    /// </summary>
    private static void TaskLine(Transform parent, int index, Vector2 at)
    {
        var well = UiKit.Well(parent, "TaskItem" + index, at, new Vector2(430f, 44f), radius: 16f);
        var line = well.GameObject.AddComponent<TaskItem>();
        line.icon = UiKit.Image(well.Transform, "Icon", "placeholder", new Vector2(-190f, 0f), new Vector2(36f, 36f));
        line.text = UiKit.Label(well.Transform, "Text", "", new Vector2(-6f, 1f), new Vector2(330f, 38f), 24f, KitColors.Ink, alignment: TextAlignment.Left);
        line.text.MinFontSize = 14f;
        line.done = UiKit.Image(well.Transform, "Done", "icon_check", new Vector2(190f, 0f), new Vector2(36f, 36f)).GameObject;
        line.done.SetActive(false);
    }
}
