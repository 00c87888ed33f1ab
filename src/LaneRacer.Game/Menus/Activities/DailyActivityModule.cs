using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Core.Dialogs;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.Activities;

/// <summary>What the prize wheel and the egg smash share: a use paid in gems, allowed so many times a day with waits
/// between; the uses left, the wait counting down ("mm:ss", "Starting!", "Come back tomorrow"), the gem balance and
/// the main interface's badge when a wait ends. The wait counts against the moment it ends, so nothing is read from
/// the profile while it runs; back from the background it is counted afresh.</summary>
public abstract class DailyActivityModule : ActivityModule
{
    public const int UseCost = 50;

    public KitCountdown? timeText;
    public UINumberText? usesLeftText;
    public UINumberText? gemsText;

    private DailyAllowance? _allowance;
    private AllowanceStatus _status;
    private float _secondClock;
    private DateTime _readyAt;

    public DailyAllowance Allowance => _allowance ??= new DailyAllowance(Counters, Intervals, () => TotalUses);

    public AllowanceStatus Status => _status;

    protected abstract AllowanceCounters Counters { get; }
    protected abstract int[] Intervals();
    protected abstract int TotalUses { get; }

    /// <summary>The main interface's badge of this activity.</summary>
    protected abstract void SetBadge(int n);

    /// <summary>Whether the activity runs at all.</summary>
    protected virtual bool IsOpen => true;

    /// <summary>Shows whether the use button can be pressed now.</summary>
    protected abstract void ShowUsable(bool usable);

    /// <summary>The side column's pieces under <paramref name="parent"/>: uses left, the wait, the use button with its
    /// gem price, the gem balance.</summary>
    protected KitButton BuildSide(Transform parent, string usesKey, string buttonName, string buttonKey, KitButtonColor color, float top)
    {
        UiKit.Text(parent, "UsesLabel", usesKey, new Vector2(0f, top), new Vector2(360f, 40f), 24f, KitColors.SoftInk);
        usesLeftText = UiKit.Number(parent, "UsesLeft", new Vector2(0f, top - 44f), new Vector2(200f, 52f), 46f, Color.White);
        timeText = KitCountdown.Build(parent, "TimeText", new Vector2(0f, top - 110f), new Vector2(360f, 56f), 42f, KitColors.Gold);
        var button = UiKit.Button(parent, buttonName, buttonKey, color, new Vector2(0f, top - 200f), new Vector2(300f, 104f), 42f);
        if (button.label is { } label)
        {
            label.Transform.LocalPosition = new Vector3(-50f, 4f, 0f);
            label.Size = new Vector2(170f, 80f);
        }
        var price = UiKit.Image(button.Transform, "Price", "rounded", new Vector2(84f, 2f), new Vector2(112f, 58f), new Color(0f, 0f, 0f, 0.22f));
        price.CornerRadius = 29f;
        UiKit.Image(price.Transform, "Gem", "jewel_icon", new Vector2(-30f, 0f), new Vector2(46f, 46f));
        UiKit.Number(price.Transform, "Cost", new Vector2(20f, 1f), new Vector2(60f, 44f), 32f, Color.White).Value = UseCost;
        button.GameObject.AddComponent<KitPulse>();
        UiKit.Image(parent, "GemIcon", "jewel_icon", new Vector2(-60f, top - 300f), new Vector2(44f, 44f));
        gemsText = UiKit.Number(parent, "Gems", new Vector2(24f, top - 300f), new Vector2(140f, 44f), 34f, Color.White, null, TextAlignment.Left);
        return button;
    }

    public override void Show()
    {
        base.Show();
        ShowAllowance();
        ShowGems();
    }

    /// <summary>A use is allowed now and paid for: the allowance is asked itself (a key press or a stale button must
    /// not get past it), the gems must be there, then they are taken, the badge goes and the use counts. False, with
    /// nothing taken, otherwise.</summary>
    protected bool TryPay(DateTime now)
    {
        if (!IsOpen || Allowance.Refresh(now) != AllowanceStatus.Usable)
        {
            ShowAllowance();
            return false;
        }
        var profile = PlayerData.Instance;
        if (profile.GetItemNum(PlayerData.ItemType.Jewel) < UseCost)
        {
            UGUIManager.instance.ShowTips(UiKit.Say("Not enough gems"));
            return false;
        }
        profile.ReduceItemNum(PlayerData.ItemType.Jewel, UseCost);
        SetBadge(0);
        Allowance.RecordUse(now);
        profile.SaveData();
        ShowAllowance();
        ShowGems();
        return true;
    }

    /// <summary>Once a second while a wait runs: the time left, and when it is over "Starting!" with the badge on.</summary>
    public void UpdateTimeRecorver()
    {
        int left = (int)Math.Ceiling((_readyAt - ActivityClock.Now).TotalSeconds);
        if (left > 0)
        {
            timeText?.ShowTime(left);
            return;
        }
        var before = _status;
        ShowAllowance();
        if (before == AllowanceStatus.Waiting && _status == AllowanceStatus.Usable) SetBadge(1);
    }

    protected override void OnEnable() => Application.PauseChanged += OnPauseChanged;

    protected override void OnDisable()
    {
        base.OnDisable();
        Application.PauseChanged -= OnPauseChanged;
    }

    private void OnPauseChanged(bool paused)
    {
        if (!paused) ShowAllowance();
    }

    protected override void Update()
    {
        base.Update();
        if (_status != AllowanceStatus.Waiting) return;
        _secondClock += Time.UnscaledDeltaTime;
        if (_secondClock < 1f) return;
        _secondClock -= 1f;
        UpdateTimeRecorver();
    }

    /// <summary>Counts the allowance again from the profile and shows it.</summary>
    protected void ShowAllowance()
    {
        var now = ActivityClock.Now;
        _status = Allowance.Refresh(now);
        _readyAt = now.AddSeconds(Allowance.RemainingSeconds);
        if (usesLeftText is not null) usesLeftText.Value = Math.Max(0, TotalUses - Allowance.Counters.UseCount);
        if (!IsOpen) timeText?.ShowMessage(UiKit.Say("Closed for now"));
        else if (_status == AllowanceStatus.Waiting) timeText?.ShowTime(Allowance.RemainingSeconds);
        else if (_status == AllowanceStatus.Tomorrow) timeText?.ShowMessage(UiKit.Say("Come back tomorrow"));
        else timeText?.ShowMessage(UiKit.Say("Starting!"));
        ShowUsable(IsOpen && _status == AllowanceStatus.Usable);
    }

    protected void ShowGems()
    {
        if (gemsText is not null) gemsText.Value = PlayerData.Instance.GetItemNum(PlayerData.ItemType.Jewel);
    }
}
