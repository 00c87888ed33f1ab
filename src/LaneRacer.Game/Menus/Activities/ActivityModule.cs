using System.Numerics;
using LaneRacer.Engine.Input;
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Menus.Kit;

namespace LaneRacer.Game.Menus.Activities;

/// <summary>What the activity screens share: a dialog frame whose close button and the back key leave the screen
/// (the back key through the menu's manager for the screens it answers for, directly for the others).</summary>
public abstract class ActivityModule : UIBoxBase
{
    public KitDialogFrame? frame;

    /// <summary>The module's root with its frame; the content goes under <see cref="KitDialogFrame.body"/>.</summary>
    protected static T BuildFrame<T>(UISceneModuleType type, string titleKey, Vector2 size, out GameObject root) where T : ActivityModule, new()
    {
        root = ModuleRoot.Create(type);
        var module = root.AddComponent<T>();
        module.frame = UiKit.DialogFrame(root.Transform, titleKey, size);
        return module;
    }

    public override void Init()
    {
        if (frame?.closeButton is { } close) close.Button.OnClick += CloseOnClick;
        base.Init();
    }

    public override void Show()
    {
        base.Show();
        if (!AnsweredByManager) BackKey.Push(this, Back);
    }

    public override void Hide()
    {
        BackKey.Remove(this);
        base.Hide();
        Manager?.HideModule(ModuleType);
    }

    public override void Back() => CloseOnClick();

    public void CloseOnClick()
    {
        AudioManger.Instance.PlaySound(SoundName.CloseBtClick);
        Hide();
    }

    private bool AnsweredByManager
    {
        get
        {
            foreach (var held in CarUIManager.HeldModules)
                if (held == ModuleType) return true;
            return false;
        }
    }
}
