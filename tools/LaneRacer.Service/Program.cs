using System.Text.Json;
using LaneRacer.Service;

// A local stand-in of the account and configuration services, for development and tests.
//   dotnet run --project tools/LaneRacer.Service -- --urls http://127.0.0.1:5080 [--settings FILE]
//   dotnet run --project tools/LaneRacer.Service -- [--urls URL] --write-dev-settings DIR
string url = "http://127.0.0.1:5080";
string? settingsPath = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--urls" when i + 1 < args.Length:
            url = args[++i];
            break;
        case "--settings" when i + 1 < args.Length:
            settingsPath = args[++i];
            break;
        case "--write-dev-settings" when i + 1 < args.Length:
            return WriteDevSettings(args[++i], url);
        default:
            Console.Error.WriteLine($"Unknown argument '{args[i]}'.\nUsage: --urls http://127.0.0.1:PORT [--settings FILE] | --write-dev-settings DIR");
            return 2;
    }
}

if (!ServiceApp.IsLoopbackUrl(url))
{
    Console.Error.WriteLine($"Refusing to bind to '{url}': the stand-in service listens on loopback only.");
    return 2;
}

ServiceSettings settings;
if (settingsPath is not null)
{
    settings = ServiceSettings.Load(settingsPath);
}
else
{
    settings = ServiceSettings.Generate(enableTestControl: false).Server;
    Console.Error.WriteLine("No --settings given: running with keys made for this run only (the game cannot reach the wallet). " +
                            "Use --write-dev-settings DIR to make a matching pair of settings files.");
}

var app = ServiceApp.Build(new ServiceState(settings), url);
Console.Error.WriteLine($"LaneRacer service listening on {url}");
await app.RunAsync();
return 0;

static int WriteDevSettings(string dir, string serviceUrl)
{
    Directory.CreateDirectory(dir);
    var (server, client) = ServiceSettings.Generate(enableTestControl: true);
    var options = new JsonSerializerOptions { WriteIndented = true };
    string serverPath = Path.Combine(dir, "service-settings.json");
    string clientPath = Path.Combine(dir, "client-keys.json");
    File.WriteAllText(serverPath, JsonSerializer.Serialize(server, options));
    File.WriteAllText(clientPath, JsonSerializer.Serialize(client, options));
    // The game's "network.json" (copy it into the game's data folder): the client keys plus the service address.
    string networkPath = Path.Combine(dir, "network.json");
    var network = new Dictionary<string, string>
    {
        ["ServiceUrl"] = serviceUrl,
        ["SignKey"] = client.SignKey,
        ["AesKey"] = client.AesKey,
        ["AesInitVector"] = client.AesInitVector,
        ["PublicKeyRsaXml"] = client.PublicKeyRsaXml,
    };
    File.WriteAllText(networkPath, JsonSerializer.Serialize(network, options));
    Console.WriteLine($"Wrote {serverPath} (for --settings), {clientPath}, and {networkPath} (copy into the game's data folder).");
    return 0;
}
