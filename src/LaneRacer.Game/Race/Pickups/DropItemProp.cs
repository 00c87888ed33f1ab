using LaneRacer.Game.Audio;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Race.Props;
using LaneRacer.Game.Race.Director;

namespace LaneRacer.Game.Race.Pickups;

/// <summary>A fruit or other inventory drop lying on the road: the player's car adds one to the race's drops,
/// which the end screen credits to the profile.</summary>
public sealed class DropItemProp : PropsBase
{
    public PlayerData.ItemType itemType = PlayerData.ItemType.Apple;

    public override void GetItem(PropControl? propCon)
    {
        if (propCon is null) return;
        base.GetItem(propCon);
        if (!propCon.isPlayer) return;
        var drops = GameData.Instance?.RewardDic;
        if (drops is null) return;
        drops[itemType] = drops.TryGetValue(itemType, out int n) ? n + 1 : 1;
        AudioManger.Instance.PlaySound(SoundName.Get);
    }
}
