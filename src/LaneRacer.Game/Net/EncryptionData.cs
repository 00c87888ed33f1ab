namespace LaneRacer.Game.Net;

/// <summary>What a sending routine needs: the body text and, for an envelope, its header values (empty on the
/// plain path).</summary>
public sealed class EncryptionData
{
    public string strData { get; set; } = "";
    public string rsaEncKey { get; set; } = "";
    public string sign { get; set; } = "";
    public string strStamp { get; set; } = "";
}
