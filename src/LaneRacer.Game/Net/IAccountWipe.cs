namespace LaneRacer.Game.Net;

/// <summary>What deleting an account wipes on this device: the stored data kept for that account.</summary>
public interface IAccountWipe
{
    void DeleteAccount(string account);
}
