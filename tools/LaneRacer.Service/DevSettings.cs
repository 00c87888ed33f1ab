using System.Text.Json;

namespace LaneRacer.Service;

/// <summary>A matching pair of settings for development: the service's (keys, operator key, data and mail folders)
/// and the game's "network.json" (the service address and the client keys).</summary>
public static class DevSettings
{
    public static int Write(string dir, string serviceUrl)
    {
        Directory.CreateDirectory(dir);
        var (generated, client) = ServiceSettings.Generate();
        var server = generated with { DataDir = "data", ResetMailFolder = "mail" };
        string serverPath = Path.Combine(dir, "service-settings.json");
        string clientPath = Path.Combine(dir, "client-keys.json");
        string networkPath = Path.Combine(dir, "network.json");
        var options = new JsonSerializerOptions { WriteIndented = true };
        WritePrivate(serverPath, server.ToJson());
        WritePrivate(clientPath, JsonSerializer.Serialize(client, options));
        var network = new Dictionary<string, string>
        {
            ["ServiceUrl"] = serviceUrl,
            ["SignKey"] = client.SignKey,
            ["AesKey"] = client.AesKey,
            ["AesInitVector"] = client.AesInitVector,
            ["PublicKeyRsaXml"] = client.PublicKeyRsaXml,
        };
        WritePrivate(networkPath, JsonSerializer.Serialize(network, options));
        Console.WriteLine($"Wrote {serverPath} (for --settings; it holds the private key and the operator key), {clientPath}, " +
                          $"and {networkPath} (copy into the game's data folder). Reset mails go to {Path.Combine(dir, "mail")}.");
        return 0;
    }

    /// <summary>Writes a file that holds secrets: readable by this user only, from its first byte.</summary>
    private static void WritePrivate(string path, string text)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var file = new StreamWriter(path, new System.Text.UTF8Encoding(false), options)) file.Write(text);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }
}
