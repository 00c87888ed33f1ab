using LaneRacer.Service.Accounts;
using LaneRacer.Service.Config;
using LaneRacer.Service.Limits;
using LaneRacer.Service.Testing;
using LaneRacer.Service.Wallet;
using Microsoft.AspNetCore.HttpOverrides;

namespace LaneRacer.Service;

/// <summary>Builds and starts the service. It serves nothing until the bound addresses have passed the loopback
/// check (or public addresses are allowed by the settings).</summary>
public static class ServiceApp
{
    private static WebApplication Build(ServiceState state, ServiceHostOptions host)
    {
        var limits = state.Settings.Limits;
        var builder = WebApplication.CreateSlimBuilder(Array.Empty<string>());
        // Paths, status and answer codes may be logged; bodies never are (they carry passwords).
        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole(o => o.SingleLine = true);
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        builder.WebHost.UseUrls(host.Url);
        builder.WebHost.ConfigureKestrel(o =>
        {
            o.AddServerHeader = false;
            o.Limits.MaxRequestBodySize = limits.MaxBodyBytes;
        });
        builder.Services.Configure<Microsoft.AspNetCore.Http.Features.FormOptions>(o => RequestBody.LimitForms(o, limits.MaxBodyBytes));
        builder.Services.AddRateLimiter(o => AccountRateLimits.AddTo(o, limits));
        builder.Services.AddSingleton(new ListenGate());
        var app = builder.Build();

        var gate = app.Services.GetRequiredService<ListenGate>();
        app.Use(async (context, next) =>
        {
            if (!gate.IsOpen)
            {
                context.Abort();
                return;
            }
            await next(context);
        });
        // Behind a reverse proxy every request comes from the proxy: take the client from the proxies named, only.
        if (state.Settings.TrustedProxies.Length > 0)
        {
            var forwarded = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto };
            forwarded.KnownProxies.Clear();
            forwarded.KnownIPNetworks.Clear();
            foreach (string proxy in state.Settings.TrustedProxies) forwarded.KnownProxies.Add(System.Net.IPAddress.Parse(proxy));
            app.UseForwardedHeaders(forwarded);
        }
        if (host.TestControl)
        {
            app.Use(async (context, next) =>
            {
                if (await TestControlEndpoints.ApplyFault(context, state)) return;
                await next(context);
            });
        }
        app.UseRateLimiter();

        AccountEndpoints.Map(app, state);
        ConfigEndpoints.Map(app, state);
        WalletEndpoints.Map(app, state);
        if (host.TestControl) TestControlEndpoints.Map(app, state);
        return app;
    }

    /// <summary>Starts the service and checks where it listens. Throws (with the server stopped) when an address is
    /// not loopback and the settings do not allow public ones.</summary>
    public static async Task<RunningService> StartAsync(ServiceState state, ServiceHostOptions host)
    {
        if (!state.Settings.AllowPublicAddress && !ListenAddresses.IsLoopback(host.Url))
            throw new ServiceBindException($"Refusing to listen on '{host.Url}': the service listens on loopback addresses only " +
                                           "unless its settings allow public addresses (AllowPublicAddress, for a deployment behind TLS).");
        var app = Build(state, host);
        await app.StartAsync();
        var bound = ListenAddresses.Bound(app);
        if (!state.Settings.AllowPublicAddress && ListenAddresses.FirstPublic(bound) is { } outside)
        {
            await app.StopAsync();
            await app.DisposeAsync();
            throw new ServiceBindException($"Refusing to serve: the server is listening on '{outside}', which is not a loopback address " +
                                           "(check --urls, ASPNETCORE_URLS and Kestrel__Endpoints__*). Allow public addresses in the settings " +
                                           "(AllowPublicAddress) only for a deployment behind TLS.");
        }
        app.Services.GetRequiredService<ListenGate>().Open();
        return new RunningService(app, bound);
    }
}
