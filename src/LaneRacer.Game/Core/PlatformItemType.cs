namespace LaneRacer.Game.Core;

/// <summary>Carrier platform of the product.</summary>
public enum PlatformItemType
{
    YiDong = 0,
    DianXin = 1,
    LianTong = 2,
}
