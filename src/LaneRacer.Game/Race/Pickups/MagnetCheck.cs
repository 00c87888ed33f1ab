using System.Numerics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Physics;

namespace LaneRacer.Game.Race.Pickups;

/// <summary>The magnet zone on the player's car, active while the magnet works: collectables entering it are pulled
/// towards the car.</summary>
public sealed class MagnetCheck : Behaviour
{
    public BoxCollider? mCollider;
    public MagnetType magnetType;

    protected override void Awake() => mCollider ??= GetComponent<BoxCollider>();

    public void SetMagnetType(MagnetType type)
    {
        mCollider ??= GetComponent<BoxCollider>();
        if (mCollider is null) return;
        switch (type)
        {
            case MagnetType.Normal: mCollider.Size = new Vector3(20f, 5f, 20f); break;
            case MagnetType.Big: mCollider.Size = new Vector3(30f, 5f, 30f); break;
            default: return;
        }
        magnetType = type;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ItemBaseTag)) return;
        var item = other.Transform.Parent?.GameObject.GetComponent<PropsBase>();
        item?.UseAbsorbAnim(Transform, 0f, 1f);
    }

    private const string ItemBaseTag = "Item";

    /// <summary>Gives a car its magnet zone: an inactive child "MagnetCheck" with a normal-sized trigger box.</summary>
    public static MagnetCheck AddTo(GameObject car)
    {
        ArgumentNullException.ThrowIfNull(car);
        var zone = new GameObject(Props.PropControl.MagnetCheckName, car.Transform);
        zone.SetActive(false);
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, 1.5f, 0f);
        var check = zone.AddComponent<MagnetCheck>();
        check.mCollider = box;
        check.SetMagnetType(MagnetType.Normal);
        return check;
    }
}
