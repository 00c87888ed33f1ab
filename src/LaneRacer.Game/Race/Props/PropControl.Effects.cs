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
// restarts the countdown; only a stopped effect begins its countdown. The countdowns are clocks ticked once a frame
// (see LateUpdate) rather than routines, so a prop use allocates nothing.
public sealed partial class PropControl
{
    public const float InvincibleSeconds = 2.6f;
    public const float MushroomScale = 1.8f;

    private EffectClock _speedUp, _speedAdd, _magnet, _shield, _mushroom, _shapeShift, _shapeShiftShow, _changeToCar, _invincible, _ink;
    // The growth and the blink are played here rather than by tweens (each tween is a new object), stepped once a
    // frame from the frame after they begin, with the tweens' default ease.
    public const float ScaleSeconds = 0.3f;
    public const float BlinkPassSeconds = 0.3f;
    public const int BlinkPasses = 6;
    private bool _scaling, _scaleBegun;
    private int _scaleFrame;
    private float _scaleElapsed, _scaleTo;
    private System.Numerics.Vector3 _scaleFrom;
    private bool _blinking;
    private int _blinkFrame;
    private float _blinkElapsed;

    // ---- speed-up (strong boost) -------------------------------------------------------------------

    public void StartSpeedUp(float seconds)
    {
        speedUpTime = seconds;
        if (isSpeedUp) return;
        bool hadSpeedAdd = isSpeedAdd;
        if (isSpeedAdd) EndSpeedAddNow();
        if (Begin(ref _speedUp))
        {
            BeginSpeedUp(hadSpeedAdd);
            if (!(speedUpTime > 0f)) EndSpeedUp();
        }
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

    private void BeginSpeedUp(bool hadSpeedAdd)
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
    }

    private void EndSpeedUp()
    {
        _speedUp.Running = false;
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
    }

    // ---- speed-add (mild boost: prop or speed pad) -------------------------------------------------

    public void StartSpeedAdd(float seconds)
    {
        speedAddTime = seconds;
        if (isSpeedAdd || isSpeedUp || isShapeShift) return;
        if (Begin(ref _speedAdd))
        {
            BeginSpeedAdd();
            if (!(speedAddTime > 0f)) EndSpeedAdd();
        }
        if (isPlayer && Data is { } counters) counters.speeedUpCount += 1;
    }

    private void BeginSpeedAdd()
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
    }

    private void EndSpeedAdd()
    {
        _speedAdd.Running = false;
        isSpeedAdd = false;
        carMove?.SetMaxSpeed();
        if (isPlayer)
        {
            Screen.SetCameraSpeedUp(false);
            Screen.SetRadialBlur(false);
        }
        carParticleControl?.StopParticle(CarParticleType.SpeedUp);
        DriverSpeedUp(false);
    }

    /// <summary>A speed-up takes over from a running speed-add: the flag drops and its routine stops (the effect stays on for the speed-up).</summary>
    private void EndSpeedAddNow()
    {
        _speedAdd.Running = false;
        isSpeedAdd = false;
        speedAddTime = 0f;
    }

    // ---- magnet ------------------------------------------------------------------------------------

    public void StartMagnet(float seconds)
    {
        magnetTime = seconds;
        if (isMagnet) return;
        if (!Begin(ref _magnet)) return;
        BeginMagnet();
        if (!(magnetTime > 0f)) EndMagnet();
    }

    private void BeginMagnet()
    {
        isMagnet = true;
        if (magnetCheckGO is null) Engine.Logging.Log.Error($"Car '{Name}' has no magnet zone");
        magnetCheckGO?.SetActive(true);
        carParticleControl?.PlayParticle(CarParticleType.Magnet, false, 0f);
    }

    private void EndMagnet()
    {
        _magnet.Running = false;
        isMagnet = false;
        magnetCheckGO?.SetActive(false);
        carParticleControl?.StopParticle(CarParticleType.Magnet);
    }

    // ---- shield ------------------------------------------------------------------------------------

    public void StartShield(float seconds)
    {
        shieldTime = seconds;
        if (isShield) return;
        if (!Begin(ref _shield)) return;
        BeginShield();
        if (!(shieldTime > 0f)) EndShield();
    }

    private void BeginShield()
    {
        isShield = true;
        carParticleControl?.PlayParticle(CarParticleType.Shield, false, 0f);
        if (isPlayer) Play(SoundName.Shield);
    }

    private void EndShield()
    {
        _shield.Running = false;
        isShield = false;
        carParticleControl?.StopParticle(CarParticleType.Shield);
        if (isPlayer) Play(SoundName.ShieldBroken);
    }

    /// <summary>Ends the shield at once (it absorbed a hit) and makes the HUD's shield button ready again.</summary>
    public void StopShield()
    {
        _shield.Running = false;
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
        if (Begin(ref _mushroom))
        {
            BeginMushroom();
            if (!(mushroomTime > 0f)) EndMushroom();
        }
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

    private void BeginMushroom()
    {
        Transform.KillTweens();
        Transform.LocalScale = System.Numerics.Vector3.One;
        isMushroom = true;
        ScaleTo(MushroomScale);
        carParticleControl?.PlayParticle(CarParticleType.Mushroom, true, 2f);
        if (carMove is not null)
        {
            carMove.speed = carMove.origMaxSpeed;
            carMove.SetMaxSpeed();
        }
    }

    private void EndMushroom()
    {
        _mushroom.Running = false;
        isMushroom = false;
        if (isPlayer) Screen.SetCameraChangeBig(false);
        carMove?.SetMaxSpeed();
        ScaleTo(1f);
    }

    // ---- robot form --------------------------------------------------------------------------------

    public void StartShapeShift(float seconds)
    {
        shapeShftTime = seconds;
        if (isShapeShift) return;
        if (isMushroom)
        {
            _mushroom.Running = false;
            Transform.KillTweens();
            _scaling = false;
            Transform.LocalScale = System.Numerics.Vector3.One;
            isMushroom = false;
        }
        HideAttachedWeapons();
        _changeToCar.Running = false;
        shapeShiftTrans?.GameObject.SetActive(true);
        carTrans?.GameObject.SetActive(false);
        MechaInitOpen();
        isShapeShift = true;
        if (carMove is not null)
        {
            carMove.speed = carMove.origMaxSpeed;
            carMove.SetMaxSpeed();
        }
        if (Begin(ref _shapeShiftShow)) _shapeShiftShow.Wait = 0.8f;
        if (Begin(ref _shapeShift) && !(shapeShftTime > 0f)) EndShapeShiftCountdown();
        if (isPlayer)
        {
            string change = ModelData.Instance.GetChangeSound(PlayerData.Instance.GetSelectedModel());
            if (change.Length > 0) AudioManger.Instance.PlaySoundByName(change);
            Screen.SetPropLock(true);
            AudioManger.Instance.StopDriftSound(SoundName.Drifting);
            CreatePropManager.Instance?.InsertGruop();
        }
    }

    private void EndShapeShiftShow()
    {
        _shapeShiftShow.Running = false;
        carParticleControl?.PlayParticle(CarParticleType.ShapeSpeedUp, false, 0f);
        carParticleControl?.PlayParticle(CarParticleType.AttackExplode, true, 2f);
        if (isPlayer)
        {
            Play(SoundName.ShapeShift);
            Screen.SetCameraChangeBig(true);
            Screen.ShakeCamera(0.5f, 1f);
        }
    }

    private void EndShapeShiftCountdown()
    {
        _shapeShift.Running = false;
        ChangeToCar();
    }

    /// <summary>The robot attacks once more and turns back into the car.</summary>
    public void ChangeToCar()
    {
        int type = carMove is null ? 0 : carMove.carId / 100;
        if (type is 1 or 4 or 5) carParticleControl?.PlayParticle(CarParticleType.Attack, true, 3f);
        else if (type == 3) carParticleControl?.PlayParticle(CarParticleType.AttackBoBi, true, 3f);
        MechaAttack();
        _changeToCar.Running = false;
        if (Begin(ref _changeToCar)) _changeToCar.Wait = type is 1 or 3 or 4 ? 1.8f : 1.0f;
    }

    private void EndChangeToCar()
    {
        _changeToCar.Running = false;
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
        _invincible.Running = false;
        if (!Begin(ref _invincible)) return;
        isInvincible = true;
        _invincible.Wait = 0.8f;
    }

    /// <summary>0.8 s of plain invincibility, then the paint blinks for the rest of it.</summary>
    private void TickInvincible()
    {
        if (_invincible.Phase == 0)
        {
            if (!Elapsed(ref _invincible.Wait)) return;
            _invincible.Phase = 1;
            StartBlink();
            if (invincibleTime > 0f) return;
        }
        else if (!Elapsed(ref invincibleTime)) return;
        _invincible.Running = false;
        isInvincible = false;
    }

    /// <summary>Six passes of 0.3 s, fading the paint out and back in, then the plain paint again; a new blink
    /// starts over.</summary>
    private void StartBlink()
    {
        EnsureMaterials();
        colorA = 1f;
        _blinking = true;
        _blinkFrame = Time.FrameCount;
        _blinkElapsed = 0f;
    }

    private void TickBlink()
    {
        if (!_blinking || Time.FrameCount <= _blinkFrame) return;
        _blinkElapsed += Time.DeltaTime;
        const float total = BlinkPassSeconds * BlinkPasses;
        bool done = _blinkElapsed >= total - 1e-5f;
        int pass = done ? BlinkPasses - 1 : (int)(_blinkElapsed / BlinkPassSeconds);
        float local = done ? BlinkPassSeconds : Math.Clamp(_blinkElapsed - pass * BlinkPassSeconds, 0f, BlinkPassSeconds);
        // Odd passes run backwards, so the paint comes back as it went.
        float along = (pass & 1) == 1 ? BlinkPassSeconds - local : local;
        float eased = EaseFunctions.Evaluate(Tween.DefaultEase, Math.Clamp(along / BlinkPassSeconds, 0f, 1f));
        SetBlinkAlpha(1f - eased);
        if (!done) return;
        _blinking = false;
        RestorePaint();
    }

    private void ScaleTo(float to)
    {
        _scaling = true;
        _scaleBegun = false;
        _scaleFrame = Time.FrameCount;
        _scaleElapsed = 0f;
        _scaleTo = to;
    }

    private void TickScale()
    {
        if (!_scaling || Time.FrameCount <= _scaleFrame) return;
        var t = Transform;
        if (!_scaleBegun)
        {
            _scaleFrom = t.LocalScale;
            _scaleBegun = true;
        }
        _scaleElapsed += Time.DeltaTime;
        bool done = _scaleElapsed >= ScaleSeconds - 1e-5f;
        float eased = done ? 1f : EaseFunctions.Evaluate(Tween.DefaultEase, _scaleElapsed / ScaleSeconds);
        t.LocalScale = System.Numerics.Vector3.Lerp(_scaleFrom, new System.Numerics.Vector3(_scaleTo), eased);
        if (done) _scaling = false;
    }

    private void SetBlinkAlpha(float a)
    {
        colorA = a;
        var c = new Color(1f, 1f, 1f, a);
        if (skinMaterial is not null) skinMaterial.Color = c;
        foreach (var m in carMaterials) m.Color = c;
        foreach (var m in lunMaterialList) m.Color = c;
    }

    private void RestorePaint()
    {
        colorA = 1f;
        if (skinMaterial is not null) skinMaterial.Color = Color.White;
        foreach (var m in carMaterials) m.Color = Color.White;
        foreach (var m in lunMaterialList) m.Color = Color.White;
    }

    /// <summary>The driver's, body ("che") and wheel ("lun") materials of the car model, found once.</summary>
    /// <summary>Finds the model's paint the blink fades, once; the race set-up calls it so the first blink allocates nothing.</summary>
    internal void EnsureMaterials()
    {
        if (_materialsCollected) return;
        _materialsCollected = true;
        CollectMaterials();
    }

    private bool _materialsCollected;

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

    /// <summary>Starts a clock from this frame; an inactive car starts none, as it could run no routine.</summary>
    private bool Begin(ref EffectClock clock)
    {
        clock = default;
        if (!IsActiveAndEnabled) return false;
        clock.Running = true;
        clock.StartFrame = Time.FrameCount;
        return true;
    }

    /// <summary>One frame of a countdown (held while the race is paused); true once it has run out.</summary>
    private static bool Elapsed(ref float time)
    {
        if (!GameData.IsRacePaused) time -= Time.DeltaTime;
        return !(time > 0f);
    }

    private void TickEffects()
    {
        int frame = Time.FrameCount;
        if (_speedUp.IsDue(frame) && Elapsed(ref speedUpTime)) EndSpeedUp();
        if (_speedAdd.IsDue(frame) && Elapsed(ref speedAddTime)) EndSpeedAdd();
        if (_magnet.IsDue(frame) && Elapsed(ref magnetTime)) EndMagnet();
        if (_shield.IsDue(frame) && Elapsed(ref shieldTime)) EndShield();
        if (_mushroom.IsDue(frame) && Elapsed(ref mushroomTime)) EndMushroom();
        if (_shapeShiftShow.IsDue(frame) && Elapsed(ref _shapeShiftShow.Wait)) EndShapeShiftShow();
        if (_shapeShift.IsDue(frame) && Elapsed(ref shapeShftTime)) EndShapeShiftCountdown();
        if (_changeToCar.IsDue(frame) && Elapsed(ref _changeToCar.Wait)) EndChangeToCar();
        if (_invincible.IsDue(frame)) TickInvincible();
        if (_ink.IsDue(frame) && Elapsed(ref cuttleFishTime)) EndInk();
        TickScale();
        TickBlink();
    }

    /// <summary>A disabled car's effects end where they stand, as its routines would.</summary>
    private void StopEffectClocks()
    {
        _speedUp = _speedAdd = _magnet = _shield = _mushroom = default;
        _shapeShift = _shapeShiftShow = _changeToCar = _invincible = _ink = default;
        _scaling = _blinking = false;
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
