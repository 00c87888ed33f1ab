using LaneRacer.Engine.Objects;

namespace LaneRacer.Game.Net.Screens;

/// <summary>The invitation to sign up (or log in) before something that needs an account.</summary>
public sealed class RegisterGuideDialog : AccountDialogBase
{
    public const string Template = "SignUpGuidePage";

    protected override string Page => Template;

    protected override void Enter(Transform root)
    {
    }

    protected override void InitTouchListener()
    {
        AddButtonClick("closeBtn", CloseWithSound);
        AddButtonClick("signUpBtn", () => { Click(); Close(); Open<RegisterDialog>(); });
        AddButtonClick("loginBtn", () => { Click(); Close(); Open<LoginDialog>(); });
    }
}
