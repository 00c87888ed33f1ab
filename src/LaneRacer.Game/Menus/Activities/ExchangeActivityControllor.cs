/*
 * Shows the exchange offers two to a line and keeps them in step with the player's eggs. Build
 * registers the item template and makes the inactive screen; Init then spawns one pooled item per
 * offer and hooks up its button, so it must come after Build and run once. Show and Exchanged both
 * go through Redraw, which reads the open state and the egg balance afresh.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Pooling;
using LaneRacer.Engine.Resources;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Exit;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.Activities;

/// <summary>The egg exchange: colour eggs collected in races buy the offers of the exchange document, each as many
/// times as it has left.</summary>
public sealed class ExchangeActivityControllor : ActivityModule
{
    public KitScrollList? list;
    public UINumberText? eggsText;
    public UIText? closedText;

    private readonly List<ExchangeActivityItem> _items = new();

    public static ExchangeActivityControllor? Instance => SceneInstance<ExchangeActivityControllor>.Current;

    public IReadOnlyList<ExchangeActivityItem> Items => _items;

    public static GameObject Build()
    {
        // The template may be registered already when the screen is built again, so it is checked
        // first.
        if (!Templates.Exists(ExchangeActivityItem.TemplateName)) Templates.Register(ExchangeActivityItem.TemplateName, ExchangeActivityItem.Build);
        var screen = BuildFrame<ExchangeActivityControllor>(UISceneModuleType.ExchangeActivity, "Egg Exchange", new Vector2(940f, 640f), out var root);
        var body = screen.frame!.body!;
        var pill = UiKit.Image(body, "EggsPill", "rounded", new Vector2(0f, 222f), new Vector2(300f, 60f), KitColors.PillDark);
        pill.CornerRadius = 30f;
        UiKit.Image(pill.Transform, "EggIcon", "coloregg_icon", new Vector2(-110f, 0f), new Vector2(54f, 54f));
        screen.eggsText = UiKit.Number(pill.Transform, "Eggs", new Vector2(20f, 1f), new Vector2(200f, 46f), 36f, Color.White);
        UiKit.Text(body, "Hint", "Collect colour eggs in races and exchange them here", new Vector2(0f, 170f), new Vector2(860f, 40f), 24f, KitColors.SoftInk);
        screen.list = KitScrollList.Build(body, "List", new Vector2(0f, -62f), new Vector2(880f, 400f));
        screen.list.GameObject.AddComponent<KitScrollFollowFocus>();
        // Centred on the same point as the list, which it replaces while the exchange is closed.
        screen.closedText = UiKit.Text(body, "Closed", "Closed for now", new Vector2(0f, -62f), new Vector2(600f, 60f), 34f, KitColors.SoftInk);
        root.SetActive(false);
        return root;
    }

    public override void Init()
    {
        SceneInstance<ExchangeActivityControllor>.Set(this);
        var pool = PoolManager.GetPool(ActivityControllor.ItemsPoolName);
        var rows = ExchangeActivityStore.Data.Items;
        // Two offers a line.
        GameObject? line = null;
        for (int i = 0; i < rows.Count; i++)
        {
            if (pool.Spawn(ExchangeActivityItem.TemplateName)?.GetComponent<ExchangeActivityItem>() is not { } item) continue;
            // Even rows open a new line and odd rows join it on the right: five offers give Line0,
            // Line1 and Line2, the last with only its left place filled.
            if (i % 2 == 0)
            {
                line = UiKit.Node(null, "Line" + (i / 2));
                list?.Add(line, ExchangeActivityItem.Size.Y);
            }
            item.Transform.SetParent(line!.Transform, false);
            // Set after the parenting because it is relative to the line: the two centres lie 428
            // apart, evenly about its middle.
            item.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -214f : 214f, 0f, 0f);
            item.InitData(rows[i]);
            // Subscribed once per item; running Init again would add the offers a second time.
            if (item.exchangeButton is not null) item.exchangeButton.Button.OnClick += item.OnClick;
            _items.Add(item);
        }
        base.Init();
    }

    protected override void OnDestroy() => SceneInstance<ExchangeActivityControllor>.Clear(this);

    public override void Show()
    {
        base.Show();
        Redraw();
    }

    /// <summary>An offer was taken: the list is drawn again and the prize shown.</summary>
    public void Exchanged(ExchangeActivityRow row)
    {
        Redraw();
        // Only the display depends on the award box: without one the exchange stands and no prize
        // screen opens. The box is filled before it is shown so that it opens with this row's
        // reward.
        if (AwardItemBoxControllor.Instance is { } box)
        {
            box.InitData(row.rewardId, row.rewardCount, null);
            Manager?.ShowModule(UISceneModuleType.AwardItemBox);
        }
    }

    public void Redraw()
    {
        bool open = ExchangeActivityStore.Data.IsOpen;
        list?.GameObject.SetActive(open);
        closedText?.GameObject.SetActive(!open);
        if (eggsText is not null) eggsText.Value = PlayerData.Instance.GetItemNum(PlayerData.ItemType.ColorEgg);
        // Every item is refreshed, not just the one taken, since eggs spent on one offer are
        // missing for the others.
        foreach (var item in _items) item.Refresh();
    }
}
