using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Content.Sprites;
using LaneRacer.Game.Menus.Kit;

namespace LaneRacer.Game.Scenes;

/// <summary>A contact sheet of every sprite drawing, for judging them side by side: one cell per drawing with its name
/// and the names that share it, in the order their groups register them, a page at a time (Left and Right turn the
/// pages, Escape quits).</summary>
public static class SpriteSheet
{
    public const int Columns = 10;
    public const int Rows = 5;
    private const float CellWidth = 124f;
    private const float CellHeight = 128f;
    private const float IconSize = 80f;

    /// <summary>The drawn names (aliases left out) with the names that show each one's drawing.</summary>
    public static IReadOnlyList<(string Name, IReadOnlyList<string> Aliases)> Drawings(SpriteRegistry sprites)
    {
        var aliases = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        var drawn = new List<string>();
        foreach (var name in sprites.Names)
        {
            string? target = sprites.DrawnAs(name);
            if (target is null) continue;
            if (target == name) drawn.Add(name);
            else
            {
                if (!aliases.TryGetValue(target, out var list)) aliases[target] = list = new List<string>();
                list.Add(name);
            }
        }
        var result = new List<(string, IReadOnlyList<string>)>(drawn.Count);
        foreach (var name in drawn) result.Add((name, aliases.TryGetValue(name, out var list) ? list : Array.Empty<string>()));
        return result;
    }

    public static int PageCount(SpriteRegistry sprites) => Math.Max(1, (Drawings(sprites).Count + Columns * Rows - 1) / (Columns * Rows));

    /// <summary>The sheet opened at <paramref name="page"/> (from 1; clamped to the last page).</summary>
    public static GameObject Build(int page)
    {
        var root = new GameObject("SpriteSheet");
        root.AddComponent<UICanvas>();
        var pager = root.AddComponent<SpriteSheetPager>();
        pager.Show(page);
        return root;
    }

    /// <summary>Replaces the cells under <paramref name="root"/> with those of <paramref name="page"/>; returns the page shown.</summary>
    internal static int Fill(GameObject root, int page)
    {
        foreach (var child in root.Transform.Children.ToList()) GameObject.Destroy(child.GameObject);
        var sprites = SpriteRegistry.Default;
        var drawings = Drawings(sprites);
        int pages = PageCount(sprites);
        page = Math.Clamp(page, 1, pages);

        var back = UiKit.Image(root.Transform, "Background", "white", Vector2.Zero, new Vector2(UICanvas.Width, UICanvas.Height), new Color(0.16f, 0.3f, 0.55f));
        back.GradientBottom = new Color(0.07f, 0.13f, 0.3f);
        UiKit.Label(root.Transform, "Title", $"Sprites: {drawings.Count} drawings, {sprites.Names.Count} names. Page {page} of {pages} (Left / Right)",
            new Vector2(0f, 336f), new Vector2(1200f, 40f), 24f, Color.White);

        float x0 = -(Columns - 1) * CellWidth / 2f, y0 = 250f;
        int first = (page - 1) * Columns * Rows;
        for (int i = 0; i < Columns * Rows && first + i < drawings.Count; i++)
        {
            var (name, aliases) = drawings[first + i];
            var at = new Vector2(x0 + (i % Columns) * CellWidth, y0 - (i / Columns) * CellHeight);
            var cell = UiKit.Image(root.Transform, "Cell_" + name, "panel", at, new Vector2(CellWidth - 8f, CellHeight - 8f), new Color(0.93f, 0.95f, 1f));
            cell.CornerRadius = 14f;
            UiKit.Image(cell.Transform, "Icon", name, new Vector2(0f, 18f), new Vector2(IconSize, IconSize)).Depth = 1;
            UiKit.Label(cell.Transform, "Name", name, new Vector2(0f, -32f), new Vector2(CellWidth - 10f, 16f), 12f, new Color(0.1f, 0.14f, 0.3f)).Depth = 2;
            if (aliases.Count > 0)
                UiKit.Label(cell.Transform, "Aliases", "= " + string.Join(" ", aliases), new Vector2(0f, -50f), new Vector2(CellWidth - 12f, 22f), 9f,
                    new Color(0.3f, 0.36f, 0.55f), wrap: true).Depth = 2;
        }
        return page;
    }
}
