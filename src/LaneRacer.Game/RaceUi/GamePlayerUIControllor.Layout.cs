/*
 * Assembles the HUD's widget tree and hands the pieces to the fields the running HUD works on.
 * Build makes the root, the component and a content group, then one builder per screen edge fills
 * a group anchored there, with small helpers for the repeated parts. Positions are measured from
 * the middle of a 1280 by 720 layout, x to the right and y upwards. The node names "Point", "Car0"
 * and up, and "Face" are looked up later by FindCarPoints, Show and SetFace, so a rename must be
 * made on both sides.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Menus;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Race.Missions;

namespace LaneRacer.Game.RaceUi;

public sealed partial class GamePlayerUIControllor
{
    /// <summary>Markers on the progress bar: the player and four opponents.</summary>
    public const int CarMarkers = 5;
    /// <summary>
    /// Three rows, 46 units apart, just fill the board's 152 high back; a fourth would need a
    /// taller one.
    /// </summary>
    public const int MissionRows = 3;
    private const float PowerUpSize = 104f;

    private static readonly Color Gold = new(1f, 0.86f, 0.22f);
    private static readonly Color Sky = new(0.62f, 0.86f, 1f);
    private static readonly Color Warm = new(1f, 0.55f, 0.18f);
    private static readonly Color Pill = new(0.04f, 0.09f, 0.24f, 0.6f);

    /// <summary>The HUD's template. The place and the missions sit top left, the progress bar, lap, distance and time
    /// top centre, coins, speed, gift and pause top right, the steering buttons bottom left, the held prop with the
    /// three power-ups round it bottom right, the opponent behind along the bottom. Buttons are named for the
    /// tutorial's highlighted copies (LeftButton, RightButton, PickPropButton, SpeedUpButton, ShieldButton,
    /// FlyBombButton, PauseButton, GiftButton).</summary>
    public static GameObject Build()
    {
        var root = ModuleRoot.Create(UISceneModuleType.GamePlayerUI);
        var hud = root.AddComponent<GamePlayerUIControllor>();
        var content = UiKit.Group(root.Transform, "Content");
        // Content holds all the drawn pieces, so Init can hide them and Reveal can fade and scale
        // them together while the root stays active and keeps updating.
        hud.content = content;
        var c = content.Transform;

        BuildTopLeft(hud, Edge(c, "TopLeft", -1f, 1f));
        BuildTopCentre(hud, Edge(c, "TopCentre", 0f, 1f));
        BuildTopRight(hud, Edge(c, "TopRight", 1f, 1f));
        BuildSteering(hud, Edge(c, "BottomLeft", -1f, -1f));
        BuildProps(hud, Edge(c, "BottomRight", 1f, -1f));
        BuildNotices(hud, c);

        // Only x changes later: ShowOpponentTips slides the tip sideways and keeps the height of
        // −318 set here.
        var tip = UiKit.Node(Edge(c, "BottomCentre", 0f, -1f), "OpponentTips", new Vector2(0f, -318f));
        UiKit.Image(tip.Transform, "Back", "rounded", Vector2.Zero, new Vector2(176f, 58f), new Color(0.85f, 0.25f, 0.1f, 0.85f)).CornerRadius = 29f;
        hud.opponentIcon = UiKit.Image(tip.Transform, "Icon", "circle", new Vector2(-56f, 2f), new Vector2(50f, 50f));
        hud.opponentDisText = UiKit.Number(tip.Transform, "Distance", new Vector2(24f, 0f), new Vector2(110f, 44f), 34f, Color.White);
        hud.opponentDisText.Suffix = " m";
        tip.SetActive(false);
        hud.opponentTipsGO = tip;

        hud.timeDownText = UiKit.Number(c, "TimeDown", new Vector2(0f, 70f), new Vector2(420f, 230f), 210f, new Color(1f, 0.42f, 0.2f));
        hud.timeDownText.OutlineWidth = 10f;
        // Hidden until the final countdown, when ShowCountdownNumber switches it on and
        // StopTimeDown switches it off again.
        hud.timeDownText.GameObject.SetActive(false);

        // At 1280 by 720, centred on zero, the ink covers the whole layout, so x runs from −640 to
        // 640 and y from −360 to 360.
        var ink = UiKit.Image(c, "Ink", "backdrop_black", Vector2.Zero, new Vector2(1280f, 720f), new Color(0.05f, 0.02f, 0.12f, 0.6f));
        ink.GameObject.AddComponent<UIScreenStretch>();
        ink.GameObject.SetActive(false);
        hud.inkSprite = ink;

        // Over a moving race the buttons sit flat: no drop shadows, whose soft edges would cover twice the pixels.
        foreach (var button in root.GetComponentsInChildren<KitButton>(includeInactive: true))
            if (button.face is { } face) face.ShadowOffset = Vector2.Zero;
        // The template leaves here inactive; the HUD's Show switches the object on.
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Makes a group tied to one edge or corner: ax is −1 for left and 1 for right, ay is −1 for
    /// bottom and 1 for top, and 0 is the centre. Children still use positions from the middle of
    /// the layout, such as (−548, 300) at the top left, not offsets from the corner.
    /// </summary>
    private static Transform Edge(Transform parent, string name, float ax, float ay)
    {
        var node = UiKit.Node(parent, name);
        UIScreenAnchor.On(node, ax, ay);
        return node.Transform;
    }

    private static UIImage DarkPill(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var pill = UiKit.Image(parent, name, "rounded", at, size, Pill);
        // The radius is half the height, capped at 30: a pill 44 high gets 22 and fully round
        // ends, while a panel 100 high gets 30 and keeps straight sides.
        pill.CornerRadius = MathF.Min(size.Y * 0.5f, 30f);
        return pill;
    }

    // ---- top left: place and missions --------------------------------------------------------------

    private static void BuildTopLeft(GamePlayerUIControllor hud, Transform t)
    {
        DarkPill(t, "PlacePanel", new Vector2(-548f, 300f), new Vector2(176f, 100f));
        // The number is right-aligned and ends at −590 + 42 = −548, and the left-aligned suffix
        // starts at −518 − 32 = −550, so the two read as one word such as "1st" whatever the
        // digit's width.
        hud.rankText = UiKit.Number(t, "Place", new Vector2(-590f, 298f), new Vector2(84f, 92f), 80f, Gold, null, TextAlignment.Right);
        hud.rankDescText = UiKit.Label(t, "PlaceSuffix", "", new Vector2(-518f, 322f), new Vector2(64f, 36f), 30f, Gold, KitColors.NumberOutline, 3f, TextAlignment.Left);
        hud.rankCountText = UiKit.Number(t, "PlaceOf", new Vector2(-512f, 278f), new Vector2(76f, 36f), 30f, Sky, null, TextAlignment.Left);
        hud.rankCountText.Prefix = "/";

        // The board sits a little below the place panel, never under it.
        var missions = UiKit.Node(t, "MissionBoard", new Vector2(-630f, -26f));
        var board = missions.AddComponent<MissionBoard>();
        // The back spans y 116 to 268 on a board lowered by 26, so its top is at 242, which leaves
        // 8 units below the place panel's lower edge at 250.
        DarkPill(missions.Transform, "Back", new Vector2(212f, 192f), new Vector2(424f, 152f));
        for (int i = 0; i < MissionRows; i++)
        {
            // Rows run downwards: 238, 192 and 146 for i = 0, 1 and 2. They are added to the
            // board's list in the same order, so index 0 is the top row.
            var row = UiKit.Node(missions.Transform, "Mission" + i, new Vector2(0f, 238f - 46f * i));
            // The dot marks a mission still open; the star of a completed one covers it.
            UiKit.Image(row.Transform, "Dot", "circle", new Vector2(26f, 0f), new Vector2(12f, 12f), new Color(1f, 1f, 1f, 0.35f));
            var done = UiKit.Image(row.Transform, "Complete_icon", "icon_star", new Vector2(26f, 0f), new Vector2(34f, 34f));
            done.GameObject.SetActive(false);
            UiKit.Label(row.Transform, "Count_txt", "", new Vector2(92f, 0f), new Vector2(100f, 36f), 24f, Gold, KitColors.NumberOutline, 3f, TextAlignment.Right);
            // The clock has the same position and size as Count_txt, so only one of the two can be
            // shown at a time; it starts hidden.
            var clock = UiKit.Number(row.Transform, "Count_num", new Vector2(92f, 0f), new Vector2(100f, 36f), 24f, Gold, null, TextAlignment.Right);
            clock.GameObject.SetActive(false);
            var desc = UiKit.Label(row.Transform, "Desc_txt", "", new Vector2(283f, 0f), new Vector2(250f, 44f), 21f, Color.White, KitColors.NumberOutline, 2.5f,
                TextAlignment.Left, wrap: true);
            // A long description may shrink from size 21 to 13 to stay within its 250 by 44 box
            // after wrapping.
            desc.MinFontSize = 13f;
            row.SetActive(false);
            board.tranMissionList.Add(row.Transform);
        }
        hud.missionBoard = board;
    }

    // ---- top centre: progress, lap, distance, time -------------------------------------------------

    private static void BuildTopCentre(GamePlayerUIControllor hud, Transform t)
    {
        // The bar is laid out in the marker units of the race (player −15 … 170, cars −10 … 180) and scaled up.
        var bar = UiKit.Node(t, "PathLen", new Vector2(-150f, 318f));
        // Marker positions stay in race units while the scale does the enlarging. The well's
        // centre at 82.5 lands at −150 + 82.5 × 1.8 = −1.5, close to the middle of the screen.
        bar.Transform.LocalScale = new Vector3(1.8f, 1.8f, 1f);
        var b = bar.Transform;
        UiKit.Image(b, "Well", "rounded", new Vector2(82.5f, 0f), new Vector2(206f, 16f), new Color(0.04f, 0.08f, 0.22f, 0.75f)).CornerRadius = 8f;
        var fill = UiKit.Image(b, "Front", "rounded", new Vector2(82.5f, 0f), new Vector2(200f, 10f), new Color(0.55f, 1f, 0.35f));
        fill.GradientBottom = new Color(0.1f, 0.7f, 0.2f);
        fill.CornerRadius = 5f;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // The bar starts empty; ShowProgress writes the player's share of the path here, from 0 to
        // 1.
        fill.FillAmount = 0f;
        hud.pathProgressFront = fill;
        UiKit.Image(b, "Finish", "icon_flag", new Vector2(188f, 7f), new Vector2(22f, 22f));
        var points = UiKit.Node(b, "Point");
        for (int i = 0; i < CarMarkers; i++)
        {
            // FindCarPoints collects these by name, counting up from "Car0" and stopping at the
            // first gap, so the numbers must be consecutive. The dark disc of 17 leaves a rim
            // round the face of 14.
            var marker = UiKit.Image(points.Transform, "Car" + i, "circle", new Vector2(-10f, 11f), new Vector2(17f, 17f), new Color(0.06f, 0.1f, 0.24f));
            UiKit.Image(marker.Transform, "Face", "circle", Vector2.Zero, new Vector2(14f, 14f));
            // Markers start hidden, and ShowProgress switches on those whose index has an active
            // car, so a duel does not show empty discs.
            marker.GameObject.SetActive(false);
        }
        // The player's marker sits outside "Point", so it stays visible in the endless run, where
        // Show hides that node with the opponents' markers.
        var me = UiKit.Image(b, "Player", "circle", new Vector2(-15f, -1f), new Vector2(24f, 24f), Gold);
        UiKit.Image(me.Transform, "Face", "circle", Vector2.Zero, new Vector2(19f, 19f));
        hud.imageCarProgerss = me;
        hud.pathLenGO = bar;

        var lap = UiKit.Node(t, "Lap", new Vector2(0f, 276f));
        DarkPill(lap.Transform, "Back", Vector2.Zero, new Vector2(176f, 44f));
        UiKit.Text(lap.Transform, "Label", "Lap", new Vector2(-42f, 0f), new Vector2(92f, 36f), 24f, Color.White, KitColors.NumberOutline, 2.5f, TextAlignment.Right);
        hud.lapText = UiKit.Number(lap.Transform, "LapNumber", new Vector2(48f, 0f), new Vector2(70f, 38f), 30f, Gold, null, TextAlignment.Left);
        hud.lapGO = lap;

        // Distance takes nearly the same spot as the lap panel (274 against 276). They do not
        // collide because Show gives distance to the endless run and the lap to the lap, duel and
        // time trial modes.
        var distance = UiKit.Node(t, "Distance", new Vector2(0f, 274f));
        DarkPill(distance.Transform, "Back", Vector2.Zero, new Vector2(210f, 50f));
        hud.distanceText = UiKit.Number(distance.Transform, "Metres", Vector2.Zero, new Vector2(196f, 44f), 36f, Color.White);
        hud.distanceText.Suffix = " m";
        distance.SetActive(false);
        hud.distanceGO = distance;

        // TimeY is the place below the progress bar; Show moves the panel up to TimeTopY in the
        // knockout, which has no bar.
        var time = UiKit.Node(t, "Time", new Vector2(0f, TimeY));
        DarkPill(time.Transform, "Back", Vector2.Zero, new Vector2(250f, 84f));
        hud.timeLabel = UiKit.Label(time.Transform, "Label", "", new Vector2(0f, 24f), new Vector2(236f, 28f), 21f, Sky, KitColors.NumberOutline, 2.5f);
        hud.textTime = UiKit.Number(time.Transform, "Clock", new Vector2(0f, -10f), new Vector2(236f, 50f), 46f, Color.White);
        // This style expects a whole number of hundredths of a second, which Update supplies
        // through HudFormat.ClockHundredths.
        hud.textTime.Style = NumberStyle.MinutesSecondsHundredths;
        time.SetActive(false);
        hud.timeGO = time;
    }

    // ---- top right: coins, speed, gift, pause ------------------------------------------------------

    private static void BuildTopRight(GamePlayerUIControllor hud, Transform t)
    {
        DarkPill(t, "CoinPanel", new Vector2(360f, 310f), new Vector2(200f, 62f));
        UiKit.Image(t, "CoinIcon", "coin_icon", new Vector2(290f, 311f), new Vector2(54f, 54f));
        hud.textCoinCount = UiKit.Number(t, "Coins", new Vector2(382f, 310f), new Vector2(130f, 50f), 40f, Gold);

        DarkPill(t, "SpeedPanel", new Vector2(402f, 246f), new Vector2(284f, 62f));
        // Right alignment keeps the last digit still beside the unit: the number ends at 447 and
        // "km/h" starts at 460, however many digits the speed has.
        hud.speedText = UiKit.Number(t, "Speed", new Vector2(372f, 248f), new Vector2(150f, 56f), 48f, Color.White, null, TextAlignment.Right);
        UiKit.Text(t, "SpeedUnit", "km/h", new Vector2(498f, 238f), new Vector2(76f, 30f), 22f, Sky, KitColors.NumberOutline, 2.5f, TextAlignment.Left);

        var pause = KitButton.Build(t, "PauseButton", "", KitButtonColor.Blue, new Vector2(584f, 310f), new Vector2(84f, 84f), 0f, "icon_pause", 0.58f, round: true);
        hud.pauseBtnGO = pause.GameObject;
        var gift = KitButton.Build(t, "GiftButton", "", KitButtonColor.Orange, new Vector2(492f, 310f), new Vector2(84f, 84f), 0f, "icon_gift", 0.64f, round: true);
        hud.giftBagGO = gift.GameObject;
        hud.giftBagButton = gift.button;
    }

    // ---- bottom left: steering ---------------------------------------------------------------------

    private static void BuildSteering(GamePlayerUIControllor hud, Transform t)
    {
        // The centres are 168 apart and the buttons 150 wide, which leaves an 18 unit gap between
        // the two thumb targets.
        hud.leftBtnGO = SteeringButton(t, "LeftButton", "arrow_left", new Vector2(-540f, -262f), "A");
        hud.rightBtnGO = SteeringButton(t, "RightButton", "arrow_right", new Vector2(-372f, -262f), "D");
    }

    private static GameObject SteeringButton(Transform t, string name, string icon, Vector2 at, string key)
    {
        // An empty label with font size 0 makes an icon-only button; the same pattern is used for
        // the other round buttons of the HUD.
        var button = KitButton.Build(t, name, "", KitButtonColor.Blue, at, new Vector2(150f, 150f), 0f, icon, 0.56f, round: true);
        if (button.face is { } face) face.Alpha = 0.88f;
        KeyHint(button.Transform, key, new Vector2(0f, -58f));
        return button.GameObject;
    }

    private static void KeyHint(Transform parent, string key, Vector2 at)
    {
        // The cap grows with the key's name but keeps a minimum width: "A" would need 16 + 13 = 29
        // and gets 34, while "Space" gets 16 + 65 = 81.
        var cap = UiKit.Image(parent, "Key", "rounded", at, new Vector2(MathF.Max(34f, 16f + 13f * key.Length), 28f), new Color(0f, 0f, 0f, 0.45f));
        cap.CornerRadius = 8f;
        UiKit.Label(cap.Transform, "Text", key, Vector2.Zero, new Vector2(cap.Size.X, 26f), 19f, Color.White);
    }

    // ---- bottom right: the held prop and the power-ups ---------------------------------------------

    private static void BuildProps(GamePlayerUIControllor hud, Transform t)
    {
        // The slot has no icon of its own; the held prop is a separate child, so SetPropIcon can
        // change, pop and hide it without touching the button.
        var slot = KitButton.Build(t, "PickPropButton", "", KitButtonColor.Purple, new Vector2(545f, -252f), new Vector2(172f, 172f), 0f, null, round: true);
        UiKit.Image(slot.Transform, "Socket", "circle", Vector2.Zero, new Vector2(136f, 136f), new Color(0.16f, 0.05f, 0.3f, 0.55f));
        hud.propIconSprite = UiKit.Image(slot.Transform, "PropIcon", "circle", new Vector2(0f, 2f), new Vector2(116f, 116f));
        hud.propIconSprite.GameObject.AddComponent<KitPop>();
        hud.propIconSprite.GameObject.SetActive(false);
        // The lock is created after the icon, and its cover of 150 is wider than the socket of
        // 136, so a locked slot is dimmed as a whole. SetPropLock switches it.
        var locked = UiKit.Node(slot.Transform, "Lock");
        UiKit.Image(locked.Transform, "Cover", "circle", Vector2.Zero, new Vector2(150f, 150f), new Color(0.05f, 0.05f, 0.12f, 0.6f));
        UiKit.Image(locked.Transform, "Icon", "icon_lock", Vector2.Zero, new Vector2(74f, 74f));
        locked.SetActive(false);
        hud.lockGO = locked;
        KeyHint(slot.Transform, "Space", new Vector2(0f, -74f));
        hud.pickPropBtnGO = slot.GameObject;

        // The three buttons sit on an arc about 175 units from the slot's centre: for the shield,
        // 125 to the left and 122 up. The key hints 1, 2 and 3 must match the keys tested in
        // ReadKeys.
        hud.useSpeedupBtnGO = PowerUp(t, "SpeedUpButton", "speedup_icon", KitButtonColor.Orange, new Vector2(370f, -258f), "1", out hud.SpeedUpItemData);
        hud.useShieldBtnGO = PowerUp(t, "ShieldButton", "protectshield_icon", KitButtonColor.Blue, new Vector2(420f, -130f), "2", out hud.ShieldItemData);
        hud.useFlyBombBtnGO = PowerUp(t, "FlyBombButton", "flybomb_icon", KitButtonColor.Red, new Vector2(545f, -76f), "3", out hud.FlyBombItemData);
    }

    /// <summary>
    /// Builds one power-up button with its item data, which owns the cooldown mask, the stock
    /// number and the two price tags. The data comes back through the out parameter so the caller
    /// can store it in the matching field.
    /// </summary>
    private static GameObject PowerUp(Transform t, string name, string icon, KitButtonColor color, Vector2 at, string key, out UIItemData? data)
    {
        var button = KitButton.Build(t, name, "", color, at, new Vector2(PowerUpSize, PowerUpSize), 0f, icon, 0.7f, round: true);
        var b = button.Transform;
        var item = button.GameObject.AddComponent<UIItemData>();
        item.button = button.button;

        // The mask covers the full face, and its radial fill lets the cooldown be drawn as a
        // shrinking or growing sector; it stays hidden until a cooldown starts.
        var mask = UiKit.Image(b, "Cool", "circle", Vector2.Zero, new Vector2(PowerUpSize, PowerUpSize), new Color(0.02f, 0.03f, 0.1f, 0.68f));
        mask.Type = ImageType.Filled;
        mask.FillMethod = FillMethod.Radial360;
        mask.GameObject.SetActive(false);
        item.clippedMask = mask;

        var stock = UiKit.Number(b, "Stock", new Vector2(30f, -36f), new Vector2(70f, 34f), 30f, Gold);
        stock.Prefix = "X";
        item.UINumberText = stock;
        // Both price tags are built at the same spot under the button and start hidden, so
        // whichever currency applies can be shown there, one at a time.
        item.UIJewelCostObj = Price(b, "JewelCost", "jewel_icon", out item.UIJewelCostText);
        item.UICoinCostObj = Price(b, "CoinCost", "coin_icon", out item.UICoinCostText);
        KeyHint(b, key, new Vector2(-40f, 40f));
        data = item;
        return button.GameObject;
    }

    private static GameObject Price(Transform button, string name, string icon, out UINumberText? count)
    {
        var go = UiKit.Node(button, name, new Vector2(0f, -58f));
        var pill = UiKit.Image(go.Transform, "Pill", "rounded", Vector2.Zero, new Vector2(92f, 34f), new Color(0.02f, 0.05f, 0.16f, 0.8f));
        pill.CornerRadius = 17f;
        UiKit.Image(go.Transform, "Icon", icon, new Vector2(-28f, 1f), new Vector2(30f, 30f));
        count = UiKit.Number(go.Transform, "Count", new Vector2(14f, 0f), new Vector2(56f, 30f), 26f, Color.White);
        go.SetActive(false);
        return go;
    }

    // ---- notices over the race ---------------------------------------------------------------------

    private static void BuildNotices(GamePlayerUIControllor hud, Transform c)
    {
        var tips = UiKit.Node(c, "PropTips", new Vector2(0f, 150f)).AddComponent<PropTips>();
        // The three notices share one position and start hidden. "Use" has no fixed wording,
        // unlike the other two, so its text has to be filled in when it is shown.
        tips.typeHit = Notice(tips.Transform, "Hit", new Color(0.2f, 0.7f, 0.25f, 0.9f), "Hit!", out tips.hitSprite, out tips.hitText);
        tips.typeBeHit = Notice(tips.Transform, "BeHit", new Color(0.85f, 0.18f, 0.15f, 0.9f), "Ouch!", out tips.beHitSprite, out tips.beText);
        tips.typeUseGO = Notice(tips.Transform, "Use", new Color(0.15f, 0.4f, 0.9f, 0.9f), "", out tips.useSprite, out tips.useText);
        hud.propTips = tips;

        var knockout = UiKit.Node(c, "KnockoutNotice", new Vector2(0f, 120f)).AddComponent<KnockoutNotice>();
        // The component sits on the outer node and only this panel is switched off, so the notice
        // itself stays active between knockouts.
        var panel = UiKit.Node(knockout.Transform, "Panel");
        UiKit.Image(panel.Transform, "Back", "rounded", Vector2.Zero, new Vector2(440f, 112f), new Color(0.7f, 0.1f, 0.1f, 0.9f)).CornerRadius = 30f;
        // The white ring of 92 behind the portrait of 84 leaves a rim 4 units wide.
        UiKit.Image(panel.Transform, "Ring", "circle", new Vector2(-158f, 0f), new Vector2(92f, 92f), Color.White);
        knockout.portrait = UiKit.Image(panel.Transform, "Portrait", "circle", new Vector2(-158f, 0f), new Vector2(84f, 84f));
        knockout.nameText = UiKit.Label(panel.Transform, "Name", "", new Vector2(52f, 22f), new Vector2(300f, 40f), 34f, Color.White, KitColors.NumberOutline, 3f);
        UiKit.Text(panel.Transform, "Out", "Knocked out!", new Vector2(52f, -24f), new Vector2(300f, 40f), 30f, Gold, KitColors.NumberOutline, 3f);
        panel.AddComponent<KitPop>();
        panel.SetActive(false);
        knockout.panel = panel;
        hud.knockoutNotice = knockout;
    }

    private static GameObject Notice(Transform parent, string name, Color color, string key, out UIImage? icon, out UIText? text)
    {
        var go = UiKit.Node(parent, name);
        UiKit.Image(go.Transform, "Back", "rounded", Vector2.Zero, new Vector2(320f, 86f), color).CornerRadius = 30f;
        // Icon and text share the 320 wide back without touching: the icon ends at −76 and the
        // text box starts at −67.
        icon = UiKit.Image(go.Transform, "Icon", "circle", new Vector2(-112f, 0f), new Vector2(72f, 72f));
        text = UiKit.Text(go.Transform, "Text", key, new Vector2(40f, 0f), new Vector2(214f, 72f), 36f, Color.White, KitColors.NumberOutline, 3.5f, wrap: true);
        go.AddComponent<KitPop>();
        go.SetActive(false);
        return go;
    }
}
