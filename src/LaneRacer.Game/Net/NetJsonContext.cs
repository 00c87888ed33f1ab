using System.Text.Json.Serialization;

namespace LaneRacer.Game.Net;

/// <summary>Every record the network layer writes or reads, with serializers generated at compile time, so the
/// layer works in an ahead-of-time compiled build. A record missing here fails its exchange at once (in tests too).
/// Values of "object" members (request parameters, "basic") are one of the plain types listed first.</summary>
[JsonSerializable(typeof(object))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(bool))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(long))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(double))]
[JsonSerializable(typeof(Dictionary<string, object?>))]
[JsonSerializable(typeof(ApiResp))]
[JsonSerializable(typeof(ResponseDecoder.Outer))]
[JsonSerializable(typeof(ParamConfigs))]
[JsonSerializable(typeof(List<ShopCatalogueRow?>))]
[JsonSerializable(typeof(LevelGuideConfigValues))]
[JsonSerializable(typeof(GameDurationGuideConfigValues))]
[JsonSerializable(typeof(LoadGameData))]
[JsonSerializable(typeof(LoginEmpty))]
[JsonSerializable(typeof(LoginNetBackLogin))]
[JsonSerializable(typeof(LoginNetBackRefreshToken))]
[JsonSerializable(typeof(LoginNetBackResetPwd))]
[JsonSerializable(typeof(LoginNetBackVisitorLogin))]
[JsonSerializable(typeof(SetCustomizeConfiCallBack))]
[JsonSerializable(typeof(LoginNetRequestData<DeleteAccount>))]
[JsonSerializable(typeof(LoginNetRequestData<GetCustomizeConfig>))]
[JsonSerializable(typeof(LoginNetRequestData<LoginNetGetGetCoin>))]
[JsonSerializable(typeof(LoginNetRequestData<LoginNetSendGetSecureCode>))]
[JsonSerializable(typeof(LoginNetRequestData<LoginNetSendLogin>))]
[JsonSerializable(typeof(LoginNetRequestData<LoginNetSendRegister>))]
[JsonSerializable(typeof(LoginNetRequestData<LoginNetSendResetPwd>))]
[JsonSerializable(typeof(LoginNetRequestData<LoginNetSendVistorLogin>))]
[JsonSerializable(typeof(LoginNetRequestData<SetCustomizeConfig>))]
internal sealed partial class NetJsonContext : JsonSerializerContext
{
}
