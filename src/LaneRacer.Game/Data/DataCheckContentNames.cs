using LaneRacer.Engine.Audio;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Rendering;
using LaneRacer.Engine.Rendering.Particles;
using LaneRacer.Engine.Resources;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Content.Audio;
using LaneRacer.Game.Content.Sprites;

namespace LaneRacer.Game.Data;

/// <summary>Checks the names that tie data to the content made in code: every clip of the audio container has a sound
/// recipe, every sound a table names is an audio item, and every sprite or material texture that a table or a template
/// names has a drawing. Front ends match these by name only, so without this a missing one would show only as
/// silence or a placeholder in the running game.</summary>
internal sealed class DataCheckContentNames
{
    private readonly SpriteRegistry _sprites;
    private readonly DataCheckReport _report;
    private readonly SoundLibrary _audioItems = new(new SilentSoundBackend());

    public DataCheckContentNames(SpriteRegistry sprites, DataCheckReport report)
    {
        _sprites = sprites;
        _report = report;
    }

    public int AudioItems { get; private set; }

    public int TemplatesChecked { get; private set; }

    /// <summary>Reads the audio container and checks that a recipe makes each of its clips.</summary>
    public void CheckAudioContainer()
    {
        string? xml = ResourceStore.LoadText(AudioContainer.ResourcePath);
        if (xml is null)
        {
            _report.AddItem(AudioContainer.ResourcePath, "-", "the resource is missing");
            return;
        }
        AudioItems = AudioContainer.Load(xml, _audioItems);
        foreach (var item in _audioItems.Items)
            foreach (var clip in item.Clips)
                if (!SoundSynth.HasRecipe(clip))
                    _report.AddItem(AudioContainer.ResourcePath, item.Name, $"clip \"{clip}\" has no sound recipe");
    }

    /// <summary>The sound and sprite columns of one table (after <see cref="CheckAudioContainer"/>).</summary>
    public void CheckColumns(IData table, IReadOnlyList<ColumnRule> rules)
    {
        foreach (var rule in rules)
        {
            if (rule.Kind is not (CellKind.SoundName or CellKind.SpriteName)) continue;
            foreach (var rowId in table.RowIds)
            {
                if (!table.DataTable.TryGetValue(rule.Column + "_" + rowId, out var cell) || cell.Length == 0) continue;
                string? reason = rule.Kind == CellKind.SoundName
                    ? _audioItems.Contains(cell) ? null : $"sound \"{cell}\" is not an item of {AudioContainer.ResourcePath}"
                    : _sprites.Contains(cell) ? null : $"sprite \"{cell}\" has no drawing";
                if (reason is not null) _report.Add(table.FileName, rowId, rule.Column, reason);
            }
        }
    }

    /// <summary>Builds each template and checks the sprites of its billboards, particles and images and the textures
    /// of its materials.</summary>
    public void CheckTemplates(IEnumerable<string> templates)
    {
        foreach (var name in templates) CheckTemplate(name);
    }

    private void CheckTemplate(string name)
    {
        var proto = Templates.Load(name);
        if (proto is null)
        {
            _report.AddTemplate(name, "-", "the template does not build (see the log)");
            return;
        }
        TemplatesChecked++;
        foreach (var b in proto.GetComponentsInChildren<Billboard>(includeInactive: true)) CheckSprite(name, b.GameObject, b.Sprite);
        foreach (var e in proto.GetComponentsInChildren<ParticleEmitter>(includeInactive: true)) CheckSprite(name, e.GameObject, e.Sprite);
        foreach (var i in proto.GetComponentsInChildren<UIImage>(includeInactive: true)) CheckSprite(name, i.GameObject, i.Sprite);
        foreach (var r in proto.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (r.Material?.Texture is { } texture && !MaterialTextures.Has(texture))
                _report.AddTemplate(name, PathOf(r.GameObject), $"material texture \"{texture}\" has no drawing");
    }

    private void CheckSprite(string template, GameObject owner, string sprite)
    {
        if (!_sprites.Contains(sprite)) _report.AddTemplate(template, PathOf(owner), $"sprite \"{sprite}\" has no drawing");
    }

    private static string PathOf(GameObject go)
    {
        string path = go.Name;
        for (var t = go.Transform.Parent; t is not null; t = t.Parent) path = t.Name + "/" + path;
        return path;
    }
}
