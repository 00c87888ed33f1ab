/*
 * Turns dialog open and close events into one Refresh, which ignores the event's type and sets
 * both the shade and the touch block from the dialog manager's current count.
 */
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;

namespace LaneRacer.Game.Core.Dialogs;

/// <summary>Darkens the screen while any dialog is registered, fading in with "NetLoadOpen", and keeps the screens
/// below from taking touches or the key focus meanwhile.</summary>
public sealed class DialogMask : Behaviour
{
    public GameObject? mask;
    private bool _blocking;

    protected override void Awake()
    {
        var listener = SDialogManager.instance.listener;
        listener.OnDialogOpen(this, _ => Refresh());
        listener.OnDialogClose(this, _ => Refresh());
        Refresh();
    }

    protected override void OnDestroy()
    {
        SDialogManager.instance.listener.Remove(this);
        Block(false);
    }

    private void Refresh()
    {
        // The manager unregisters a dialog before it emits the close event, so closing one of two
        // leaves the count at 1 and the mask up.
        bool any = SDialogManager.instance.hasAnyDialog;
        if (mask is not null)
        {
            var animator = mask.GetComponent<UIAnimator>();
            // A second dialog finds the mask already active, so the fade doesn't restart.
            if (any && !mask.ActiveSelf)
            {
                mask.SetActive(true);
                animator?.Play("NetLoadOpen");
            }
            else if (!any)
            {
                animator?.Play("NetLoadClose");
                mask.SetActive(false);
            }
        }
        Block(any);
    }

    private void Block(bool on)
    {
        // Keeps pushes and pops paired, however often Refresh repeats the same state.
        if (on == _blocking) return;
        _blocking = on;
        if (on) UITouch.PushModalLayer(UGUIManager.MaskTouchLayer);
        else UITouch.PopModalLayer(UGUIManager.MaskTouchLayer);
    }
}
