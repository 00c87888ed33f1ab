/*
 * Shows that a settings file in the data folder is enough to connect the game to a service. The
 * test writes the address and client keys as JSON, reloads the settings, and then registers, logs
 * in and saves a gem count through the normal clients.
 */
using System.Text.Json;
using LaneRacer.Game;
using LaneRacer.Engine.Storage;
using LaneRacer.Game.Net;

namespace LaneRacer.Net.Tests.Net;

public sealed class NetworkSettingsFileTests : IClassFixture<ServiceFixture>, IDisposable
{
    private readonly ServiceFixture _service;
    private readonly NetTestContext _ctx = new();

    public NetworkSettingsFileTests(ServiceFixture service)
    {
        _service = service;
        _service.ClearFaults();
    }

    public void Dispose() => _ctx.Dispose();

    [Fact]
    public void A_network_json_in_the_data_folder_points_the_game_at_the_local_service()
    {
        // The client half the stand-in writes, plus the address: exactly what a developer drops in the data folder.
        var file = new Dictionary<string, string>
        {
            ["ServiceUrl"] = _service.BaseUrl,
            ["SignKey"] = _service.Keys.SignKey,
            ["AesKey"] = _service.Keys.AesKey,
            ["AesInitVector"] = _service.Keys.AesInitVector,
            ["PublicKeyRsaXml"] = _service.Keys.PublicKeyRsaXml,
        };
        File.WriteAllText(DataFolder.FileIn(NetSettings.FileName), JsonSerializer.Serialize(file));
        // Settings are read from the file on reload, so this must follow the write and come before
        // the first request.
        NetSettings.Reload();
        GameEnvironment.Current.GameConfig = new TestGameConfig { ProductId = _service.ProductId };

        Assert.Equal(_service.BaseUrl, WebPayManager.GetParamConfigs().h5_tss_url);
        Assert.True(NetSettings.Current.HasEnvelopeKeys);
        string id = Flows.RegisterAndLogin(_ctx, Flows.NewEmail(), "secret1");
        Flows.LoadWallet(_ctx);
        WebPayManager.Instance.SaveGemNum(8);
        // The save returns before the upload is done, so the host is stepped until the service
        // holds the 8.
        Assert.True(_ctx.StepUntil(() => _service.Wallet(id) == 8));
    }
}
