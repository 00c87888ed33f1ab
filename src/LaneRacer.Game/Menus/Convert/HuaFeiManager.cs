/*
 * Shows the current phone credit and leads on to the number entry and the history. Build makes two
 * groups in one dialog, a balance and an empty notice, and Refresh turns on one of them according
 * to the profile. Refresh runs at each Show and again when PhoneNumberInputControllor accepts a
 * number, which it announces through a static callback that EnterPhoneNumber subscribes to.
 */
using System.Globalization;
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Core;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.Convert;

/// <summary>The phone-credit balance: the credit won on the prize wheel with the phone number it goes to, or, while
/// there is none, an empty panel. The number is shown here only; it is never logged.</summary>
public sealed class HuaFeiManager : OwnBackKeyModule
{
    public KitDialogFrame? frame;
    public GameObject? balancePanel;
    public GameObject? emptyPanel;
    public UIText? amountText;
    public UIText? phoneNumberText;
    public KitButton? phoneButton;
    public KitButton? historyButton;

    public static HuaFeiManager? Instance => SceneInstance<HuaFeiManager>.Current;

    public static GameObject Build()
    {
        var root = ModuleRoot.Create(UISceneModuleType.HuaFeiDisplay);
        var screen = root.AddComponent<HuaFeiManager>();
        KitModulePop.On(root);
        var frame = UiKit.DialogFrame(root.Transform, "Phone Credit", new Vector2(780f, 520f));
        var body = frame.body!;
        screen.frame = frame;

        // The balance and empty groups share the dialog's body, so just one may be active at a
        // time. The two buttons below belong to the body itself and stay visible in both states.
        var balance = UiKit.Group(body, "Balance");
        UiKit.Image(balance.Transform, "Icon", "wheel_huafei", new Vector2(-230f, 70f), new Vector2(130f, 130f));
        UiKit.Text(balance.Transform, "Label", "Balance", new Vector2(60f, 112f), new Vector2(420f, 40f), 30f, KitColors.SoftInk);
        screen.amountText = UiKit.Label(balance.Transform, "Amount", "", new Vector2(60f, 56f), new Vector2(420f, 70f), 60f, KitColors.Gold, KitColors.GoldOutline, 4f);
        var numberWell = UiKit.Well(balance.Transform, "NumberWell", new Vector2(0f, -44f), new Vector2(640f, 64f));
        screen.phoneNumberText = UiKit.Label(numberWell.Transform, "PhoneNumber", "", new Vector2(0f, 2f), new Vector2(600f, 50f), 32f, KitColors.Ink);
        screen.balancePanel = balance;

        var empty = UiKit.Group(body, "Empty");
        UiKit.Image(empty.Transform, "Icon", "wheel_huafei", new Vector2(0f, 60f), new Vector2(130f, 130f), new Color(1f, 1f, 1f, 0.6f));
        UiKit.Text(empty.Transform, "Text", "No phone credit yet", new Vector2(0f, -40f), new Vector2(640f, 50f), 34f, KitColors.SoftInk);
        screen.emptyPanel = empty;

        screen.phoneButton = UiKit.Button(body, "PhoneButton", "Phone number", KitButtonColor.Blue, new Vector2(-160f, -160f), new Vector2(280f, 80f), 30f);
        screen.historyButton = UiKit.Button(body, "HistoryButton", "History", KitButtonColor.Orange, new Vector2(160f, -160f), new Vector2(280f, 80f), 30f);
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Takes this screen out of the static Instance when it is destroyed.
    /// </summary>
    protected override void OnDestroy() => SceneInstance<HuaFeiManager>.Clear(this);

    public override void Init()
    {
        SceneInstance<HuaFeiManager>.Set(this);
        if (frame?.closeButton is { } close) close.Button.OnClick += CloseOnClick;
        if (phoneButton is not null) phoneButton.Button.OnClick += EnterPhoneNumber;
        if (historyButton is not null) historyButton.Button.OnClick += ShowHistory;
        base.Init();
    }

    public override void Show()
    {
        base.Show();
        // The credit and the number may have changed while the screen was hidden.
        Refresh();
    }

    /// <summary>The balance with the phone number when there is credit, the empty panel otherwise.</summary>
    public void Refresh()
    {
        var profile = PlayerData.Instance;
        float amount = profile.GetHuaFeiAmount();
        // Any amount other than zero counts as credit.
        bool has = amount != 0f;
        balancePanel?.SetActive(has);
        emptyPanel?.SetActive(!has);
        // The texts belong to the hidden balance panel now, so they are left as they are.
        if (!has) return;
        if (amountText is not null) amountText.Text = amount.ToString("0.##", CultureInfo.InvariantCulture);
        string number = profile.GetPhoneNumber();
        // An empty number means none was entered yet, and a notice takes its place.
        if (phoneNumberText is not null) phoneNumberText.Text = number.Length > 0 ? number : UiKit.Say("No phone number yet");
    }

    private void EnterPhoneNumber()
    {
        // The input screen empties its callback list only when a number is accepted. If the player
        // closes it without one, Refresh is still subscribed, and removing it first keeps the next
        // press from adding it twice. The number is saved before the callback runs, so Refresh
        // already reads the new one.
        PhoneNumberInputControllor.CommitPhoneNumCallBack -= Refresh;
        PhoneNumberInputControllor.CommitPhoneNumCallBack += Refresh;
        Manager?.ShowModule(UISceneModuleType.PhoneNumberInput);
    }

    /// <summary>
    /// Without a Manager the press does nothing.
    /// </summary>
    private void ShowHistory() => Manager?.ShowModule(UISceneModuleType.HistoricHuaFeiDisplay);
}
