namespace LaneRacer.Game.Net;

/// <summary>Reading the shop catalogue text: a JSON array of rows. Reading never throws.</summary>
public static class ShopCatalogue
{
    /// <summary>True for an empty text (no catalogue) or a JSON array of rows.</summary>
    public static bool IsValid(string text) => text.Length == 0 || TryParse(text, out _);

    public static bool TryParse(string? text, out List<ShopCatalogueRow> rows)
    {
        rows = new List<ShopCatalogueRow>();
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (!NetJson.TryRead(text, out List<ShopCatalogueRow?>? parsed, out _) || parsed is null) return false;
        foreach (var row in parsed)
        {
            if (row is null) return false;
            rows.Add(row);
        }
        return true;
    }

    public static IReadOnlyList<ShopCatalogueRow> ParseOrEmpty(string? text) => TryParse(text, out var rows) ? rows : Array.Empty<ShopCatalogueRow>();
}
