using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Content.Sprites;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Kit;

namespace LaneRacer.Game.Menus.Gifts;

/// <summary>The texts and buttons every offer dialog takes from the gift configuration: the buy button's label, the
/// two hint lines (with their size and colours), the two description lines, the close button's picture and size, and
/// whether the cancel button shows. A dialog without one of the widgets skips that step.</summary>
public static class PayUIConfigurator
{
    /// <summary>The placeholder in hint texts that the pack's price replaces.</summary>
    public const string PricePlaceholder = "￥ usd";

    /// <summary>What the placeholder reads: nothing is ever charged.</summary>
    public const string PriceText = "Free";

    /// <summary>The cancel-button callback of the dialog being configured.</summary>
    public static Action<bool>? CancelBtConfigCall { get; private set; }

    /// <param name="textScale">How much larger than the configuration's font sizes the dialog draws its hints.</param>
    public static void PayUIConfig(PayType type, UIText? textHint1, UIText? textHint2, UIText? textDesc1, UIText? textDesc2, UIText? textPayBt,
        UIImage? imageCloseBt, UIWidget? buyTouchArea, Action<bool>? cancelCall, PayJsonData? gifts = null, float textScale = 1f)
    {
        gifts ??= PayJsonData.Instance;
        CancelBtConfigCall = cancelCall;
        string button = ButtonText(type, gifts);
        string hint1 = UiKit.Say(gifts.GetHintText1(type));
        if (gifts.GetHintTextDependOnBt()) hint1 = "\"" + button + "\"" + hint1;
        if (textPayBt is not null) textPayBt.Text = button;
        SetLine(textDesc1, gifts.GetDescText1ActiveState(type), gifts.GetDescText1(type));
        SetLine(textDesc2, gifts.GetDescText2ActiveState(type), gifts.GetDescText2(type));
        if (textHint1 is not null)
        {
            textHint1.GameObject.SetActive(gifts.GetHintText1ActiveState(type));
            textHint1.Text = WithPrice(hint1);
            Style(textHint1, gifts.GetHint1FontSize(type) * textScale, gifts.GetHintText1Color(type), gifts.GetHintText1OutlineColor(type));
        }
        if (textHint2 is not null)
        {
            textHint2.GameObject.SetActive(gifts.GetHintText2ActiveState(type));
            textHint2.Text = WithPrice(UiKit.Say(gifts.GetHintText2(type)));
            Style(textHint2, gifts.GetHint2FontSize(type) * textScale, gifts.GetHintText2Color(type), gifts.GetHintText2OutlineColor(type));
        }
        if (imageCloseBt is not null) SetCloseButton(imageCloseBt, gifts.GetCloseBtSprite(type), gifts.GetCloseBtScale(type));
        if (buyTouchArea is not null)
        {
            var area = gifts.GetNowBuyOnClickArea(type);
            // The touch area never shrinks below the button that shows.
            if (area.X > 0f && area.Y > 0f) buyTouchArea.Size = Vector2.Max(buyTouchArea.Size, new Vector2(area.X, area.Y));
        }
        cancelCall?.Invoke(gifts.GetNeedShowCancelBt(type));
    }

    /// <summary>The buy button's label: the pack table's name when the configuration does not label buttons; else the
    /// platform's button text when it has one (never in the review build); else the configuration's own.</summary>
    public static string ButtonText(PayType type, PayJsonData? gifts = null)
    {
        gifts ??= PayJsonData.Instance;
        if (!gifts.GetIsJsonCtrlBt()) return UiKit.Say(PayData.GetPayBtName(type));
        var platform = PlatformSetting.Instance;
        string own = platform?.PayButtonText ?? "";
        if (platform?.PayVersionType != PayVersionItemType.ShenHe && own.Length > 0 && own != "0") return own;
        return UiKit.Say(gifts.GetButtonText(type));
    }

    /// <summary>Replaces the price placeholder with the price text.</summary>
    public static string WithPrice(string text) =>
        text.Contains(PricePlaceholder, StringComparison.Ordinal) ? text.Replace(PricePlaceholder, UiKit.Say(PriceText), StringComparison.Ordinal) : text;

    private static void SetLine(UIText? text, bool active, string key)
    {
        if (text is null) return;
        text.GameObject.SetActive(active);
        text.Text = UiKit.Say(key);
    }

    // Colours are applied as given, the outline only where the text has one. The texts have no drop shadow, so the
    // shadow colours have nothing to colour.
    private static void Style(UIText text, float fontSize, Color color, Color outline)
    {
        if (fontSize > 0f)
        {
            text.FontSize = fontSize;
            text.MinFontSize = fontSize * 0.6f;
        }
        text.Color = color;
        if (text.OutlineWidth > 0f) text.OutlineColor = outline;
    }

    /// <summary>The close button takes the configuration's picture when it is drawn (a whole button: a kit button's
    /// own cross then goes) and its scale; a picture that is not drawn leaves the button as it is.</summary>
    private static void SetCloseButton(UIImage close, string sprite, float scale)
    {
        if (sprite.Length > 0 && SpriteRegistry.Default.Contains(sprite) && close.Sprite != sprite)
        {
            close.Sprite = sprite;
            close.CornerRadius = 0f;
            close.ShadowOffset = Vector2.Zero;
            close.Transform.Find("Icon")?.GameObject.SetActive(false);
        }
        if (scale > 0f) close.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
