using System.Collections;
using System.Text.Json;
using LaneRacer.Game.Core;
using LaneRacer.Game.Sdk;

namespace LaneRacer.Game.Net;

/// <summary>The configuration client: the host's parameter configuration, the shop catalogue with its local cache,
/// the rating-prompt switches and data, and the gem wallet (load and upload through the envelope).</summary>
public sealed class WebPayManager : SManager<WebPayManager>
{
    /// <summary>An answer of the configuration service; fresh (code -1) when none arrived. "data" decodes by the
    /// configuration rules (<see cref="ResponseDecoder.TryConfigData{T}"/>).</summary>
    public sealed class NetResponseData<T> : NetResponseRecord<T>
    {
        private protected override bool TryDecodeData(JsonElement value, string tag, out T? decoded) =>
            ResponseDecoder.TryConfigData(value, tag, out decoded);
    }

    public const string ShopConfigKey = "Shop";
    private const string LogTag = "WebPayManager";
    private static ParamConfigs? _paramConfigs;

    private readonly NetRequests _requests = new();
    private Dictionary<PayNetType, Uri?> _urls = new();
    private string _loadDataUrl = "";
    private string _upLoadDataUrl = "";

    // Wallet upload state: at most one upload in flight, the newest waiting value behind it.
    private int _walletLoadedSerial = -1;
    private bool _uploadInFlight;
    private (int Gems, int Serial, string? UserId)? _pendingUpload;

    public static WebPayManager Instance => instance;

    /// <summary>True while one of this client's plain requests is in flight.</summary>
    public bool isRequesting => _requests.IsRequesting;

    /// <summary>The host's parameter configuration, read on first use and kept for the process. A missing or
    /// unreadable document reads as every member empty.</summary>
    public static ParamConfigs GetParamConfigs()
    {
        if (_paramConfigs is not null) return _paramConfigs;
        string json = Sdk.Sdk.GetString(SdkConst.JSON_NAME, 0, "");
        ParamConfigs? parsed = null;
        if (!string.IsNullOrWhiteSpace(json) && !NetJson.TryRead(json, out parsed, out string error))
            NetLog.Error(LogTag, "parameter configuration unreadable: " + error);
        parsed ??= new ParamConfigs();
        parsed.h5_tss_url ??= "";
        parsed.privacy_url ??= "";
        parsed.trems_url ??= "";
        return _paramConfigs = parsed;
    }

    protected override void Awake()
    {
        string baseUrl = GetParamConfigs().h5_tss_url;
        _urls = NetEndpoints.Table<PayNetType>(baseUrl, NetEndpoints.Path);
        _loadDataUrl = ServiceAddress.Combine(baseUrl, NetEndpoints.Path(LoginNetType.LoadData))?.AbsoluteUri ?? NetEndpoints.Path(LoginNetType.LoadData);
        _upLoadDataUrl = ServiceAddress.Combine(baseUrl, NetEndpoints.Path(LoginNetType.UpLoadData))?.AbsoluteUri ?? NetEndpoints.Path(LoginNetType.UpLoadData);
    }

    protected override void OnDisable()
    {
        _requests.DropAll();
    }

    private static string ShopVersionKey => GameEnvironment.Current.GameConfig.GameName + "_ShopVersion";
    private static string ShopTextKey => GameEnvironment.Current.GameConfig.GameName + "_Shop";

    /// <summary>Asks for a catalogue newer than the cached one; announces the (possibly cached) catalogue when the
    /// service answered, and closes the network-wait dialog in every case.</summary>
    public void GetShopConfigData()
    {
        var prefs = GameEnvironment.Current.Preferences;
        var payload = new GetCustomizeConfig { configKey = ShopConfigKey, configVersion = prefs.GetInt(ShopVersionKey, -1) };
        StartCoroutine(DoSendRequest(PayNetType.Get, RequestDataToJson(payload), bytes =>
        {
            try
            {
                var response = ByteToResponseData<SetCustomizeConfiCallBack>(bytes);
                if (!response.isSuccess || response.dataObject is null) return;
                var answer = response.dataObject;
                if (answer.configVersion != -1) StoreCatalogue(answer.configVersion, answer.configVal ?? "");
                GameEnvironment.Current.Online.ShopCatalogueArrived(ShopCatalogue.ParseOrEmpty(GameEnvironment.Current.TextStore.Read(ShopTextKey)));
            }
            finally
            {
                GameEnvironment.Current.NetWaitDialog.Close();
            }
        }, false));
    }

    /// <summary>The cached catalogue rows (empty when none or unreadable).</summary>
    public static IReadOnlyList<ShopCatalogueRow> CachedCatalogue() => ShopCatalogue.ParseOrEmpty(GameEnvironment.Current.TextStore.Read(ShopTextKey));

    private static void StoreCatalogue(int version, string text)
    {
        if (!ShopCatalogue.IsValid(text))
        {
            NetLog.Warning(LogTag, "shop catalogue version " + version + " is not a valid catalogue; the cache is kept");
            return;
        }
        var prefs = GameEnvironment.Current.Preferences;
        // Text first, version last: an interrupted write never marks an old text as the new version.
        GameEnvironment.Current.TextStore.Write(ShopTextKey, text);
        prefs.SetInt(ShopVersionKey, version);
        prefs.Save();
    }

    /// <summary>Asks whether a rating prompt is switched on ("true" exactly), and when it is, for its data.</summary>
    public void GetGuideOpenData(GuideConfigKey key)
    {
        if (key is not (GuideConfigKey.LevelGuideOpen or GuideConfigKey.GameDurationOpen))
        {
            NetLog.Warning(LogTag, "not a switch key: " + key);
            return;
        }
        var payload = new GetCustomizeConfig { configKey = key.ToString(), configVersion = -1 };
        StartCoroutine(DoSendRequest(PayNetType.Get, RequestDataToJson(payload), bytes =>
        {
            var response = ByteToResponseData<SetCustomizeConfiCallBack>(bytes);
            if (!response.isSuccess || response.dataObject is null) return;
            bool on = response.dataObject.configVal == "true";
            GameEnvironment.Current.Online.GuideSwitchChanged(key, on);
            if (on) GetGuideConfigData(key == GuideConfigKey.LevelGuideOpen ? GuideConfigKey.LevelGuideData : GuideConfigKey.GameDurationData);
        }, false));
    }

    /// <summary>Asks for a rating prompt's data; data that is not valid JSON of its record is rejected.</summary>
    public void GetGuideConfigData(GuideConfigKey key)
    {
        if (key is not (GuideConfigKey.LevelGuideData or GuideConfigKey.GameDurationData))
        {
            NetLog.Warning(LogTag, "not a data key: " + key);
            return;
        }
        var payload = new GetCustomizeConfig { configKey = key.ToString(), configVersion = -1 };
        StartCoroutine(DoSendRequest(PayNetType.Get, RequestDataToJson(payload), bytes =>
        {
            var response = ByteToResponseData<SetCustomizeConfiCallBack>(bytes);
            string value = response.dataObject?.configVal ?? "";
            if (!response.isSuccess || value.Length == 0) return;
            if (key == GuideConfigKey.LevelGuideData)
            {
                if (NetJson.TryRead(value, out LevelGuideConfigValues? level, out string error)) GameEnvironment.Current.Online.LevelGuideDataArrived(level!);
                else NetLog.Warning(LogTag, "LevelGuideData rejected: " + error);
            }
            else
            {
                if (NetJson.TryRead(value, out GameDurationGuideConfigValues? duration, out string error)) GameEnvironment.Current.Online.GameDurationDataArrived(duration!);
                else NetLog.Warning(LogTag, "GameDurationData rejected: " + error);
            }
        }, false));
    }

    /// <summary>Loads the wallet of the logged-in account; calls back only when the service answered with it.</summary>
    public void GetGemNum(Action<LoadGameData>? callback)
    {
        var login = LoginNetManager.Instance;
        string? userId = string.IsNullOrEmpty(login.LoginId) ? null : login.LoginId;
        int serial = login.LoginSerial;
        var parameter = new Dictionary<string, object?> { ["userId"] = userId, ["basic"] = Basic() };
        NetClient.PostWithUrl<LoadGameData>(_loadDataUrl, parameter, (ok, data) =>
        {
            if (!ok) return;
            if (userId is not null && serial == LoginNetManager.Instance.LoginSerial)
            {
                _walletLoadedSerial = serial;
                // A value that waited was counted from the device's stale balance; the server's wins.
                _pendingUpload = null;
            }
            callback?.Invoke(data);
        }, null);
    }

    /// <summary>Uploads a new gem count. While logged in it waits until the wallet of that login was loaded, so a
    /// stale local count never replaces the server's; one upload at a time, the newest value next.</summary>
    public void SaveGemNum(int count)
    {
        var login = LoginNetManager.Instance;
        _pendingUpload = (count, login.LoginSerial, string.IsNullOrEmpty(login.LoginId) ? null : login.LoginId);
        PumpUpload();
    }

    /// <summary>True while an upload is in flight or a value waits (tests and diagnostics).</summary>
    internal bool HasUploadWork => _uploadInFlight || _pendingUpload is not null;

    private void PumpUpload()
    {
        if (_uploadInFlight || _pendingUpload is not { } pending) return;
        var login = LoginNetManager.Instance;
        if (pending.Serial != login.LoginSerial)
        {
            // Counted for an account that is no longer the logged-in one.
            _pendingUpload = null;
            return;
        }
        if (pending.UserId is not null && _walletLoadedSerial != pending.Serial) return;
        _pendingUpload = null;
        _uploadInFlight = true;
        var parameter = new Dictionary<string, object?>
        {
            ["userId"] = pending.UserId,
            ["data"] = new Dictionary<string, object?> { ["wallet"] = new Dictionary<string, object?> { ["gem"] = pending.Gems } },
            ["basic"] = Basic(),
        };
        NetClient.PostWithUrl<LoginEmpty>(_upLoadDataUrl, parameter, null, () =>
        {
            _uploadInFlight = false;
            PumpUpload();
        });
    }

    /// <summary>The plain request body: the product and the payload.</summary>
    public EncryptionData RequestDataToJson<T>(T payload) where T : LoginNetRequestDataBase
    {
        if (payload is not null) payload.basic = Basic();
        var request = new LoginNetRequestData<T> { requestData = payload, request_data = "", sign = "", timestamp = 0 };
        return new EncryptionData { strData = NetJson.Write(request) };
    }

    /// <summary>Posts one request and hands the answer bytes (null on any failure) to the callback on a later frame.</summary>
    public IEnumerator DoSendRequest(PayNetType type, EncryptionData data, Action<byte[]?> callback, bool showLoading)
    {
        _urls.TryGetValue(type, out Uri? url);
        return NetClient.PostPlain(_requests, LogTag, url, NetEndpoints.Path(type), data, callback, showLoading);
    }

    /// <summary>Decodes an answer; never fails.</summary>
    public static NetResponseData<T> ByteToResponseData<T>(byte[]? bytes) => NetClient.DecodePlain<NetResponseData<T>, T>(bytes, LogTag);

    private static Dictionary<string, object> Basic() => new() { ["product_id"] = GameEnvironment.Current.GameConfig.ProductId };

    /// <summary>Forgets the parameter configuration read from the host (tests).</summary>
    internal static void ForgetParamConfigs() => _paramConfigs = null;
}
