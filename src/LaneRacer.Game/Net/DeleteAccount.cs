namespace LaneRacer.Game.Net;

/// <summary>Deletes the logged-in account; the builder adds the product and the login id.</summary>
public sealed class DeleteAccount : LoginNetRequestDataBase
{
}
