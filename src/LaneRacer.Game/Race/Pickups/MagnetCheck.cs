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
}
