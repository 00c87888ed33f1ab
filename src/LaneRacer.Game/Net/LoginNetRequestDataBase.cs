namespace LaneRacer.Game.Net;

/// <summary>What every request payload carries: the product ("basic") and, for the account client, the login id.</summary>
public class LoginNetRequestDataBase
{
    /// <summary>{"product_id": the game's product id}; filled by the request builder.</summary>
    public Dictionary<string, object>? basic { get; set; }

    /// <summary>Login id of the current account (account client only), else null.</summary>
    public string? user_id { get; set; }
}
