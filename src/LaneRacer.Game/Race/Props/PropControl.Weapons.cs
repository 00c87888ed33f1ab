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

namespace LaneRacer.Game.Race.Props;

// Launching the weapons; each comes from the item pool and is told its launcher before it starts.
public sealed partial class PropControl
{
    public const int FlyBombWaves = 5;
    public const float WaveGap = 0.5f;

    private EffectClock _flyBombs, _lighting;
    private int _flyBombCount;

    private T? SpawnWeapon<T>(string template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : BehaviourBase
    {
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
        carMoveListIEStartMissile.Clear();
        var manager = CarManager.Instance;
        if (manager is not null && carMove is not null) carMoveListIEStartMissile.AddRange(manager.GetPreCarList(carMove, count));
        // A single missile needs no routine: it flies at once and nothing follows.
        if (count == 1)
        {
            if (IsActiveAndEnabled) LaunchMissile(0);
        }
        else StartRoutine(MissileSalvo(count));
    }

    private void LaunchMissile(int i)
    {
        if (carMove is null) return;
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
        // A second salvo while one flies runs beside it as a routine; the usual single salvo runs on a clock.
        if (_flyBombs.Running) StartRoutine(FlyBombWavesRoutine(count));
        else if (Begin(ref _flyBombs))
        {
            _flyBombCount = count;
            FlyBombWave();
        }
        if (isPlayer) CreatePropManager.Instance?.InsertGruop();
    }

    private IEnumerator FlyBombWavesRoutine(int count)
    {
        for (int wave = 0; wave < FlyBombWaves; wave++)
        {
            for (int j = 1; j < count; j++) LaunchFlyBomb(j);
            if (wave == FlyBombWaves - 1) break;
            float wait = WaveGap;
            while (wait > 0f)
            {
                yield return null;
                if (!GameData.IsRacePaused) wait -= Time.DeltaTime;
            }
        }
    }

    /// <summary>The clock's current wave (Phase), then the gap before the next, or the end after the last.</summary>
    private void FlyBombWave()
    {
        for (int j = 1; j < _flyBombCount; j++) LaunchFlyBomb(j);
        if (_flyBombs.Phase == FlyBombWaves - 1) _flyBombs.Running = false;
        else _flyBombs.Wait = WaveGap;
    }

    private void LaunchFlyBomb(int j)
    {
        var road = RoadPathManager.Instance;
        if (carMove is null || road is null) return;
        var t = Transform;
        var start = t.Position - 6f * t.Forward + 6f * t.Up;
        var end = road.GetPointByLen(carMove.moveLen + 100f + 30f * j, GameRandom.Range(-10f, 10f));
        var bomb = SpawnWeapon<FlyBmobBehaviour>(WeaponNames.FlyBomb, start, t.Rotation);
        if (bomb is null) return;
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
        for (int i = 0; i < 3; i++) LaunchShell(WeaponNames.RedTurtleShell, b + 6f * i);
        if (isPlayer) Play(SoundName.ShellShoot);
    }

    /// <summary>The rightmost of the three red shells: centred on the car, pushed inwards near the road's edges.</summary>
    public static float RedVolleyStart(float xOffset)
        => xOffset < -12f ? xOffset : xOffset > 12f ? xOffset - 12f : xOffset - 6f;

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

    private T? Attach<T>(string template) where T : BehaviourBase
    {
        var weapon = SpawnWeapon<T>(template, Transform.Position, Transform.Rotation, Transform);
        if (weapon is null) return null;
        var t = weapon.Transform;
        weapon.GameObject.Name = template;
        t.LocalPosition = CarManager.Instance?.carBackOffset ?? Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
        return weapon;
    }

    // ---- lightning and ink -------------------------------------------------------------------------

    public void StartLighting()
    {
        Attach<LightingBehaviour>(WeaponNames.Lighting)?.Show();
        _lighting.Running = false;
        if (Begin(ref _lighting)) _lighting.Wait = 0.5f;
    }

    /// <summary>Half a second, the flash for another half, then every other racing car is struck.</summary>
    private void TickLighting()
    {
        if (!Elapsed(ref _lighting.Wait)) return;
        if (_lighting.Phase == 0)
        {
            Screen.SetLightningOverlay(true);
            _lighting.Phase = 1;
            _lighting.Wait = 0.5f;
            return;
        }
        _lighting.Running = false;
        Screen.SetLightningOverlay(false);
        carMoveListIEStartLighting.Clear();
        var manager = CarManager.Instance;
        if (manager is not null)
            foreach (var car in manager.carMoveList)
                if (car != carMove) carMoveListIEStartLighting.Add(car);
        foreach (var car in carMoveListIEStartLighting) car.propCon?.LightingHit();
        if (isPlayer) Screen.ShowHit(PropType.Lighting);
    }

    private void TickWeapons()
    {
        int frame = Time.FrameCount;
        if (_flyBombs.IsDue(frame) && Elapsed(ref _flyBombs.Wait))
        {
            _flyBombs.Phase++;
            FlyBombWave();
        }
        if (_lighting.IsDue(frame)) TickLighting();
    }

    private void StopWeaponClocks()
    {
        _flyBombs = default;
        _lighting = default;
    }

    public void StartCuttleFish()
    {
        var manager = CarManager.Instance;
        var victim = manager is null || carMove is null ? null : manager.GetNearestCar(carMove);
        victim?.propCon?.CuttleFishHit();
        if (isPlayer) Screen.ShowHit(PropType.CuttleFish);
    }
}
