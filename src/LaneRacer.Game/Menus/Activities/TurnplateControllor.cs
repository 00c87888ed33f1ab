using System.Numerics;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Randomness;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Core;
using LaneRacer.Game.Core.Dialogs;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Exit;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Menus.Main;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.Activities;

/// <summary>The prize wheel: a spin costs 50 gems and is allowed so many times a day with waits between; the sector
/// is drawn by the wheel's weights and the wheel turns to stop on it, then the prize is granted and shown.</summary>
public sealed class TurnplateControllor : DailyActivityModule
{
    public const int SpinCost = UseCost;
    public const float WheelRadius = 230f;

    public TurnplateWheel? wheelSpin;
    public KitButton? startButton;
    public KitButton? huaFeiButton;
    public KitButton? historicButton;
    public UINumberText? huaFeiText;

    public static TurnplateControllor? Instance => SceneInstance<TurnplateControllor>.Current;

    protected override AllowanceCounters Counters => AllowanceCounters.Turnplate;
    protected override int[] Intervals() => TurnplateJsonData.Instance.IntervalTime;
    protected override int TotalUses => TurnplateJsonData.Instance.TotalTime;
    protected override void SetBadge(int n) => MainInterfaceControllor.Instance?.SetTurnplateCount(n);
    protected override void ShowUsable(bool usable) => startButton?.SetInteractable(usable && wheelSpin is not { IsSpinning: true });

    public static GameObject Build()
    {
        var wheelScreen = BuildFrame<TurnplateControllor>(UISceneModuleType.Turnplate, "Prize Wheel", new Vector2(1040f, 650f), out var root);
        var body = wheelScreen.frame!.body!;
        BuildWheel(wheelScreen, body, new Vector2(-210f, -4f));

        var side = UiKit.Well(body, "Side", new Vector2(290f, -4f), new Vector2(400f, 520f));
        var s = side.Transform;
        wheelScreen.startButton = wheelScreen.BuildSide(s, "Spins left today", "StartButton", "Spin", KitButtonColor.Orange, 206f);
        UiKit.Image(s, "HuaFeiIcon", "wheel_huafei", new Vector2(-150f, -150f), new Vector2(48f, 48f));
        wheelScreen.huaFeiText = UiKit.Number(s, "HuaFei", new Vector2(-82f, -150f), new Vector2(90f, 40f), 30f, Color.White);
        wheelScreen.huaFeiButton = UiKit.Button(s, "HuaFeiButton", "Phone Credit", KitButtonColor.Blue, new Vector2(80f, -150f), new Vector2(200f, 60f), 24f);
        wheelScreen.historicButton = UiKit.Button(s, "HistoricButton", "History", KitButtonColor.Grey, new Vector2(0f, -218f), new Vector2(200f, 56f), 24f);
        root.SetActive(false);
        return root;
    }

    /// <summary>The wheel: a gold base with chasing bulbs, the sector picture with each prize on its sector, the
    /// pointer at the top.</summary>
    private static void BuildWheel(TurnplateControllor screen, Transform body, Vector2 at)
    {
        var holder = UiKit.Node(body, "Wheel", at);
        var spin = holder.AddComponent<TurnplateWheel>();
        UiKit.Image(holder.Transform, "Shadow", "circle", new Vector2(0f, -10f), new Vector2(WheelRadius * 2.08f, WheelRadius * 2.08f), new Color(0f, 0.05f, 0.2f, 0.25f));
        var plate = UiKit.Image(holder.Transform, "Plate", "turnplate_wheel", Vector2.Zero, new Vector2(WheelRadius * 2f, WheelRadius * 2f));
        var table = TurnplateData.Instance;
        int sectors = Math.Max(1, table.DataRow);
        spin.sectorCount = sectors;
        float step = 360f / sectors;
        for (int i = 1; i <= sectors; i++)
        {
            // Centre of sector i, clockwise from the top; the prize faces outwards.
            float cw = (i - 0.5f) * step * MathF.PI / 180f;
            var dir = new Vector2(MathF.Sin(cw), MathF.Cos(cw));
            // The prize on the outer part of its sector, its count nearer the hub, both along the sector's middle.
            var prize = UiKit.Node(plate.Transform, "Prize" + i);
            UiKit.Image(prize.Transform, "Icon", table.GetSpriteName(i), dir * WheelRadius * 0.7f, new Vector2(70f, 70f));
            var count = UiKit.Number(prize.Transform, "Count", dir * WheelRadius * 0.43f, new Vector2(96f, 30f), 24f, Color.White);
            count.Value = table.GetAwardCount(i);
            count.Prefix = "X";
            count.GameObject.SetActive(table.GetItemType(i) != TurnplateData.PhoneCredit);
        }
        var bulbs = UiKit.Node(holder.Transform, "Bulbs");
        const int bulbCount = 16;
        for (int i = 0; i < bulbCount; i++)
        {
            float a = i * MathF.Tau / bulbCount;
            UiKit.Image(bulbs.Transform, "Bulb" + i, "turnplate_bulb", new Vector2(MathF.Sin(a), MathF.Cos(a)) * (WheelRadius - 9f), new Vector2(24f, 24f));
        }
        var hub = UiKit.Image(holder.Transform, "Hub", "circle", Vector2.Zero, new Vector2(86f, 86f), KitColors.Gold);
        hub.GradientBottom = new Color(0.9f, 0.5f, 0.05f);
        hub.ShadowOffset = new Vector2(0f, -5f);
        UiKit.Image(hub.Transform, "Star", "icon_star", Vector2.Zero, new Vector2(54f, 54f));
        UiKit.Image(holder.Transform, "Pointer", "turnplate_pointer", new Vector2(0f, WheelRadius - 12f), new Vector2(72f, 90f));
        spin.wheel = plate.Transform;
        spin.bulbs = bulbs.Transform;
        screen.wheelSpin = spin;
    }

    public override void Init()
    {
        SceneInstance<TurnplateControllor>.Set(this);
        if (startButton is not null) startButton.Button.OnClick += StartTurnplateBtOnClick;
        if (huaFeiButton is not null) huaFeiButton.Button.OnClick += HuaFeiCheckBtOnClick;
        if (historicButton is not null) historicButton.Button.OnClick += HistoricCheckBtOnClick;
        int weights = TurnplateJsonData.Instance.NoMoneyProbability.Length;
        if (weights != TurnplateData.Instance.DataRow)
            Log.Warning($"TurnplateControllor: the wheel has {TurnplateData.Instance.DataRow} sectors but {weights} weights");
        base.Init();
    }

    protected override void OnDestroy() => SceneInstance<TurnplateControllor>.Clear(this);

    public override void Show()
    {
        base.Show();
        ShowBalances();
    }

    /// <summary>Spins when a spin is allowed now, the table can be drawn from and 50 gems are there; otherwise
    /// nothing is taken.</summary>
    public void StartTurnplateBtOnClick()
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        if (wheelSpin is { IsSpinning: true }) return;
        var now = ActivityClock.Now;
        // A table that cannot be drawn from must not cost anything: it is checked before paying.
        if (Allowance.Refresh(now) == AllowanceStatus.Usable && DrawSector() is var sector && sector > 0 && TryPay(now))
        {
            ShowBalances();
            if (wheelSpin is null) Grant(sector);
            else wheelSpin.Spin(sector, () => Grant(sector));
            startButton?.SetInteractable(false);
        }
        else ShowAllowance();
    }

    /// <summary>The sector the weights give for a uniform draw, or −1 (logged) when the table cannot be drawn from.</summary>
    public static int DrawSector()
    {
        var weights = TurnplateJsonData.Instance.NoMoneyProbability;
        long total = WeightedDraw.Total(weights);
        int sector = total < 0 ? -1 : WeightedDraw.IndexFor(weights, GameRandom.Range(1, (int)Math.Min(total, int.MaxValue - 1) + 1));
        if (sector < 0 || sector > TurnplateData.Instance.DataRow)
        {
            Log.Error("TurnplateControllor: the wheel's weights (NoMoneyProbability) cannot be drawn from (all 0, a negative one, or more weights than sectors); no spin");
            return -1;
        }
        return sector;
    }

    /// <summary>The wheel stands: the prize is added and its award box shown.</summary>
    private void Grant(int sector)
    {
        TurnplateData.Instance.AddAward(sector);
        PlayerData.Instance.SaveData();
        AudioManger.Instance.PlaySound(SoundName.GetScore);
        ShowBalances();
        ShowGems();
        ShowAllowance();
        if (TurnplateAwardControllor.Instance is { } award)
        {
            award.InitData(sector, null);
            Manager?.ShowModule(UISceneModuleType.TurnplateAward);
        }
    }

    public void HuaFeiCheckBtOnClick()
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        Manager?.ShowModule(UISceneModuleType.HuaFeiDisplay);
    }

    public void HistoricCheckBtOnClick()
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        Manager?.ShowModule(UISceneModuleType.HistoricHuaFeiDisplay);
    }

    private void ShowBalances()
    {
        if (huaFeiText is not null) huaFeiText.Value = (long)MathF.Round(PlayerData.Instance.GetHuaFeiAmount());
    }
}
