/*
 * Pins down the wallet envelope from both ends: how a request is encrypted, signed and sent, and
 * how an answer is opened. Sealing encrypts the JSON with AES under a new IV, encrypts that IV
 * with RSA and signs the cipher text together with the timestamp. Some tests compare the helpers
 * with fixed results, while others post whole envelopes to the service and look at the stored
 * wallet. One test builds its envelopes by hand, so that it can get a single step wrong at a time.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using LaneRacer.Game.Net;
using LaneRacer.Service;

namespace LaneRacer.Net.Tests.Net;

public sealed class EnvelopeTests : IClassFixture<ServiceFixture>, IDisposable
{
    /// <summary>
    /// Sixteen ASCII characters give the 16 bytes of an AES-128 key, and the IV fills one 16-byte
    /// block in the same way.
    /// </summary>
    private const string FixedKey = "0123456789abcdef";
    private const string FixedIv = "fedcba9876543210";
    /// <summary>
    /// These 43 bytes gain 5 bytes of PKCS7 padding to make 48, which is why the cipher text is 64
    /// Base64 characters with no "=" at the end.
    /// </summary>
    private const string FixedPlain = "{\"userId\":\"u1\",\"data\":{\"wallet\":{\"gem\":1}}}";
    // Computed independently (openssl enc -aes-128-cbc); it holds both "+" and "/".
    private const string FixedCipher = "thy3Vo9MIik7jBhSVY3Iyq9+8hU7KiGul36IeZ/7fnHU2zWTcwlyF2A99KSAa3IQ";

    private readonly ServiceFixture _service;
    private readonly NetTestContext _ctx = new();

    public EnvelopeTests(ServiceFixture service)
    {
        _service = service;
        _service.ClearFaults();
        _ctx.UseService(service);
    }

    public void Dispose() => _ctx.Dispose();

    [Fact]
    public void Aes_matches_the_fixed_vector_both_ways()
    {
        Assert.Equal(FixedCipher, AESHelper.Encrypt(FixedPlain, FixedIv, FixedKey));
        Assert.Equal(FixedPlain, AESHelper.Decrypt(FixedCipher, FixedIv, FixedKey));
    }

    [Theory]
    [InlineData("abc", "900150983CD24FB0D6963F7D28E17F72")]
    [InlineData("", "D41D8CD98F00B204E9800998ECF8427E")]
    public void Md5_is_uppercase_hex(string text, string expected) => Assert.Equal(expected, MD5Helper.CreateMD5(text));

    /// <summary>
    /// The sign key stands before, between and after the two values, and the order of cipher and
    /// stamp matters. The same inputs must give the same signature, or the receiver could not
    /// recompute it.
    /// </summary>
    [Fact]
    public void The_signature_is_key_cipher_key_stamp_key()
    {
        // md5("KEYKEYKEYKEYKEY" + "CIPHER" + "KEYKEYKEYKEYKEY" + "1700000000000" + "KEYKEYKEYKEYKEY")
        string sign = WalletEnvelope.Sign("KEYKEYKEYKEYKEY", "CIPHER", "1700000000000");
        Assert.Equal("9A9D7B713DBAAF061C795134903AB14B", sign);
        Assert.Equal(sign, WalletEnvelope.Sign("KEYKEYKEYKEYKEY", "CIPHER", "1700000000000"));
    }

    [Fact]
    public void Request_ivs_are_random_letters_and_digits()
    {
        var seen = new HashSet<string>();
        for (int i = 0; i < 50; i++)
        {
            string iv = AESHelper.GenerateIV(16);
            Assert.Equal(16, iv.Length);
            // Staying within ASCII keeps 16 characters equal to 16 bytes once the IV is encoded as
            // UTF-8.
            Assert.All(iv, c => Assert.True(char.IsAsciiLetterOrDigit(c)));
            seen.Add(iv);
        }
        // With 62 possible characters in 16 places, a repeat within 50 draws is so unlikely that
        // one would point to a broken generator.
        Assert.Equal(50, seen.Count);
    }

    [Fact]
    public void Two_sends_of_one_payload_differ_in_cipher_and_key_but_sign_alike_for_alike_input()
    {
        var keys = _service.ClientSettings;
        // Payload, keys and stamp are the same in both calls, so the IV made for each envelope is
        // what sets the cipher texts apart. The signature covers the cipher text, so it is
        // recomputed below from the envelope's own cipher and stamp.
        var a = WalletEnvelope.Seal(FixedPlain, keys, 1_700_000_000_000);
        var b = WalletEnvelope.Seal(FixedPlain, keys, 1_700_000_000_000);
        Assert.NotEqual(a.Cipher, b.Cipher);
        Assert.NotEqual(a.RsaIv, b.RsaIv);
        Assert.Matches("^[0-9A-F]{32}$", a.Sign);
        Assert.Equal(a.Sign, WalletEnvelope.Sign(keys.SignKey, a.Cipher, a.Timestamp));
    }

    [Fact]
    public async Task The_form_field_escapes_plus_and_slash()
    {
        var (content, headers) = WalletEnvelope.ToRequest(new WalletEnvelope.Sealed(FixedCipher, "r", "s", "1"));
        string body = await content.ReadAsStringAsync();
        // In a form body a bare "+" is read as a space, which would damage the Base64 text. It has
        // to travel as %2B, and "/" as %2F.
        Assert.Equal("request_data=thy3Vo9MIik7jBhSVY3Iyq9%2B8hU7KiGul36IeZ%2F7fnHU2zWTcwlyF2A99KSAa3IQ", body);
        Assert.Equal("application/x-www-form-urlencoded", content.Headers.ContentType!.MediaType);
        Assert.Contains(headers, h => h.Key == "s-encode-v1" && h.Value == "s0514");
        Assert.Contains(headers, h => h.Key == "REQ_POST_ID" && h.Value == "0");
    }

    [Fact]
    public void The_server_opens_an_envelope_whose_cipher_holds_plus_and_slash()
    {
        string userId = RegisteredUser();
        string json = "{\"userId\":\"" + userId + "\",\"data\":{\"wallet\":{\"gem\":61}},\"basic\":{\"product_id\":" + _service.ProductId + "}}";
        var keys = _service.ClientSettings;
        WalletEnvelope.Sealed sealedRequest = default;
        // Which characters the cipher text holds cannot be chosen, so the loop changes the IV
        // until both appear. "iv" plus 14 digits is always 16 characters: i = 7 gives
        // "iv00000000000007". If no try succeeds, the two checks after the loop fail.
        for (int i = 0; i < 10_000; i++)
        {
            sealedRequest = WalletEnvelope.Seal(json, keys, NetClient.LocalTimeSpan, "iv" + i.ToString("D14", System.Globalization.CultureInfo.InvariantCulture));
            if (sealedRequest.Cipher.Contains('+') && sealedRequest.Cipher.Contains('/')) break;
        }
        Assert.Contains('+', sealedRequest.Cipher);
        Assert.Contains('/', sealedRequest.Cipher);
        var (content, headers) = WalletEnvelope.ToRequest(sealedRequest);
        Assert.Equal(200, Code(_service.Post("/hpay/sys/sync/data/upload", content, headers)));
        // The stored 61 proves that the service decrypted the payload, which a code alone would
        // not show.
        Assert.Equal(61, _service.Wallet(userId));
    }

    /// <summary>
    /// Each name selects one deviation in the test below, and everything else in that envelope is
    /// built correctly. A refusal can then be put down to that single step. A new name needs its
    /// own branch there, or the envelope comes out valid.
    /// </summary>
    public static TheoryData<string> BrokenEnvelopes => new() { "zero padding", "sign order", "stale stamp", "oaep key", "wrong sign key" };

    [Theory]
    [MemberData(nameof(BrokenEnvelopes))]
    public void The_server_refuses_envelopes_built_otherwise(string how)
    {
        string userId = RegisteredUser();
        string json = "{\"userId\":\"" + userId + "\",\"data\":{\"wallet\":{\"gem\":5}},\"basic\":{\"product_id\":" + _service.ProductId + "}}";
        var keys = _service.ClientSettings;
        string iv = AESHelper.GenerateIV(16);
        // 3,600,000 milliseconds put the stamp one hour in the past.
        long stamp = how == "stale stamp" ? NetClient.LocalTimeSpan - 3_600_000 : NetClient.LocalTimeSpan;
        string ts = stamp.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string cipher;
        using (var aes = Aes.Create())
        {
            aes.Key = Encoding.UTF8.GetBytes(keys.AesKey);
            var padding = how == "zero padding" ? PaddingMode.Zeros : PaddingMode.PKCS7;
            cipher = Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(json), Encoding.UTF8.GetBytes(iv), padding));
        }
        string rsa;
        using (var key = RSA.Create())
        {
            key.FromXmlString(keys.PublicKeyRsaXml);
            // The service expects the IV under PKCS#1 v1.5 padding, so the same IV and key with
            // OAEP must be refused.
            var padding = how == "oaep key" ? RSAEncryptionPadding.OaepSHA1 : RSAEncryptionPadding.Pkcs1;
            rsa = Convert.ToBase64String(key.Encrypt(Encoding.UTF8.GetBytes(iv), padding));
        }
        // The default branch signs the actual cipher and stamp correctly, so the padding, stamp
        // and OAEP cases are not refused merely for a bad signature.
        string sign = how switch
        {
            "sign order" => MD5Helper.CreateMD5(keys.SignKey + ts + keys.SignKey + cipher + keys.SignKey),
            "wrong sign key" => WalletEnvelope.Sign("XXXXXXXXXXXXXXX", cipher, ts),
            _ => WalletEnvelope.Sign(keys.SignKey, cipher, ts),
        };
        var (content, headers) = WalletEnvelope.ToRequest(new WalletEnvelope.Sealed(cipher, rsa, sign, ts));
        Assert.Equal(Codes.BadEnvelope, Code(_service.Post("/hpay/sys/sync/data/upload", content, headers)));
        // Besides the error code, nothing may have been stored for this newly registered user.
        Assert.Null(_service.Wallet(userId));
    }

    [Fact]
    public void Envelope_answers_decode_to_success_only_with_code_200_and_a_payload_that_opens()
    {
        var keys = _service.ClientSettings;
        // Answers are encrypted under the fixed IV from the settings, unlike requests, which bring
        // their own IV under RSA.
        string good = AESHelper.Encrypt("{\"clientData\":{\"wallet\":{\"gem\":9}}}", keys.AesInitVector, keys.AesKey);
        static byte[] Body(string s) => Encoding.UTF8.GetBytes(s);

        var ok = NetClient.Decode<LoadGameData>(Body("{\"code\":200,\"data\":\"" + good + "\"}"), "/p");
        Assert.True(ok.Ok);
        Assert.Equal(9, ok.Value.clientData!.wallet!.gem);

        // An empty object that opens correctly is still a success. Callers must therefore check
        // clientData for null even when Ok is true.
        var missing = NetClient.Decode<LoadGameData>(Body("{\"code\":200,\"data\":\"" + AESHelper.Encrypt("{}", keys.AesInitVector, keys.AesKey) + "\"}"), "/p");
        Assert.True(missing.Ok);
        Assert.Null(missing.Value.clientData);

        // Covers blank bodies, JSON null, cut-off JSON, an error code, data that is not Base64,
        // and an array. Value is set even on failure, so a caller can reach it without a null
        // check.
        foreach (string bad in new[] { "", "  ", "null", "{\"code\":200,", "{\"code\":1004001,\"data\":\"\"}", "{\"code\":200,\"data\":\"not base64!\"}", "[1,2]" })
        {
            var result = NetClient.Decode<LoadGameData>(Body(bad), "/p");
            Assert.False(result.Ok);
            Assert.NotNull(result.Value);
        }
        Assert.False(NetClient.Decode<LoadGameData>(null, "/p").Ok);
    }

    /// <summary>
    /// Returns the id of a new user. The random address keeps users apart on the service that the
    /// tests of this class share.
    /// </summary>
    private string RegisteredUser()
    {
        string email = "env" + Guid.NewGuid().ToString("N") + "@example.invalid";
        return _service.RegisterUser(email, "secret1");
    }

    /// <summary>
    /// Reads the result code from the JSON body, which is separate from the HTTP status.
    /// </summary>
    private static long Code(HttpResponseMessage response)
    {
        string text = response.Content.ReadAsStringAsync().GetAwaiter().GetResult();
        return (long)JsonNode.Parse(text)!["code"]!;
    }
}
