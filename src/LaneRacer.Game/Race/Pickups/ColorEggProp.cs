using LaneRacer.Engine.Randomness;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Race.Items;
using LaneRacer.Game.Race.Props;
using LaneRacer.Game.Race.Director;

namespace LaneRacer.Game.Race.Pickups;

/// <summary>A colour egg of the egg exchange activity: counted however it is reached, the end of a magnet pull included.</summary>
public sealed class ColorEggProp : PropsBase
{
    /// <summary>The chance that an egg stays on the road, from the egg exchange activity (enabled, user state −1,
    /// fourth server probability / 100). Without the activity no egg shows.</summary>
    public static Func<float>? ShowProbability { get; set; }

    public override void Init()
    {
        base.Init();
        float p = ShowProbability?.Invoke() ?? 0f;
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
