using System.Numerics;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Resources;
using LaneRacer.Engine.UI;

namespace LaneRacer.Game.Core.Dialogs;

/// <summary>The layers the dialogs and toasts live on, above every screen module, kept across scenes: the darkening
/// mask, the dialogs and the toasts, each on a touch layer of its own that always takes input. It loads dialog
/// templates by name from the templates folder.</summary>
public sealed class UGUIManager : Behaviour
{
    public const string TemplateFolder = "UITemplates/";
    public const string TipsTemplate = "Tips";
    public const int CanvasOrder = 800;
    public const int MaskTouchLayer = 28;
    public const int DialogTouchLayer = 29;
    public const int TipsTouchLayer = 30;

    public Transform? MaskLayer;
    public Transform? DialogLayer;
    public Transform? TipsLayer;

    /// <summary>The manager in the loaded scenes, made (and kept across scene loads) on first use.</summary>
    public static UGUIManager instance
    {
        get
        {
            if (SceneInstance<UGUIManager>.Current is { } live) return live;
            var found = GameObject.FindObjectOfType<UGUIManager>(includeInactive: true) ?? Create();
            SceneInstance<UGUIManager>.Set(found);
            return found;
        }
    }

    private static UGUIManager Create()
    {
        var root = new GameObject(nameof(UGUIManager));
        GameObject.DontDestroyOnLoad(root);
        root.AddComponent<UICanvas>().SortOrder = CanvasOrder;
        var m = root.AddComponent<UGUIManager>();
        m.MaskLayer = Layer(root.Transform, "MaskLayer", MaskTouchLayer, 0);
        m.DialogLayer = Layer(root.Transform, "DialogLayer", DialogTouchLayer, 1);
        m.TipsLayer = Layer(root.Transform, "TipsLayer", TipsTouchLayer, 2);
        var shade = new GameObject("DialogMask", m.MaskLayer);
        var image = shade.AddComponent<UIImage>();
        image.Color = new LaneRacer.Engine.Mathematics.Color(0.02f, 0.04f, 0.12f, 0.6f);
        image.FreezesBelow = true;
        shade.AddComponent<UIScreenStretch>();
        UIAnimator.On(shade, UIClip.FadeIn("NetLoadOpen"), UIClip.FadeOut("NetLoadClose"));
        shade.SetActive(false);
        m.MaskLayer.GameObject.AddComponent<DialogMask>().mask = shade;
        return m;
    }

    private static Transform Layer(Transform parent, string name, int touchLayer, int depth)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<UITouchLayer>().Layer = touchLayer;
        // A transparent full-screen widget only so the layer has a draw order among its siblings.
        var holder = go.AddComponent<UIImage>();
        holder.Color = new LaneRacer.Engine.Mathematics.Color(1f, 1f, 1f, 0f);
        holder.RaycastTarget = false;
        holder.Size = Vector2.Zero;
        holder.Depth = depth;
        return go.Transform;
    }

    public Transform? ParentOf(UILayer layer) => layer switch
    {
        UILayer.Mask => MaskLayer,
        UILayer.Dialog => DialogLayer,
        _ => TipsLayer,
    };

    /// <summary>Loads the template in a later frame and hands it over, or null (logged, with its name) when missing.</summary>
    public void LoadTemplateAsync(string path, Action<GameObject?> callback)
    {
        Templates.LoadNextFrame(TemplateFolder + path, template =>
        {
            if (template is null) Log.Error($"UGUIManager: the screen template \"{path}\" could not be loaded");
            callback(template);
        });
    }

    /// <summary>A copy of the template on <paramref name="layer"/>, named as the template, at scale 1 and the layer's origin.</summary>
    public GameObject? InitUI(GameObject? template, UILayer layer)
    {
        if (template is null || ParentOf(layer) is not { } parent) return null;
        var copy = GameObject.Instantiate(template, parent);
        copy.Name = template.Name;
        copy.Transform.LocalScale = Vector3.One;
        copy.Transform.LocalPosition = Vector3.Zero;
        return copy;
    }

    public void DestroyUI(GameObject? go) => GameObject.Destroy(go);

    public GameObject CopyObject(GameObject source, Transform? parent)
    {
        var copy = GameObject.Instantiate(source, parent);
        if (parent is not null)
        {
            copy.Transform.LocalScale = source.Transform.LocalScale;
            copy.Transform.LocalPosition = source.Transform.LocalPosition;
            copy.Transform.LocalRotation = source.Transform.LocalRotation;
        }
        return copy;
    }

    /// <summary>A short message that rises, stays two seconds and goes.</summary>
    public void ShowTips(string msg)
    {
        var template = Templates.Exists(TemplateFolder + TipsTemplate) ? Templates.Load(TemplateFolder + TipsTemplate) : null;
        if (template is null)
        {
            Log.Error($"UGUIManager: the toast template \"{TipsTemplate}\" is missing");
            return;
        }
        var toast = InitUI(template, UILayer.Tips);
        toast?.GetComponent<CommonTips>()?.ShowTips(msg);
    }

    protected override void OnDestroy() => SceneInstance<UGUIManager>.Clear(this);
}
