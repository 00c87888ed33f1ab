using System.Numerics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Physics;
using LaneRacer.Engine.Pooling;
using LaneRacer.Game.Race.Props;
using LaneRacer.Game.Race.Cars;
using LaneRacer.Game.Race.Items;
using LaneRacer.Game.Race.Opponents;
using LaneRacer.Game.Race.Road;

namespace LaneRacer.Game.Race.Weapons;

/// <summary>A weapon launched by a car's prop component: it knows its launcher, decides whom it touched, and goes
/// back to the item pool exactly once when it is done.</summary>
public abstract class BehaviourBase : Behaviour
{
    public const string CarTag = "ItemCar";

    public SpawnPool? itemPool;
    public PropControl? selfPropControl;
    public PropControl? propControl;

    // Room for a crowded blast from the start, so the first one in a race does not grow it.
    private static readonly List<Collider> BlastBuffer = new(64);

    

    protected bool LauncherIsPlayer => selfPropControl is not null && selfPropControl.isPlayer;

    public void Init(PropControl selfPropControl)
    {
        itemPool = PoolManager.GetPool(PropControl.ItemPoolName);
        this.selfPropControl = selfPropControl;
    }

    /// <summary>Back to the pool; a second call (two hits in one step) does nothing.</summary>
    public void Recycle()
    {
        itemPool ??= PoolManager.GetPool(PropControl.ItemPoolName);
        if (itemPool.IsSpawned(GameObject)) itemPool.Despawn(GameObject);
        else if (GameObject.ActiveSelf) GameObject.SetActive(false);
    }

    /// <summary>A car volume: its racing car's prop component, or failing that its traffic control. False for other volumes.</summary>
    protected static bool FindCar(Collider other, out PropControl? racer, out NormalCarControl? traffic)
    {
        racer = null;
        traffic = null;
        if (!other.CompareTag(CarTag)) return false;
        var go = other.GameObject;
        racer = go.GetComponent<PropControl>() ?? go.GetComponentInParent<PropControl>();
        if (racer is null) traffic = go.GetComponent<NormalCarControl>() ?? go.GetComponentInParent<NormalCarControl>();
        return racer is not null || traffic is not null;
    }

    /// <summary>Knocks a traffic car off the road and, for the player's weapon, pays its coins. A car already knocked
    /// away (or not running) is left alone, so no weapon pays twice for one car.</summary>
    protected bool KnockTraffic(NormalCarControl traffic)
    {
        var car = traffic.carMove ?? traffic.GetComponent<CarMove>();
        if (car is null || !car.isRunning) return false;
        car.ExplodeCar();
        if (LauncherIsPlayer) traffic.GetComponent<NormalCarItem>()?.AddCoinByID();
        return true;
    }

    protected void ShowHit(PropType prop)
    {
        if (LauncherIsPlayer) GameEnvironment.Current.Race.PropScreen.ShowHit(prop);
    }

    /// <summary>The colliders within a radius (one physics query); the list is reused.</summary>
    protected static List<Collider> Blast(Vector3 center, float radius)
    {
        BlastBuffer.Clear();
        Physics.OverlapSphere(center, radius, BlastBuffer);
        return BlastBuffer;
    }

    /// <summary>Puts the weapon on the road <paramref name="len"/> along and <paramref name="offset"/> sideways, and
    /// turns its nose towards the road one unit ahead by <paramref name="turn"/> of the way (1: at once). Returns
    /// that point ahead, or null without a road.</summary>
    protected Vector3? KeepOnRoad(float len, float offset, float turn)
    {
        var road = RoadPathManager.Instance;
        if (road is null) return null;
        var t = Transform;
        t.Position = road.GetPointByLen(len, offset);
        var ahead = road.GetPointByLen(len + 1f, offset);
        var want = ahead - t.Position;
        var forward = t.Forward;
        var turned = turn >= 1f ? want : forward + (want - forward) * turn;
        if (turned.LengthSquared() > 1e-8f) t.Forward = turned;
        return ahead;
    }

    protected static void PlayEffect(string name, Vector3 position, Transform? parent = null)
        => SceneParticleController.Instance?.PlayParticle(name, position, parent, 0f);
}
