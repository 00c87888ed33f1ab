namespace LaneRacer.Game.Net;

/// <summary>How one HTTP exchange ended: the status and body when an answer came, else the reason.</summary>
public sealed class NetHttpResult
{
    public NetHttpResult(int status, byte[]? body, string error)
    {
        Status = status;
        Body = body;
        Error = error;
    }

    /// <summary>HTTP status; 0 when no answer arrived.</summary>
    public int Status { get; }
    public byte[]? Body { get; }
    /// <summary>Empty on success; otherwise what went wrong (no body content).</summary>
    public string Error { get; }

    /// <summary>An answer with a 2xx status arrived.</summary>
    public bool IsSuccess => Error.Length == 0 && Status is >= 200 and < 300;

    public static NetHttpResult Failed(string error) => new(0, null, error);
}
