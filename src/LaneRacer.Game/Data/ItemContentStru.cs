using System.Numerics;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Game.Data;

/// <summary>One item of a track group: what to spawn and where, relative to the group's start. The item group table
/// fills the template, position, rotation, scale and other information; placement completes the rest.</summary>
public sealed class ItemContentStru
{
    public int id;
    public string editName = "";
    public string templateName = "";
    public EditItemType itemType;
    /// <summary>x = lateral offset from the centre line, y = height, z = distance from the group start.</summary>
    public Vector3 pos;
    public Quaternion rotate = Quaternion.Identity;
    public Vector3 scale = Vector3.One;
    public string otherInfo = "";
    /// <summary>Absolute distance along the road at which the item stands.</summary>
    public float pathZ;
    public Transform? parent;
    public Transform? selfTrans;
    public bool isCar;
}
