using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;

namespace LaneRacer.Game.Core.Dialogs;

/// <summary>A toast: its text at "bg/title" rises in with "TipsOpen", stays two seconds, goes with "TipsClose" and
/// is destroyed. Without both clips it stays.</summary>
public sealed class CommonTips : Behaviour
{
    public const float StaySeconds = 2f;

    public void ShowTips(string msg)
    {
        if (Transform.FindCom<UIText>("bg/title") is { } title) title.Text = msg;
        var animator = Transform.FindCom<UIAnimator>("bg");
        var open = UGUIExtensions.GetClip(animator, "TipsOpen");
        var close = UGUIExtensions.GetClip(animator, "TipsClose");
        if (animator is null || open is null || close is null) return;
        animator.Play("TipsOpen");
        var go = GameObject;
        var shown = animator;
        SPlayer.timer.SetTimer(open.Length + StaySeconds, () =>
        {
            if (go.IsDestroyed) return;
            shown.Play("TipsClose");
            SPlayer.timer.SetTimer(close.Length, () => GameObject.Destroy(go), null, 1);
        }, null, 1);
    }
}
