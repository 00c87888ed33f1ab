using System.Collections;
using LaneRacer.Engine.Routines;
using LaneRacer.Game.Race.Props.Effects;
using LaneRacer.Game.Race.Weapons;

namespace LaneRacer.Game.Race.Props;

// The timed effects on the car itself, one small class each (Effects/). A starter stores its time first, so using
// the prop again while it runs restarts the countdown; only a stopped effect begins its countdown. The countdowns
// are clocks ticked once a frame (see LateUpdate) rather than routines, so a prop use allocates nothing.
public sealed partial class PropControl
{
    public const float InvincibleSeconds = 2.6f;
    public const float MushroomScale = 1.8f;
    public const float ScaleSeconds = 0.3f;
    public const float BlinkPassSeconds = 0.3f;
    public const int BlinkPasses = 6;

    internal SpeedUpEffect SpeedUp { get; }
    internal SpeedAddEffect SpeedAdd { get; }
    internal MagnetEffect Magnet { get; }
    internal ShieldEffect Shield { get; }
    internal MushroomEffect Mushroom { get; }
    internal RobotFormShow RobotShow { get; }
    internal RobotFormEffect Robot { get; }
    internal RobotFormReturn RobotReturn { get; }
    internal InvincibleEffect Invincible { get; }
    internal InkEffect Ink { get; }
    internal ScaleAnimation Scale { get; }
    internal PaintBlink Blink { get; }

    public void StartSpeedUp(float seconds) => SpeedUp.Start(seconds);

    /// <summary>The mild boost (the speed-add prop or a speed pad).</summary>
    public void StartSpeedAdd(float seconds) => SpeedAdd.Start(seconds);

    public void StartMagnet(float seconds) => Magnet.Start(seconds);

    public void StartShield(float seconds) => Shield.Start(seconds);

    /// <summary>Ends the shield at once (it absorbed a hit) and makes the HUD's shield button ready again.</summary>
    public void StopShield() => Shield.Break();

    public void StartMushroom(float seconds) => Mushroom.Start(seconds);

    public void StartShapeShift(float seconds) => Robot.Start(seconds);

    /// <summary>The robot attacks once more and turns back into the car.</summary>
    public void ChangeToCar() => RobotReturn.Start();

    /// <summary>Post-hit invincibility with a blinking paint.</summary>
    public void StartInvincible() => Invincible.Start();

    // ---- what the effects share ----------------------------------------------------------------------

    internal void HideAttachedWeapons()
    {
        if (isGlove) Transform.Find(WeaponNames.Gloves)?.GameObject.GetComponent<GlovesBehaviour>()?.Hide();
        if (isFireBall) Transform.Find(WeaponNames.FireBall)?.GameObject.GetComponent<FireBallBehaviour>()?.Hide();
        isGlove = false;
        isFireBall = false;
    }

    internal Coroutine? StartRoutine(IEnumerator routine) => IsActiveAndEnabled ? StartCoroutine(routine) : null;

    internal void DriverSpeedUp(bool on)
    {
        var anim = carMove?.animManager;
        if (anim is null) return;
        if (on) anim.SpeedUp();
        else anim.SpeedUpBack();
    }

    internal void DriverSetting() => carMove?.animManager?.Setting();

    internal void MechaInitOpen()
    {
        var mecha = carMove?.mechaAnimManager;
        if (mecha is null) return;
        mecha.Init();
        mecha.Open();
    }

    internal void MechaAttack() => carMove?.mechaAnimManager?.Attack();
}
