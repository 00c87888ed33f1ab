namespace LaneRacer.Game.Core;

/// <summary>Product variant. Its name also names the variant's gift configuration document.</summary>
public enum PayVersionItemType
{
    LiBaoBai = 0,
    LiBaoHei = 1,
    ShenHe = 2,
    ChangWan = 3,
    XiaoMiShenHe = 4,
    XiaoMiTuiGuang = 5,
    GuangDian = 6,
}
