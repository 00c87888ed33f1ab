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

/// <summary>The egg smash: for 50 gems the hammer cracks the golden egg and a prize drawn by weight comes out; so many
/// smashes a day with waits between.</summary>
public sealed class SmashEggControllor : DailyActivityModule
{
    public const int SmashCost = UseCost;
    public const float StrikeSeconds = 0.35f;
    public const float RevealSeconds = 0.8f;

    public UIImage? egg;
    public UIImage? hammer;
    public UIBurst? effect;
    public KitButton? smashButton;
    public UIText? descText;

    private float _hitClock = -1f;
    private bool _eggUsable = true;

    public static SmashEggControllor? Instance => SceneInstance<SmashEggControllor>.Current;

    protected override AllowanceCounters Counters => AllowanceCounters.Smash;
    protected override int[] Intervals() => SmashEggData.Instance.IntervalTime;
    protected override int TotalUses => SmashEggData.Instance.TotalTime;
    protected override bool IsOpen => SmashEggData.Instance.isOpen;
    protected override void SetBadge(int n) => MainInterfaceControllor.Instance?.SetSmashEggCount(n);

    protected override void ShowUsable(bool usable)
    {
        smashButton?.SetInteractable(usable && _eggUsable && !IsSmashing);
        if (egg is not null) egg.Color = _eggUsable || IsSmashing ? Color.White : new Color(0.8f, 0.8f, 0.8f);
    }

    /// <summary>Whether the hammer is still at work (the prize comes when it is done).</summary>
    public bool IsSmashing => _hitClock >= 0f;

    public static GameObject Build()
    {
        var screen = BuildFrame<SmashEggControllor>(UISceneModuleType.SmashEgg, "Smash Egg", new Vector2(1000f, 650f), out var root);
        var body = screen.frame!.body!;
        var stage = UiKit.Well(body, "Stage", new Vector2(-200f, -4f), new Vector2(520f, 520f), new Color(0.72f, 0.82f, 1f));
        UiKit.Image(stage.Transform, "Rays", "rays", new Vector2(0f, 20f), new Vector2(500f, 500f), new Color(1f, 0.92f, 0.5f, 0.55f));
        var cushion = UiKit.Image(stage.Transform, "Cushion", "circle", new Vector2(0f, -150f), new Vector2(300f, 76f), new Color(0.9f, 0.3f, 0.45f));
        cushion.GradientBottom = new Color(0.6f, 0.1f, 0.25f);
        screen.egg = UiKit.Image(stage.Transform, "Egg", "smash_egg", new Vector2(0f, 0f), new Vector2(256f, 320f));
        screen.hammer = UiKit.Image(stage.Transform, "Hammer", "smash_hammer", new Vector2(120f, 150f), new Vector2(200f, 200f));
        screen.hammer.GameObject.SetActive(false);
        screen.effect = UiKit.Node(stage.Transform, "Effect", new Vector2(0f, 40f)).AddComponent<UIBurst>();
        screen.effect.loop = false;

        var side = UiKit.Well(body, "Side", new Vector2(270f, -4f), new Vector2(400f, 520f));
        var s = side.Transform;
        screen.descText = UiKit.Label(s, "Desc", "", new Vector2(0f, 190f), new Vector2(360f, 90f), 28f, KitColors.Ink, wrap: true);
        screen.smashButton = screen.BuildSide(s, "Smashes left today", "SmashButton", "Smash", KitButtonColor.Red, 110f);
        root.SetActive(false);
        return root;
    }

    public override void Init()
    {
        SceneInstance<SmashEggControllor>.Set(this);
        if (smashButton is not null) smashButton.Button.OnClick += SmashEggOnCick;
        base.Init();
    }

    protected override void OnDestroy() => SceneInstance<SmashEggControllor>.Clear(this);

    public override void Show()
    {
        var data = SmashEggData.Instance;
        if (frame?.title is { } title && data.title.Length > 0) title.Text = UiKit.Say(data.title);
        if (descText is not null) descText.Text = UiKit.Say(data.Des);
        base.Show();
    }

    /// <summary>Smashes when a smash is allowed now, the prizes can be drawn from and 50 gems are there; otherwise
    /// nothing is taken.</summary>
    public void SmashEggOnCick()
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        if (IsSmashing || !_eggUsable) return;
        if (!CanDraw(SmashEggData.Instance))
        {
            Log.Error("SmashEggControllor: the egg's prizes (AwardItem) cannot be drawn from (no weight above 0, or a negative one); no smash");
            return;
        }
        if (!TryPay(ActivityClock.Now)) return;
        _eggUsable = false;
        _hitClock = 0f;
        if (hammer is not null) hammer.GameObject.SetActive(true);
        ShowAllowance();
    }

    /// <summary>Draws a prize by weight, adds it and shows it in the award box.</summary>
    public void GetReward()
    {
        var awards = SmashEggData.Instance.AwardItem;
        int index = DrawIndex(awards, GameRandom.Value);
        if (index < 0) return;
        var award = awards[index];
        var profile = PlayerData.Instance;
        profile.AddItemNum(RewardData.Instance.GetItemType(award.rewardId), award.rewardCount);
        profile.SaveData();
        if (AwardItemBoxControllor.Instance is { } box)
        {
            box.InitData(award.rewardId, award.rewardCount, ResetEgg);
            Manager?.ShowModule(UISceneModuleType.AwardItemBox);
        }
        else ResetEgg();
    }

    /// <summary>The prize for a uniform draw <paramref name="u"/> in [0, 1): the first whose running share of the
    /// weights exceeds it (the last prize with a weight when rounding falls short); −1 when none can be drawn.</summary>
    public static int DrawIndex(IReadOnlyList<SmashEggAwardItem> awards, double u)
    {
        var weights = new double[awards.Count];
        for (int i = 0; i < weights.Length; i++) weights[i] = awards[i].weight;
        return WeightedDraw.IndexForFraction(weights, u);
    }

    private static bool CanDraw(SmashEggData data) => DrawIndex(data.AwardItem, 0.0) >= 0;

    protected override void Update()
    {
        base.Update();
        if (_hitClock >= 0f) AnimateHit(Time.UnscaledDeltaTime);
    }

    /// <summary>The hammer swings down and cracks the egg, the sparks fly, and after a moment the prize comes.</summary>
    private void AnimateHit(float dt)
    {
        float before = _hitClock;
        _hitClock += dt;
        if (hammer is not null)
        {
            float swing = Math.Clamp(_hitClock / StrikeSeconds, 0f, 1f);
            // Raised up and right, it comes down leftwards onto the egg.
            float angle = -30f + 90f * swing * swing;
            hammer.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
        }
        if (before < StrikeSeconds && _hitClock >= StrikeSeconds)
        {
            if (egg is not null) egg.Sprite = "smash_egg_cracked";
            effect?.Play();
            AudioManger.Instance.PlaySound(SoundName.GetScore);
        }
        if (egg is not null && _hitClock >= StrikeSeconds)
        {
            float shake = MathF.Max(0f, 1f - (_hitClock - StrikeSeconds) / 0.3f);
            egg.Transform.LocalPosition = new Vector3(MathF.Sin(_hitClock * 70f) * 10f * shake, 0f, 0f);
        }
        if (_hitClock < StrikeSeconds + RevealSeconds) return;
        _hitClock = -1f;
        if (hammer is not null) hammer.GameObject.SetActive(false);
        GetReward();
    }

    /// <summary>The prize was taken: a whole egg waits for the next smash.</summary>
    private void ResetEgg()
    {
        if (egg is not null)
        {
            egg.Sprite = "smash_egg";
            egg.Transform.LocalPosition = Vector3.Zero;
        }
        _eggUsable = true;
        ShowAllowance();
    }
}
