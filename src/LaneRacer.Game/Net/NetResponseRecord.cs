using System.Text.Json;

namespace LaneRacer.Game.Net;

/// <summary>The members every plain answer has. A fresh record (code -1, empty message) is what callers get when no
/// answer arrived; each client's record decodes "data" by that client's rules.</summary>
public abstract class NetResponseRecord<T>
{
    /// <summary>The raw "data" value (Undefined when absent).</summary>
    public JsonElement data { get; set; }
    public T? dataObject { get; set; }
    public int code { get; set; } = -1;
    public string description { get; set; } = "";
    public string message { get; set; } = "";
    public long timestamp { get; set; }

    public bool isSuccess => code == 200;

    /// <summary>Takes the members of an answer that arrived and decodes its "data"; what does not decode stays empty.</summary>
    internal virtual void Read(ResponseDecoder.Outer outer, string tag)
    {
        code = outer.code;
        message = outer.message ?? "";
        description = outer.description ?? "";
        timestamp = outer.timestamp;
        data = outer.data;
        if (TryDecodeData(outer.data, tag, out T? value)) dataObject = value;
    }

    private protected abstract bool TryDecodeData(JsonElement value, string tag, out T? decoded);
}
