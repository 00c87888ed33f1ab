namespace LaneRacer.Game.Menus.Main;

/// <summary>Where the account screens plug in: the account dialog sets <see cref="Open"/> when it exists.</summary>
public static class AccountDialogs
{
    public static Action? Open { get; set; }
}
