using System.Numerics;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Kit;

namespace LaneRacer.Game.Menus.Gifts;

/// <summary>Dresses an offer dialog from the gift configuration: its button text, the two hints (with their size and
/// colours) and the two descriptions, the close button's picture and size, the buy button's touch area, and whether
/// a cancel button shows. Every widget is optional. Texts are English keys, shown translated.</summary>
public static class PayUIConfigurator
{
    /// <summary>Where a price would stand in a hint; no pack costs anything, so it reads "Free".</summary>
    public const string PricePlaceholder = "￥ usd";

    /// <summary>The cancel-button callback of the dialog configured last.</summary>
    public static Action<bool>? CancelBtConfigCall { get; private set; }

    public static void PayUIConfig(PayType offer, UIText? textHint1, UIText? textHint2, UIText? textDesc1, UIText? textDesc2, UIText? textPayBt,
        UIImage? imageCloseBt, UIWidget? buyArea, Action<bool>? cancel, PayJsonData? gifts = null)
    {
        gifts ??= PayJsonData.Instance;
        CancelBtConfigCall = cancel;
        string button = ButtonText(offer, gifts);
        string hint1 = UiKit.Say(gifts.GetHintText1(offer));
        if (gifts.GetHintTextDependOnBt()) hint1 = "\"" + UiKit.Say(button) + "\"" + hint1;
        if (textPayBt is not null) textPayBt.Text = UiKit.Say(button);
        Describe(textDesc1, gifts.GetDescText1ActiveState(offer), gifts.GetDescText1(offer));
        Describe(textDesc2, gifts.GetDescText2ActiveState(offer), gifts.GetDescText2(offer));
        Hint(textHint1, gifts.GetHintText1ActiveState(offer), hint1, gifts.GetHint1FontSize(offer), gifts.GetHintText1Color(offer), gifts.GetHintText1OutlineColor(offer));
        Hint(textHint2, gifts.GetHintText2ActiveState(offer), UiKit.Say(gifts.GetHintText2(offer)), gifts.GetHint2FontSize(offer),
            gifts.GetHintText2Color(offer), gifts.GetHintText2OutlineColor(offer));
        if (imageCloseBt is not null)
        {
            string sprite = gifts.GetCloseBtSprite(offer);
            if (sprite.Length > 0) imageCloseBt.Sprite = sprite;
            float scale = gifts.GetCloseBtScale(offer);
            if (scale > 0f) imageCloseBt.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
        if (buyArea is not null)
        {
            var area = gifts.GetNowBuyOnClickArea(offer);
            // The touch area never shrinks below the button that shows.
            if (area.X > 0f && area.Y > 0f) buyArea.Size = Vector2.Max(buyArea.Size, new Vector2(area.X, area.Y));
        }
        cancel?.Invoke(gifts.GetNeedShowCancelBt(offer));
    }

    /// <summary>The buy button's word: the offer's own, or the platform's when the configuration leaves it to the
    /// platform (never in the review variant).</summary>
    private static string ButtonText(PayType offer, PayJsonData gifts)
    {
        string own = gifts.GetButtonText(offer);
        if (!gifts.GetIsJsonCtrlBt()) return own;
        var platform = PlatformSetting.Instance;
        string text = platform?.PayButtonText ?? "";
        if (platform?.PayVersionType != PayVersionItemType.ShenHe && text.Length > 0 && text != "0") return text;
        return own;
    }

    private static void Describe(UIText? text, bool active, string key)
    {
        if (text is null) return;
        text.GameObject.SetActive(active);
        text.Text = UiKit.Say(key);
    }

    private static void Hint(UIText? text, bool active, string hint, int fontSize, LaneRacer.Engine.Mathematics.Color color, LaneRacer.Engine.Mathematics.Color outline)
    {
        if (text is null) return;
        text.GameObject.SetActive(active);
        text.Text = hint.Replace(PricePlaceholder, UiKit.Say("Free"), StringComparison.Ordinal);
        if (fontSize > 0)
        {
            text.FontSize = fontSize;
            text.MinFontSize = fontSize * 0.6f;
        }
        text.Color = color;
        if (text.OutlineWidth > 0f) text.OutlineColor = outline;
    }
}
