/*
 * Swaps the process-wide log sink, data folder, preferences and localisation for private ones
 * while a test runs. The constructor redirects them to a uniquely named temporary folder, Table
 * and RawTable write language files into it and point the resource search there, and Dispose
 * undoes the changes.
 */
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Resources;
using LaneRacer.Engine.Storage;
using LaneRacer.Game.Text;

namespace LaneRacer.Game.Tests.Text;

/// <summary>A running headless game with its own data folder and, optionally, text tables laid over the shipped
/// ones. Disposing puts everything back.</summary>
internal sealed class TextFixture : IDisposable
{
    /// <summary>
    /// Read by the initialiser, before the constructor installs its own sink.
    /// </summary>
    private readonly ILogSink _previousSink = Log.Sink;
    private readonly string _root = Path.Combine(Path.GetTempPath(), "lr-text-" + Guid.NewGuid().ToString("N"));

    public TextFixture()
    {
        Host = EngineHost.CreateHeadless();
        Log.Sink = Logs;
        Directory.CreateDirectory(Path.Combine(_root, "data"));
        // Must come before Reload, which would otherwise read the previous folder's preferences.
        DataFolder.Override(Path.Combine(_root, "data"));
        PlayerPrefs.Reload();
        Localisation.Unload();
    }

    public EngineHost Host { get; }
    public MemoryLogSink Logs { get; } = new();

    /// <summary>Lays a table over the shipped one: "Localisation/" + language + ".xml" with the given entries.</summary>
    public void Table(string language, params (string Key, string Text)[] entries)
    {
        var lines = entries.Select(e => $"  <string name=\"{Escape(e.Key)}\">{Escape(e.Text)}</string>");
        RawTable(language, "<Localisation>\n" + string.Join("\n", lines) + "\n</Localisation>");
    }

    /// <summary>
    /// Writes the XML unescaped. Clearing first keeps a single search directory over repeated
    /// calls, while tables written earlier stay in it.
    /// </summary>
    public void RawTable(string language, string xml)
    {
        string dir = Path.Combine(_root, "res", "Localisation");
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, language + ".xml"), xml);
        ResourceStore.ClearSearchDirectories();
        ResourceStore.AddSearchDirectory(Path.Combine(_root, "res"));
        Localisation.Unload();
    }

    public void Dispose()
    {
        Log.Sink = _previousSink;
        ResourceStore.ClearSearchDirectories();
        Localisation.Unload();
        DataFolder.Override(null);
        PlayerPrefs.Reload();
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    /// <summary>
    /// The ampersand goes first, or "&lt;" would end up as "&amp;amp;lt;". A raw line break in an
    /// attribute would be read back as a space, hence the character reference.
    /// </summary>
    private static string Escape(string s) =>
        s.Replace("&", "&amp;").Replace("<", "&lt;").Replace("\"", "&quot;").Replace("\n", "&#10;");
}
