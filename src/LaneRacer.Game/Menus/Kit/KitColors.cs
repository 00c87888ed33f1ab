/*
 * Holds the colours and button sprite names that the menu kit shares, so a change here shows
 * wherever an entry is used. KitButton asks LabelOutline and Sprite with the same KitButtonColor,
 * which keeps a button's face and its label's outline matched, also when it turns grey on being
 * disabled.
 */
using LaneRacer.Engine.Mathematics;

namespace LaneRacer.Game.Menus.Kit;

/// <summary>The screens' palette: bright, toy-like, one family of blues for frames and warm colours for rewards.</summary>
public static class KitColors
{
    /// <summary>
    /// Components run from 0 to 1, so three ones make white.
    /// </summary>
    public static readonly Color PanelTop = new(1f, 1f, 1f);
    public static readonly Color PanelBottom = new(0.86f, 0.91f, 0.98f);
    public static readonly Color HeaderTop = new(0.33f, 0.67f, 1f);
    public static readonly Color HeaderBottom = new(0.12f, 0.4f, 0.9f);
    public static readonly Color Ink = new(0.13f, 0.2f, 0.38f);
    public static readonly Color SoftInk = new(0.36f, 0.43f, 0.58f);
    public static readonly Color TitleText = new(1f, 1f, 1f);
    public static readonly Color TitleOutline = new(0.05f, 0.2f, 0.52f);
    public static readonly Color Gold = new(1f, 0.86f, 0.22f);
    public static readonly Color GoldOutline = new(0.5f, 0.26f, 0.02f);
    public static readonly Color NumberOutline = new(0.06f, 0.1f, 0.24f);
    /// <summary>
    /// The fourth value is the opacity: at 0.62 what lies behind still shows through.
    /// </summary>
    public static readonly Color PillDark = new(0.06f, 0.13f, 0.32f, 0.62f);
    public static readonly Color BadgeRed = new(0.95f, 0.2f, 0.16f);
    public static readonly Color Well = new(0.8f, 0.86f, 0.95f);

    /// <summary>The outline colour of a button label: the darkest shade of the button's own colour.</summary>
    public static Color LabelOutline(KitButtonColor color) => color switch
    {
        KitButtonColor.Green => new Color(0.12f, 0.4f, 0.05f),
        KitButtonColor.Blue => new Color(0.05f, 0.24f, 0.55f),
        KitButtonColor.Orange => new Color(0.55f, 0.25f, 0.0f),
        KitButtonColor.Red => new Color(0.5f, 0.08f, 0.05f),
        KitButtonColor.Yellow => new Color(0.5f, 0.33f, 0.0f),
        KitButtonColor.Purple => new Color(0.3f, 0.1f, 0.5f),
        _ => new Color(0.25f, 0.28f, 0.35f),
    };

    /// <summary>
    /// Gives the name of the face image that UiKit.Image is asked for. Grey has no case of its own
    /// and takes the default, here and in LabelOutline, so a colour added to the enum looks grey
    /// until both switches know it.
    /// </summary>
    public static string Sprite(KitButtonColor color) => color switch
    {
        KitButtonColor.Green => "button_green",
        KitButtonColor.Blue => "button_blue",
        KitButtonColor.Orange => "button_orange",
        KitButtonColor.Red => "button_red",
        KitButtonColor.Yellow => "button_yellow",
        KitButtonColor.Purple => "button_purple",
        _ => "button_grey",
    };
}
