namespace LaneRacer.Game.Net;

/// <summary>The path of every operation under the service base address.</summary>
public static class NetEndpoints
{
    private const string Sys = "/hpay/sys/";
    private const string AppConfig = "/hpay/app/config/";

    public static string Path(LoginNetType type) => type switch
    {
        LoginNetType.Register => Sys + "register",
        LoginNetType.Login => Sys + "login",
        LoginNetType.Logout => Sys + "logout",
        LoginNetType.RefreshToken => Sys + "token/refresh",
        LoginNetType.ResetPwd => Sys + "password/reset",
        LoginNetType.GetSecureCode => Sys + "password/find",
        LoginNetType.VistorLogin => Sys + "vistorLogin",
        LoginNetType.GetCoin => "/ss-apis/acct/v1.0/extra_user/get_coin",
        LoginNetType.AddCoin => "/ss-apis/acct/v1.0/extra_user/add_coin",
        LoginNetType.DeleteAccount => Sys + "del",
        LoginNetType.UpLoadData => Sys + "sync/data/upload",
        LoginNetType.LoadData => Sys + "sync/data/load",
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    public static string Path(PayNetType type) => type switch
    {
        PayNetType.Get => AppConfig + "get",
        PayNetType.Set => AppConfig + "set",
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    /// <summary>The address table of one client, built once from the base address in force.</summary>
    public static Dictionary<TKey, Uri?> Table<TKey>(string? baseUrl, Func<TKey, string> path) where TKey : struct, Enum
    {
        var table = new Dictionary<TKey, Uri?>();
        foreach (var key in Enum.GetValues<TKey>()) table[key] = ServiceAddress.Combine(baseUrl, path(key));
        return table;
    }

    /// <summary>The path of an address for log lines (never the host's query or anything else).</summary>
    public static string LogPath(Uri? url) => url?.AbsolutePath ?? "(no address)";
}
