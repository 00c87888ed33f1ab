using System.Collections;
using System.Globalization;
using LaneRacer.Engine.Animation;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Routines;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Core;

namespace LaneRacer.Game.Race.Director;

/// <summary>The start countdown: a "go" sound, then <see cref="Duration"/> ticks 0.85 s apart, then the race runs.</summary>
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

    private WaitForSeconds? _tick;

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
            if (countText is not null) countText.Text = n >= 1f ? ((int)n).ToString(CultureInfo.InvariantCulture) : "GO";
            audio.PlaySound(SoundName.CountDown);
            yield return _tick;
        }
        isCounting = false;
        GameController.Instance?.StartGo();
        Hide();
    }

    public void Hide()
    {
        if (countText is not null) countText.Text = "";
        isCounting = false;
    }
}
