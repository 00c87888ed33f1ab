using LaneRacer.Service.Accounts;
using LaneRacer.Service.Limits;
using LaneRacer.Service.Storage;
using LaneRacer.Service.Testing;
using LaneRacer.Service.Wallet;

namespace LaneRacer.Service;

/// <summary>The store, settings and limits one running service shares between its endpoints.</summary>
public sealed class ServiceState : IAsyncDisposable
{
    private ServiceState(ServiceSettings settings, IServiceStore store, IResetCodeSender? mail, TimeProvider clock)
    {
        Settings = settings;
        Store = store;
        Mail = mail;
        Clock = clock;
        Crypto = new EnvelopeCrypto(settings);
        Accounts = new AccountBook(store, mail, settings.Limits, clock);
        RateLimits = new AccountRateLimits(settings.Limits);
        LoginThrottle = new LoginThrottle(settings.Limits, clock);
    }

    public ServiceSettings Settings { get; }
    public IServiceStore Store { get; }
    public IResetCodeSender? Mail { get; }
    public TimeProvider Clock { get; }
    public EnvelopeCrypto Crypto { get; }
    public AccountBook Accounts { get; }
    public AccountRateLimits RateLimits { get; }
    public LoginThrottle LoginThrottle { get; }
    public FaultInjector Faults { get; } = new();

    /// <summary>Opens the store the settings name: PostgreSQL when a connection string is given, else SQLite in
    /// <see cref="ServiceSettings.DataDir"/>. <paramref name="mail"/> replaces the settings' mail folder (tests).</summary>
    public static async Task<ServiceState> OpenAsync(ServiceSettings settings, IResetCodeSender? mail = null, TimeProvider? clock = null)
    {
        settings.Validate();
        IServiceStore store;
        if (settings.PostgresConnectionString.Length > 0)
        {
            store = await SqlServiceStore.OpenPostgresAsync(settings.PostgresConnectionString);
        }
        else
        {
            if (settings.DataDir.Length == 0) throw new InvalidOperationException("Service settings: no DataDir for the SQLite database");
            store = await SqlServiceStore.OpenSqliteAsync(settings.DataDir);
        }
        if (mail is null && settings.ResetMailFolder.Length > 0)
            mail = new ResetCodeDropFolder(settings.ResetMailFolder);
        return new ServiceState(settings, store, mail, clock ?? TimeProvider.System);
    }

    /// <summary>True when the request's "basic.product_id" names this service's product (or any is accepted).</summary>
    public bool IsOurProduct(Basic? basic) => Settings.ProductId == 0 || basic?.ProductId == Settings.ProductId;

    public async ValueTask DisposeAsync()
    {
        RateLimits.Dispose();
        await Store.DisposeAsync();
    }
}
