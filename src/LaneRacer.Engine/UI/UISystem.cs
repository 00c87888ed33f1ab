using LaneRacer.Engine.Input;
using LaneRacer.Engine.Loop;

namespace LaneRacer.Engine.UI;

/// <summary>Runs the UI input each frame before behaviours update: pointer events, then the focused text field, the
/// back key and key navigation.</summary>
internal sealed class UISystem : IEngineSystem
{
    public static readonly UISystem Instance = new();

    private UISystem()
    {
    }

    public int Order => -100;

    public void BeforeUpdate()
    {
        UIPointerDispatcher.Process();
        bool escapeUsed = UITextField.ProcessKeyboard();
        if (!escapeUsed) BackKey.Process();
        // While typing, Enter and the arrows belong to the field.
        if (UITextField.Focused is null) KeyNavigation.Process();
    }

    /// <summary>Clears every piece of static UI state (a new host, or a world reset).</summary>
    public static void ResetAll()
    {
        UICanvas.Live.Clear();
        UICanvas.ResetWindow();
        UIRenderList.Reset();
        UITouch.Reset();
        UIPointerDispatcher.Reset();
        UITextField.ResetFocus();
        KeyNavigation.Reset();
        BackKey.Reset();
    }
}
