using LaneRacer.Engine.Input;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Resources;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Core;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus;

/// <summary>Key and remote-control navigation of the menu scene, and its back key. Modules register their buttons
/// under their touch layer; only the buttons of the layer that takes input can take the focus, and coming back to a
/// layer puts the focus back on the button that had it. Arrows (or a gamepad's d-pad and stick) move the focus, Enter
/// (or A) presses the focused button, Escape (or B) runs the installed back-key handler. The focus is drawn by the
/// focus cursor template. Lives with the loading page, across scenes.</summary>
public sealed class PublicSceneObject : Behaviour
{
    public const string FocusCursorTemplate = "UIScene/AndroidTVPoint";

    private static readonly object[] LayerOwners = CreateOwners();
    private readonly UIButton?[] _lastFocus = new UIButton?[32];
    private int _mask = ~0;

    public static PublicSceneObject? Instance => SceneInstance<PublicSceneObject>.Current;

    /// <summary>Whether the back key reaches the installed handlers (off while a scene loads).</summary>
    public bool isReceiveAndroidBackKeyEvent
    {
        get => BackKey.Enabled;
        set => BackKey.Enabled = value;
    }

    /// <summary>Makes the navigation object on a persistent parent (the loading page's).</summary>
    public static PublicSceneObject Create(Transform parent)
    {
        var go = new GameObject(nameof(PublicSceneObject), parent);
        return go.AddComponent<PublicSceneObject>();
    }

    protected override void Awake() => SceneInstance<PublicSceneObject>.Set(this);

    protected override void OnDestroy()
    {
        SceneInstance<PublicSceneObject>.Clear(this);
        Application.PauseChanged -= OnPause;
    }

    /// <summary>Classifies the device for effects, holds the frame rate at 60 and puts up the focus cursor.</summary>
    public void Init()
    {
        QualitySetting.Init();
        Application.TargetFrameRate = 60;
        Application.PauseChanged -= OnPause;
        Application.PauseChanged += OnPause;
        if (Transform.Find(FocusCursor.ObjectName) is null && Templates.Exists(FocusCursorTemplate))
            Templates.Instantiate(FocusCursorTemplate, Transform);
    }

    public static void AddButtonToSelectList(UIButton button, int layer) => KeyNavigation.Register(OwnerOf(layer), button);

    public static void RemoveButtonFromSelectList(UIButton button) => KeyNavigation.Unregister(button);

    /// <summary>The input layers changed to <paramref name="mask"/> (one bit per touch layer): the focus leaves buttons
    /// that can no longer take it and comes back to where it was on the layer now in front.</summary>
    public void ChangeLayerEvent(int mask)
    {
        if (mask == _mask) return;
        if (KeyNavigation.Focused is { } focused)
        {
            int layer = focused.Target?.GetTouchLayer() ?? -1;
            if ((uint)layer < 32u) _lastFocus[layer] = focused;
        }
        _mask = mask;
        for (int layer = 31; layer >= 0; layer--)
        {
            if ((mask & (1 << layer)) == 0 || _lastFocus[layer] is not { } back) continue;
            if (back.IsDestroyed) _lastFocus[layer] = null;
            else if (KeyNavigation.IsSelectable(back))
            {
                KeyNavigation.Focus(back);
                return;
            }
        }
        if (KeyNavigation.Focused is { } f && !KeyNavigation.IsSelectable(f)) KeyNavigation.Focus(null);
    }

    public void AddAndroidBackKeyEvent(object owner, Action handler) => BackKey.Push(owner, handler);

    public void RemoveAndroidBackKeyEvent(object owner) => BackKey.Remove(owner);

    public void ClearAndroidBackKeyEvent() => BackKey.Clear();

    private static void OnPause(bool paused)
    {
        // The frame rate stays; a phone would drop it to save power.
        if (paused) PlayerData.Instance.SaveData();
    }

    private static object OwnerOf(int layer) => (uint)layer < (uint)LayerOwners.Length ? LayerOwners[layer] : LayerOwners[0];

    private static object[] CreateOwners()
    {
        var owners = new object[32];
        for (int i = 0; i < owners.Length; i++) owners[i] = new LayerKey(i);
        return owners;
    }

    private sealed record LayerKey(int Layer);
}
