/*
 * Punches cars through the triggers and countdown inherited from AttachedWeapon, which calls
 * HitRacer or HitTraffic here for each car touched while the countdown runs. The jabbing is for
 * show and plays no part in deciding hits. Whoever launched the gloves, the victim is struck, but
 * sound, flash and notice come only for the player's weapon.
 */
using System.Numerics;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Race.Props;
using LaneRacer.Game.Race.Cars;
using LaneRacer.Game.Race.Opponents;

namespace LaneRacer.Game.Race.Weapons;

/// <summary>A pair of boxing gloves beside the car that punch every car they touch.</summary>
public sealed class GlovesBehaviour : AttachedWeapon
{
    public LaneRacer.Engine.Objects.Transform? leftGloveAnim;
    public LaneRacer.Engine.Objects.Transform? rightGloveAnim;

    protected override void Awake()
    {
        leftGloveAnim ??= Transform.Find("LeftGlove");
        rightGloveAnim ??= Transform.Find("RightGlove");
    }

    /// <summary>
    /// Seconds since the gloves were enabled; OnDisable zeroes it so that a pooled pair starts its
    /// jabs afresh.
    /// </summary>
    private float _punchClock;

    /// <summary>The gloves jab forwards in turn while they ride with the car.</summary>
    protected override void Update()
    {
        base.Update();
        _punchClock += LaneRacer.Engine.Loop.Time.DeltaTime;
        Jab(leftGloveAnim, _punchClock);
        // One jab cycle lasts 2π/12, about 0.52 s, so a lead of 0.25 s is nearly half a cycle and
        // one glove strikes while the other rests.
        Jab(rightGloveAnim, _punchClock + 0.25f);
    }

    protected override void OnDisable() => _punchClock = 0f;

    private static void Jab(LaneRacer.Engine.Objects.Transform? glove, float t)
    {
        if (glove is null) return;
        var p = glove.LocalPosition;
        // The negative half of the sine is cut to zero, so local Z rests at 0.6 and peaks at 1.1.
        glove.LocalPosition = new Vector3(p.X, p.Y, 0.6f + 0.5f * MathF.Max(0f, MathF.Sin(t * 12f)));
    }

    protected override void SetLauncherFlag(bool on)
    {
        if (selfPropControl is not null) selfPropControl.isGlove = on;
    }

    protected override void HitRacer(PropControl victim)
    {
        victim.GlovesHit();
        if (!LauncherIsPlayer) return;
        AudioManger.Instance.PlaySound(SoundName.Bang);
        Punch(victim.carMove);
        ShowHit(PropType.Gloves);
    }

    protected override void HitTraffic(NormalCarControl traffic)
    {
        var car = traffic.carMove;
        // Tested before KnockTraffic repeats the test, so that a car already knocked away gives no
        // sound or flash.
        if (car is null || !car.isRunning) return;
        if (LauncherIsPlayer)
        {
            AudioManger.Instance.PlaySound(SoundName.CarCrashFly);
            Punch(car);
            ShowHit(PropType.Gloves);
        }
        KnockTraffic(traffic);
    }

    /// <summary>The punch flash on the side of the victim.</summary>
    private void Punch(CarMove? victim)
    {
        var launcher = selfPropControl?.carMove;
        // The flash goes 3 units along the weapon's right when the launcher's xOffset is the
        // greater, for example 2 against -1; otherwise, or with either car missing, it goes 3 the
        // other way.
        bool leftGlove = launcher is not null && victim is not null && launcher.xOffset > victim.xOffset;
        var t = Transform;
        var at = t.Position + (leftGlove ? 3f : -3f) * t.Right + t.Up;
        PlayEffect("explosion", at, t);
    }
}
