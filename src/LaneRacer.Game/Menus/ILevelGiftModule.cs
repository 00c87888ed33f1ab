using LaneRacer.Game.Data;

namespace LaneRacer.Game.Menus;

/// <summary>The race's gift offer (module LevelGift), as the race HUD opens it.</summary>
public interface ILevelGiftModule
{
    /// <summary>Shows the offer <paramref name="type"/>; <paramref name="granted"/> runs once it has been granted. With
    /// <paramref name="showCountDown"/> the close button comes only after a short countdown.</summary>
    void Show(PayType type, Action? granted, bool showCountDown);
}
