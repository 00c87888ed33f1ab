using System.Net;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace LaneRacer.Service;

/// <summary>Builds and runs the stand-in service. It listens on loopback addresses only.</summary>
public static class ServiceApp
{
    public static WebApplication Build(ServiceState state, string url, string[]? args = null)
    {
        if (!IsLoopbackUrl(url)) throw new ArgumentException($"The stand-in service binds to loopback only, not '{url}'");
        var builder = WebApplication.CreateSlimBuilder(args ?? Array.Empty<string>());
        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole(o => o.SingleLine = true);
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        builder.WebHost.UseUrls(url);
        var app = builder.Build();

        // Paths, status and answer codes may be logged; bodies never are (they carry passwords).
        app.Use(async (context, next) =>
        {
            if (await TestControlEndpoints.ApplyFault(context, state)) return;
            await next(context);
        });

        AccountEndpoints.Map(app, state);
        ConfigEndpoints.Map(app, state);
        WalletEndpoints.Map(app, state);
        TestControlEndpoints.Map(app, state);
        return app;
    }

    /// <summary>Starts a service on a free loopback port (tests) and returns it with its base address.</summary>
    public static async Task<(WebApplication App, string BaseUrl)> StartAsync(ServiceState state)
    {
        var app = Build(state, "http://127.0.0.1:0");
        await app.StartAsync();
        string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return (app, address.TrimEnd('/'));
    }

    public static bool IsLoopbackUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (uri.Host == "localhost") return true;
        return IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip);
    }
}
