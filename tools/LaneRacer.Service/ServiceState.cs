using System.Text.Json.Nodes;

namespace LaneRacer.Service;

/// <summary>The stores and settings one running service shares between its endpoints.</summary>
public sealed class ServiceState
{
    public ServiceState(ServiceSettings settings)
    {
        settings.Validate();
        Settings = settings;
        Crypto = new EnvelopeCrypto(settings);
    }

    public ServiceSettings Settings { get; }
    public EnvelopeCrypto Crypto { get; }
    public AccountStore Accounts { get; } = new();
    public ConfigStore Config { get; } = new();
    public WalletStore Wallets { get; } = new();
    public FaultInjector Faults { get; } = new();

    /// <summary>An answer refusing the request when its "basic.product_id" is not this service's product.</summary>
    public IResult? CheckProduct(JsonObject? payload)
    {
        if (payload is null) return Wire.Answer(Codes.BadRequest, null, "Bad request");
        if (Settings.ProductId == 0) return null;
        int? product = Wire.Int(payload["basic"] as JsonObject, "product_id");
        return product == Settings.ProductId ? null : Wire.Answer(Codes.WrongProduct, null, "Wrong product");
    }
}
