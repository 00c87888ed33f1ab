using System.Numerics;
using LaneRacer.Engine.Tweening;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Core;

namespace LaneRacer.Game.Menus;

/// <summary>The base of every module. <see cref="Init"/> collects the module's buttons for key navigation (a
/// subclass sets its <c>Instance</c>, finds its widgets and hooks its buttons first, then calls this);
/// <see cref="Show"/> puts it on screen with its tween, <see cref="Hide"/> takes it away. A module placed by
/// <see cref="alignX"/>/<see cref="alignY"/> keeps to that edge of a window of any shape (−1 left or bottom, 1 right
/// or top).</summary>
public abstract class UIBoxBase : UIBase
{
    public float alignX;
    public float alignY;
    public UISceneModuleType preBoxType;
    public readonly List<UIButton> BoxAllButtonList = new();
    public readonly List<ButtonEntities> buttonEntities = new();

    private UIRect _placedFor;
    private bool _placed;

    /// <summary>Which module this is; set by the manager that made it.</summary>
    public UISceneModuleType ModuleType { get; internal set; }

    /// <summary>The manager that shows and hides this module (the menu's or the race's).</summary>
    public IUIModuleManager? Manager { get; internal set; }

    /// <summary>The module's on-screen position for the window's shape.</summary>
    public Vector3 ShowPosV2
    {
        get
        {
            var r = UICanvas.VisibleRect;
            return GlobalConst.ShowPos + new Vector3(alignX * (r.Width - UICanvas.Width) * 0.5f, alignY * (r.Height - UICanvas.Height) * 0.5f, 0f);
        }
    }

    /// <summary>The touch layer the module's buttons are on.</summary>
    public int TouchLayer => UITouchLayer.Of(Transform);

    private static readonly List<IUIBindable> Bindables = new();

    public override void Init()
    {
        Bindables.Clear();
        GameObject.GetComponentsInChildren(Bindables, includeInactive: true);
        foreach (var control in Bindables) control.Bind();
        Bindables.Clear();
        BoxAllButtonList.Clear();
        GameObject.GetComponentsInChildren(BoxAllButtonList, includeInactive: true);
        // Buttons that do nothing (labels that are buttons only for their press look) are not worth a stop.
        BoxAllButtonList.RemoveAll(static b => !b.HasClickHandler);
        buttonEntities.Clear();
        GameObject.GetComponentsInChildren(buttonEntities, includeInactive: true);
        if (SceneButtonsController.Instance is { } race) race.AddButtonEntities(buttonEntities);
        int layer = TouchLayer;
        foreach (var button in BoxAllButtonList) PublicSceneObject.AddButtonToSelectList(button, layer);
    }

    public override void Show()
    {
        GameObject.SetActive(true);
        if (buttonEntities.Count > 0 && SceneButtonsController.Instance is { } race) race.SetCurrentButtons(buttonEntities);
        Place();
        if (GetComponent<UIBoxTween>() is { } tween)
        {
            tween.ShowPos = ShowPosV2;
            tween.ShowUIBoxTween();
        }
    }

    public override void Hide()
    {
        EndKeyNavigation();
        if (GetComponent<UIBoxTween>() is { } tween) tween.HideUIBoxTween();
        else GameObject.SetActive(false);
    }

    /// <summary>The part of <see cref="Hide"/> a module that animates itself away keeps: its buttons leave the race's
    /// key navigation at once (the module deactivates itself when its own animation ends).</summary>
    protected void EndKeyNavigation()
    {
        if (buttonEntities.Count > 0 && SceneButtonsController.Instance is { } race) race.ClearCurrentButtons();
    }

    public override void Back()
    {
    }

    /// <summary>A module its scene's manager does not answer the back key for answers it itself while shown (call in
    /// <c>Show()</c>, and <see cref="ReleaseBackKey"/> in <c>Hide()</c>).</summary>
    protected void TakeBackKey()
    {
        if (Manager is { } manager && manager.AnswersBackKey(ModuleType)) return;
        LaneRacer.Engine.Input.BackKey.Push(this, Back);
    }

    protected void ReleaseBackKey() => LaneRacer.Engine.Input.BackKey.Remove(this);

    /// <summary>Keeps the module at its place when the window changes shape while it is shown.</summary>
    protected override void LateUpdate()
    {
        if (!_placed || UICanvas.VisibleRect == _placedFor || Tween.IsTweening(Transform)) return;
        Place();
        if (GetComponent<UIBoxTween>() is { } tween) tween.ShowPos = ShowPosV2;
    }

    private void Place()
    {
        _placed = true;
        _placedFor = UICanvas.VisibleRect;
        Transform.LocalPosition = ShowPosV2;
    }
}
