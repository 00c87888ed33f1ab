/*
 * Hooks the race's behaviour onto templates that the content registry supplies. Register first
 * makes sure the content and animation set-up exist, then attaches MakeTraffic as a decorator to
 * each traffic car name and registers BuildLabel as the factory for the drop pool's label. Both
 * are handed over as delegates, so neither is called directly here.
 */
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Physics;
using LaneRacer.Engine.Resources;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Content;
using LaneRacer.Game.Data;
using LaneRacer.Game.Race.Cars;
using LaneRacer.Game.Race.Items;
using LaneRacer.Game.Race.Opponents;

namespace LaneRacer.Game.Scenes;

/// <summary>The race's own parts on the content templates: traffic cars drive and pay when knocked away, and the
/// notice label of the drop pool.</summary>
public static class RaceTemplates
{
    /// <summary>Rows of the prop table that pay the coins of each traffic car.</summary>
    public static readonly IReadOnlyDictionary<string, int> TrafficItemIds = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        [ItemTemplateNames.TrafficCarSedan] = 27,
        [ItemTemplateNames.TrafficCarVan] = 28,
        [ItemTemplateNames.TrafficCarTruck] = 29,
    };

    /// <summary>
    /// Shared by the whole process and never reset here, so the decorators and the label are
    /// registered once however many races are started.
    /// </summary>
    private static bool _registered;

    public static void Register()
    {
        if (_registered) return;
        _registered = true;
        ContentRegistry.RegisterAll();
        Race.Animation.RaceAnimationSetup.Register();
        foreach (var name in ContentRegistry.TrafficNames)
        {
            // A traffic name without a table entry is still decorated, with id 0; the sedan, for
            // example, gets 27.
            int id = TrafficItemIds.TryGetValue(name, out int rowId) ? rowId : 0;
            ContentRegistry.Decorate(name, root => MakeTraffic(root, id));
        }
        Templates.Register(DropItemManage.LabelTemplate, BuildLabel);
    }

    /// <summary>
    /// Get-or-add is used throughout, so a root that already carries one of these components keeps
    /// it and just has its values set.
    /// </summary>
    private static void MakeTraffic(GameObject root, int id)
    {
        root.Tag = CarMove.CarTag;
        var body = root.GetOrAddComponent<Rigidbody>();
        // Kinematic and without gravity: forces and falling do not move the car, so its motion has
        // to come from script.
        body.IsKinematic = true;
        body.UseGravity = false;
        var move = root.GetOrAddComponent<CarMove>();
        move.carType = CarMove.CarType.NormalCar;
        root.GetOrAddComponent<NormalCarItem>().id = id;
        root.GetOrAddComponent<NormalCarControl>();
    }

    /// <summary>
    /// Makes a new object on each call; ShowLabel needs its text reference set here to reach the
    /// widget.
    /// </summary>
    private static GameObject BuildLabel()
    {
        var root = new GameObject(DropItemManage.LabelTemplate);
        var text = root.AddComponent<UIText>();
        text.Size = new System.Numerics.Vector2(600f, 80f);
        text.FontSize = 44f;
        text.Bold = true;
        text.OutlineWidth = 3f;
        root.AddComponent<ShowLabel>().text = text;
        return root;
    }
}
