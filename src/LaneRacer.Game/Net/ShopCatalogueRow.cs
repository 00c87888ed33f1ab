namespace LaneRacer.Game.Net;

/// <summary>One row of the shop catalogue as the configuration service sends it (JSON keys are the member names;
/// other members are ignored).</summary>
public sealed class ShopCatalogueRow
{
    public int ProductId { get; set; }
    public string ProductTitle { get; set; } = "";
    public string IapProductId { get; set; } = "";
    public float Price { get; set; }
    public string PriceType { get; set; } = "";
    /// <summary>How many units the pack grants.</summary>
    public int propCount { get; set; }
    public string ProductDescribe { get; set; } = "";
    public string ItemImageName { get; set; } = "";
    public int itemType { get; set; }
}
