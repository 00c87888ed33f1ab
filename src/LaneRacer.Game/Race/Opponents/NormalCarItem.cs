using LaneRacer.Game.Data;
using LaneRacer.Game.Race.Cars;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.Race.Pickups;
using LaneRacer.Game.Race.Props;

namespace LaneRacer.Game.Race.Opponents;

/// <summary>A traffic car as a track item: laid on the road by the placement, it drives slowly and pays coins to the
/// player who knocks it away. Touching it as an item does nothing.</summary>
public sealed class NormalCarItem : ItemBase
{
    public CarMove? carMove;
    /// <summary>Coins paid for knocking the car away.</summary>
    public int addCoin;

    public override void Init()
    {
        base.Init();
        if (id != 0) addCoin = PropConfigData.Instance.GetAddCoin(id);
    }

    /// <summary>Puts the car on the road <paramref name="startLen"/> along it, <paramref name="xOffset"/> sideways.</summary>
    public void InitNormalCarPos(float startLen, float xOffset)
    {
        carMove = GetComponent<CarMove>();
        if (carMove is not null)
        {
            carMove.startPosLen = startLen;
            carMove.xOffset = xOffset;
            carMove.StartRun();
        }
        GameObject.SetActive(true);
    }

    /// <summary>The knock-away's coins, times the race's coin multiplier.</summary>
    public void AddCoinByID()
    {
        if (GameData.Instance is not { } data) return;
        data.curCoin = data.curCoin + addCoin * data.curMulti;
    }

    public override void GetItem(PropControl? propCon)
    {
    }
}
