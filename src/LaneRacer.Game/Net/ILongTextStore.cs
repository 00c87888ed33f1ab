namespace LaneRacer.Game.Net;

/// <summary>Keeps texts longer than one preferences value under a base key.</summary>
public interface ILongTextStore
{
    /// <summary>The stored text, "" for a stored empty text, null when nothing (readable) is stored.</summary>
    string? Read(string key);

    /// <summary>Replaces what is stored under the key (not flushed).</summary>
    void Write(string key, string text);

    void Delete(string key);
}
