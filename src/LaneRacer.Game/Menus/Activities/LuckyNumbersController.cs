/*
 * Lists the lucky numbers and keeps their claim state in step with the profile and the hub. Build
 * registers the row template and lays out the scroll list; Init then spawns one row per table id
 * from the shared pool and wires its claim button to the row's own OnClick. That handler clears
 * the number's state through SetState, pays the award and calls OnClaimed, which updates the hub.
 * The string type from the table links a row to its profile flag, by way of GetState and SetState.
 */
using System.Numerics;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Pooling;
using LaneRacer.Engine.Resources;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.Activities;

/// <summary>Lucky numbers: four numbers (1, 6, 8 and 168) that races can hit, each with an award to claim once hit.</summary>
public sealed class LuckyNumbersController : ActivityModule
{
    public KitScrollList? list;
    public UIText? hintText;

    /// <summary>
    /// Filled by Init in table order and reused by each Show, so rows are not spawned again when
    /// the panel reopens.
    /// </summary>
    private readonly List<LuckyNumbersItem> _items = new();

    public static LuckyNumbersController? Instance => SceneInstance<LuckyNumbersController>.Current;

    public IReadOnlyList<LuckyNumbersItem> Items => _items;

    public static GameObject Build()
    {
        // The template must be registered before Init spawns from it; the check keeps a repeated
        // Build from registering it twice.
        if (!Templates.Exists(LuckyNumbersItem.TemplateName)) Templates.Register(LuckyNumbersItem.TemplateName, LuckyNumbersItem.Build);
        var lucky = BuildFrame<LuckyNumbersController>(UISceneModuleType.LuckyNumbers, "Lucky Numbers", new Vector2(920f, 620f), out var root);
        var body = lucky.frame!.body!;
        lucky.hintText = UiKit.Text(body, "Hint", "Finish an endless run at a distance ending in a lucky number", new Vector2(0f, 214f), new Vector2(840f, 44f), 26f, KitColors.SoftInk);
        lucky.list = KitScrollList.Build(body, "List", new Vector2(0f, -34f), new Vector2(870f, 440f));
        lucky.list.GameObject.AddComponent<KitScrollFollowFocus>();
        root.SetActive(false);
        return root;
    }

    public override void Init()
    {
        SceneInstance<LuckyNumbersController>.Set(this);
        var table = LuckyNumbersData.Instance;
        var pool = PoolManager.GetPool(ActivityControllor.ItemsPoolName);
        foreach (int id in table.NumericRowIds())
        {
            // An id for which the pool yields no usable row is left out of both the list and
            // _items.
            if (pool.Spawn(LuckyNumbersItem.TemplateName)?.GetComponent<LuckyNumbersItem>() is not { } item) continue;
            item.InitData(id);
            list?.Add(item.GameObject, LuckyNumbersItem.Size.Y);
            if (item.claimButton is not null) item.claimButton.Button.OnClick += item.OnClick;
            _items.Add(item);
        }
        base.Init();
    }

    protected override void OnDestroy() => SceneInstance<LuckyNumbersController>.Clear(this);

    public override void Show()
    {
        base.Show();
        // Races can change the flags while the panel is closed, so each row's button is brought up
        // to date on opening.
        foreach (var item in _items) item.Refresh();
    }

    /// <summary>A number was claimed: the hub's count drops with it.</summary>
    public void OnClaimed()
    {
        // Runs after the item has cleared its flag, so the recount already leaves out the claimed
        // number: with two claimable, claiming one sets the badge to 1. Without a hub there is
        // nothing to update.
        if (ActivityControllor.Instance is { } hub)
        {
            hub.TipCount -= 1;
            foreach (var row in hub.Items)
                if (row.moduleType == UISceneModuleType.LuckyNumbers) row.badge?.SetCount(ClaimableCount());
        }
    }

    /// <summary>How many numbers can be claimed now.</summary>
    public static int ClaimableCount()
    {
        var p = PlayerData.Instance;
        return (p.GetLuckyNumbersOneState() ? 1 : 0) + (p.GetLuckyNumbersSixState() ? 1 : 0)
             + (p.GetLuckyNumbersEightState() ? 1 : 0) + (p.GetLuckyNumbersOneSixEightState() ? 1 : 0);
    }

    /// <summary>
    /// The same four keys appear in GetState and SetState, so a new number needs a case in all
    /// three and a term in ClaimableCount. An unknown key shows "?".
    /// </summary>
    public static string NumberOf(string luckyType) => luckyType switch
    {
        "One" => "1",
        "Six" => "6",
        "Eight" => "8",
        "OneSixEight" => "168",
        _ => "?",
    };

    /// <summary>
    /// An unknown type reads as not claimable, so its row shows the waiting text instead of a
    /// button.
    /// </summary>
    public static bool GetState(string luckyType)
    {
        var p = PlayerData.Instance;
        return luckyType switch
        {
            "One" => p.GetLuckyNumbersOneState(),
            "Six" => p.GetLuckyNumbersSixState(),
            "Eight" => p.GetLuckyNumbersEightState(),
            "OneSixEight" => p.GetLuckyNumbersOneSixEightState(),
            _ => false,
        };
    }

    /// <summary>
    /// Changes the profile without saving it; the item's OnClick calls SaveData once the award is
    /// added too. An unknown type changes nothing and logs a warning.
    /// </summary>
    public static void SetState(string luckyType, bool claimable)
    {
        var p = PlayerData.Instance;
        switch (luckyType)
        {
            case "One": p.SetLuckyNumbersOneState(claimable); break;
            case "Six": p.SetLuckyNumbersSixState(claimable); break;
            case "Eight": p.SetLuckyNumbersEightState(claimable); break;
            case "OneSixEight": p.SetLuckyNumbersOneSixEightState(claimable); break;
            default: Log.Warning($"LuckyNumbersController: \"{luckyType}\" is no lucky number"); break;
        }
    }
}
