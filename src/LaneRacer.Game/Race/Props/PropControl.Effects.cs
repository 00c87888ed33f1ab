using System.Collections;
using System.Globalization;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Routines;
using LaneRacer.Engine.Rendering;
using LaneRacer.Engine.Tweening;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Data;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Race.Weapons;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.Race.Cars;
using LaneRacer.Game.Race.Items;

namespace LaneRacer.Game.Race.Props;

// The timed effects on the car itself. A starter stores its time first, so using the prop again while it runs
// restarts the countdown; only a stopped effect begins its routine.
public sealed partial class PropControl
{
    public const float InvincibleSeconds = 2.6f;
    public const float MushroomScale = 1.8f;

    private Coroutine? _speedUp, _speedAdd, _magnet, _shield, _mushroom, _shapeShift, _shapeShiftShow, _changeToCar, _invincible, _ink;

    // ---- speed-up (strong boost) -------------------------------------------------------------------

    public void StartSpeedUp(float seconds)
    {
        speedUpTime = seconds;
        if (isSpeedUp) return;
        bool hadSpeedAdd = isSpeedAdd;
        if (isSpeedAdd) EndSpeedAddNow();
        _speedUp = StartRoutine(SpeedUpRoutine(hadSpeedAdd));
        carSpeedUpMoveList.Clear();
        var manager = CarManager.Instance;
        if (manager is not null)
        {
            float stun = (Data?.SpeedUpLightingVertigoTime ?? 0f);
            foreach (var car in manager.carMoveList)
                if (car != carMove) carSpeedUpMoveList.Add(car);
            foreach (var car in carSpeedUpMoveList) car.CarLighting(stun);
        }
        if (isPlayer && Data is { } counters) counters.speeedUpCount += 1;
    }

    private IEnumerator SpeedUpRoutine(bool hadSpeedAdd)
    {
        isSpeedUp = true;
        if (isPlayer)
        {
            Screen.SetPropLock(true);
            Play(SoundName.SpeedUp);
            Screen.SetCameraSpeedUp(true);
            Screen.SetRadialBlur(true);
        }
        if (!hadSpeedAdd) carParticleControl?.PlayParticle(CarParticleType.SpeedUp, false, 0f);
        DriverSpeedUp(true);
        if (carMove is not null) carMove.speed = carMove.SetMaxSpeed();
        while (speedUpTime > 0f)
        {
            yield return null;
            if (!GameData.IsRacePaused) speedUpTime -= Time.DeltaTime;
        }
        isSpeedUp = false;
        carMove?.SetMaxSpeed();
        if (isPlayer)
        {
            Screen.SetPropLock(false);
            Screen.SetCameraSpeedUp(false);
            Screen.SetRadialBlur(false);
        }
        carParticleControl?.StopParticle(CarParticleType.SpeedUp);
        DriverSpeedUp(false);
        _speedUp = null;
    }

    // ---- speed-add (mild boost: prop or speed pad) -------------------------------------------------

    public void StartSpeedAdd(float seconds)
    {
        speedAddTime = seconds;
        if (isSpeedAdd || isSpeedUp || isShapeShift) return;
        _speedAdd = StartRoutine(SpeedAddRoutine());
        if (isPlayer && Data is { } counters) counters.speeedUpCount += 1;
    }

    private IEnumerator SpeedAddRoutine()
    {
        isSpeedAdd = true;
        if (isPlayer)
        {
            Play(SoundName.SpeedUp);
            Screen.SetCameraSpeedUp(true);
            Screen.SetRadialBlur(true);
        }
        carParticleControl?.PlayParticle(CarParticleType.SpeedUp, false, 0f);
        DriverSpeedUp(true);
        if (carMove is not null) carMove.speed = carMove.SetMaxSpeed();
        while (speedAddTime > 0f)
        {
            yield return null;
            if (!GameData.IsRacePaused) speedAddTime -= Time.DeltaTime;
        }
        isSpeedAdd = false;
        carMove?.SetMaxSpeed();
        if (isPlayer)
        {
            Screen.SetCameraSpeedUp(false);
            Screen.SetRadialBlur(false);
        }
        carParticleControl?.StopParticle(CarParticleType.SpeedUp);
        DriverSpeedUp(false);
        _speedAdd = null;
    }

    /// <summary>A speed-up takes over from a running speed-add: the flag drops and its routine stops (the effect stays on for the speed-up).</summary>
    private void EndSpeedAddNow()
    {
        StopRoutine(ref _speedAdd);
        isSpeedAdd = false;
        speedAddTime = 0f;
    }

    // ---- magnet ------------------------------------------------------------------------------------

    public void StartMagnet(float seconds)
    {
        magnetTime = seconds;
        if (isMagnet) return;
        _magnet = StartRoutine(MagnetRoutine());
    }

    private IEnumerator MagnetRoutine()
    {
        isMagnet = true;
        if (magnetCheckGO is null) Engine.Logging.Log.Error($"Car '{Name}' has no magnet zone");
        magnetCheckGO?.SetActive(true);
        carParticleControl?.PlayParticle(CarParticleType.Magnet, false, 0f);
        while (magnetTime > 0f)
        {
            yield return null;
            if (!GameData.IsRacePaused) magnetTime -= Time.DeltaTime;
        }
        isMagnet = false;
        magnetCheckGO?.SetActive(false);
        carParticleControl?.StopParticle(CarParticleType.Magnet);
        _magnet = null;
    }

    // ---- shield ------------------------------------------------------------------------------------

    public void StartShield(float seconds)
    {
        shieldTime = seconds;
        if (isShield) return;
        _shield = StartRoutine(ShieldRoutine());
    }

    private IEnumerator ShieldRoutine()
    {
        isShield = true;
        carParticleControl?.PlayParticle(CarParticleType.Shield, false, 0f);
        if (isPlayer) Play(SoundName.Shield);
        while (shieldTime > 0f)
        {
            yield return null;
            if (!GameData.IsRacePaused) shieldTime -= Time.DeltaTime;
        }
        isShield = false;
        carParticleControl?.StopParticle(CarParticleType.Shield);
        if (isPlayer) Play(SoundName.ShieldBroken);
        _shield = null;
    }

    /// <summary>Ends the shield at once (it absorbed a hit) and makes the HUD's shield button ready again.</summary>
    public void StopShield()
    {
        StopRoutine(ref _shield);
        isShield = false;
        shieldTime = 0f;
        carParticleControl?.StopParticle(CarParticleType.Shield);
        if (isPlayer)
        {
            Play(SoundName.ShieldBroken);
            Screen.ResetShieldButton();
        }
    }

    // ---- mushroom growth ---------------------------------------------------------------------------

    public void StartMushroom(float seconds)
    {
        mushroomTime = seconds;
        if (isMushroom || isShapeShift) return;
        _mushroom = StartRoutine(MushroomRoutine());
        var aura = itemPool?.Spawn(WeaponNames.Mushroom, Transform);
        if (aura is not null)
        {
            aura.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            var behaviour = aura.GetComponent<MushroomBehaviour>();
            behaviour?.Init(this);
            behaviour?.Launch(seconds);
        }
        if (isPlayer)
        {
            Play(SoundName.Mushroom);
            Screen.SetCameraChangeBig(true);
        }
    }

    private IEnumerator MushroomRoutine()
    {
        Transform.KillTweens();
        Transform.LocalScale = System.Numerics.Vector3.One;
        isMushroom = true;
        Transform.TweenScale(MushroomScale, 0.3f);
        carParticleControl?.PlayParticle(CarParticleType.Mushroom, true, 2f);
        if (carMove is not null)
        {
            carMove.speed = carMove.origMaxSpeed;
            carMove.SetMaxSpeed();
        }
        while (mushroomTime > 0f)
        {
            yield return null;
            if (!GameData.IsRacePaused) mushroomTime -= Time.DeltaTime;
        }
        isMushroom = false;
        if (isPlayer) Screen.SetCameraChangeBig(false);
        carMove?.SetMaxSpeed();
        Transform.TweenScale(1f, 0.3f);
        _mushroom = null;
    }

    // ---- robot form --------------------------------------------------------------------------------

    public void StartShapeShift(float seconds)
    {
        shapeShftTime = seconds;
        if (isShapeShift) return;
        if (isMushroom)
        {
            StopRoutine(ref _mushroom);
            Transform.KillTweens();
            Transform.LocalScale = System.Numerics.Vector3.One;
            isMushroom = false;
        }
        HideAttachedWeapons();
        StopRoutine(ref _changeToCar);
        shapeShiftTrans?.GameObject.SetActive(true);
        carTrans?.GameObject.SetActive(false);
        MechaInitOpen();
        isShapeShift = true;
        if (carMove is not null)
        {
            carMove.speed = carMove.origMaxSpeed;
            carMove.SetMaxSpeed();
        }
        _shapeShiftShow = StartRoutine(ShapeShiftShow());
        _shapeShift = StartRoutine(ShapeShiftCountdown());
        if (isPlayer)
        {
            string change = ModelData.Instance.GetChangeSound(PlayerData.Instance.GetSelectedModel());
            if (change.Length > 0) AudioManger.Instance.PlaySoundByName(change);
            Screen.SetPropLock(true);
            AudioManger.Instance.StopDriftSound(SoundName.Drifting);
            CreatePropManager.Instance?.InsertGruop();
        }
    }

    private IEnumerator ShapeShiftShow()
    {
        float wait = 0.8f;
        while (wait > 0f)
        {
            yield return null;
            if (!GameData.IsRacePaused) wait -= Time.DeltaTime;
        }
        carParticleControl?.PlayParticle(CarParticleType.ShapeSpeedUp, false, 0f);
        carParticleControl?.PlayParticle(CarParticleType.AttackExplode, true, 2f);
        if (isPlayer)
        {
            Play(SoundName.ShapeShift);
            Screen.SetCameraChangeBig(true);
            Screen.ShakeCamera(0.5f, 1f);
        }
        _shapeShiftShow = null;
    }

    private IEnumerator ShapeShiftCountdown()
    {
        while (shapeShftTime > 0f)
        {
            yield return null;
            if (!GameData.IsRacePaused) shapeShftTime -= Time.DeltaTime;
        }
        _shapeShift = null;
        ChangeToCar();
    }

    /// <summary>The robot attacks once more and turns back into the car.</summary>
    public void ChangeToCar()
    {
        int type = carMove is null ? 0 : carMove.carId / 100;
        if (type is 1 or 4 or 5) carParticleControl?.PlayParticle(CarParticleType.Attack, true, 3f);
        else if (type == 3) carParticleControl?.PlayParticle(CarParticleType.AttackBoBi, true, 3f);
        MechaAttack();
        StopRoutine(ref _changeToCar);
        _changeToCar = StartRoutine(ChangeToCarRoutine(type is 1 or 3 or 4 ? 1.8f : 1.0f));
    }

    private IEnumerator ChangeToCarRoutine(float wait)
    {
        while (wait > 0f)
        {
            yield return null;
            if (!GameData.IsRacePaused) wait -= Time.DeltaTime;
        }
        carParticleControl?.StopParticle(CarParticleType.ShapeSpeedUp);
        carParticleControl?.PlayParticle(CarParticleType.AttackExplode, true, 2f);
        if (isPlayer)
        {
            Play(SoundName.ShapeShift);
            Screen.SetPropLock(false);
            Screen.SetCameraChangeBig(false);
            Screen.ShakeCamera(0.5f, 1f);
        }
        isShapeShift = false;
        shapeShiftTrans?.GameObject.SetActive(false);
        carTrans?.GameObject.SetActive(true);
        DriverSetting();
        carMove?.SetMaxSpeed();
        _changeToCar = null;
    }

    private void HideAttachedWeapons()
    {
        if (isGlove) Transform.Find(WeaponNames.Gloves)?.GameObject.GetComponent<GlovesBehaviour>()?.Hide();
        if (isFireBall) Transform.Find(WeaponNames.FireBall)?.GameObject.GetComponent<FireBallBehaviour>()?.Hide();
        isGlove = false;
        isFireBall = false;
    }

    // ---- post-hit invincibility with a blinking paint ----------------------------------------------

    public void StartInvincible()
    {
        if (!GameObject.ActiveInHierarchy) return;
        invincibleTime = InvincibleSeconds;
        StopRoutine(ref _invincible);
        _invincible = StartRoutine(InvincibleRoutine());
    }

    private IEnumerator InvincibleRoutine()
    {
        isInvincible = true;
        float wait = 0.8f;
        while (wait > 0f)
        {
            yield return null;
            if (!GameData.IsRacePaused) wait -= Time.DeltaTime;
        }
        StartBlink();
        while (invincibleTime > 0f)
        {
            yield return null;
            if (!GameData.IsRacePaused) invincibleTime -= Time.DeltaTime;
        }
        isInvincible = false;
        _invincible = null;
    }

    private string BlinkId => (carTrans?.Name ?? Name) + "ChangeColorId";

    private void StartBlink()
    {
        if (skinMaterial is null && carMaterials.Count == 0) CollectMaterials();
        colorA = 1f;
        Tween.Kill(BlinkId);
        Tween.Value(1f, 0f, 0.3f, a =>
            {
                colorA = a;
                var c = new Color(1f, 1f, 1f, a);
                if (skinMaterial is not null) skinMaterial.Color = c;
                foreach (var m in carMaterials) m.Color = c;
                foreach (var m in lunMaterialList) m.Color = c;
            })
            .SetLoops(6, LoopType.Yoyo)
            .SetId(BlinkId)
            .OnComplete(RestorePaint);
    }

    private void RestorePaint()
    {
        colorA = 1f;
        if (skinMaterial is not null) skinMaterial.Color = Color.White;
        foreach (var m in carMaterials) m.Color = Color.White;
        foreach (var m in lunMaterialList) m.Color = Color.White;
    }

    /// <summary>The driver's, body ("che") and wheel ("lun") materials of the car model, found once.</summary>
    private void CollectMaterials()
    {
        var model = carTrans;
        if (model is null) return;
        if (model.ChildCount > 0) skinMaterial = model.GetChild(0).GameObject.GetComponentInChildren<MeshRenderer>()?.Material;
        cheTran = model.FindDeep("che");
        if (cheTran is not null)
        {
            carMeshRenderer = cheTran.GameObject.GetComponent<MeshRenderer>();
            foreach (var r in cheTran.GameObject.GetComponentsInChildren<MeshRenderer>(true))
                if (r.Material is not null) carMaterials.Add(r.Material);
        }
        foreach (var r in model.GameObject.GetComponentsInChildren<MeshRenderer>(true))
            if (r.Material is not null && r.Name.Contains("lun", StringComparison.Ordinal)) lunMaterialList.Add(r.Material);
    }

    // ---- helpers -----------------------------------------------------------------------------------

    private Coroutine? StartRoutine(IEnumerator routine) => IsActiveAndEnabled ? StartCoroutine(routine) : null;

    private void StopRoutine(ref Coroutine? routine)
    {
        if (routine is not null) StopCoroutine(routine);
        routine = null;
    }

    private void DriverSpeedUp(bool on)
    {
        var anim = carMove?.animManager;
        if (anim is null) return;
        if (on) anim.SpeedUp();
        else anim.SpeedUpBack();
    }

    private void DriverSetting() => carMove?.animManager?.Setting();

    private void MechaInitOpen()
    {
        var mecha = carMove?.mechaAnimManager;
        if (mecha is null) return;
        mecha.Init();
        mecha.Open();
    }

    private void MechaAttack() => carMove?.mechaAnimManager?.Attack();

    internal static string Format(float v) => v.ToString(CultureInfo.InvariantCulture);
}
