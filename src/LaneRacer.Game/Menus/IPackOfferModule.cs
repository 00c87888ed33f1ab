using LaneRacer.Game.Data;

namespace LaneRacer.Game.Menus;

/// <summary>The pack offer (module GiftPackage) opened for a purpose, such as the coins a revival costs.</summary>
public interface IPackOfferModule
{
    /// <summary>Shows the pack <paramref name="type"/>; <paramref name="granted"/> runs once it has been granted.</summary>
    void Show(PayType type, Action? granted);
}
