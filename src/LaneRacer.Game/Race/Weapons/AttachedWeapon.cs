using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Physics;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.Race.Opponents;

namespace LaneRacer.Game.Race.Weapons;

/// <summary>A weapon that rides with its launcher's car for a while and hits every car it touches meanwhile;
/// its countdown holds while the race is paused.</summary>
public abstract class AttachedWeapon : BehaviourBase
{
    public NormalCarControl? normalCar;
    public float waitTime;

    private bool _counting;

    /// <summary>(Re)starts the countdown with the new time.</summary>
    public void Show(float skillTime)
    {
        GameObject.SetActive(true);
        waitTime = skillTime;
        _counting = true;
        SetLauncherFlag(true);
    }

    /// <summary>Taken off early (the car turns into its robot form).</summary>
    public void Hide()
    {
        _counting = false;
        SetLauncherFlag(false);
        Recycle();
    }

    protected virtual void SetLauncherFlag(bool on) { }

    protected override void Update()
    {
        if (!_counting || GameData.IsRacePaused) return;
        waitTime -= Time.DeltaTime;
        if (waitTime > 0f) return;
        _counting = false;
        Recycle();
        SetLauncherFlag(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!_counting || !FindCar(other, out var racer, out var traffic)) return;
        if (racer is not null)
        {
            if (racer == selfPropControl) return;
            propControl = racer;
            HitRacer(racer);
        }
        else if (traffic is not null)
        {
            normalCar = traffic;
            HitTraffic(traffic);
        }
    }

    protected abstract void HitRacer(Props.PropControl victim);

    /// <summary>A traffic car touched is knocked away with a crash, paying its coins to the player's weapon.</summary>
    protected virtual void HitTraffic(NormalCarControl traffic)
    {
        var car = traffic.carMove;
        if (car is null || !car.isRunning) return;
        if (LauncherIsPlayer) AudioManger.Instance.PlaySound(SoundName.CarCrashFly);
        KnockTraffic(traffic);
    }
}
