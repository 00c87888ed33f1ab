/*
 * Looks up text by a normalised path, trying the search directories first and the registered
 * assemblies second, and keeps the outcome in one static cache. LoadText does the lookup and
 * Exists is built on it, so a mere check also reads and caches the text. Changing the sources
 * empties the cache, because an answer found earlier may no longer be the right one. List bypasses
 * the cache and merges the names from both kinds of source.
 */
using System.Reflection;
using System.Text;

namespace LaneRacer.Engine.Resources;

/// <summary>Shipped text resources by path without extension ("Data/LevelData", "Localisation/English").
/// Resources come from embedded resources of registered assemblies; a search directory registered later wins,
/// which lets tests and tools lay a fixture over the shipped content.</summary>
public static class ResourceStore
{
    private static readonly List<Assembly> Assemblies = new();
    private static readonly List<string> Directories = new();
    /// <summary>
    /// A null value records a miss, so an unknown path is not searched for again until the sources
    /// change. A file edited after its first load is likewise not reread.
    /// </summary>
    private static readonly Dictionary<string, string?> Cache = new(StringComparer.Ordinal);

    public static void RegisterAssembly(Assembly assembly)
    {
        if (!Assemblies.Contains(assembly)) Assemblies.Add(assembly);
        Cache.Clear();
    }

    /// <summary>Adds a folder whose files override embedded ones (path "Data/LevelData" → DIR/Data/LevelData.*).</summary>
    public static void AddSearchDirectory(string directory)
    {
        // The search runs from index 0, so inserting at the front is what lets the latest
        // directory win.
        Directories.Insert(0, Path.GetFullPath(directory));
        Cache.Clear();
    }

    public static void ClearSearchDirectories()
    {
        Directories.Clear();
        Cache.Clear();
    }

    /// <summary>The text of a resource, or null when there is none.</summary>
    public static string? LoadText(string path)
    {
        path = Normalise(path);
        if (Cache.TryGetValue(path, out var cached)) return cached;
        string? text = FromDirectories(path) ?? FromAssemblies(path);
        Cache[path] = text;
        return text;
    }

    public static bool Exists(string path) => LoadText(path) is not null;

    /// <summary>Every resource path (without extension) under a folder, e.g. "Localisation".</summary>
    public static IReadOnlyList<string> List(string folder)
    {
        // The trailing slash keeps sibling folders out: "Data/" matches "Data/LevelData" but not
        // "DataOld/LevelData".
        folder = Normalise(folder).TrimEnd('/') + "/";
        var set = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var asm in Assemblies)
            foreach (var name in asm.GetManifestResourceNames())
            {
                string n = name.Replace('\\', '/');
                if (n.StartsWith(folder, StringComparison.Ordinal)) set.Add(StripExtension(n));
            }
        foreach (var dir in Directories)
        {
            string full = Path.Combine(dir, folder);
            if (!Directory.Exists(full)) continue;
            foreach (var f in Directory.EnumerateFiles(full, "*", SearchOption.AllDirectories))
                set.Add(StripExtension(Path.GetRelativePath(dir, f).Replace('\\', '/')));
        }
        return set.ToArray();
    }

    private static string Normalise(string path) => path.Replace('\\', '/').TrimStart('/');

    private static string StripExtension(string path)
    {
        int slash = path.LastIndexOf('/');
        int dot = path.LastIndexOf('.');
        // A dot counts only after the last slash: "a.b/c" has its dot at 1 and its slash at 3 and
        // stays whole.
        return dot > slash + 0 && dot > 0 ? path[..dot] : path;
    }

    private static string? FromDirectories(string path)
    {
        foreach (var dir in Directories)
        {
            string exact = Path.Combine(dir, path);
            if (File.Exists(exact)) return File.ReadAllText(exact, Encoding.UTF8);
            string? parent = Path.GetDirectoryName(exact);
            if (parent is null || !Directory.Exists(parent)) continue;
            string stem = Path.GetFileName(exact);
            // The pattern alone is too wide: for the stem "LevelData" it also finds
            // "LevelData.en.json", whose name without extension is "LevelData.en", so the stem is
            // compared again.
            foreach (var f in Directory.EnumerateFiles(parent, stem + ".*"))
                if (Path.GetFileNameWithoutExtension(f) == stem) return File.ReadAllText(f, Encoding.UTF8);
        }
        return null;
    }

    private static string? FromAssemblies(string path)
    {
        foreach (var asm in Assemblies)
            foreach (var name in asm.GetManifestResourceNames())
            {
                string n = name.Replace('\\', '/');
                // A path given with its extension matches too; among several matches the assembly
                // registered first wins.
                if (n == path || StripExtension(n) == path)
                {
                    using var stream = asm.GetManifestResourceStream(name)!;
                    using var reader = new StreamReader(stream, Encoding.UTF8);
                    return reader.ReadToEnd();
                }
            }
        return null;
    }
}
