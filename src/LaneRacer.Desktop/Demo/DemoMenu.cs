/*
 * Assembles the title overlay as a tree of game objects and hands back its root. Build creates the
 * canvas object first, then hangs panels, labels, counters and the button under it through the
 * Image and Text helpers. Those helpers create a child, fill in the common fields and return the
 * component, so the caller can go on to set corners, gradients and shadows. No reference is kept
 * here, so whoever wants to hide the menu needs the returned root.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;

namespace LaneRacer.Desktop.Demo;

/// <summary>The title overlay: a rounded "LaneRacer" panel, coin and gem counters, and a big pulsing PLAY button.</summary>
public static class DemoMenu
{
    public static GameObject Build()
    {
        var root = new GameObject("Menu");
        root.AddComponent<UICanvas>();
        root.AddComponent<BackKeyQuits>();

        var title = Image(root.Transform, "Title", "panel", new Vector2(0f, 262f), new Vector2(580f, 132f), new Color(0.3f, 0.68f, 1f));
        title.GradientBottom = new Color(0.1f, 0.36f, 0.92f);
        title.CornerRadius = 36f;
        title.ShadowOffset = new Vector2(0f, -9f);
        Text(title.Transform, "Name", "LaneRacer", new Vector2(0f, 4f), new Vector2(560f, 120f), 88f, new Color(1f, 0.87f, 0.2f), new Color(0.06f, 0.16f, 0.45f), 6f);

        var ribbon = Image(root.Transform, "Tagline", "panel", new Vector2(0f, 186f), new Vector2(300f, 44f), Color.White);
        ribbon.CornerRadius = 22f;
        ribbon.GradientBottom = new Color(0.88f, 0.93f, 1f);
        ribbon.ShadowOffset = new Vector2(0f, -5f);
        // A clear colour with zero width means the label has no outline.
        Text(ribbon.Transform, "Text", "KART  RACING", Vector2.Zero, new Vector2(300f, 44f), 26f, new Color(0.12f, 0.32f, 0.75f), Color.Clear, 0f);

        // The counts are turned into strings once, while the menu is built. Nothing here refreshes
        // them if the profile changes later.
        var profile = LaneRacer.Game.Profile.PlayerData.Instance;
        Counter(root.Transform, "Coins", "icon_coin", Count(profile.GetItemNum(LaneRacer.Game.Profile.PlayerData.ItemType.Coin)), new Vector2(-508f, 316f));
        Counter(root.Transform, "Gems", "icon_gem", Count(profile.GetItemNum(LaneRacer.Game.Profile.PlayerData.ItemType.Jewel)), new Vector2(508f, 316f));

        var play = Image(root.Transform, "Play", "button_green", new Vector2(0f, -258f), new Vector2(360f, 118f), Color.White);
        play.CornerRadius = 38f;
        play.ShadowOffset = new Vector2(0f, -9f);
        // Both behaviours sit on the button's own object, beside its image, not on the label
        // child.
        play.GameObject.AddComponent<PulseButton>();
        play.GameObject.AddComponent<PlayStartsRace>();
        Text(play.Transform, "Label", "PLAY", new Vector2(0f, 6f), new Vector2(340f, 100f), 68f, Color.White, new Color(0.1f, 0.38f, 0.05f), 5f);
        return root;
    }

    /// <summary>
    /// The invariant culture fixes the group separator, so 12345 reads "12,345" whatever the
    /// machine's locale.
    /// </summary>
    private static string Count(int n) => n.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);

    private static void Counter(Transform parent, string name, string icon, string value, Vector2 at)
    {
        // The pill is 200 wide with corners at half its height of 52, which makes the ends round.
        // With centred pivots the icon spans x −131 to −61, overhanging the left end by 31, and
        // the value's box starts at −61, just where the icon stops.
        var pill = Image(parent, name, "panel", at, new Vector2(200f, 52f), new Color(0.05f, 0.12f, 0.3f, 0.55f));
        pill.CornerRadius = 26f;
        pill.Depth = 0;
        var iconImage = Image(pill.Transform, "Icon", icon, new Vector2(-96f, 0f), new Vector2(70f, 70f), Color.White);
        // The icon overlaps the pill, so it gets a depth of its own, one above the pill's.
        iconImage.Depth = 1;
        var text = Text(pill.Transform, "Value", value, new Vector2(14f, 1f), new Vector2(150f, 52f), 34f, Color.White, new Color(0.03f, 0.08f, 0.2f), 3f);
        text.Alignment = TextAlignment.Left;
        text.Pivot = new Vector2(0.5f, 0.5f);
    }

    private static UIImage Image(Transform parent, string name, string sprite, Vector2 at, Vector2 size, Color color)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        var image = go.AddComponent<UIImage>();
        image.Sprite = sprite;
        image.Size = size;
        image.Color = color;
        return image;
    }

    private static UIText Text(Transform parent, string name, string value, Vector2 at, Vector2 size, float fontSize, Color color, Color outline, float outlineWidth)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        var text = go.AddComponent<UIText>();
        text.Text = value;
        text.Size = size;
        text.FontSize = fontSize;
        text.Bold = true;
        text.Color = color;
        text.OutlineColor = outline;
        text.OutlineWidth = outlineWidth;
        return text;
    }
}
