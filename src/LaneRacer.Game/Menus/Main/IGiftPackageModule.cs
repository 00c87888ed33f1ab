namespace LaneRacer.Game.Menus.Main;

/// <summary>The gift-pack screen, shown for one offer.</summary>
public interface IGiftPackageModule
{
    void Show(int payType);
}
