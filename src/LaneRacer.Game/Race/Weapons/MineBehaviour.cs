/*
 * Flies a mine in two phases, stepped by FixedUpdate and held while the race is paused. Launch
 * fixes the lane and the peak height; each step then takes X and Z from the road at the target
 * car's current path length, while Y moves at upSpeed. Past the peak the mine is moved 50 units
 * ahead and falls until it meets the road, where Explode hits the cars in range and returns it to
 * the pool.
 */
using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Race.Props;
using LaneRacer.Game.Race.Road;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.Race.Cars;
using LaneRacer.Game.Race.Opponents;

namespace LaneRacer.Game.Race.Weapons;

/// <summary>A mine thrown straight up over the launcher's car, keeping pace with it, that drops back onto the road
/// 50 units ahead and blows up there; its blast spares nobody, the launcher included.</summary>
public sealed class MineBehaviour : BehaviourBase
{
    public const float ThrowHeight = 50f;
    public const float LandAhead = 50f;
    public const float HideBelowTop = 15f;

    public NormalCarControl? normalCar;
    public float xOffset;
    public float moveLen;
    public float upSpeed = 100f;
    public CarMove? targetCarMove;
    public bool isFlying;
    public bool isFlyingUp;
    public Transform? selfTrans;
    public Vector3 targetPos;
    public float maxHeight;
    public float roadHeight;
    public float effectRadius = 20f;

    protected override void Awake() => selfTrans = Transform;

    /// <summary>
    /// Sets no position, so the climb starts from wherever the transform already is. The lane stays
    /// as given even if the car changes its own.
    /// </summary>
    public void Launch(float pathLen, float offset, CarMove target)
    {
        xOffset = offset;
        moveLen = pathLen;
        targetCarMove = target;
        isFlying = isFlyingUp = true;
        // Taken once: a car at height 2 gives a peak of 52, and later slopes do not shift it.
        maxHeight = target.Transform.Position.Y + ThrowHeight;
        SetChildrenVisible(true);
    }

    protected override void FixedUpdate()
    {
        if (!isFlying || GameData.IsRacePaused || targetCarMove is null) return;
        var road = RoadPathManager.Instance;
        if (road is null) return;
        float dt = Time.DeltaTime;
        var t = Transform;
        var pos = t.Position;
        if (isFlyingUp)
        {
            moveLen = targetCarMove.moveLen;
            targetPos = road.GetPointByLen(moveLen, xOffset);
            pos = new Vector3(targetPos.X, pos.Y + upSpeed * dt, targetPos.Z);
            // With a peak of 52 the children vanish from 37 upwards and return at 37 on the way
            // down, which hides the jump to the point ahead.
            if (pos.Y >= maxHeight - HideBelowTop) SetChildrenVisible(false);
        }
        else
        {
            moveLen = targetCarMove.moveLen + LandAhead;
            targetPos = road.GetPointByLen(moveLen, xOffset);
            roadHeight = targetPos.Y;
            pos = new Vector3(targetPos.X, pos.Y - upSpeed * dt, targetPos.Z);
            if (pos.Y <= maxHeight - HideBelowTop) SetChildrenVisible(true);
        }
        t.Position = pos;
        // Tested only in the fall, because roadHeight is not refreshed during the climb.
        if (!isFlyingUp && pos.Y <= roadHeight)
        {
            Explode();
            return;
        }
        if (pos.Y >= maxHeight) isFlyingUp = false;
    }

    private void Explode()
    {
        isFlying = false;
        var pos = Transform.Position;
        // The last step may carry the mine below the surface, so the blast is centred at road
        // height instead.
        var at = new Vector3(pos.X, roadHeight, pos.Z);
        PlayEffect("FX_baozha02_hg", new Vector3(pos.X, roadHeight + 1.5f, pos.Z));
        var launcherCar = selfPropControl?.carMove ?? targetCarMove;
        var player = PlayerCarControl.Instance?.carMove;
        if (player is not null && launcherCar is not null)
        {
            float lead = player.moveLen - launcherCar.moveLen;
            // Shakes only when the player is level with the launcher or less than 45 ahead, and
            // the blast is within 50 of the launcher's car. Launcher at 1000 and player at 1030
            // gives a lead of 30, which passes; a player behind gives a negative lead, which does
            // not.
            if (lead >= 0f && lead < 45f && Vector3.Distance(at, launcherCar.Transform.Position) < 50f)
                GameEnvironment.Current.Race.PropScreen.ShakeCamera(0.5f, 1f);
        }
        // Blast returns one list shared by the weapons, so nothing inside this loop may call Blast
        // again.
        foreach (var c in Blast(at, effectRadius))
        {
            if (!FindCar(c, out var racer, out var traffic)) continue;
            if (racer is not null)
            {
                propControl = racer;
                racer.MineHit();
                ShowHit(PropType.Mine);
            }
            else if (traffic is not null)
            {
                normalCar = traffic;
                KnockTraffic(traffic);
            }
        }
        if (LauncherIsPlayer) AudioManger.Instance.PlaySound(SoundName.MissileExplode);
        Recycle();
    }

    /// <summary>
    /// Switches the children and not the mine itself, since an inactive object would get no more
    /// FixedUpdate calls and never come down. It is called on many steps in a row, hence the check
    /// for a real change.
    /// </summary>
    private void SetChildrenVisible(bool visible)
    {
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (child.ActiveSelf != visible) child.SetActive(visible);
        }
    }
}
