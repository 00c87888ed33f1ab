using System.Numerics;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Core;
using LaneRacer.Game.Core.Dialogs;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.Convert;

/// <summary>The phone number the phone credit goes to: a field that takes digits only and a confirm button. Exactly
/// eleven digits are accepted: the number is kept in the profile, whoever asked for it is told once, and the screen
/// closes. Any other entry is refused with a tip. The number itself is never written to the log.</summary>
public sealed class PhoneNumberInputControllor : OwnBackKeyModule
{
    public const int PhoneNumberLength = 11;
    public const string DisableTextKey = "ShowNumDisableText";
    /// <summary>Room for a mistyped extra digit, so a long entry is refused rather than silently cut.</summary>
    public const int FieldLength = 16;

    public KitDialogFrame? frame;
    public UITextField? inputField;
    public KitButton? commitButton;

    private static Action? _commit;

    public static PhoneNumberInputControllor? Instance => SceneInstance<PhoneNumberInputControllor>.Current;

    /// <summary>Called once, and then forgotten, when a number is accepted.</summary>
    public static event Action? CommitPhoneNumCallBack
    {
        add => _commit += value;
        remove => _commit -= value;
    }

    public static GameObject Build()
    {
        var root = ModuleRoot.Create(UISceneModuleType.PhoneNumberInput);
        var screen = root.AddComponent<PhoneNumberInputControllor>();
        KitModulePop.On(root);
        var frame = UiKit.DialogFrame(root.Transform, "Phone number", new Vector2(720f, 440f));
        var body = frame.body!;
        screen.frame = frame;
        UiKit.Text(body, "Hint", "Enter the 11-digit phone number for your credit", new Vector2(0f, 104f), new Vector2(640f, 44f), 28f, KitColors.SoftInk, wrap: true);
        var well = UiKit.Well(body, "Field", new Vector2(0f, 24f), new Vector2(560f, 84f), Color.White, 24f);
        well.RaycastTarget = true;
        well.ShadowOffset = new Vector2(0f, -4f);
        var label = UiKit.Label(well.Transform, "Text", "", new Vector2(0f, 2f), new Vector2(520f, 64f), 44f, KitColors.Ink);
        var placeholder = UiKit.Text(well.Transform, "Placeholder", "Phone number", new Vector2(0f, 2f), new Vector2(520f, 64f), 36f, new Color(0.6f, 0.66f, 0.78f));
        var field = well.GameObject.AddComponent<UITextField>();
        field.Label = label;
        field.Placeholder = placeholder;
        field.MaxLength = FieldLength;
        screen.inputField = field;
        screen.commitButton = UiKit.Button(body, "CommitButton", "Confirm", KitButtonColor.Green, new Vector2(0f, -104f), new Vector2(300f, 88f), 38f);
        root.SetActive(false);
        return root;
    }

    protected override void OnDestroy() => SceneInstance<PhoneNumberInputControllor>.Clear(this);

    public override void Init()
    {
        SceneInstance<PhoneNumberInputControllor>.Set(this);
        if (frame?.closeButton is { } close) close.Button.OnClick += CloseOnClick;
        if (commitButton is not null) commitButton.Button.OnClick += CommitPhoneNumBtOnClick;
        if (inputField is not null)
        {
            inputField.OnChanged += KeepDigits;
            inputField.OnSubmit += _ => CommitPhoneNumBtOnClick();
        }
        base.Init();
    }

    public override void Show()
    {
        base.Show();
        if (inputField is null) return;
        inputField.Text = PlayerData.Instance.GetPhoneNumber();
        inputField.Focus();
    }

    // Only digits are typed into the field.
    private void KeepDigits(string text)
    {
        if (inputField is null) return;
        bool clean = true;
        foreach (char c in text) clean &= char.IsAsciiDigit(c);
        if (clean) return;
        var digits = new System.Text.StringBuilder(text.Length);
        foreach (char c in text)
            if (char.IsAsciiDigit(c)) digits.Append(c);
        inputField.Text = digits.ToString();
    }

    public void CommitPhoneNumBtOnClick()
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        ConfirmPhoneNumber();
    }

    /// <summary>Takes the field's number when it is valid; false (with a tip) when it is not.</summary>
    public bool ConfirmPhoneNumber()
    {
        string text = inputField?.Text ?? "";
        if (!CheckPhoneNumberEnabled(text))
        {
            Log.Info(DisableTextKey);
            UGUIManager.instance.ShowTips(UiKit.Say("Please enter an 11-digit phone number"));
            return false;
        }
        PlayerData.Instance.SetPhoneNumber(text);
        var done = _commit;
        _commit = null;
        done?.Invoke();
        Hide();
        return true;
    }

    /// <summary>Exactly eleven digits.</summary>
    public static bool CheckPhoneNumberEnabled(string? text)
    {
        if (text is null || text.Length != PhoneNumberLength) return false;
        foreach (char c in text)
            if (!char.IsAsciiDigit(c)) return false;
        return true;
    }

    public override void Hide()
    {
        inputField?.Blur();
        base.Hide();
    }
}
