/*
 * Builds and runs the dialog that sells energy. Build makes the inactive object tree, Init hooks
 * the close button and fills the list through InitData, and Show and Hide then only open and close
 * what is there. Each row is a pooled StrengthItem that gets its amount, price and currency from
 * StrengthData here and afterwards handles its own purchase. The back key and the close button
 * take the same way out, through CloseButtonOnClick to Hide.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Pooling;
using LaneRacer.Engine.Resources;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Kit;

namespace LaneRacer.Game.Menus.Property;

/// <summary>The energy shop: three offers of energy for coins or gems, and the line of the energy a video would give.</summary>
public sealed class StrengthControllor : UIBoxBase
{
    public const string ItemPoolName = "UIItemsPool";
    public const int OfferCount = 3;

    public KitDialogFrame? frame;
    public KitButton? goCloseButton;
    public Transform? ItemContainer;
    public UIScrollView? scroll;
    public UIImage? scrollContent;
    /// <summary>
    /// The distance between row centres. It also sizes the list window and its content, so the
    /// three change together.
    /// </summary>
    public float ItemLength = 102f;
    public int videoAdsReward = 2;

    private readonly List<StrengthItem> _lines = new();

    public static StrengthControllor? Instance => SceneInstance<StrengthControllor>.Current;

    public IReadOnlyList<StrengthItem> Lines => _lines;

    public static GameObject Build()
    {
        var root = ModuleRoot.Create(UISceneModuleType.Strength);
        var s = root.AddComponent<StrengthControllor>();
        var frame = UiKit.DialogFrame(root.Transform, "Energy", new Vector2(700f, 540f), new Vector2(0f, -20f));
        var body = frame.body!;
        var list = KitScrollList.Build(body, "Scroll", new Vector2(0f, -14f), new Vector2(640f, s.ItemLength * 3.7f + 24f));
        s.scroll = list.GameObject.GetComponent<UIScrollView>();
        s.scrollContent = list.content;
        s.ItemContainer = list.Rows;
        s.goCloseButton = frame.closeButton;
        s.frame = frame;
        UiKit.Image(frame.header!.Transform, "Icon", "icon_energy", new Vector2(-200f, 2f), new Vector2(64f, 64f));
        KitModulePop.On(root, hideSeconds: 0.3f);
        root.SetActive(false);
        return root;
    }

    protected override void OnDestroy() => SceneInstance<StrengthControllor>.Clear(this);

    public override void Init()
    {
        SceneInstance<StrengthControllor>.Set(this);
        if (goCloseButton is not null) goCloseButton.Button.OnClick += CloseButtonOnClick;
        InitData();
        base.Init();
    }

    /// <summary>Builds the four lines once.</summary>
    public void InitData()
    {
        // Rows already in the list end the call here, so a repeated call spawns no second set.
        if (ItemContainer is null || _lines.Count > 0) return;
        if (!Templates.Exists(StrengthItem.TemplateName)) Templates.Register(StrengthItem.TemplateName, StrengthItem.Build);
        var pool = PoolManager.GetPool(ItemPoolName);
        var data = StrengthData.Instance;
        // The bound is inclusive: k = 0 to 2 are the offers with ids 1 to 3, and k = 3 is the
        // closing line without a price.
        for (int k = 0; k <= OfferCount; k++)
        {
            var go = pool.Spawn(StrengthItem.TemplateName, ItemContainer);
            var line = go?.GetComponent<StrengthItem>();
            // A row that cannot be spawned is skipped, so an index in _lines need not equal k.
            if (go is null || line is null) continue;
            // StrengthItem.Build leaves its template inactive, so the row is switched on here.
            go.SetActive(true);
            // From the top of the list down, a line's length apart.
            go.Transform.LocalPosition = new Vector3(0f, -12f - ItemLength * (k + 0.5f), 0f);
            go.Transform.LocalScale = Vector3.One;
            line.iItemID = k + 1;
            if (k < OfferCount)
            {
                int id = k + 1;
                line.ShowBuy();
                // The cost goes in before the currency because SetItemType reads costCount to
                // place the price icon.
                line.SetCost(data.GetCostCount(id), data.GetTypeName(id));
                line.SetCountText(data.GetCount(id));
                line.SetItemType(data.GetItemType(id));
            }
            else
            {
                line.SetCountText(videoAdsReward);
                line.ShowViewAds();
            }
            _lines.Add(line);
        }
        // At 102 per row the content is about 500 high against a window of about 401, so the last
        // row is reached by scrolling.
        if (scrollContent is not null) scrollContent.Size = new Vector2(scrollContent.Size.X, ItemLength * 4.9f);
    }

    public override void Show()
    {
        base.Show();
        TakeBackKey();
        // Key focus starts on the first offer's buy button; with no rows it is left alone.
        if (_lines.Count > 0 && _lines[0].goBuyButton is { } first) KeyNavigation.Focus(first.Button);
    }

    public override void Hide()
    {
        ReleaseBackKey();
        base.Hide();
        // Tells the manager that the module has closed, after the back key is released and the
        // base class has hidden it.
        Manager?.HideModule(UISceneModuleType.Strength);
    }

    public override void Back() => CloseButtonOnClick();

    public void CloseButtonOnClick()
    {
        AudioManger.Instance.PlaySound(SoundName.CloseBtClick);
        Hide();
    }
}
