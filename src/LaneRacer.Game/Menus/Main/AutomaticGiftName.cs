namespace LaneRacer.Game.Menus.Main;

/// <summary>The offers that may pop up on their own.</summary>
public enum AutomaticGiftName
{
    DoubleCoin = 0,
    OneKeyToFullLevel = 1,
    HuiKuiBigGift = 2,
    QuorinJiaZhu = 3,
    QuorinZhaohuan = 4,
    NewPlayerGift = 5,
}
