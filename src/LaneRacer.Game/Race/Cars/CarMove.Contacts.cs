using System.Numerics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Physics;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Content.Effects;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.Race.Items;
using LaneRacer.Game.Race.Opponents;

namespace LaneRacer.Game.Race.Cars;

// Contacts between cars. Both cars receive the same contact, so it is usually handled from both sides.
public sealed partial class CarMove
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!isRunning || !other.CompareTag(CarTag)) return;
        var car = other.GameObject.GetComponent<CarMove>();
        // A wreck in the air bumps nothing and pays nothing twice.
        if (car is null || car == this || car.isKnockedAway) return;
        otherCar = car;
        if (car.moveLen - moveLen > 1f) RanIntoFromBehind(car);
        else PushedAside(car);
    }

    private void RanIntoFromBehind(CarMove car)
    {
        bool invincible = IsInvincible();
        if (car.carType == CarType.NormalCar && invincible)
        {
            if (car.ExplodeCar()) KnockedTraffic(car);
        }
        else if (car.carType == CarType.NormalCar && MathF.Abs(speed - maxSpeed) < 0.1f)
        {
            if (car.ExplodeCar())
            {
                speed *= 0.8f;
                KnockedTraffic(car);
            }
        }
        else
        {
            car.speed += 20f;
            if (!invincible) speed = 0.6f * car.speed;
            ChangeOffsetTo(xOffset >= car.xOffset ? xOffset + 2f : xOffset - 2f, true);
            if (isPlayer && GameData.Instance is { } data) data.crashCount++;
            if (isPlayer || car.isPlayer) AudioManger.Instance.PlaySound(SoundName.CarCrash);
        }
        var t = Transform;
        PlayExplosion(t.Position + 3f * t.Forward + t.Up, t);
    }

    private void PushedAside(CarMove car)
    {
        float g = car.IsInvincible() ? 3.3f : 2f;
        var t = Transform;
        if (xOffset < car.xOffset)
        {
            ChangeOffsetTo(xOffset - g, true);
            PlayExplosion(t.Position - 1.8f * t.Right + t.Up, null);
        }
        else if (xOffset > car.xOffset)
        {
            ChangeOffsetTo(xOffset + g, true);
            PlayExplosion(t.Position + 1.8f * t.Right + t.Up, null);
        }
    }

    private void KnockedTraffic(CarMove car)
    {
        if (!isPlayer) return;
        AudioManger.Instance.PlaySound(SoundName.CarCrashFly);
        if (GameData.Instance is { } data) data.crashCarCount++;
        car.GetComponent<NormalCarItem>()?.AddCoinByID();
    }

    private static void PlayExplosion(Vector3 position, Transform? parent)
        => SceneParticleController.Instance?.PlayParticle(EffectNames.Explosion, position, parent, 0f);

    /// <summary>Knocks the car off the road (traffic): it flies up and forward as a free body and leaves the race
    /// after at most 2 s. True when this call knocked it; a car already knocked away is left alone, so it pays its
    /// coins once.</summary>
    public bool ExplodeCar()
    {
        if (isKnockedAway || !GameObject.ActiveInHierarchy) return false;
        isKnockedAway = true;
        isRunning = false;
        var t = Transform;
        if (rigidBody is not null)
        {
            rigidBody.IsKinematic = false;
            rigidBody.UseGravity = true;
            rigidBody.Mass = 100f;
            var forward = t.Forward;
            rigidBody.AddExplosionForce(30f, t.Position + forward, 2f, 3f, ForceMode.VelocityChange);
            rigidBody.AddForce(70f * forward, ForceMode.VelocityChange);
        }
        _knockTimer = 2f;
        _knockY0 = t.Position.Y;
        _knockWatch = true;
        return true;
    }
}
