/*
 * Checks how both clients turn raw bytes into response records, and what JSON they build for
 * requests, without contacting a service. Bytes are made by hand and passed to each client's
 * static decoder, which reads its AES key and IV from the current settings. The account client
 * accepts payloads in more forms than the configuration client, and the tests fix that difference.
 */
using System.Text;
using LaneRacer.Game;
using LaneRacer.Game.Net;

namespace LaneRacer.Net.Tests.Net;

public sealed class ResponseDecodingTests : IDisposable
{
    private readonly NetTestContext _ctx = new();
    private readonly NetSettings _keys = new()
    {
        AesKey = "0123456789abcdef", AesInitVector = "fedcba9876543210", SignKey = "KEYKEYKEYKEYKEY", PublicKeyRsaXml = "<RSAKeyValue><Modulus>x</Modulus></RSAKeyValue>",
    };

    /// <summary>
    /// Field initialisers run before the constructor body, so the context already exists when these
    /// settings become current.
    /// </summary>
    public ResponseDecodingTests() => NetSettings.Current = _keys;

    public void Dispose() => _ctx.Dispose();

    private static byte[] Bytes(string s) => Encoding.UTF8.GetBytes(s);

    /// <summary>
    /// Encrypts with the same key and IV that the decoders find in the current settings, so what it
    /// returns can be opened again.
    /// </summary>
    private string Cipher(string json) => AESHelper.Encrypt(json, _keys.AesInitVector, _keys.AesKey);

    [Fact]
    public void A_login_payload_decodes_from_an_object_plain_text_or_cipher_text_alike()
    {
        const string payload = "{\"id\":\"u1\",\"liveUserId\":\"l1\"}";
        var asObject = LoginNetManager.ByteToResponseData<LoginNetBackLogin>(Bytes("{\"code\":200,\"data\":" + payload + "}"));
        var asCipher = LoginNetManager.ByteToResponseData<LoginNetBackLogin>(Bytes("{\"code\":200,\"data\":\"" + Cipher(payload) + "\"}"));
        // Serializing the JSON text once more turns it into a quoted, escaped string. Here data is
        // therefore text that holds JSON, not an object.
        var asText = LoginNetManager.ByteToResponseData<LoginNetBackLogin>(Bytes("{\"code\":200,\"data\":" + System.Text.Json.JsonSerializer.Serialize(payload) + "}"));
        foreach (var r in new[] { asObject, asCipher, asText })
        {
            Assert.True(r.isSuccess);
            Assert.Equal("u1", r.dataObject!.id);
            Assert.Equal("l1", r.dataObject.liveUserId);
        }
    }

    [Fact]
    public void Booleans_arrays_and_missing_values_decode_as_the_account_client_expects()
    {
        var boolean = LoginNetManager.ByteToResponseData<bool>(Bytes("{\"code\":200,\"data\":true}"));
        Assert.True(boolean.dataObject);
        // An array does not fit the login record, so the payload is null while the code of 200 is
        // kept.
        var array = LoginNetManager.ByteToResponseData<LoginNetBackLogin>(Bytes("{\"code\":200,\"data\":[1,2]}"));
        Assert.Equal(200, array.code);
        Assert.Null(array.dataObject);
        // With object as the target, the JSON value true comes back as a plain boolean. goldCoin
        // and timestamp stand beside data, not inside it.
        var free = LoginNetManager.ByteToResponseData<object>(Bytes("{\"code\":200,\"data\":true,\"goldCoin\":12,\"timestamp\":5}"));
        Assert.Equal(true, free.dataObject);
        Assert.Equal(12, free.goldCoin);
        Assert.Equal(5, free.timestamp);
        // Text that is neither cipher text nor JSON is handed over unchanged when the target is a
        // string.
        var text = LoginNetManager.ByteToResponseData<string>(Bytes("{\"code\":200,\"data\":\"plain words\"}"));
        Assert.Equal("plain words", text.dataObject);
    }

    /// <summary>
    /// In these cases there is no usable record at all: no body, JSON null, broken JSON, HTML, or a
    /// code that is not a number. Both clients turn that into -1 with an empty message, so callers
    /// need not deal with a null record or message.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"code\":200,\"data\":")]
    [InlineData("<html>busy</html>")]
    [InlineData("{\"code\":\"two hundred\"}")]
    public void Bodies_that_are_no_record_give_code_minus_one_and_an_empty_message(string? body)
    {
        var r = LoginNetManager.ByteToResponseData<LoginNetBackLogin>(body is null ? null : Bytes(body));
        Assert.Equal(-1, r.code);
        Assert.Equal("", r.message);
        Assert.Null(r.dataObject);
        var c = WebPayManager.ByteToResponseData<SetCustomizeConfiCallBack>(body is null ? null : Bytes(body));
        Assert.Equal(-1, c.code);
        Assert.Equal("", c.message);
    }

    [Fact]
    public void A_payload_that_does_not_decode_keeps_the_server_code_and_message()
    {
        // The id is a number where text is needed, so only the payload is lost. Code 200 can
        // therefore come with a null dataObject, and callers must check both.
        var r = LoginNetManager.ByteToResponseData<LoginNetBackLogin>(Bytes("{\"code\":200,\"message\":\"m\",\"description\":\"d\",\"data\":{\"id\":5}}"));
        Assert.Equal(200, r.code);
        Assert.Equal("m", r.message);
        Assert.Equal("d", r.description);
        Assert.Null(r.dataObject);
        var b = LoginNetManager.ByteToResponseData<LoginNetBackLogin>(Bytes("{\"code\":200,\"data\":true}"));
        Assert.Equal(200, b.code);
        Assert.Null(b.dataObject);
    }

    [Fact]
    public void The_configuration_client_reads_text_only_as_cipher_text()
    {
        const string payload = "{\"configKey\":\"Shop\",\"configVersion\":3,\"configVal\":\"[]\"}";
        var cipher = WebPayManager.ByteToResponseData<SetCustomizeConfiCallBack>(Bytes("{\"code\":200,\"data\":\"" + Cipher(payload) + "\"}"));
        Assert.Equal(3, cipher.dataObject!.configVersion);
        var obj = WebPayManager.ByteToResponseData<SetCustomizeConfiCallBack>(Bytes("{\"code\":200,\"data\":" + payload + "}"));
        Assert.Equal(3, obj.dataObject!.configVersion);
        // The account client accepts this same quoted JSON. Here text must decrypt, so the payload
        // is null although the code stays 200.
        var plainText = WebPayManager.ByteToResponseData<SetCustomizeConfiCallBack>(Bytes("{\"code\":200,\"data\":" + System.Text.Json.JsonSerializer.Serialize(payload) + "}"));
        Assert.Equal(200, plainText.code);
        Assert.Null(plainText.dataObject);
    }

    /// <summary>
    /// The three reject codes count with or without a message, whereas 1002102 is an e-mail or
    /// password error only when a message comes with it. In the last row, -1 sets none of the four
    /// flags.
    /// </summary>
    [Theory]
    [InlineData(200, "", true, false, false, false)]
    [InlineData(1002501, "x", false, true, false, false)]
    [InlineData(1002502, "", false, true, false, false)]
    [InlineData(1002503, "x", false, true, false, false)]
    [InlineData(1002203, "x", false, false, true, false)]
    [InlineData(1002102, "Wrong", false, false, false, true)]
    [InlineData(1002102, "", false, false, false, false)]
    [InlineData(-1, "", false, false, false, false)]
    public void Derived_tests_of_an_account_answer(int code, string message, bool success, bool reject, bool force, bool emailOrPwd)
    {
        var r = new LoginNetResponseData<bool> { code = code, message = message };
        Assert.Equal(success, r.isSuccess);
        Assert.Equal(reject, r.isRejectLogin);
        Assert.Equal(force, r.isForceLogin);
        Assert.Equal(emailOrPwd, r.isEmailOrPwdError);
    }

    [Fact]
    public void A_login_body_carries_the_product_and_a_null_user_id_before_login()
    {
        GameEnvironment.Current.GameConfig = new TestGameConfig { ProductId = 31 };
        var body = LoginNetManager.Instance.RequestDataToJson(new LoginNetSendLogin { email = "a@b.cd", password = "pw" });
        var node = System.Text.Json.Nodes.JsonNode.Parse(body.strData)!.AsObject();
        var request = node["requestData"]!.AsObject();
        Assert.Equal(31, (int)request["basic"]!["product_id"]!);
        // The indexer gives null for a missing key as well as for a JSON null. This check proves
        // that the field is sent, and the next one that its value is null.
        Assert.True(request.ContainsKey("user_id"));
        Assert.Null(request["user_id"]);
        // A field that the caller left unset goes out as empty text, not as null.
        Assert.Equal("", (string)request["phone"]!);
        // A plain request carries its content in requestData. The fields for cipher text and
        // signature are still present but empty, and the timestamp is 0.
        Assert.Equal("", (string)node["request_data"]!);
        Assert.Equal("", (string)node["sign"]!);
        Assert.Equal(0, (long)node["timestamp"]!);
        Assert.Equal("", body.rsaEncKey);
        var config = WebPayManager.Instance.RequestDataToJson(new GetCustomizeConfig { configKey = "Shop" });
        var payload = System.Text.Json.Nodes.JsonNode.Parse(config.strData)!["requestData"]!.AsObject();
        Assert.Equal(31, (int)payload["basic"]!["product_id"]!);
        // The request names no version, and -1 is what goes out.
        Assert.Equal(-1, (int)payload["configVersion"]!);
    }
}
