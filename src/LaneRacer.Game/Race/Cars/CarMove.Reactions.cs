using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Game.Audio;

namespace LaneRacer.Game.Race.Cars;

// The reactions to hits (flip, spin, lightning, stun) and the end of a knock-away. Each is a timer that runs down
// with the frame time of every frame it waits, as a routine would, without allocating per hit; a second hit of the
// same kind restarts it.
public sealed partial class CarMove
{
    public const float FlipSeconds = 0.4f;
    public const float SpinSeconds = 0.2f;
    public const float KnockAwaySeconds = 2f;

    private float _flipTimer;
    private float _spinTimer;
    private bool _stunning;
    private bool _knockWatch;
    private float _knockTimer;
    private float _knockY0;

    /// <summary>Flip (missile, fly bomb, mine, shell): the car stops, jumps up and turns over, then drives on from
    /// where it was hit. Ignored on an inactive car.</summary>
    public void CarExplode()
    {
        if (!GameObject.ActiveInHierarchy) return;
        var t = Transform;
        speed = 0f;
        origPos = t.Position;
        origVec = t.Forward;
        isRunning = false;
        isCarExplode = true;
        _flipTimer = FlipSeconds;
        t.Position += Vector3.UnitY * (isPlayer ? 5f : 8f);
        HideSparkAndTrace();
        if (isPlayer) RaceCamera?.ActiveShake(0.5f, 1f);
    }

    /// <summary>Spin (banana peel): the car model turns on the spot for 0.2 s. Ignored on an inactive car.</summary>
    public void CarSlip()
    {
        if (!GameObject.ActiveInHierarchy) return;
        speed = 0f;
        isRunning = false;
        isSliping = true;
        _spinTimer = SpinSeconds;
        HideSparkAndTrace();
    }

    /// <summary>Lightning: its flash for 2 s and a stun of <paramref name="skillTime"/> seconds. Ignored on an inactive car.</summary>
    public void CarLighting(float skillTime)
    {
        if (!GameObject.ActiveInHierarchy) return;
        carParticleCon?.PlayParticle(CarParticleType.Lighting, true, 2f);
        CarVertigo(skillTime);
    }

    /// <summary>Stun (gloves, mushroom, lightning): the car stands for <paramref name="skillTime"/> seconds.</summary>
    public void CarVertigo(float skillTime)
    {
        if (isPlayer) AudioManger.Instance.PlaySound(SoundName.Stun);
        vertigoTime = skillTime;
        speed = 0f;
        isRunning = false;
        isLighting = true;
        _stunning = true;
        if (GameObject.ActiveInHierarchy) carParticleCon?.PlayParticle(CarParticleType.Vertigo, true, 1.5f);
    }

    private void ResetReactions()
    {
        _flipTimer = _spinTimer = 0f;
        _stunning = _knockWatch = false;
        isCarExplode = isSliping = isLighting = isKnockedAway = false;
        vertigoTime = 0f;
    }

    private void UpdateReactions(float dt)
    {
        if (isCarExplode)
        {
            var t = Transform;
            if (_flipTimer > 0f)
            {
                t.Rotation = Quaternion.CreateFromAxisAngle(t.Right, 15f * Mathf.Deg2Rad) * t.Rotation;
                _flipTimer -= dt;
            }
            else
            {
                t.Position = origPos;
                if (origVec.LengthSquared() > 1e-10f) t.Forward = origVec;
                isRunning = true;
                isCarExplode = false;
            }
        }

        if (isSliping)
        {
            var model = propCon?.carTrans;
            if (_spinTimer > 0f)
            {
                if (model is not null) model.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 30f * Mathf.Deg2Rad) * model.Rotation;
                _spinTimer -= dt;
            }
            else
            {
                if (model is not null) model.LocalRotation = Quaternion.Identity;
                isRunning = true;
                isSliping = false;
            }
        }

        if (_stunning)
        {
            if (vertigoTime > 0f) vertigoTime -= dt;
            else
            {
                _stunning = false;
                isRunning = true;
                isLighting = false;
            }
        }

        if (_knockWatch)
        {
            var t = Transform;
            float y = t.Position.Y;
            if (_knockTimer <= 0f)
            {
                _knockWatch = false;
                GameObject.SetActive(false);
                if (rigidBody is not null)
                {
                    rigidBody.UseGravity = false;
                    rigidBody.IsKinematic = true;
                }
            }
            else if (y < _knockY0 || y > _knockY0 + 40f)
            {
                _knockWatch = false;
                GameObject.SetActive(false);
            }
            else _knockTimer -= dt;
        }
    }

    private void HideSparkAndTrace()
    {
        if (carParticleCon is null) return;
        carParticleCon.HideSpark();
        carParticleCon.HideTrace();
    }

    // ---- drift effects (the player's car) ---------------------------------------------------------

    private void ShowDriftEffects()
    {
        var fx = carParticleCon;
        if (!isPlayer || fx is null) return;
        float angle = MathF.Abs(changeAngle);
        if (angle > 15f && !isCarExplode && !isSliping)
        {
            fx.ShowSpark();
            fx.PointSparks(curCenterMoveDir);
        }
        if (angle > maxChangeAngle - 10f)
        {
            fx.ShowTrace();
            fx.PointTraces(-curCenterMoveDir);
            if (propCon is not { isShapeShift: true })
            {
                AudioManger.Instance.PlayDriftSound(SoundName.Drifting);
                SetSpeedLines(true);
            }
        }
    }

    private void HideDriftEffects()
    {
        var fx = carParticleCon;
        if (!isPlayer || fx is null) return;
        fx.HideSpark();
        fx.HideTrace();
        var audio = AudioManger.Instance;
        if (audio.isPlayDriftSound) audio.StopDriftSound(SoundName.Drifting);
        if (propCon is not ({ isSpeedUp: true } or { isSpeedAdd: true })) SetSpeedLines(false);
    }
}
