using LaneRacer.Engine.Randomness;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Race.Items;
using LaneRacer.Game.Race.Props;
using LaneRacer.Game.Race.Director;

namespace LaneRacer.Game.Race.Pickups;

/// <summary>A colour egg of the egg exchange activity: counted however it is reached, the end of a magnet pull included.</summary>
public sealed class ColorEggProp : PropsBase
{
    public override void Init()
    {
        base.Init();
        // The egg exchange activity decides; without it no egg shows.
        float p = GameEnvironment.Current.EggExchange?.ShowProbability ?? 0f;
        if (p <= 0f || GameRandom.Value > p) GameObject.SetActive(false);
    }

    public override void GetItem(PropControl? propCon)
    {
        // Only an egg still on the road counts, so a pull and a contact in the same step count it once.
        if (!GameObject.ActiveSelf) return;
        base.GetItem(propCon);
        if (GameData.Instance is { } data) data.curEggCount += 1;
        AudioManger.Instance.PlaySound(SoundName.GetCoin);
        DropItemManage.Instance?.ShowGetColorEgg();
    }
}
