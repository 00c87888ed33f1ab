using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Pooling;
using LaneRacer.Game.Data;
using LaneRacer.Game.Race.Props;
using LaneRacer.Game.Race.Director;

namespace LaneRacer.Game.Race.Pickups;

/// <summary>A collectable item: a contact switches it off (the placement recycles it later), and the magnet can
/// pull it towards the player's car.</summary>
public abstract class PropsBase : ItemBase
{
    public const float PullRate = 10f;
    public const float PullReach = 0.8f;
    public const float PullSeconds = 0.3f;
    public static readonly Vector3 PullTargetOffset = new(0f, 1.5f, 2f);

    public bool isCanBeAbsorb = true;

    /// <summary>Whether the item has work every frame now (a pull under way). An item waiting on the road has none,
    /// and a road of thousands costs the loop nothing.</summary>
    protected virtual bool HasFrameWork => _pullTarget is not null;

    protected void RefreshFrameWork() => ReceivesUpdates = HasFrameWork;

    protected override void Awake() => RefreshFrameWork();

    public override void Init()
    {
        base.Init();
        pool = PoolManager.GetPool(ItemPoolName);
        isUseAbsorbing = false;
    }

    public override void GetItem(PropControl? propCon)
    {
        pool ??= PoolManager.GetPool(ItemPoolName);
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
    }

    public override void Reset() { }

    /// <summary>Race coins += coin multiplier × the row's coin value.</summary>
    public void AddValueByID()
    {
        if (id == 0) return;
        var data = GameData.Instance;
        if (data is null) return;
        data.curCoin += data.curMulti * PropConfigData.Instance.GetAddCoin(id);
    }

    public override void UseAbsorbAnim(Transform target) => UseAbsorbAnim(target, 0f, 1f);

    public void UseAbsorbAnim(Transform target, float delay, float offsetZ)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!isCanBeAbsorb || !GameObject.ActiveInHierarchy || isUseAbsorbing || _pullTarget is not null) return;
        _pullTarget = target;
        _pullDelay = delay;
        _pullElapsed = 0f;
        RefreshFrameWork();
        // Without a delay the pull starts at once, in this frame.
        if (delay <= 0f) StepPull(0f);
    }

    // The pull is a small state machine stepped each frame rather than a routine, so the magnet can pull every coin
    // on the road without allocating.
    private Transform? _pullTarget;
    private float _pullDelay;
    private float _pullElapsed;
    private Vector3 _pullGoal;

    protected override void Update()
    {
        if (_pullTarget is not null) StepPull(Time.DeltaTime);
    }

    protected override void OnDisable() => StopPull();

    private void StepPull(float dt)
    {
        if (!isUseAbsorbing)
        {
            if (_pullDelay > 0f)
            {
                _pullDelay -= dt;
                if (_pullDelay > 0f) return;
            }
            _pullGoal = _pullTarget!.Position + PullTargetOffset;
            isUseAbsorbing = true;
            dt = Time.DeltaTime;
        }
        _pullElapsed += dt;
        var t = Transform;
        t.Position = Vector3.Lerp(t.Position, _pullGoal, MathF.Min(1f, PullRate * dt));
        if (Vector3.Distance(t.Position, _pullGoal) < PullReach || _pullElapsed > PullSeconds)
        {
            StopPull();
            GetItem(null);
        }
    }

    private void StopPull()
    {
        _pullTarget = null;
        isUseAbsorbing = false;
        RefreshFrameWork();
    }
}
