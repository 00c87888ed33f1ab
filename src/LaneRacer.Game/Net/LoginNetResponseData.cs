using System.Text.Json;

namespace LaneRacer.Game.Net;

/// <summary>An answer of the account service: the common members and the coin balance; "data" decodes by the
/// account rules (<see cref="ResponseDecoder.TryAccountData{T}"/>).</summary>
public sealed class LoginNetResponseData<T> : NetResponseRecord<T>
{
    public long goldCoin { get; set; }

    public bool isRejectLogin => code is 1002501 or 1002502 or 1002503;
    public bool isForceLogin => code == 1002203;
    public bool isEmailOrPwdError => !isRejectLogin && !isForceLogin && !string.IsNullOrEmpty(message);

    internal override void Read(ResponseDecoder.Outer outer, string tag)
    {
        base.Read(outer, tag);
        goldCoin = outer.goldCoin;
    }

    private protected override bool TryDecodeData(JsonElement value, string tag, out T? decoded) =>
        ResponseDecoder.TryAccountData(value, tag, out decoded);
}
