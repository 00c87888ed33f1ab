using LaneRacer.Engine.Objects;

namespace LaneRacer.Game.Net.Screens;

/// <summary>"No network": OK or close takes it away and then runs the close callback it was opened with, once.</summary>
public sealed class NoNetWorkDialog : AccountDialogBase
{
    public const string Template = "NoNetPage";

    private Action? _closed;

    protected override string Page => Template;

    /// <summary>Optional argument: the callback run once when the dialog is closed.</summary>
    protected override void InitData(object[] args) => _closed = args.Length > 0 ? args[0] as Action : null;

    protected override void Enter(Transform root)
    {
    }

    protected override void InitTouchListener()
    {
        AddButtonClick("OK", Dismiss);
        AddButtonClick("closeBtn", Dismiss);
    }

    protected override void BackPressed() => Dismiss();

    private void Dismiss()
    {
        Click();
        var closed = _closed;
        _closed = null;
        Close();
        closed?.Invoke();
    }
}
