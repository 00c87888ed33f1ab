/*
 * Lists the clearance milestones and keeps count of those ready to claim. Build registers the row
 * template and creates the scroll list; Init calls InitData, which seeds the profile once and
 * spawns one pooled row per milestone. Each row works out its own state from the profile, and the
 * screen adds these up into TipCount, at the end of InitData and on each Show. A successful claim
 * lowers the count by one without a full recount.
 */
using System.Numerics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Pooling;
using LaneRacer.Engine.Resources;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.Convert;

/// <summary>The clearance rewards: five level milestones, each claimable once after its level is passed. Its tip
/// count (the claimable milestones) puts the red dot on the activity screen's entry while the milestones are
/// offered at all.</summary>
public sealed class ClearanceRedPaper : OwnBackKeyModule
{
    public const string ItemsPoolName = "UIItemsPool";
    /// <summary>
    /// Rows, seeded profile lists and list height all depend on this, and the reward table must
    /// have rows 1 to itemCount.
    /// </summary>
    public const int itemCount = 5;

    public KitDialogFrame? frame;
    public UIImage? ItemContainer;
    public KitScrollList? scroll;
    /// <summary>
    /// The distance from one row to the next: 92 against a row height of 82 leaves a gap of 10.
    /// </summary>
    public float ItemLength = 92f;
    public float posY;

    private int _tipCount;

    public static ClearanceRedPaper? Instance => SceneInstance<ClearanceRedPaper>.Current;

    /// <summary>The milestones that can be claimed now; always 0 when the platform does not offer them. Never below 0.</summary>
    public int TipCount
    {
        get => _tipCount;
        set => _tipCount = PlatformSetting.Instance?.IsOpenClearanceRedPaper == true ? Math.Max(0, value) : 0;
    }

    public static GameObject Build()
    {
        // InitData spawns rows by this template name, so it must be registered first; the check
        // avoids registering it again when the screen is rebuilt.
        if (!Templates.Exists(ClearanceRedPaperItem.TemplateName)) Templates.Register(ClearanceRedPaperItem.TemplateName, ClearanceRedPaperItem.Build);
        var root = ModuleRoot.Create(UISceneModuleType.ClearanceRedPaper);
        var screen = root.AddComponent<ClearanceRedPaper>();
        KitModulePop.On(root);
        var frame = UiKit.DialogFrame(root.Transform, "Clearance Rewards", new Vector2(980f, 660f));
        var body = frame.body!;
        UiKit.Text(body, "Hint", "Pass the levels to claim these rewards", new Vector2(0f, 248f), new Vector2(880f, 40f), 28f, KitColors.SoftInk);
        // The height is 92 × 5 + 16 = 476, enough for all rows plus 8 units of margin at top and
        // bottom.
        var list = KitScrollList.Build(body, "Scroll", new Vector2(0f, -22f), new Vector2(920f, screen.ItemLength * itemCount + 16f));
        list.GameObject.AddComponent<KitScrollFollowFocus>();
        screen.scroll = list;
        screen.ItemContainer = list.content;
        screen.frame = frame;
        root.SetActive(false);
        return root;
    }

    protected override void OnDestroy() => SceneInstance<ClearanceRedPaper>.Clear(this);

    public override void Init()
    {
        SceneInstance<ClearanceRedPaper>.Set(this);
        if (frame?.closeButton is { } close) close.Button.OnClick += Close;
        InitData();
        base.Init();
    }

    /// <summary>The first time, the profile takes the five milestones unclaimed; then one row per milestone.</summary>
    public void InitData()
    {
        var profile = PlayerData.Instance;
        var table = ClearanceRedPaperData.Instance;
        // Seeding happens only while the init flag is unset; repeating it would wipe the player's
        // unlocked and claimed marks. The flag is set last, after the three lists are filled.
        if (!profile.GetClearanceRedIsInit())
        {
            // The stored ids are the target levels themselves, and a row later finds its place in
            // the profile by searching for its level.
            var levels = new List<int>(itemCount);
            for (int row = 1; row <= itemCount; row++) levels.Add(table.GetTargetLevel(row));
            profile.SetClearanceRedIds(levels);
            profile.SetClearanceRedState(new int[itemCount]);
            profile.SetClearanceRedAlreadyIsGet(new int[itemCount]);
            profile.SetClearanceRedIsInit(true);
        }
        if (ItemContainer is null) return;
        var pool = PoolManager.GetPool(ItemsPoolName);
        for (int slot = 0; slot < itemCount; slot++)
        {
            var go = pool.Spawn(ClearanceRedPaperItem.TemplateName, ItemContainer.Transform);
            if (go?.GetComponent<ClearanceRedPaperItem>() is not { } item) continue;
            // Row looks the item up by this exact name, so the slot number has to be part of it.
            go.Name = ClearanceRedPaperItem.TemplateName + slot;
            // Positions are row centres measured down from the content's top: slot 0 is at -54,
            // slot 1 at -146 and slot 4 at -422.
            go.Transform.LocalPosition = new Vector3(0f, -ItemLength * 0.5f - 8f - ItemLength * slot, 0f);
            go.Transform.LocalScale = Vector3.One;
            go.SetActive(true);
            var row = item;
            // The click goes through the screen rather than straight to the row, so that TipCount
            // follows a claim. Each run of InitData adds a handler to the rows it spawns.
            item.claimPart!.Button.OnClick += () => Claim(row);
            item.Init(slot);
        }
        // The content is at least as tall as the viewport, or 476 if that is more.
        ItemContainer.Size = new Vector2(ItemContainer.Size.X, MathF.Max(scroll?.viewport?.Size.Y ?? 0f, ItemLength * itemCount + 16f));
        SetStates();
    }

    private ClearanceRedPaperItem? Row(int slot) =>
        ItemContainer?.Transform.Find(ClearanceRedPaperItem.TemplateName + slot)?.GameObject.GetComponent<ClearanceRedPaperItem>();

    /// <summary>Every row's state; the tip count is the number that can be claimed.</summary>
    private void SetStates()
    {
        int claimable = 0;
        // SetBtnState also unlocks a passed milestone as it goes, so this loop can write to the
        // profile. A slot without a row counts as not claimable.
        for (int slot = 0; slot < itemCount; slot++)
            if (Row(slot)?.SetBtnState() == true) claimable++;
        TipCount = claimable;
    }

    private void Claim(ClearanceRedPaperItem row)
    {
        // A refused click returns false and leaves the count alone.
        if (row.OnClick()) TipCount -= 1;
    }

    public override void Show()
    {
        base.Show();
        // Levels may have been passed since the last opening, so states are worked out again each
        // time.
        SetStates();
        // Half the viewport height puts the content's top edge at the viewport's top, which
        // returns the list to its first row. Without a viewport it is 0.
        posY = scroll?.viewport?.Size.Y * 0.5f ?? 0f;
        if (ItemContainer is not null) ItemContainer.Transform.LocalPosition = new Vector3(0f, posY, 0f);
    }

    public void Close() => CloseOnClick();
}
