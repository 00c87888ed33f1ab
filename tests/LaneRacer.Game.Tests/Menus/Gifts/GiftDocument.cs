using System.Text.Json.Nodes;
using LaneRacer.Engine.Resources;
using LaneRacer.Game.Data;

namespace LaneRacer.Game.Tests.Menus.Gifts;

/// <summary>The shipped gift configuration with some members changed, live for one test; disposing it (before the
/// data folder) brings the shipped document back.</summary>
internal sealed class GiftDocument : IDisposable
{
    private const string Variant = "LiBaoBai";
    private readonly string _path;

    public GiftDocument(string dataFolder, Action<JsonObject> change)
    {
        _path = Path.Combine(dataFolder, Variant);
        var doc = JsonNode.Parse(Shipped)!.AsObject();
        change(doc);
        File.WriteAllText(_path, doc.ToJsonString());
        PayJsonData.Instance.InitData(Variant);
    }

    private static string Shipped => ResourceStore.LoadText(PayJsonData.ShippedFolder + Variant)!;

    public void Dispose()
    {
        File.WriteAllText(_path, Shipped);
        PayJsonData.Instance.InitData(Variant);
    }
}
