using System.Numerics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Menus.Kit;

namespace LaneRacer.Game.Menus.Activities;

/// <summary>One row of the activity hub ("ActivityItem" from "UIItemsPool"): the activity's icon, title and
/// description, a count of things to claim and the go button that opens it.</summary>
public sealed class ActivityItem : Component
{
    public const string TemplateName = "ActivityItem";
    public static readonly Vector2 Size = new(860f, 118f);

    public UIImage? icon;
    public UIText? titleText;
    public UIText? descText;
    public KitButton? goButton;
    public KitBadge? badge;

    /// <summary>The module the go button opens.</summary>
    public UISceneModuleType moduleType;

    public static GameObject Build()
    {
        var row = UiKit.Panel(null!, TemplateName, Vector2.Zero, Size, new LaneRacer.Engine.Mathematics.Color(1f, 1f, 1f), KitColors.Well, radius: 26f, shadow: false);
        var item = row.GameObject.AddComponent<ActivityItem>();
        var t = row.Transform;
        item.icon = UiKit.Image(t, "Icon", "icon_gift", new Vector2(-362f, 0f), new Vector2(96f, 96f));
        item.titleText = UiKit.Label(t, "Title", "", new Vector2(-80f, 22f), new Vector2(440f, 46f), 34f, KitColors.Ink, alignment: TextAlignment.Left);
        item.descText = UiKit.Label(t, "Desc", "", new Vector2(-80f, -24f), new Vector2(440f, 40f), 24f, KitColors.SoftInk, alignment: TextAlignment.Left);
        item.goButton = UiKit.Button(t, "GoButton", "Go", KitButtonColor.Green, new Vector2(320f, 0f), new Vector2(180f, 78f), 34f);
        item.badge = UiKit.Badge(item.goButton.Transform, new Vector2(84f, 34f), 40f);
        return row.GameObject;
    }

    /// <summary>Fills the row from a row of the activity table (texts are English keys).</summary>
    public void InitData(string title, string iconName, string desc, UISceneModuleType type)
    {
        moduleType = type;
        if (titleText is not null) titleText.Text = UiKit.Say(title);
        if (descText is not null) descText.Text = UiKit.Say(desc);
        if (icon is not null) icon.Sprite = iconName;
    }
}
