using System.Collections;
using System.Globalization;
using LaneRacer.Engine.Animation;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Routines;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Content.Road;
using LaneRacer.Game.Core;

namespace LaneRacer.Game.Race.Director;

/// <summary>The start countdown: a "go" sound, then <see cref="Duration"/> ticks 0.85 s apart, then the race runs.
/// The gantry's start lights follow the ticks.</summary>
public sealed class GameSkillControl : Behaviour
{
    public const float TickSeconds = 0.85f;
    public const string StartTrigger = "Start";

    public static GameSkillControl? Instance => SceneInstance<GameSkillControl>.Current;

    public Animator? anim;
    public float Duration = 4f;
    public float ColorA = 1f;
    /// <summary>Optional: shows the ticks ("3", "2", "1", "GO").</summary>
    public UIText? countText;
    public bool isCounting;
    /// <summary>The gantry's lamps; found in the scene when the countdown starts if not set.</summary>
    public StartLights? startLights;

    private WaitForSeconds? _tick;

    /// <summary>Ticks played so far in this countdown; equal to <see cref="TickCount"/> once it says go.</summary>
    public int TicksDone { get; private set; }

    /// <summary>Ticks in a whole countdown, the last of them go.</summary>
    public int TickCount => Math.Max(0, (int)MathF.Ceiling(Duration));

    protected override void Awake() => SceneInstance<GameSkillControl>.Set(this);

    protected override void OnDestroy()
    {
        SceneInstance<GameSkillControl>.Clear(this);
    }

    public void Show()
    {
        GameObject.SetActive(true);
        anim?.SetTrigger(StartTrigger);
        isCounting = true;
        TicksDone = 0;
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
            if (countText is not null) countText.Text = n >= 1f ? ((int)n).ToString(CultureInfo.InvariantCulture) : "GO";
            audio.PlaySound(SoundName.CountDown);
            yield return _tick;
        }
        isCounting = false;
        GameController.Instance?.StartGo();
        Hide();
    }

    /// <summary>Clears the text and takes the module off the screen (its object goes inactive until shown again).</summary>
    public void Hide()
    {
        if (countText is not null) countText.Text = "";
        isCounting = false;
        GameObject.SetActive(false);
    }
}
