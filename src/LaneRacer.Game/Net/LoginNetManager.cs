using System.Collections;
using LaneRacer.Game.Core;

namespace LaneRacer.Game.Net;

/// <summary>The account client: register, log in (also silently at start-up with the remembered account), reset a
/// password, delete the account, log out. One operation at a time: while one is in flight the others refuse and
/// never call back. Passwords, login ids and bodies are never logged.</summary>
public sealed class LoginNetManager : SManager<LoginNetManager>
{
    public const string KeyLastAccount = "user_last_account";
    public const string KeyLastPhone = "user_last_phone";
    public const string KeyLastPassword = "user_last_password";
    public const string KeyCurLoginId = "cur_login_id";
    public const string KeyUserIndex = "user_index";
    public const string KeyCurLoginIndex = "cur_login_index";

    private const string LogTag = "LoginNetManager";

    private string? _loginId;
    private string _account = "";
    private string _phono = "";
    private string _liveUserId = "";
    private readonly NetRequests _requests = new();
    private Dictionary<LoginNetType, Uri?> _urls = new();

    public static LoginNetManager Instance => instance;

    /// <summary>True while an account request is in flight.</summary>
    public bool isRequesting => _requests.IsRequesting;

    public bool isLogin => !string.IsNullOrEmpty(_loginId);
    public bool isSignUpOK => !string.IsNullOrEmpty(_account);

    /// <summary>Login id of the current account; null or empty when logged out.</summary>
    public string? LoginId => _loginId;
    public string Account => _account;
    public string Phone => _phono;
    public string LiveUserId => _liveUserId;

    /// <summary>Changes whenever the logged-in account changes (login, logout, deletion): wallet work started for
    /// one login is not applied to another.</summary>
    internal int LoginSerial { get; private set; }

    protected override void Awake()
    {
        _urls = NetEndpoints.Table<LoginNetType>(WebPayManager.GetParamConfigs().h5_tss_url, NetEndpoints.Path);
    }

    protected override void OnDisable()
    {
        // Disabling stops the routines in flight; their busy flag and dialogs must not outlive them.
        _requests.DropAll();
    }

    public bool SendRegisterAccount(LoginNetSendRegister payload, Action<LoginNetResponseData<object>>? callback)
    {
        if (isRequesting || payload is null) return false;
        var data = RequestDataToJson(payload);
        StartCoroutine(DoSendRequest(LoginNetType.Register, data, bytes =>
        {
            var response = ByteToResponseData<object>(bytes);
            if (response.isSuccess)
            {
                _account = payload.email ?? "";
                _phono = payload.phone ?? "";
                GameEnvironment.Current.Online.SignInSucceeded();
            }
            callback?.Invoke(response);
        }, true));
        return true;
    }

    public bool SendLogin(LoginNetSendLogin payload, Action<LoginNetResponseData<LoginNetBackLogin>>? callback, bool showLoading)
    {
        if (isRequesting || payload is null) return false;
        _account = payload.email ?? "";
        _phono = payload.phone ?? "";
        SetLoginId(null);
        var data = RequestDataToJson(payload);
        StartCoroutine(DoSendRequest(LoginNetType.Login, data, bytes =>
        {
            var response = ByteToResponseData<LoginNetBackLogin>(bytes);
            if (response.isSuccess) BindLogin(response.dataObject);
            callback?.Invoke(response);
        }, showLoading));
        return true;
    }

    /// <summary>Logs the remembered account in without a dialog and loads its wallet. Calls back whether it is
    /// logged in; when another account request is in flight it does nothing and never calls back.</summary>
    public void QuiteLoginLastUser(Action<bool>? callback)
    {
        string account = LoginUIManager.GetLastUserAccount();
        string password = LoginUIManager.GetLastUserPwd();
        string phone = LoginUIManager.GetLastUserPhone();
        if ((account.Length == 0 && phone.Length == 0) || password.Length == 0)
        {
            // Nobody to log in: the gems on this device stay as they are (they are the player's local count).
            callback?.Invoke(false);
            return;
        }
        SendLogin(new LoginNetSendLogin { email = account, phone = phone, password = password }, response =>
        {
            bool loggedIn = response.isSuccess && isLogin;
            if (loggedIn)
            {
                int serial = LoginSerial;
                WebPayManager.Instance.GetGemNum(wallet =>
                {
                    if (serial == LoginSerial) GameEnvironment.Current.Gems.SetGems(wallet.clientData?.wallet?.gem ?? 0);
                });
            }
            else if (response.code != -1)
            {
                // The service refused the remembered account: its balance is not this player's any more.
                GameEnvironment.Current.Gems.SetGems(0);
            }
            callback?.Invoke(loggedIn);
        }, false);
    }

    public bool SendGetSecureCode(LoginNetSendGetSecureCode payload, Action<LoginNetResponseData<LoginEmpty>>? callback)
    {
        if (isRequesting || payload is null) return false;
        StartCoroutine(DoSendRequest(LoginNetType.GetSecureCode, RequestDataToJson(payload),
            bytes => callback?.Invoke(ByteToResponseData<LoginEmpty>(bytes)), true));
        return true;
    }

    public bool SendResetPwd(LoginNetSendResetPwd payload, Action<LoginNetResponseData<LoginNetBackResetPwd>>? callback)
    {
        if (isRequesting || payload is null) return false;
        StartCoroutine(DoSendRequest(LoginNetType.ResetPwd, RequestDataToJson(payload),
            bytes => callback?.Invoke(ByteToResponseData<LoginNetBackResetPwd>(bytes)), true));
        return true;
    }

    public bool SendDeleteAccount(Action<LoginNetResponseData<bool>>? callback)
    {
        if (isRequesting) return false;
        StartCoroutine(DoSendRequest(LoginNetType.DeleteAccount, RequestDataToJson(new DeleteAccount()), bytes =>
        {
            var response = ByteToResponseData<bool>(bytes);
            if (response.isSuccess)
            {
                SetLoginId(null);
                ResetAccount();
                AdvanceUserIndex();
            }
            // The message travels too: the screens tell "no network" (empty) from a refusal by it.
            callback?.Invoke(new LoginNetResponseData<bool>
            {
                code = response.code, message = response.message, description = response.description,
            });
        }, true));
        return true;
    }

    /// <summary>Logs out on this device only (no request) and calls back at once.</summary>
    public bool SendLogout(Action<LoginNetResponseData<bool>>? callback)
    {
        if (isRequesting || !isLogin) return false;
        ResetAccount();
        AdvanceUserIndex();
        callback?.Invoke(new LoginNetResponseData<bool> { code = 200, dataObject = true });
        return true;
    }

    /// <summary>Forgets the login and the remembered credentials; the gem balance becomes 0.</summary>
    public void ResetAccount()
    {
        SetLoginId("");
        _account = "";
        _phono = "";
        _liveUserId = "";
        var prefs = GameEnvironment.Current.Preferences;
        prefs.DeleteKey(KeyCurLoginId);
        foreach (string key in new[] { KeyLastAccount, KeyLastPassword, KeyLastPhone })
        {
            prefs.DeleteKey(key);
            prefs.SetString(key, "");
        }
        prefs.Save();
        GameEnvironment.Current.Gems.SetGems(0);
    }

    /// <summary>The plain request body: the product, the login id when one is held, and the payload.</summary>
    public EncryptionData RequestDataToJson<T>(T payload) where T : LoginNetRequestDataBase
    {
        if (payload is not null)
        {
            payload.basic = new Dictionary<string, object> { ["product_id"] = GameEnvironment.Current.GameConfig.ProductId };
            payload.user_id = string.IsNullOrEmpty(_loginId) ? null : _loginId;
        }
        var request = new LoginNetRequestData<T> { requestData = payload, request_data = "", sign = "", timestamp = 0 };
        return new EncryptionData { strData = NetJson.Write(request) };
    }

    /// <summary>Posts one request and hands the answer bytes (null on any failure) to the callback on a later frame.</summary>
    public IEnumerator DoSendRequest(LoginNetType type, EncryptionData data, Action<byte[]?> callback, bool showLoading)
    {
        _urls.TryGetValue(type, out Uri? url);
        return NetClient.PostPlain(_requests, LogTag, url, NetEndpoints.Path(type), data, callback, showLoading);
    }

    /// <summary>Decodes an answer; never fails (see <see cref="ResponseDecoder"/>).</summary>
    public static LoginNetResponseData<T> ByteToResponseData<T>(byte[]? bytes)
    {
        var record = NetClient.DecodePlain<LoginNetResponseData<T>, T>(bytes, LogTag);
        if (bytes is not null) NetLog.Debug(LogTag, "code:" + record.code);
        return record;
    }

    /// <summary>Binds the login the service answered and keeps the per-device account index.</summary>
    private void BindLogin(LoginNetBackLogin? back)
    {
        string id = back?.id ?? "";
        if (!IsUsableLoginId(id))
        {
            NetLog.Error(LogTag, "login answer without a usable id");
            return;
        }
        SetLoginId(id);
        _liveUserId = back!.liveUserId ?? "";
        var prefs = GameEnvironment.Current.Preferences;
        int userIndex = prefs.GetInt(KeyUserIndex, 1);
        int own = prefs.GetInt(id, 0);
        int current = prefs.GetInt(KeyCurLoginIndex, 0);
        string previousId = prefs.GetString(KeyCurLoginId, "");
        prefs.SetString(KeyCurLoginId, id);
        if (own > 0)
        {
            if (current != own) prefs.SetInt(KeyCurLoginIndex, own);
        }
        else
        {
            // The previous account may still hold the next index (it was never logged out, e.g. its silent login
            // failed): a new account must not share its slot.
            if (previousId.Length > 0 && previousId != id && prefs.GetInt(previousId, 0) == userIndex)
            {
                userIndex++;
                prefs.SetInt(KeyUserIndex, userIndex);
            }
            prefs.SetInt(id, userIndex);
            prefs.SetInt(KeyCurLoginIndex, userIndex);
        }
        prefs.Save();
    }

    private static void AdvanceUserIndex()
    {
        var prefs = GameEnvironment.Current.Preferences;
        int n = prefs.GetInt(KeyUserIndex, 1) + 1;
        prefs.SetInt(KeyUserIndex, n);
        prefs.SetInt(KeyCurLoginIndex, n);
        prefs.Save();
    }

    /// <summary>The id becomes a preferences key: it must be plain printable text and not one of our own keys.</summary>
    private static bool IsUsableLoginId(string id)
    {
        if (id.Length is 0 or > 128) return false;
        foreach (char c in id)
            if (c < 0x21 || c > 0x7E) return false;
        return id is not (KeyLastAccount or KeyLastPhone or KeyLastPassword or KeyCurLoginId or KeyUserIndex or KeyCurLoginIndex);
    }

    private void SetLoginId(string? id)
    {
        if (_loginId == id) return;
        bool changed = (_loginId ?? "") != (id ?? "");
        _loginId = id;
        if (changed) LoginSerial++;
    }
}
