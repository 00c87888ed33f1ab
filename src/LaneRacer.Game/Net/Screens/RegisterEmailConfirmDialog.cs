using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Core.Dialogs;

namespace LaneRacer.Game.Net.Screens;

/// <summary>"Is this your e-mail?" before an account is made: Confirm answers yes, Modify goes back to the filled form.</summary>
public sealed class RegisterEmailConfirmDialog : AccountDialogBase
{
    public const string Template = "ConfirmPage";

    private string _email = "";
    private Action<bool>? _decided;

    protected override string Page => Template;

    /// <summary>Arguments: the e-mail, and the callback that hears the answer.</summary>
    protected override void InitData(object[] args)
    {
        _email = args.Length > 0 ? args[0] as string ?? "" : "";
        _decided = args.Length > 1 ? args[1] as Action<bool> : null;
    }

    protected override void Enter(Transform root)
    {
        if (root.FindCom<UIText>("email") is { } text) text.Text = _email;
    }

    protected override void InitTouchListener()
    {
        AddButtonClick("Confirm", () => Answer(true), 1f);
        AddButtonClick("Modify", () => Answer(false), 1f);
    }

    protected override void BackPressed() => Answer(false);

    private void Answer(bool confirmed)
    {
        Click();
        var decided = _decided;
        _decided = null;
        Close();
        decided?.Invoke(confirmed);
    }
}
