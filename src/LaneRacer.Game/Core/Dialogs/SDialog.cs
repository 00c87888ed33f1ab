using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;

namespace LaneRacer.Game.Core.Dialogs;

/// <summary>A modal dialog opened by type through <see cref="SDialogManager"/>. It is a plain object; what shows is
/// a copy of its screen template (<see cref="panel"/>), loaded by name the first time and put on the dialog layer. A
/// subclass names its template in <see cref="OnInit"/> (<see cref="SetContentWith"/>), finds its widgets in
/// <see cref="OnEnter"/> and hooks its buttons in <see cref="InitTouchListener"/>. Closing plays the template's
/// "PageClose" clip before the copy goes.</summary>
public abstract class SDialog
{
    public const string CloseClip = "PageClose";

    public bool isOpen;
    public string name = "";
    public GameObject? panel;
    private Dictionary<UIButton, float>? _lastButtonClickTimes;

    public void Open(object[]? args)
    {
        if (isOpen) return;
        isOpen = true;
        if (args is { Length: > 0 }) InitData(args);
        Util.LogDebug(name + " Open 初始化");
        OnInit();
    }

    public void Close()
    {
        if (!isOpen) return;
        isOpen = false;
        OnClose();
        DoHideAnimation();
        Util.LogDebug(name + " Close");
    }

    /// <summary>Loads the named template and, when it has come, puts a copy on screen.</summary>
    protected void SetContentWith(string dialogName) => SDialogManager.instance.InitDialogTemplate(dialogName, OnContent);

    private void OnContent(GameObject? template)
    {
        var copy = template is not null && isOpen ? UGUIManager.instance.InitUI(template, UILayer.Dialog) : null;
        if (copy is null)
        {
            isOpen = false;
            Util.LogDebug(name + " Open 失败");
            // A dialog that will never show must not hold the mask up.
            if (template is null) SDialogManager.instance.OnDialogFailed(this);
            return;
        }
        // A copy made while the previous one was still closing replaces it.
        panel = copy;
        OnEnter();
        InitTouchListener();
        SDialogManager.instance.OnDialogOpen(this);
        Util.LogDebug(name + " Open 结束");
    }

    /// <summary>Hooks <paramref name="callback"/> to the button at <paramref name="path"/> below the panel. With an
    /// interval above 0 a click counts only when that many seconds of real time passed since the last one counted.</summary>
    protected void AddButtonClick(string path, Action callback, float clickInterval = 0f)
    {
        if (panel?.Transform.FindCom<UIButton>(path) is { } button) AddButtonClick(button, callback, clickInterval);
    }

    protected void AddButtonClick(UIButton? button, Action callback, float clickInterval = 0f)
    {
        if (button is null) return;
        if (clickInterval <= 0f)
        {
            button.OnClick += callback;
            return;
        }
        button.OnClick += () =>
        {
            var times = _lastButtonClickTimes ??= new Dictionary<UIButton, float>();
            float now = Time.RealtimeSinceStartup;
            if (times.TryGetValue(button, out float last) && now - last < clickInterval) return;
            times[button] = now;
            callback();
        };
    }

    protected virtual void InitData(object[] args)
    {
    }

    /// <summary>Plays "PageClose" when the panel has it, then finishes; without it, finishes at once. The finish acts on
    /// the copy that was on screen when the dialog closed, even if a new copy has been opened meanwhile.</summary>
    protected virtual void DoHideAnimation()
    {
        var closing = panel;
        var animator = closing?.GetComponent<UIAnimator>();
        if (closing is null || animator is null)
        {
            FinishClose(closing);
            return;
        }
        animator.Play(CloseClip);
        if (animator.GetClip(CloseClip) is { } clip) SPlayer.timer.SetTimer(clip.Length, () => FinishClose(closing), null, 1);
        else FinishClose(closing);
    }

    protected virtual void OnClose()
    {
    }

    protected abstract void OnInit();

    protected virtual void OnEnter()
    {
    }

    protected virtual void OnExit()
    {
    }

    protected virtual void InitTouchListener()
    {
    }

    /// <summary>The closing copy is gone: forget the dialog (unless it was opened again meanwhile) and destroy it.</summary>
    protected virtual void OnCloseAnimationFinish() => FinishClose(panel);

    private void FinishClose(GameObject? closing)
    {
        bool reopened = isOpen;
        if (!reopened)
        {
            OnExit();
            SDialogManager.instance.OnDialogClose(this);
        }
        if (closing is not null)
        {
            GameObject.Destroy(closing);
            if (ReferenceEquals(panel, closing)) panel = null;
        }
    }
}
