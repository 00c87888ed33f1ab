/*
 * Lays out the account pages as object trees and registers a builder for each under its dialog's
 * template name. MenuTemplates.Register calls Register, which stores the builders without running
 * them; a builder later starts from Page and adds rows, labels and buttons to the root it returns.
 * The builders attach no click handlers and fill in no user data, so node names and nesting are
 * the contract with the dialogs: renaming or moving a node breaks whoever looks it up. Rows shared
 * by several pages come from the small row methods, which keep those names the same everywhere.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Resources;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Core.Dialogs;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Net.Screens;
using static LaneRacer.Game.Menus.Views.Account.AccountPageParts;

namespace LaneRacer.Game.Menus.Views.Account;

/// <summary>The account dialogs' pages, by the names and widget paths the dialogs look for.</summary>
public static class AccountPageViews
{
    /// <summary>
    /// These limits reach the text fields as Row's maxLength, whose default is 0, so a new row
    /// should pass one explicitly.
    /// </summary>
    public const int EmailMax = 254;
    public const int PasswordMax = 128;
    public const int PhoneMax = 20;
    public const int CodeMax = 16;

    /// <summary>
    /// The guard against running twice is in MenuTemplates.Register, not here, so call this through
    /// it.
    /// </summary>
    public static void Register()
    {
        Add(LoginDialog.Template, Login);
        Add(RegisterDialog.Template, SignUp);
        Add(RegisterEmailConfirmDialog.Template, Confirm);
        Add(RegisterGuideDialog.Template, SignUpGuide);
        Add(ForgotPasswordDialog.Template, ForgetPassword);
        Add(ResetPasswordDialog.Template, Reset);
        Add(NoNetWorkDialog.Template, NoNet);
        Add(AccountDialog.Template, AccountInfo);
        Add(AccountDeletionDialog.Template, DeleteConfirm);
    }

    /// <summary>
    /// The key is the template folder plus the dialog's template name, while the root object made
    /// by Page carries the bare name.
    /// </summary>
    private static void Add(string page, Func<GameObject> build) => Templates.Register(UGUIManager.TemplateFolder + page, build);

    // ---- form rows ---------------------------------------------------------------------------------------------

    private static void EmailRow(Transform parent, float y)
        => Row(parent, "email", "inputEmail", "E-mail address", y, "errorEmail", LaneRacer.Game.Net.LoginUIManager.InvalidEmailMessage, maxLength: EmailMax);

    /// <summary>
    /// The number field gives up 170 units of width to the country dropdown, yet the pair still
    /// fills a full row. The field is 390 wide and centred at 85, so it runs from -110 to 280, the
    /// same right edge as a 560 wide field.
    /// </summary>
    private static void PhoneRow(Transform parent, float y)
    {
        var row = Row(parent, "phone", "inputPhone", "Phone number", y, "errorPhone", "Please enter your phone number",
            maxLength: PhoneMax, width: FieldWidth - 170f, x: 85f);
        // The name must match the field name given to Row just above. The dropdown becomes a child
        // of the field, so its path is phone/inputPhone/dropdown.
        var field = row.Transform.Find("inputPhone")!;
        // The offset counts from the field's middle: -195 - 90 = -285, which is -200 in the row.
        // At 160 wide the dropdown spans -280 to -120, in line with a full row's left edge and 10
        // short of the field.
        var dropdown = KitDropdown.Build(field, "dropdown", new Vector2(-(FieldWidth - 170f) * 0.5f - 90f, 0f), new Vector2(160f, FieldHeight), 28f);
        // The open list is larger than the field. Its parent is given as a callback, so the dialog
        // layer is looked up when the dropdown asks for it and not while the page is being built.
        dropdown.listSize = new Vector2(240f, 520f);
        dropdown.listParent = static () => UGUIManager.instance.DialogLayer;
    }

    /// <summary>
    /// Eye places its button from FieldWidth, at 280 - 36 = 244, so the row must keep the default
    /// width and position for the eye to land inside the field. A different hint leaves the node
    /// names unchanged.
    /// </summary>
    private static void PasswordRow(Transform parent, float y, string hintKey = "Password")
        => Eye(Row(parent, "password", "inputPassword", hintKey, y, "errorPassword", LoginInputItem.PasswordRuleText, password: true, maxLength: PasswordMax));

    /// <summary>
    /// The names differ from PasswordRow's because both rows sit under the same InputContent on the
    /// reset page, where equal names would make a lookup by path ambiguous.
    /// </summary>
    private static void ConfirmRow(Transform parent, float y)
        => Eye(Row(parent, "passwordConfirm", "inputPasswordConfirm", "Repeat the password", y, "errorPasswordConfirm", "The passwords do not match",
            password: true, maxLength: PasswordMax));

    // ---- the pages ---------------------------------------------------------------------------------------------

    private static GameObject Login()
    {
        var root = Page(LoginDialog.Template, "Log In", new Vector2(760f, 600f));
        var t = root.Transform;
        Tabs(t, "ButtonGroup", 150f, "EmailBtn", "E-mail", "PhoneBtn", "Phone");
        var input = UiKit.Node(t, "InputContent");
        // The e-mail and phone rows share one place and are both left active here, so the page
        // reads properly only once one of them is hidden to suit the chosen tab.
        EmailRow(input.Transform, 58f);
        PhoneRow(input.Transform, 58f);
        PasswordRow(input.Transform, -46f);
        // Low enough that the password's error line stays clear of them.
        Link(t, "ForgetPassword", "Forgot password?", new Vector2(175f, -136f));
        // The password's error line is centred at -46 - 49 = -95 and ends at -110, while the 50
        // high links begin at -111. Moving them up by even a few units makes them overlap.
        Link(t, "CreateAccount", "Create account", new Vector2(-175f, -136f));
        UiKit.Button(t, "LoginBtn", "Log In", KitButtonColor.Green, new Vector2(0f, -212f), new Vector2(340f, 90f), 40f).GameObject.AddComponent<KitPulse>();
        return root;
    }

    private static GameObject SignUp()
    {
        var root = Page(RegisterDialog.Template, "Sign Up", new Vector2(840f, 700f));
        var layout = UiKit.Node(root.Transform, "layout").Transform;
        Tabs(layout, "ButtonGroup", 208f, "EmailBtn", "E-mail", "PhoneBtn", "Phone");
        // mailContent and phoneContent are alternatives for the same area, and both are built
        // active. Each has its own email and password rows with equal names, so a lookup has to
        // start from the right container.
        var mail = UiKit.Node(layout, "mailContent").Transform;
        EmailRow(mail, 116f);
        PasswordRow(mail, 14f);
        // Three rows, each with room for its error line under the field, above the terms.
        var phone = UiKit.Node(layout, "phoneContent").Transform;
        // The rows are 97 apart, about as tight as they can be: the error line under this one ends
        // at 133 - 64 = 69 and the next field starts at 36 + 32 = 68.
        EmailRow(phone, 133f);
        PhoneRow(phone, 36f);
        PasswordRow(phone, -61f);
        var agree = UiKit.Node(layout, "agree", new Vector2(0f, -152f)).Transform;
        // The label and both links are children of the toggle, so their offsets count from its
        // place at -290. The Terms link at 160, for example, ends up at -130 in the agree row.
        var toggle = KitCheckbox.Build(agree, "AgreeToggle", new Vector2(-290f, 0f), 44f);
        var tt = toggle.Transform;
        UiKit.Text(tt, "Agree", "I accept the terms of use and the privacy policy", new Vector2(306f, 0f), new Vector2(560f, 44f), 24f, KitColors.Ink,
            alignment: TextAlignment.Left);
        Link(tt, "TOU", "Terms of Use", new Vector2(160f, -42f), 220f);
        Link(tt, "PP", "Privacy Policy", new Vector2(400f, -42f), 220f);
        // Hidden until someone tries to go on without accepting. It fits between the links, which
        // end at -219 on the page, and the Sign Up button, which starts at -252.
        var tips = UiKit.Text(agree, "PleaseAgreeTips", "Please accept the terms first", new Vector2(0f, -82f), new Vector2(700f, 30f), 22f, ErrorRed);
        tips.GameObject.SetActive(false);
        UiKit.Button(layout, "SignBtn", "Sign Up", KitButtonColor.Green, new Vector2(-130f, -294f), new Vector2(320f, 84f), 38f).GameObject.AddComponent<KitPulse>();
        // This link hangs from the root while SignBtn hangs from layout, so their paths differ
        // although they share a line on screen.
        Link(root.Transform, "HaveAccount", "I have an account", new Vector2(200f, -294f), 260f);
        return root;
    }

    private static GameObject Confirm()
    {
        // Page makes a close button on every page, so this one hides it at the end, finding it by
        // the closeBtn name that Page assigns.
        var root = Page(RegisterEmailConfirmDialog.Template, "Confirm e-mail", new Vector2(660f, 420f));
        var t = root.Transform;
        Line(t, "Question", "Is this your e-mail address?", 70f, 580f);
        var well = UiKit.Well(t, "EmailWell", new Vector2(0f, -4f), new Vector2(560f, 64f));
        // Built empty because the address is not known when the template is made; the well behind
        // it is only a backdrop of nearly the same size.
        UiKit.Label(t, "email", "", new Vector2(0f, -4f), new Vector2(530f, 54f), 30f, KitColors.HeaderBottom);
        _ = well;
        UiKit.Button(t, "Modify", "Modify", KitButtonColor.Grey, new Vector2(-140f, -120f), new Vector2(240f, 80f), 34f);
        UiKit.Button(t, "Confirm", "Confirm", KitButtonColor.Green, new Vector2(140f, -120f), new Vector2(240f, 80f), 34f);
        // The question has no close button of its own: it is answered.
        t.Find("closeBtn")!.GameObject.SetActive(false);
        return root;
    }

    private static GameObject SignUpGuide()
    {
        var root = Page(RegisterGuideDialog.Template, "Account", new Vector2(660f, 460f));
        var t = root.Transform;
        UiKit.Image(t, "Icon", "icon_account", new Vector2(0f, 70f), new Vector2(96f, 96f), KitColors.HeaderBottom);
        Line(t, "Text", "Sign up to keep your progress and gems safe", -20f, 580f);
        UiKit.Button(t, "loginBtn", "Log In", KitButtonColor.Blue, new Vector2(-140f, -130f), new Vector2(240f, 80f), 34f);
        UiKit.Button(t, "signUpBtn", "Sign Up", KitButtonColor.Green, new Vector2(140f, -130f), new Vector2(240f, 80f), 34f);
        return root;
    }

    private static GameObject ForgetPassword()
    {
        var root = Page(ForgotPasswordDialog.Template, "Forgot password", new Vector2(720f, 460f));
        var t = root.Transform;
        Line(t, "Text", "We will mail you a code to set a new password", 100f, 640f, 26f);
        // The e-mail row sits under InputContent as on the login page, so its path from the root
        // is the same on both.
        var input = UiKit.Node(t, "InputContent");
        EmailRow(input.Transform, 10f);
        UiKit.Button(t, "ConfirmBtn", "Send code", KitButtonColor.Green, new Vector2(0f, -132f), new Vector2(300f, 86f), 36f);
        return root;
    }

    private static GameObject Reset()
    {
        var root = Page(ResetPasswordDialog.Template, "New password", new Vector2(760f, 640f));
        var t = root.Transform;
        // The sentence runs on into emailText below it, which starts empty and needs the address
        // to complete it.
        Line(t, "Text", "Enter the code from the mail we sent to", 188f, 680f, 24f);
        UiKit.Label(t, "emailText", "", new Vector2(0f, 152f), new Vector2(680f, 40f), 28f, KitColors.HeaderBottom);
        var input = UiKit.Node(t, "InputContent");
        // The error text speaks of at least 4 characters, but the row itself sets only the upper
        // limit, CodeMax.
        Row(input.Transform, "code", "inputCode", "Code", 80f, "errorCode", "At least 4 characters", maxLength: CodeMax);
        PasswordRow(input.Transform, -20f, "New password");
        ConfirmRow(input.Transform, -120f);
        UiKit.Button(t, "ConfirmBtn", "Reset", KitButtonColor.Green, new Vector2(0f, -238f), new Vector2(300f, 86f), 36f);
        return root;
    }

    private static GameObject NoNet()
    {
        var root = Page(NoNetWorkDialog.Template, "No network", new Vector2(620f, 420f));
        var t = root.Transform;
        var icon = UiKit.Image(t, "Icon", "circle", new Vector2(0f, 70f), new Vector2(100f, 100f), new Color(1f, 0.75f, 0.25f));
        UiKit.Label(icon.Transform, "Mark", "!", new Vector2(0f, 2f), new Vector2(80f, 80f), 64f, Color.White, KitColors.GoldOutline, 4f);
        Line(t, "Text", "Please check your connection and try again", -30f, 540f);
        UiKit.Button(t, "OK", "OK", KitButtonColor.Green, new Vector2(0f, -130f), new Vector2(240f, 80f), 36f);
        return root;
    }

    private static GameObject AccountInfo()
    {
        var root = Page(AccountDialog.Template, "Account", new Vector2(760f, 580f));
        var t = root.Transform;
        var avatar = UiKit.Image(t, "Avatar", "circle", new Vector2(0f, 140f), new Vector2(110f, 110f), KitColors.HeaderTop);
        avatar.GradientBottom = KitColors.HeaderBottom;
        UiKit.Image(avatar.Transform, "Icon", "icon_account", Vector2.Zero, new Vector2(76f, 76f));
        UiKit.Label(t, "accountText", "", new Vector2(0f, 56f), new Vector2(680f, 50f), 34f, KitColors.Ink);
        // haveLogin and noUser are the signed-in and signed-out halves of the page. They overlap
        // and both start active, so one has to be hidden; accountText and the links at the bottom
        // lie outside them and serve either state.
        var have = UiKit.Node(t, "haveLogin").Transform;
        UiKit.Label(have, "UserID", "", new Vector2(0f, 14f), new Vector2(680f, 36f), 24f, KitColors.SoftInk);
        UiKit.Button(have, "Logout", "Log Out", KitButtonColor.Orange, new Vector2(-150f, -76f), new Vector2(260f, 80f), 32f);
        // Mind the name: the node called Cancel here is the red delete button, whereas on the
        // deletion page Cancel is the way out.
        UiKit.Button(have, "Cancel", "Delete account", KitButtonColor.Red, new Vector2(150f, -76f), new Vector2(260f, 80f), 28f);
        var none = UiKit.Node(t, "noUser").Transform;
        UiKit.Button(none, "login", "Log In", KitButtonColor.Blue, new Vector2(-150f, -50f), new Vector2(260f, 84f), 34f);
        UiKit.Button(none, "signUp", "Sign Up", KitButtonColor.Green, new Vector2(150f, -50f), new Vector2(260f, 84f), 34f);
        Link(t, "TAC", "Terms of Use", new Vector2(-230f, -232f), 210f);
        Link(t, "PP", "Privacy Policy", new Vector2(0f, -232f), 210f);
        Link(t, "CU", "Contact Us", new Vector2(230f, -232f), 210f);
        return root;
    }

    private static GameObject DeleteConfirm()
    {
        var root = Page(AccountDeletionDialog.Template, "Delete account", new Vector2(680f, 460f));
        var t = root.Transform;
        // Line wraps its text, which this long warning relies on to fit the 600 width.
        Line(t, "Text", "Your account will be deleted and this device's saved settings wiped. This cannot be undone.", 40f, 600f, 26f, KitColors.Ink);
        UiKit.Button(t, "Cancel", "Cancel", KitButtonColor.Grey, new Vector2(-150f, -130f), new Vector2(260f, 80f), 34f);
        UiKit.Button(t, "Delete", "Delete", KitButtonColor.Red, new Vector2(150f, -130f), new Vector2(260f, 80f), 34f);
        return root;
    }
}
