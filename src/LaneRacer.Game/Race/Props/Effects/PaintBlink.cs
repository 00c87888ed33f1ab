using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Rendering;
using LaneRacer.Engine.Tweening;

namespace LaneRacer.Game.Race.Props.Effects;

/// <summary>The blinking paint of an invincible car: <see cref="PropControl.BlinkPasses"/> passes of
/// <see cref="PropControl.BlinkPassSeconds"/>, fading the driver, body and wheels out and back in, then the plain paint
/// again; a new blink starts over. Played here rather than by tweens, with their default ease.</summary>
internal sealed class PaintBlink
{
    private readonly PropControl _car;
    private bool _running;
    private int _startFrame;
    private float _elapsed;
    private bool _collected;

    public PaintBlink(PropControl car) => _car = car;

    /// <summary>Finds the model's paint once; the race set-up calls it, so the first blink allocates nothing.</summary>
    public void EnsureMaterials()
    {
        if (_collected) return;
        _collected = true;
        CollectMaterials();
    }

    public void Start()
    {
        EnsureMaterials();
        _car.colorA = 1f;
        _running = true;
        _startFrame = Time.FrameCount;
        _elapsed = 0f;
    }

    public void Stop() => _running = false;

    public void Tick(int frame)
    {
        if (!_running || frame <= _startFrame) return;
        _elapsed += Time.DeltaTime;
        const float total = PropControl.BlinkPassSeconds * PropControl.BlinkPasses;
        bool done = _elapsed >= total - 1e-5f;
        int pass = done ? PropControl.BlinkPasses - 1 : (int)(_elapsed / PropControl.BlinkPassSeconds);
        float local = done ? PropControl.BlinkPassSeconds : Math.Clamp(_elapsed - pass * PropControl.BlinkPassSeconds, 0f, PropControl.BlinkPassSeconds);
        // Odd passes run backwards, so the paint comes back as it went.
        float along = (pass & 1) == 1 ? PropControl.BlinkPassSeconds - local : local;
        float eased = EaseFunctions.Evaluate(Tween.DefaultEase, Math.Clamp(along / PropControl.BlinkPassSeconds, 0f, 1f));
        SetAlpha(1f - eased);
        if (!done) return;
        _running = false;
        Restore();
    }

    private void SetAlpha(float a)
    {
        _car.colorA = a;
        Paint(new Color(1f, 1f, 1f, a));
    }

    private void Restore()
    {
        _car.colorA = 1f;
        Paint(Color.White);
    }

    private void Paint(Color c)
    {
        if (_car.skinMaterial is not null) _car.skinMaterial.Color = c;
        foreach (var m in _car.carMaterials) m.Color = c;
        foreach (var m in _car.lunMaterialList) m.Color = c;
    }

    /// <summary>The driver's, body ("che") and wheel ("lun") materials of the car model, found once.</summary>
    private void CollectMaterials()
    {
        var model = _car.carTrans;
        if (model is null) return;
        if (model.ChildCount > 0) _car.skinMaterial = model.GetChild(0).GameObject.GetComponentInChildren<MeshRenderer>()?.Material;
        _car.cheTran = model.FindDeep("che");
        if (_car.cheTran is not null)
        {
            _car.carMeshRenderer = _car.cheTran.GameObject.GetComponent<MeshRenderer>();
            foreach (var r in _car.cheTran.GameObject.GetComponentsInChildren<MeshRenderer>(true))
                if (r.Material is not null) _car.carMaterials.Add(r.Material);
        }
        foreach (var r in model.GameObject.GetComponentsInChildren<MeshRenderer>(true))
            if (r.Material is not null && r.Name.Contains("lun", StringComparison.Ordinal)) _car.lunMaterialList.Add(r.Material);
    }
}
