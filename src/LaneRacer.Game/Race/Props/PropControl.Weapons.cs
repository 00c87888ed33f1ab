/*
 * Turns a used prop into a weapon on the road, on the car or against another car. UsePropByType
 * calls the Start methods, and every weapon spawned here goes through SpawnWeapon, which takes it
 * from the pool and calls Init before the caller's Launch or Show gives it a position, target or
 * duration. Missile volleys run as a coroutine, while fly bombs and lightning are handed to
 * effects that LateUpdate ticks. carMove supplies the distance along the road and the sideways
 * offset, so most launches do nothing without it.
 */
using System.Collections;
using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Routines;
using LaneRacer.Engine.Randomness;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Race.Road;
using LaneRacer.Game.Race.Weapons;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.Race.Items;
using LaneRacer.Game.Race.Props.Effects;

namespace LaneRacer.Game.Race.Props;

// Launching the weapons; each comes from the item pool and is told its launcher before it starts.
public sealed partial class PropControl
{
    public const int FlyBombWaves = 5;
    public const float WaveGap = 0.5f;

    /// <summary>
    /// Both are created in the constructor and ticked in LateUpdate after the car's own effects;
    /// OnDisable resets them, so a disabled car launches nothing more from them.
    /// </summary>
    internal FlyBombSalvo FlyBombs { get; }
    internal LightingEffect Lighting { get; }

    /// <summary>
    /// Returns null when the pool yields no object or the template lacks the component, so callers
    /// must allow for a missing weapon. In the second case the object goes back to the pool first,
    /// or it would stay spawned with nobody owning it.
    /// </summary>
    private T? SpawnWeapon<T>(string template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : BehaviourBase
    {
        // Covers a prop used before Init has fetched the pool.
        itemPool ??= Engine.Pooling.PoolManager.GetPool(ItemPoolName);
        var go = itemPool.Spawn(template, position, rotation, parent);
        if (go is null) return null;
        var weapon = go.GetComponent<T>();
        if (weapon is null)
        {
            Engine.Logging.Log.Error($"Template '{template}' has no {typeof(T).Name}");
            itemPool.Despawn(go);
            return null;
        }
        weapon.Init(this);
        return weapon;
    }

    // ---- missiles ----------------------------------------------------------------------------------

    public void StartMissile(int count)
    {
        // The targets are chosen once here and read by index at each launch, so the list has to be
        // filled before the first missile flies.
        carMoveListIEStartMissile.Clear();
        var manager = CarManager.Instance;
        if (manager is not null && carMove is not null) carMoveListIEStartMissile.AddRange(manager.GetPreCarList(carMove, count));
        // A single missile needs no routine: it flies at once and nothing follows.
        if (count == 1)
        {
            // StartRoutine refuses an inactive car, and this check keeps the single missile to the
            // same rule.
            if (IsActiveAndEnabled) LaunchMissile(0);
        }
        else StartRoutine(MissileSalvo(count));
    }

    private void LaunchMissile(int i)
    {
        if (carMove is null) return;
        // With fewer cars listed than missiles, the surplus ones launch with a null target.
        var target = i < carMoveListIEStartMissile.Count ? carMoveListIEStartMissile[i] : null;
        var missile = SpawnWeapon<MissileBehaviour>(WeaponNames.Missile, Transform.Position, Transform.Rotation);
        missile?.Launch(carMove.moveLen + 5f, carMove.xOffset, target, carMove.xOffset);
        if (isPlayer) Play(SoundName.Shooting);
    }

    private IEnumerator MissileSalvo(int count)
    {
        for (int i = 0; i < count; i++)
        {
            LaunchMissile(i);
            float wait = 0.5f;
            // The half second is counted by hand so that it holds while the race is paused. Three
            // missiles leave about 0, 0.5 and 1 s after the first, plus any pause.
            while (wait > 0f)
            {
                yield return null;
                if (!GameData.IsRacePaused) wait -= Time.DeltaTime;
            }
        }
    }

    // ---- fly bombs ---------------------------------------------------------------------------------

    public void StartFlyBomb(int count)
    {
        FlyBombs.Start(count);
        if (isPlayer) CreatePropManager.Instance?.InsertGruop();
    }

    /// <summary>
    /// The index j spreads the bombs along the road: j = 0 lands 100 ahead of the car, j = 2 lands
    /// 160 ahead, each at a random sideways offset between -10 and 10. The bomb starts 6 behind and
    /// 6 above the car.
    /// </summary>
    internal void LaunchFlyBomb(int j)
    {
        var road = RoadPathManager.Instance;
        if (carMove is null || road is null) return;
        var t = Transform;
        var start = t.Position - 6f * t.Forward + 6f * t.Up;
        var end = road.GetPointByLen(carMove.moveLen + 100f + 30f * j, GameRandom.Range(-10f, 10f));
        var bomb = SpawnWeapon<FlyBmobBehaviour>(WeaponNames.FlyBomb, start, t.Rotation);
        if (bomb is null) return;
        // These two fields hold only the latest bomb; each launch overwrites them.
        flyBmobSript = bomb;
        flyBmobTran = bomb.Transform;
        bomb.Launch(start, end);
        Play(SoundName.Shooting);
    }

    // ---- shells ------------------------------------------------------------------------------------

    public void StartGreenTurtleShell()
    {
        if (carMove is null) return;
        LaunchShell(WeaponNames.GreenTurtleShell, carMove.xOffset);
        if (isPlayer) Play(SoundName.ShellShoot);
    }

    public void StartRedTurtleShell()
    {
        if (carMove is null) return;
        float b = RedVolleyStart(carMove.xOffset);
        // The shells sit 6 apart, counting up from the start offset. A car at 0 fires at -6, 0 and
        // 6; one at 13 fires at 1, 7 and 13; one at -13 fires at -13, -7 and -1.
        for (int i = 0; i < 3; i++) LaunchShell(WeaponNames.RedTurtleShell, b + 6f * i);
        if (isPlayer) Play(SoundName.ShellShoot);
    }

    /// <summary>The rightmost of the three red shells: centred on the car, pushed inwards near the road's edges.</summary>
    public static float RedVolleyStart(float xOffset)
        => xOffset < -12f ? xOffset : xOffset > 12f ? xOffset - 12f : xOffset - 6f;

    /// <summary>
    /// Callers must have checked carMove for null. The speed derives from the car's maxSpeed, not
    /// its current speed, so a slowed car still fires fast shells.
    /// </summary>
    private void LaunchShell(string template, float offset)
    {
        var shell = SpawnWeapon<TurtleShellBehaviour>(template, Transform.Position, Transform.Rotation);
        shell?.Launch(carMove!.moveLen + 5f, offset, 2.6f * carMove.maxSpeed);
    }

    // ---- dropped -----------------------------------------------------------------------------------

    public void StartBananaPeel() => SpawnWeapon<BananaBehaviour>(WeaponNames.BananaPeel, Transform.Position, Transform.Rotation);

    public void StartMine()
    {
        if (carMove is null) return;
        var mine = SpawnWeapon<MineBehaviour>(WeaponNames.Mine, Transform.Position, Transform.Rotation);
        mine?.Launch(carMove.moveLen, carMove.xOffset, carMove);
    }

    // ---- riding with the car -----------------------------------------------------------------------

    public void StartFireBall(float seconds)
    {
        // A ring already on the car is shown again with the new time, without a second spawn or
        // sound. If the flag is set but no ring is found, a new one is attached.
        if (isFireBall)
        {
            var ring = Transform.Find(WeaponNames.FireBall)?.GameObject.GetComponent<FireBallBehaviour>();
            if (ring is not null)
            {
                ring.Show(seconds);
                return;
            }
        }
        var fire = Attach<FireBallBehaviour>(WeaponNames.FireBall);
        fire?.Show(seconds);
        if (isPlayer) Play(SoundName.FireBall);
    }

    public void StartGloves()
    {
        if (isGlove)
        {
            var pair = Transform.Find(WeaponNames.Gloves)?.GameObject.GetComponent<GlovesBehaviour>();
            if (pair is not null)
            {
                pair.Show((Data?.GloveTime ?? 0f));
                return;
            }
        }
        Attach<GlovesBehaviour>(WeaponNames.Gloves)?.Show((Data?.GloveTime ?? 0f));
    }

    /// <summary>
    /// Parents the weapon to the car so that it moves along with it.
    /// </summary>
    internal T? Attach<T>(string template) where T : BehaviourBase
    {
        var weapon = SpawnWeapon<T>(template, Transform.Position, Transform.Rotation, Transform);
        if (weapon is null) return null;
        var t = weapon.Transform;
        // StartFireBall, StartGloves and HideAttachedWeapons find the weapon among the car's
        // children by this name, so it must equal the template name.
        weapon.GameObject.Name = template;
        t.LocalPosition = CarManager.Instance?.carBackOffset ?? Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
        return weapon;
    }

    // ---- lightning and ink -------------------------------------------------------------------------

    public void StartLighting() => Lighting.Start();

    public void StartCuttleFish()
    {
        var manager = CarManager.Instance;
        var victim = manager is null || carMove is null ? null : manager.GetNearestCar(carMove);
        // The victim's own CuttleFishHit decides whether the ink takes effect, since a shield,
        // strong boost or robot form stops it there.
        victim?.propCon?.CuttleFishHit();
        if (isPlayer) Screen.ShowHit(PropType.CuttleFish);
    }
}
