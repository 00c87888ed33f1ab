namespace LaneRacer.Game.Net;

/// <summary>The account dialog (log in, sign up, the account's page), as the main interface opens it.</summary>
public interface IAccountDialog
{
    void Open();
}
