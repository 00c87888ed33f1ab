/*
 * Builds the end screen's widget tree in code and stores the widgets that change later in the
 * controller's fields. Build makes the root and controller first, then both panels, and leaves
 * everything switched off; Show later turns on the panel for the mode played. Stars and reward
 * slots are not stored: FindLists looks them up by node name, so those names are a contract
 * between the two halves of the class. Init hooks the click handlers onto the stored button
 * objects.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Menus;
using LaneRacer.Game.Menus.Kit;

namespace LaneRacer.Game.RaceUi;

public sealed partial class GameEndingScoreControllor
{
    /// <summary>
    /// Shared by both panels; the level panel's close button is also placed from it.
    /// </summary>
    private static readonly Vector2 PanelSize = new(860f, 610f);

    /// <summary>The end screen's template: the level panel (title ribbon, three stars, the result line, coins, the
    /// reward slots, restart and next level) and the endless panel (distance, coins, gems, main menu and restart).</summary>
    public static GameObject Build()
    {
        var root = ModuleRoot.Create(UISceneModuleType.GameEndingScore);
        var end = root.AddComponent<GameEndingScoreControllor>();
        // Hangs on the root rather than on a panel, because both an endless run and a won level
        // play it.
        end.celebration = UiKit.Node(root.Transform, "Celebration", new Vector2(0f, 170f)).AddComponent<UIBurst>();
        end.celebration.loop = false;
        end.celebration.speed = 560f;
        BuildLevelPanel(end, root.Transform);
        BuildClassicPanel(end, root.Transform);
        root.SetActive(false);
        return root;
    }

    private static void BuildLevelPanel(GameEndingScoreControllor end, Transform t)
    {
        var panel = UiKit.Panel(t, "LevelMode", new Vector2(0f, -10f), PanelSize);
        var p = panel.Transform;
        end.goLevelMode = panel.GameObject;

        // Kept in a field because ShowTitle swaps the sprite between the won and the lost title;
        // the label's text and outline colour are set there too.
        end.titleSprite = UiKit.Image(p, "Title", "text_crosslevel", new Vector2(0f, 300f), new Vector2(600f, 124f));
        end.titleText = UiKit.Label(end.titleSprite.Transform, "Text", "", new Vector2(0f, 8f), new Vector2(470f, 80f), 54f, Color.White, KitColors.GoldOutline, 5f);

        var stars = UiKit.Node(p, "Stars", new Vector2(0f, 150f));
        for (int i = 0; i < StarCount; i++)
        {
            // The middle star is larger and raised: the three stand at x -160, 0 and 160, with
            // sizes 118, 150 and 118.
            float size = i == 1 ? 150f : 118f;
            var at = new Vector2((i - 1) * 160f, i == 1 ? 22f : 0f);
            // FindLists counts up from Frame0 and stops at the first missing number, so the
            // numbering must have no gaps.
            UiKit.Image(stars.Transform, "Frame" + i, "icon_star_empty", at, new Vector2(size, size));
            var star = UiKit.Image(stars.Transform, "Star" + i, "icon_star", at, new Vector2(size, size));
            // Stays hidden until StarEffect reveals it, which happens only for earned stars after
            // a win.
            star.GameObject.SetActive(false);
        }

        end.textLevelScoreCount = UiKit.Label(p, "Score", "", new Vector2(0f, 40f), new Vector2(520f, 56f), 44f, KitColors.Ink);

        var coins = UiKit.Well(p, "CoinWell", new Vector2(0f, -28f), new Vector2(300f, 66f));
        UiKit.Image(coins.Transform, "Icon", "coin_icon", new Vector2(-104f, 1f), new Vector2(56f, 56f));
        end.textLevelCoinCount = UiKit.Number(coins.Transform, "Coins", new Vector2(28f, 0f), new Vector2(200f, 54f), 44f, KitColors.Gold, KitColors.GoldOutline);

        var rewards = UiKit.Node(p, "Rewards", new Vector2(0f, -118f));
        for (int i = 0; i < RewardSlots; i++)
        {
            // Six slots 112 apart run from x -280 to 280. SetProps moves the used ones so they sit
            // centred: two drops end up at -56 and 56.
            var slot = UiKit.Well(rewards.Transform, "Slot" + i, new Vector2((i - (RewardSlots - 1) * 0.5f) * RewardSlotStep, 0f), new Vector2(98f, 84f));
            // The apple is only a starting sprite; SetProps puts in the icon of the item won.
            UiKit.Image(slot.Transform, "Icon", "apple_icon", new Vector2(0f, 8f), new Vector2(62f, 62f));
            var count = UiKit.Number(slot.Transform, "Count", new Vector2(18f, -26f), new Vector2(70f, 32f), 26f, Color.White);
            count.Prefix = "x";
            slot.GameObject.SetActive(false);
        }

        var restart = UiKit.Button(p, "RestartButton", "Restart", KitButtonColor.Orange, new Vector2(-190f, -232f), new Vector2(320f, 100f), 40f, "icon_back");
        end.goLevelModeRestartBtn = restart.GameObject;
        var next = UiKit.Button(p, "NextLevelButton", "Next level", KitButtonColor.Green, new Vector2(190f, -232f), new Vector2(340f, 108f), 40f, "arrow_right");
        next.GameObject.AddComponent<KitPulse>();
        end.goNextLevelBtn = next.GameObject;
        // The label is stored because a loss changes it to "Main Menu".
        end.textNextLevelBtn = next.label;
        // Half the panel size less 30 each way gives (400, 275), just inside the top right corner.
        var close = UiKit.CloseButton(p, new Vector2(PanelSize.X * 0.5f - 30f, PanelSize.Y * 0.5f - 30f));
        end.goLevelModeCloseBtn = close.GameObject;
        panel.GameObject.SetActive(false);
    }

    private static void BuildClassicPanel(GameEndingScoreControllor end, Transform t)
    {
        // Takes the same place and size as the level panel, which works because Show switches on
        // one and switches off the other.
        var panel = UiKit.Panel(t, "ClassicMode", new Vector2(0f, -10f), PanelSize);
        var p = panel.Transform;
        end.goClassicMode = panel.GameObject;

        // Needs no field: an endless run has no won or lost title, so sprite and text stay as
        // built.
        var title = UiKit.Image(p, "Title", "text_crosslevel", new Vector2(0f, 300f), new Vector2(600f, 124f));
        UiKit.Text(title.Transform, "Text", "Endless", new Vector2(0f, 8f), new Vector2(470f, 80f), 54f, Color.White, KitColors.GoldOutline, 5f);

        UiKit.Text(p, "DistanceLabel", "Distance", new Vector2(0f, 164f), new Vector2(400f, 44f), 34f, KitColors.SoftInk);
        UiKit.Image(p, "Glow", "glow", new Vector2(0f, 84f), new Vector2(560f, 170f), new Color(1f, 0.86f, 0.4f, 0.55f));
        end.textClassDistance = UiKit.Number(p, "Distance", new Vector2(0f, 80f), new Vector2(620f, 130f), 110f, KitColors.Gold, KitColors.GoldOutline);
        // With the unit as a suffix, the count-up only has to change the number's value.
        end.textClassDistance.Suffix = " m";

        var coins = UiKit.Well(p, "CoinWell", new Vector2(-170f, -66f), new Vector2(300f, 84f));
        UiKit.Image(coins.Transform, "Icon", "coin_icon", new Vector2(-100f, 1f), new Vector2(64f, 64f));
        end.textClassicCoinCount = UiKit.Number(coins.Transform, "Coins", new Vector2(30f, 0f), new Vector2(200f, 60f), 48f, KitColors.Gold, KitColors.GoldOutline);
        var gems = UiKit.Well(p, "GemWell", new Vector2(170f, -66f), new Vector2(300f, 84f));
        UiKit.Image(gems.Transform, "Icon", "jewel_icon", new Vector2(-100f, 1f), new Vector2(64f, 64f));
        end.textClassicJewelCount = UiKit.Number(gems.Transform, "Gems", new Vector2(30f, 0f), new Vector2(200f, 60f), 48f, new Color(1f, 0.6f, 0.95f), new Color(0.35f, 0.05f, 0.4f));

        var close = UiKit.Button(p, "MainMenuButton", "Main Menu", KitButtonColor.Blue, new Vector2(-190f, -220f), new Vector2(320f, 100f), 38f, "icon_flag");
        // Init gives this button the same CloseOnClick handler as the level panel's corner button.
        end.goClassicModeCloseBtn = close.GameObject;
        var again = UiKit.Button(p, "RestartButton", "Restart", KitButtonColor.Green, new Vector2(190f, -220f), new Vector2(340f, 108f), 40f, "icon_back");
        again.GameObject.AddComponent<KitPulse>();
        end.goClassicModeRestartBtn = again.GameObject;
        panel.GameObject.SetActive(false);
    }
}
