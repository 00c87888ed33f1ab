using LaneRacer.Engine.Resources;

namespace LaneRacer.Game.Menus;

/// <summary>The one registry of module types that both scene managers make their modules from. Every type has an
/// entry: the real screen where one is built, otherwise a stub (a titled panel with a close and a back button), so
/// that showing any module always shows something the player can leave. A type may be a different screen in each
/// scene (the tutorial is). <see cref="UIModules"/> fills it.</summary>
public static class UIModuleCatalog
{
    private static readonly SortedDictionary<(UISceneModuleType Type, UIModuleScene Scenes), UIModuleEntry> Entries = new();
    private static bool _filled;

    /// <summary>Registers (or replaces) the builder of a module type in <paramref name="scenes"/>; an entry of the
    /// same type for other scenes stays.</summary>
    public static void Register(UISceneModuleType type, UIModuleScene scenes, Func<LaneRacer.Engine.Objects.GameObject> build, bool isStub = false)
    {
        EnsureFilled();
        foreach (var key in Entries.Keys.Where(k => k.Type == type && (k.Scenes & scenes) != 0).ToList())
        {
            var old = Entries[key];
            Entries.Remove(key);
            var rest = old.Scenes & ~scenes;
            if (rest != 0) Entries[(type, rest)] = old with { Scenes = rest };
        }
        var entry = new UIModuleEntry(type, scenes, build, isStub);
        Entries[(type, scenes)] = entry;
        Templates.Register(entry.TemplateName, build);
    }

    /// <summary>The entry of <paramref name="type"/> (the menu's when the scenes have different ones).</summary>
    public static UIModuleEntry? Get(UISceneModuleType type)
    {
        EnsureFilled();
        foreach (var entry in Entries.Values)
            if (entry.Type == type) return entry;
        return null;
    }

    /// <summary>Every entry whose module lives in <paramref name="scene"/>, in type order.</summary>
    public static void ForScene(UIModuleScene scene, List<UIModuleEntry> into)
    {
        EnsureFilled();
        into.Clear();
        foreach (var entry in Entries.Values)
            if ((entry.Scenes & scene) != 0) into.Add(entry);
    }

    public static IReadOnlyCollection<UIModuleEntry> All
    {
        get
        {
            EnsureFilled();
            return Entries.Values;
        }
    }

    /// <summary>Makes sure every module's template is registered (a new world keeps registrations, but tools may clear them).</summary>
    public static void RegisterTemplates()
    {
        EnsureFilled();
        foreach (var entry in Entries.Values)
            if (!Templates.Exists(entry.TemplateName)) Templates.Register(entry.TemplateName, entry.Build);
    }

    private static void EnsureFilled()
    {
        if (_filled) return;
        _filled = true;
        UIModules.RegisterAll();
    }
}
