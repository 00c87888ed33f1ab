/*
 * Asks for confirmation before AccountDialog sends a deletion. The caller opens it, then hands
 * over its callback with SetDeleteCallBack; Cancel, close and the back key leave without calling
 * it, so false is never reported.
 */
using LaneRacer.Engine.Objects;

namespace LaneRacer.Game.Net.Screens;

/// <summary>"Delete this account?": Delete answers yes; Cancel and close just close.</summary>
public sealed class AccountDeletionDialog : AccountDialogBase
{
    public const string Template = "DeleteConfirmPage";

    private Action<bool>? _callback;

    protected override string Page => Template;

    public void SetDeleteCallBack(Action<bool>? callback) => _callback = callback;

    protected override void Enter(Transform root)
    {
    }

    protected override void InitTouchListener()
    {
        AddButtonClick("Delete", () =>
        {
            Click();
            // Emptied before the call, so a second click finds null and the deletion is requested
            // once.
            var callback = _callback;
            _callback = null;
            Close();
            callback?.Invoke(true);
        });
        AddButtonClick("Cancel", CloseWithSound);
        AddButtonClick("closeBtn", CloseWithSound);
    }
}
