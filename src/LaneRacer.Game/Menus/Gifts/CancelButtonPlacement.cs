using System.Numerics;

namespace LaneRacer.Game.Menus.Gifts;

/// <summary>Where an offer dialog puts its buy and cancel buttons: with the cancel button shown, cancel at the first
/// place and buy at the second; without it, buy at the third. A dialog that only hides its cancel button leaves the
/// buy button where it is.</summary>
public readonly record struct CancelButtonPlacement(Vector2 Cancel, Vector2 BuyWithCancel, Vector2 BuyAlone, bool MovesBuy = true)
{
    public static CancelButtonPlacement At(float cancelX, float buyWithCancelX, float buyAloneX, float y) =>
        new(new Vector2(cancelX, y), new Vector2(buyWithCancelX, y), new Vector2(buyAloneX, y));

    /// <summary>Only the cancel button's visibility changes (buy at <paramref name="buy"/>, cancel at <paramref name="cancel"/>).</summary>
    public static CancelButtonPlacement VisibilityOnly(Vector2 cancel, Vector2 buy) => new(cancel, buy, buy, MovesBuy: false);
}
