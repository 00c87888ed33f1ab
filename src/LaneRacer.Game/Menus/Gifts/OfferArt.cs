using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Menus.Kit;

namespace LaneRacer.Game.Menus.Gifts;

/// <summary>The pictures the offer dialogs stand on their stage.</summary>
public static class OfferArt
{
    /// <summary>A gift box, with a row of stars over it when <paramref name="stars"/> is given.</summary>
    public static Action<Transform> Gift(int stars = 0, string? badge = null) => stage =>
    {
        UiKit.Image(stage, "Gift", "icon_gift", new Vector2(0f, stars > 0 ? -30f : 0f), new Vector2(220f, 220f));
        if (stars > 0) KitStarRow.Build(stage, new Vector2(0f, 140f), stars, stars > 4 ? 48f : 56f).SetStars(stars, animate: false);
        if (badge is not null) UiKit.Image(stage, "Badge", badge, new Vector2(86f, 104f), new Vector2(96f, 96f));
    };

    /// <summary>One big picture with a bold caption under it.</summary>
    public static Action<Transform> Picture(string sprite, string? caption = null) => stage =>
    {
        UiKit.Image(stage, "Picture", sprite, new Vector2(0f, caption is null ? 0f : 30f), new Vector2(220f, 220f));
        if (caption is not null)
            UiKit.Label(stage, "Caption", caption, new Vector2(0f, -128f), new Vector2(260f, 80f), 70f, KitColors.Gold, KitColors.GoldOutline, 5f);
    };
}
