namespace LaneRacer.Game.Core.Dialogs;

/// <summary>The dialog layers, bottom to top: the darkening mask, the dialogs, the toasts.</summary>
public enum UILayer
{
    Mask = 0,
    Dialog = 1,
    Tips = 2,
}
