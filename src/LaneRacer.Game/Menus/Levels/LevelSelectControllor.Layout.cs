/*
 * Assembles the level map's object tree in code and hands it back inactive, with no level data in
 * it. Build stores the parts it creates in the component's public fields; Init later hooks the
 * buttons through those fields, and InitData fills the empty containers with scenery, road and
 * level buttons. Those steps skip a null field without an error, so a part left unassigned here
 * simply stays dead or empty.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Menus.Kit;

namespace LaneRacer.Game.Menus.Levels;

public sealed partial class LevelSelectControllor
{
    /// <summary>The map's template: a window-filling scroll area over the map (drawn in map units and scaled to the
    /// screen), the back button at the bottom left, the star count at the top right and the offer buttons down the
    /// right edge.</summary>
    public static GameObject Build()
    {
        var root = ModuleRoot.Create(UISceneModuleType.LevelSelect);
        var map = root.AddComponent<LevelSelectControllor>();
        var t = root.Transform;

        var area = UiKit.Image(t, "ScrollArea", "white", Vector2.Zero, new Vector2(UICanvas.Width, UICanvas.Height), new Color(1f, 1f, 1f, 0f));
        // Not drawn (the places cover it), but it catches the drags and the wheel.
        area.RaycastTarget = true;
        area.GameObject.AddComponent<UIScreenStretch>().margin = 0f;
        area.GameObject.AddComponent<UIMask>();
        var scroll = area.GameObject.AddComponent<UIScrollView>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.WheelStep = 220f;
        map.scrollArea = scroll;

        // The scale sits on a parent of the content, so the content's own position stays in map
        // units, which CenteredContentX and FollowFocus rely on. At 720 / 450 = 1.6, a level 100
        // map units along lies 160 canvas units along.
        var holder = UiKit.Node(area.Transform, "MapScale");
        holder.Transform.LocalScale = new Vector3(MapScale, MapScale, 1f);
        var content = UiKit.Image(holder.Transform, "ItemContainer", "white", Vector2.Zero,
            new Vector2(ContentLength, LevelMapScenery.GroundHalfHeight * 2f), new Color(1f, 1f, 1f, 0f));
        // Puts the content's origin at map x 0: 400 / 7900 is about 0.051 of the width, so the
        // image spans -400 to 7500, the same range BuildScenery passes on. Content x 0 then shows
        // the map's start.
        content.Pivot = new Vector2(-ContentStart / ContentLength, 0.5f);
        scroll.Content = content;
        map.ItemContainer = content;
        // These containers share the content's origin, so PlacePin can reuse a level's local
        // position for the pin. Creation order layers them: road over scenery, levels over road,
        // pin on top.
        map.SceneryContainer = UiKit.Node(content.Transform, "Scenery").Transform;
        map.RoadItemContainer = UiKit.Node(content.Transform, "RoadItemContainer").Transform;
        map.LevelItemContainer = UiKit.Node(content.Transform, "LevelItemContainer").Transform;
        map.pin = UiKit.Image(content.Transform, "Pin", "map_pin", Vector2.Zero, new Vector2(42f, 56f));
        // Stays hidden until PlacePin finds a level to mark.
        map.pin.GameObject.SetActive(false);
        var tap = UiKit.Node(content.Transform, "DianJiPS").AddComponent<UIBurst>();
        tap.loop = false;
        tap.size = 18f;
        tap.speed = 220f;
        map.DianJiPS = tap;

        var back = UiKit.Node(t, "BottomLeft", new Vector2(-560f, -290f));
        UIScreenAnchor.On(back, -1f, -1f);
        map.goBackButton = KitButton.Build(back.Transform, "BackButton", "", KitButtonColor.Blue, Vector2.Zero, new Vector2(92f, 92f), 0f, "icon_back", 0.6f, round: true);

        var corner = UiKit.Node(t, "TopRight", new Vector2(520f, 314f));
        UIScreenAnchor.On(corner, 1f, 1f);
        var pill = UiKit.Image(corner.Transform, "StarTotal", "rounded", Vector2.Zero, new Vector2(210f, 54f), KitColors.PillDark);
        // Half the height of 54, which makes the ends full half circles.
        pill.CornerRadius = 27f;
        pill.ShadowOffset = new Vector2(0f, -4f);
        UiKit.Image(pill.Transform, "Icon", "icon_star", new Vector2(-84f, 2f), new Vector2(62f, 62f));
        map.starTotalText = UiKit.Number(pill.Transform, "Count", new Vector2(18f, 1f), new Vector2(150f, 44f), 32f, Color.White);

        var offers = UiKit.Node(t, "Offers", new Vector2(560f, -10f));
        UIScreenAnchor.On(offers, 1f, 0f);
        // The four offers stand 126 units apart, from 186 down to -192.
        map.goNewPlayerGiftButton = UiKit.SideButton(offers.Transform, "NewPlayerGiftButton", "icon_gift", "New Player Pack", KitButtonColor.Orange, new Vector2(0f, 186f), 80f);
        map.goThreeStarBtn = UiKit.SideButton(offers.Transform, "ThreeStarButton", "icon_star", "Three-Star Pack", KitButtonColor.Purple, new Vector2(0f, 60f), 80f);
        map.goFourStarBtn = UiKit.SideButton(offers.Transform, "FourStarButton", "icon_star", "Four-Star Pack", KitButtonColor.Purple, new Vector2(0f, -66f), 80f);
        map.goFiveStarBtn = UiKit.SideButton(offers.Transform, "FiveStarButton", "icon_trophy", "Five-Star Pack", KitButtonColor.Red, new Vector2(0f, -192f), 80f);
        map.goNewPlayerGiftButton.GameObject.AddComponent<KitPulse>();

        root.SetActive(false);
        return root;
    }
}
