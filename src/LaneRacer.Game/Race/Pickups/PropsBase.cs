using System.Collections;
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
        if (!isCanBeAbsorb || !GameObject.ActiveInHierarchy || isUseAbsorbing) return;
        StartCoroutine(UseAbsorb(target, delay));
    }

    private IEnumerator UseAbsorb(Transform target, float delay)
    {
        if (delay > 0f) yield return new Engine.Routines.WaitForSeconds(delay);
        var goal = target.Position + PullTargetOffset;
        isUseAbsorbing = true;
        float elapsed = 0f;
        while (true)
        {
            elapsed += Time.DeltaTime;
            var t = Transform;
            t.Position = Vector3.Lerp(t.Position, goal, MathF.Min(1f, PullRate * Time.DeltaTime));
            if (Vector3.Distance(t.Position, goal) < PullReach || elapsed > PullSeconds)
            {
                isUseAbsorbing = false;
                GetItem(null);
                yield break;
            }
            yield return null;
        }
    }
}
