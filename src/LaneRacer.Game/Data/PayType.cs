namespace LaneRacer.Game.Data;

/// <summary>The offers of the gift configuration; member names of its document are these names.</summary>
public enum PayType
{
    NewPlayerGift = 1,
    MultiCoin = 2,
    RewardsGift3Stars = 3,
    RewardsGift4Stars = 4,
    PowerGift = 5,
    CoinGift = 6,
    Jewel20Gift = 7,
    JewelGift = 8,
    RewardsGift5Stars = 9,
    DiscountGift = 10,
    CharactersGift = 11,
    OneKey2FullLV = 12,
    InnerGameGift = 13,
    Reborn = 14,
    SheildGift = 15,
    MonthCardGift = 16,
    ChangWanGift = 17,
    Shop = 18,
    FreeInnerGameGift = 19,
    FreeReborn = 20,
    QuorinZhaohuan = 21,
}
