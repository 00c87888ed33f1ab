using System.Numerics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Pooling;
using LaneRacer.Engine.Resources;
using LaneRacer.Engine.Tweening;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Core;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Menus.Main;

namespace LaneRacer.Game.Menus.Achievements;

/// <summary>The achievements screen: one line per achievement in a scrolling list, those that can be claimed first,
/// then those in progress, then the completed ones (each by level, then by id). A claimed line flies out and every
/// line glides to its new place; the main interface's badge counts the lines that can be claimed.</summary>
public sealed class AchievementControllor : UIBoxBase
{
    public const string ItemsPoolName = "UIItemsPool";
    public const float VisibleRows = 3.7f;
    public const float MoveSeconds = 0.2f;
    public static readonly Vector3 ClaimedFlight = new(1800f, -300f, 0f);

    public KitDialogFrame? frame;
    public KitButton? goCloseButton;
    public UIImage? ItemContainer;
    public KitScrollList? scroll;
    public float maskUp;
    public float maskDown;
    public float ItemLength = 115f;
    public float posY;
    public readonly List<AchievementItem> AchievementItemList = new();
    public int itemCount;

    public static AchievementControllor? Instance => SceneInstance<AchievementControllor>.Current;

    private static AchievementCheckManager Achievements => AchievementCheckManager.Instance;

    public static GameObject Build()
    {
        if (!Templates.Exists(AchievementItem.TemplateName)) Templates.Register(AchievementItem.TemplateName, AchievementItem.Build);
        var root = ModuleRoot.Create(UISceneModuleType.Achievement);
        var screen = root.AddComponent<AchievementControllor>();
        KitModulePop.On(root);
        var frame = UiKit.DialogFrame(root.Transform, "Achievements", new Vector2(980f, 600f));
        var body = frame.body!;
        var list = KitScrollList.Build(body, "Scroll", new Vector2(0f, -4f), new Vector2(920f, screen.ItemLength * VisibleRows + 10f));
        list.GameObject.AddComponent<KitScrollFollowFocus>();
        screen.scroll = list;
        screen.ItemContainer = list.content;
        screen.goCloseButton = frame.closeButton;
        screen.frame = frame;
        root.SetActive(false);
        return root;
    }

    protected override void OnDestroy()
    {
        SceneInstance<AchievementControllor>.Clear(this);
        if (SceneInstance<AchievementCheckManager>.Current is { } manager) manager.Changed -= RefreshData;
    }

    public override void Init()
    {
        SceneInstance<AchievementControllor>.Set(this);
        if (goCloseButton is not null) goCloseButton.Button.OnClick += CloseOnClick;
        Achievements.Init();
        InitList();
        Achievements.Changed -= RefreshData;
        Achievements.Changed += RefreshData;
        base.Init();
        RefreshData();
    }

    /// <summary>One line per achievement group, from the items pool.</summary>
    private void InitList()
    {
        if (ItemContainer is null) return;
        var pool = PoolManager.GetPool(ItemsPoolName);
        itemCount = Achievements.GroupCount;
        AchievementItemList.Clear();
        for (int i = 0; i < itemCount; i++)
        {
            var go = pool.Spawn(AchievementItem.TemplateName, ItemContainer.Transform);
            if (go?.GetComponent<AchievementItem>() is not { } item) continue;
            go.Name = AchievementItem.TemplateName + i;
            go.Transform.LocalScale = Vector3.One;
            go.SetActive(true);
            var line = item;
            item.goGetButton!.Button.OnClick += () => Claim(line);
            item.SetData(i);
            AchievementItemList.Add(item);
        }
        ItemContainer.Size = new Vector2(ItemContainer.Size.X, MathF.Max(0f, (itemCount + 0.9f) * ItemLength));
        var view = scroll?.viewport;
        if (view is not null)
        {
            maskUp = view.Size.Y * 0.5f;
            maskDown = -view.Size.Y * 0.5f;
        }
    }

    public override void Show()
    {
        base.Show();
        RefreshData();
        Sort();
        for (int i = 0; i < AchievementItemList.Count; i++) AchievementItemList[i].Transform.LocalPosition = PlaceOf(i);
        ScrollToTop();
    }

    /// <summary>Every line shows its group as it stands, and the badge counts the lines to claim.</summary>
    public void RefreshData()
    {
        foreach (var item in AchievementItemList) item.SetData(item.achievementIndex);
        MainInterfaceControllor.Instance?.SetAchievementCount(Achievements.NowGetCount());
    }

    /// <summary>Claimable lines first, then those in progress, then the completed; each by level, then by id.</summary>
    public static int CompareAchievementItem(AchievementItem a, AchievementItem b)
    {
        int c = ((int)a.getState).CompareTo((int)b.getState);
        if (c != 0) return c;
        c = a.achievementLevel.CompareTo(b.achievementLevel);
        return c != 0 ? c : a.achievementId.CompareTo(b.achievementId);
    }

    private static readonly Comparison<AchievementItem> Order = CompareAchievementItem;

    private void Sort() => AchievementItemList.Sort(Order);

    /// <summary>Where line <paramref name="i"/> of the sorted list stands in the list's content.</summary>
    public Vector3 PlaceOf(int i) => new(0f, -ItemLength * 0.5f - 6f - ItemLength * i, 0f);

    private void ScrollToTop()
    {
        if (scroll?.GameObject.GetComponent<UIScrollView>() is not { } view || ItemContainer is null) return;
        posY = scroll.viewport!.Size.Y * 0.5f;
        ItemContainer.Transform.LocalPosition = new Vector3(0f, posY, 0f);
        view.Clamp();
    }

    private void Claim(AchievementItem line)
    {
        if (!line.GetOnClick()) return;
        // The claimed line flies out; the others take their new places one after another, the claimed one too.
        Tween.KillTarget(line.Transform);
        Tween.LocalMove(line.Transform, ClaimedFlight, MoveSeconds);
        Sort();
        for (int i = 0; i < AchievementItemList.Count; i++)
        {
            var t = AchievementItemList[i].Transform;
            var to = PlaceOf(i);
            float delay = MoveSeconds + 0.05f * i;
            if (ReferenceEquals(AchievementItemList[i], line))
                Tween.Sequence().AppendInterval(delay).Append(Tween.LocalMove(t, to, MoveSeconds)).SetTarget(t);
            else if (t.LocalPosition != to) Tween.LocalMove(t, to, MoveSeconds).SetDelay(delay);
        }
        Tween.DelayedCall(0.05f, line.PlayClaimed);
    }

    public void CloseOnClick() => Back();

    public override void Back()
    {
        AudioManger.Instance.PlaySound(SoundName.CloseBtClick);
        Hide();
    }

    public override void Hide()
    {
        base.Hide();
        Manager?.HideModule(UISceneModuleType.Achievement);
    }
}
