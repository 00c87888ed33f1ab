using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Tweening;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Core;

namespace LaneRacer.Game.Menus;

/// <summary>The backdrops behind the module in front: a dark veil, a picture, or both, drawn just under that
/// module's layer so the screens below fade back. The picture also catches touches that miss the module. Modules
/// of the main layer have the backdrops faded out. The picture is mirrored behind level info and character detail.</summary>
public sealed class TranslucentUIMaskManager : Behaviour
{
    public const string ImageBgTweenId = "ImageBgTween";
    public const string BlackBgTweenId = "BlackBgTween";

    public UIImage? blackBg;
    public UIImage? imgBG;
    public MaskType maskType = MaskType.ImageBG;
    public int layer;
    public int sortingOrder;
    public Color color;
    public Color hideColor = new(1f, 1f, 1f, 0f);
    public Color showColor = Color.White;
    public Vector3 leftScale = new(-1f, 1f, 1f);
    public Vector3 rightScale = Vector3.One;
    public float diffScreenScale = 1f;
    public bool isBoxCollider;

    public static TranslucentUIMaskManager? Instance => SceneInstance<TranslucentUIMaskManager>.Current;

    /// <summary>The renderer of each backdrop is its image here.</summary>
    public UIImage? blackRenderer => blackBg;
    public UIImage? imgRenderer => imgBG;

    protected override void Awake() => SceneInstance<TranslucentUIMaskManager>.Set(this);

    protected override void OnDestroy() => SceneInstance<TranslucentUIMaskManager>.Clear(this);

    /// <summary>The drawing order of something on a render layer and order: layers stack, orders stack within one.</summary>
    public static int DepthOf(int renderLayer, int order) => renderLayer * 100 - 50 + order / 10;

    /// <summary>The drawing order of the modules of a render layer (above that layer's backdrop).</summary>
    public static int ModuleDepthOf(int renderLayer) => renderLayer * 100;

    public void Init()
    {
        SceneInstance<TranslucentUIMaskManager>.Set(this);
        if (blackBg is not null) blackBg.GameObject.SetActive(false);
        if (imgBG is not null) imgBG.GameObject.SetActive(false);
        Transform.LocalPosition = Vector3.Zero;
        diffScreenScale = ScreenScale();
    }

    /// <summary>Puts the backdrops behind <paramref name="type"/>, fading their colour over <paramref name="duration"/>.</summary>
    public void Show(UISceneModuleType type, float duration)
    {
        var layout = ModuleLayouts.Of(type);
        if (layout.Backdrop is not { } kind) return;
        maskType = kind;
        if (layout.BackdropHidden)
        {
            sortingOrder = 0;
            color = hideColor;
            isBoxCollider = false;
        }
        else
        {
            layer = layout.BackdropLayer;
            sortingOrder = layout.BackdropOrder;
            color = showColor;
            isBoxCollider = true;
        }
        switch (kind)
        {
            case MaskType.ImageBG:
                ShowImage();
                if (blackBg is not null) blackBg.GameObject.SetActive(false);
                break;
            case MaskType.BlackBG:
                if (imgBG is not null)
                {
                    imgBG.RaycastTarget = false;
                    imgBG.GameObject.SetActive(false);
                }
                ShowBlack(duration);
                break;
            default:
                ShowImage(colliderOn: true);
                ShowBlack(duration);
                break;
        }
        if (kind != MaskType.BlackBG && imgBG is not null) TweenImage(duration);

        diffScreenScale = ScreenScale();
        rightScale = new Vector3(diffScreenScale, diffScreenScale, 1f);
        leftScale = new Vector3(-diffScreenScale, diffScreenScale, 1f);
        if (imgBG is not null) imgBG.Transform.LocalScale = type is UISceneModuleType.LevelInfo or UISceneModuleType.CharacterDetail ? leftScale : rightScale;
    }

    /// <summary>Moves the dark veil to another render layer (a tutorial step lifts it over a module).</summary>
    public void SetLayer(int renderLayer)
    {
        if (blackBg is null) return;
        blackBg.Depth = DepthOf(renderLayer, sortingOrder);
    }

    private void ShowImage(bool colliderOn = false)
    {
        if (imgBG is null) return;
        imgBG.GameObject.SetActive(true);
        imgBG.RaycastTarget = colliderOn || isBoxCollider;
        imgBG.Depth = DepthOf(layer, sortingOrder);
        SetTouchLayer(imgBG);
    }

    private void TweenImage(float duration)
    {
        Tween.Kill(ImageBgTweenId);
        Tween.Color(imgBG!, color, duration).SetId(ImageBgTweenId);
    }

    private void ShowBlack(float duration)
    {
        if (blackBg is null) return;
        blackBg.GameObject.SetActive(true);
        blackBg.RaycastTarget = isBoxCollider;
        blackBg.Depth = DepthOf(layer, sortingOrder);
        SetTouchLayer(blackBg);
        Tween.Kill(BlackBgTweenId);
        Tween.Color(blackBg, color, duration).SetId(BlackBgTweenId);
    }

    /// <summary>A backdrop takes the touches of the layer it sits on, so a tap beside the module lands on it.</summary>
    private void SetTouchLayer(UIImage image)
    {
        var touch = image.GameObject.GetComponent<UITouchLayer>() ?? image.GameObject.AddComponent<UITouchLayer>();
        touch.Layer = layer;
    }

    /// <summary>The picture's scale so that it covers the window: wider or taller than 5:3 it grows with the ratio.</summary>
    private static float ScreenScale()
    {
        var r = UICanvas.VisibleRect;
        float ratio = r.Width / MathF.Max(1f, r.Height);
        const float design = 5f / 3f;
        float stretch = ratio >= design ? ratio / design : design / ratio;
        float cover = MathF.Max(r.Width / UICanvas.Width, r.Height / UICanvas.Height);
        return MathF.Max(stretch, cover);
    }
}
