using System.Collections;
using System.Numerics;
using LaneRacer.Engine.Animation;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Routines;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Content.Road;
using LaneRacer.Game.Core;
using LaneRacer.Game.Menus;
using LaneRacer.Game.Menus.Kit;

namespace LaneRacer.Game.Race.Director;

/// <summary>The start countdown module: a "go" sound, then <see cref="Duration"/> ticks 0.85 s apart, then the race
/// runs. The gantry's start lights follow the ticks, and a big number pops on each one. Without a module manager (a
/// headless race) it is a plain component that counts all the same.</summary>
public sealed class GameSkillControl : UIBoxBase
{
    public const float TickSeconds = 0.85f;
    public const string StartTrigger = "Start";
    /// <summary>The text key of the last tick.</summary>
    public const string GoKey = "GO!";

    // The tick texts, made once: the countdown writes no new strings.
    private static readonly string[] Numbers = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };
    private static readonly Color TickColor = new(1f, 0.84f, 0.2f);
    private static readonly Color GoColor = new(0.45f, 1f, 0.35f);
    private const float PopSeconds = 0.3f;
    private const float PopScale = 1.7f;

    public static GameSkillControl? Instance => SceneInstance<GameSkillControl>.Current;

    public Animator? anim;
    public float Duration = 4f;
    public float ColorA = 1f;
    /// <summary>Shows the ticks ("3", "2", "1", "GO"); optional.</summary>
    public UIText? countText;
    public bool isCounting;
    /// <summary>The gantry's lamps; found in the scene when the countdown starts if not set.</summary>
    public StartLights? startLights;

    private WaitForSeconds? _tick;
    private float _popClock = -1f;
    private string _go = GoKey;

    /// <summary>Ticks played so far in this countdown; equal to <see cref="TickCount"/> once it says go.</summary>
    public int TicksDone { get; private set; }

    /// <summary>Ticks in a whole countdown, the last of them go.</summary>
    public int TickCount => Math.Max(0, (int)MathF.Ceiling(Duration));

    public static GameObject Build()
    {
        var root = ModuleRoot.Create(UISceneModuleType.GameSkill);
        var countdown = root.AddComponent<GameSkillControl>();
        var text = UiKit.Label(root.Transform, "CountText", "", new Vector2(0f, 40f), new Vector2(520f, 240f), 190f, TickColor,
            KitColors.NumberOutline, 12f);
        text.MinFontSize = 0f;
        countdown.countText = text;
        root.SetActive(false);
        return root;
    }

    protected override void Awake() => SceneInstance<GameSkillControl>.Set(this);

    protected override void OnDestroy()
    {
        SceneInstance<GameSkillControl>.Clear(this);
    }

    public override void Init()
    {
        SceneInstance<GameSkillControl>.Set(this);
        _go = UiKit.Say(GoKey);
        base.Init();
    }

    public override void Show()
    {
        if (isCounting) return;
        SceneInstance<GameSkillControl>.Set(this);
        if (Manager is not null) base.Show();
        else GameObject.SetActive(true);
        anim?.SetTrigger(StartTrigger);
        isCounting = true;
        TicksDone = 0;
        if (countText is not null) countText.Text = "";
        startLights ??= GameObject.FindObjectOfType<StartLights>();
        startLights?.ShowCountdown(0, TickCount);
        StartCoroutine(CountDown());
    }

    private IEnumerator CountDown()
    {
        var audio = AudioManger.Instance;
        audio.PlaySound(SoundName.StartGo);
        float n = Duration;
        _tick ??= new WaitForSeconds(TickSeconds);
        while (n > 0f)
        {
            n -= 1f;
            TicksDone++;
            startLights?.ShowCountdown(TicksDone, TickCount);
            ShowTick(n >= 1f ? (int)n : 0);
            audio.PlaySound(SoundName.CountDown);
            yield return _tick;
        }
        isCounting = false;
        GameController.Instance?.StartGo();
        Hide();
    }

    private void ShowTick(int number)
    {
        if (countText is null) return;
        countText.Text = number <= 0 ? _go : number < Numbers.Length ? Numbers[number] : _go;
        countText.Color = number <= 0 ? GoColor : TickColor;
        _popClock = 0f;
        countText.Transform.LocalScale = new Vector3(PopScale);
    }

    /// <summary>Each number lands big and settles, fading a little before the next.</summary>
    protected override void Update()
    {
        if (_popClock < 0f || countText is null) return;
        _popClock += Engine.Loop.Time.DeltaTime;
        float t = MathF.Min(1f, _popClock / PopSeconds);
        float eased = 1f - (1f - t) * (1f - t);
        countText.Transform.LocalScale = new Vector3(PopScale + (1f - PopScale) * eased);
        countText.Alpha = _popClock < TickSeconds * 0.7f ? 1f : MathF.Max(0.35f, 1f - (_popClock - TickSeconds * 0.7f) * 3f);
        if (t >= 1f && _popClock >= TickSeconds) _popClock = -1f;
    }

    /// <summary>Clears the text and takes the module off the screen (its object goes inactive until shown again); the
    /// race's screens then return to the module shown before.</summary>
    public override void Hide()
    {
        if (countText is not null)
        {
            countText.Text = "";
            countText.Alpha = 1f;
        }
        _popClock = -1f;
        isCounting = false;
        GameObject.SetActive(false);
        Manager?.HideModule(UISceneModuleType.GameSkill);
    }

    /// <summary>The back key does nothing during the countdown.</summary>
    public override void Back()
    {
    }
}
