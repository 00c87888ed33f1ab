using System.Numerics;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Pooling;
using LaneRacer.Engine.Resources;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Menus.Main;

namespace LaneRacer.Game.Menus.Activities;

/// <summary>The activity hub: one row per row of the activity table, each opening its activity's screen, with the
/// number of things waiting to be claimed on its row and, in all, on the main interface's activity button.</summary>
public sealed class ActivityControllor : ActivityModule
{
    public const string ItemsPoolName = "UIItemsPool";

    public KitScrollList? list;

    private readonly List<ActivityItem> _items = new();
    private int _tipCount;

    public static ActivityControllor? Instance => SceneInstance<ActivityControllor>.Current;

    /// <summary>Things waiting to be claimed across the activities; the main interface's activity button shows it.</summary>
    public int TipCount
    {
        get => _tipCount;
        set
        {
            _tipCount = Math.Max(0, value);
            MainInterfaceControllor.Instance?.SetActivityCount(_tipCount);
        }
    }

    public IReadOnlyList<ActivityItem> Items => _items;

    public static GameObject Build()
    {
        if (!Templates.Exists(ActivityItem.TemplateName)) Templates.Register(ActivityItem.TemplateName, ActivityItem.Build);
        var hub = BuildFrame<ActivityControllor>(UISceneModuleType.Activity, "Activities", new Vector2(940f, 620f), out var root);
        hub.list = KitScrollList.Build(hub.frame!.body!, "List", new Vector2(0f, -8f), new Vector2(890f, 484f));
        hub.list.GameObject.AddComponent<KitScrollFollowFocus>();
        root.SetActive(false);
        return root;
    }

    public override void Init()
    {
        SceneInstance<ActivityControllor>.Set(this);
        InitData();
        base.Init();
    }

    protected override void OnDestroy() => SceneInstance<ActivityControllor>.Clear(this);

    /// <summary>One row per activity-table row whose module name is a module.</summary>
    public void InitData()
    {
        var table = ActivityData.Instance;
        var pool = PoolManager.GetPool(ItemsPoolName);
        foreach (int id in table.NumericRowIds())
        {
            string module = table.GetSceneModuleType(id);
            if (!Enum.TryParse(module, out UISceneModuleType type) || !Enum.IsDefined(type))
            {
                Log.Error($"ActivityControllor: row {id} names \"{module}\", which is no screen; the row is left out");
                continue;
            }
            if (pool.Spawn(ActivityItem.TemplateName)?.GetComponent<ActivityItem>() is not { } item) continue;
            item.InitData(table.GetTitle(id), table.GetIconName(id), table.GetDesc(id), type);
            list?.Add(item.GameObject, ActivityItem.Size.Y);
            if (item.goButton is not null) item.goButton.Button.OnClick += () => Open(item.moduleType);
            _items.Add(item);
        }
        RefreshTips();
    }

    public override void Show()
    {
        base.Show();
        RefreshTips();
    }

    /// <summary>Counts again what each activity has waiting and shows it.</summary>
    public void RefreshTips()
    {
        int total = 0;
        foreach (var item in _items)
        {
            int n = ClaimableIn(item.moduleType);
            item.badge?.SetCount(n);
            total += n;
        }
        TipCount = total;
    }

    /// <summary>Things waiting to be claimed on one activity's screen.</summary>
    public static int ClaimableIn(UISceneModuleType type) => type switch
    {
        UISceneModuleType.LuckyNumbers => LuckyNumbersController.ClaimableCount(),
        UISceneModuleType.GamePlayingActivity => GamePlayingActivity.IsClaimable() ? 1 : 0,
        UISceneModuleType.ClearanceRedPaper => Convert.ClearanceRedPaper.Instance?.TipCount ?? 0,
        _ => 0,
    };

    private void Open(UISceneModuleType type)
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        Manager?.ShowModule(type);
    }
}
