/*
 * Parses the command line, settles the settings and data folder, opens the state, then runs the
 * service on it until shutdown. With --write-dev-settings it writes the settings files and ends
 * without starting anything. The data folder must be final before the state is opened with those
 * settings. The exit code is 0 after a normal run, 2 for bad arguments, settings or listen
 * address, and 3 when the database cannot be opened.
 */
using LaneRacer.Service;

// The account, configuration and wallet services.
//   dotnet run --project tools/LaneRacer.Service -- --urls http://127.0.0.1:5080 [--settings FILE] [--data-dir DIR]
//   dotnet run --project tools/LaneRacer.Service -- [--urls URL] --write-dev-settings DIR
const string usage = "Usage: [--urls http://127.0.0.1:PORT] [--settings FILE] [--data-dir DIR] | [--urls URL] --write-dev-settings DIR";
string url = "http://127.0.0.1:5080";
string? settingsPath = null, dataDir = null, devDir = null;
for (int i = 0; i < args.Length; i++)
{
    // Null at the end of the list, so a trailing "--urls" without a value matches no case below
    // and is reported as unknown.
    string? value = i + 1 < args.Length ? args[i + 1] : null;
    switch (args[i])
    {
        // The extra i++ steps over the value just used. A repeated option overwrites the earlier
        // one, so the last wins.
        case "--urls" when value is not null: url = value; i++; break;
        case "--settings" when value is not null: settingsPath = value; i++; break;
        case "--data-dir" when value is not null: dataDir = value; i++; break;
        case "--write-dev-settings" when value is not null: devDir = value; i++; break;
        default:
            Console.Error.WriteLine($"Unknown argument '{args[i]}'.\n{usage}");
            return 2;
    }
}
// Waits until all arguments are parsed, so a --urls placed after this option still reaches the
// written files.
if (devDir is not null) return DevSettings.Write(devDir, url);

ServiceSettings settings;
try
{
    if (settingsPath is not null)
    {
        settings = ServiceSettings.Load(settingsPath);
    }
    else
    {
        // Only the service's half of the new keys is kept; the client half is dropped here, so no
        // game can be given it.
        settings = ServiceSettings.Generate().Server;
        Console.Error.WriteLine("No --settings given: running with keys made for this run only (the game cannot reach the wallet) " +
                                "and no operator key. Use --write-dev-settings DIR to make a matching pair of settings files.");
    }
}
catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
if (settings.EnableTestControl is not null)
    Console.Error.WriteLine("EnableTestControl in the settings is ignored: the test endpoints exist only in test hosts.");
// The command line wins over the settings, and those over the per-user default. A relative folder
// resolves against the current directory, not the settings file: "data" started from /srv becomes
// /srv/data.
string folder = dataDir ?? (settings.DataDir.Length > 0 ? settings.DataDir : DefaultDataDir());
settings = settings with { DataDir = Path.GetFullPath(folder) };

ServiceState state;
try
{
    state = await ServiceState.OpenAsync(settings);
}
catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException or System.Data.Common.DbException)
{
    Console.Error.WriteLine("Cannot open the service's database: " + e.Message);
    return 3;
}
// The inner block for the running service ends first, so the service is disposed before the state
// it works on. The early returns below dispose the state too.
await using (state)
{
    RunningService running;
    try
    {
        running = await ServiceApp.StartAsync(state, new ServiceHostOptions { Url = url });
    }
    catch (ServiceBindException e)
    {
        Console.Error.WriteLine(e.Message);
        return 2;
    }
    catch (IOException e)
    {
        Console.Error.WriteLine($"Cannot listen on '{url}': {e.Message}");
        return 2;
    }
    await using (running)
    {
        string where = state.Store.Kind == "sqlite" ? Path.Combine(settings.DataDir, LaneRacer.Service.Storage.SqlServiceStore.SqliteFileName) : "PostgreSQL";
        Console.Error.WriteLine($"LaneRacer service listening on {string.Join(", ", running.Addresses)}; data in {where}");
        if (ListenAddresses.FirstPublic(running.Addresses) is { } outside)
            Console.Error.WriteLine($"Listening on a public address ({outside}) because the settings allow it: serve it only behind TLS " +
                                    "(a reverse proxy with a certificate, named in TrustedProxies).");
        if (state.Mail is null) Console.Error.WriteLine("No ResetMailFolder in the settings: password reset by mail is off.");
        // Holds both blocks open until the host is told to stop; disposal follows.
        await running.App.WaitForShutdownAsync();
    }
}
return 0;

// An empty XDG_DATA_HOME counts as unset. With /d the folder is /d/LaneRacer.Service, otherwise
// .local/share/LaneRacer.Service under the user's profile.
static string DefaultDataDir()
{
    string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    string root = string.IsNullOrEmpty(xdg) ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share") : xdg;
    return Path.Combine(root, "LaneRacer.Service");
}
