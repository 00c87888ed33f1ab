namespace LaneRacer.Game.Menus.Kit;

/// <summary>The button faces the kit has.</summary>
public enum KitButtonColor { Green, Blue, Orange, Red, Grey, Yellow, Purple }
