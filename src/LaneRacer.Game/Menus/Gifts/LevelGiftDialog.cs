using LaneRacer.Game.Data;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.Race.Pickups;

namespace LaneRacer.Game.Menus.Gifts;

/// <summary>What the gift pack on the road opens: the race's gift offer with its count-down, the free gift on levels
/// that give one. A race without the offer module goes on at once and the pack's callback runs (its fly bomb).</summary>
public sealed class LevelGiftDialog : ILevelGiftDialog
{
    public void Open(bool isFree, Action confirmed)
    {
        if (LevelGiftControllor.Instance is not { } gift || gift.IsDestroyed || gift.Manager is null)
        {
            GameController.Instance?.ResumeGame();
            confirmed();
            return;
        }
        gift.Show(isFree ? PayType.FreeInnerGameGift : PayType.InnerGameGift, confirmed, showCountDown: true);
    }
}
