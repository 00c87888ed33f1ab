using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Kit;

namespace LaneRacer.Game.RaceUi;

/// <summary>The short notices over the race: the player was hit by a prop, hit someone with one, or a driver used
/// one. Each pops in big, settles, stays a second and shrinks away.</summary>
public sealed class PropTips : Behaviour
{
    public const float HoldSeconds = 1f;

    public GameObject? typeUseGO;
    public GameObject? typeBeHit;
    public GameObject? typeHit;
    public UIImage? useSprite;
    public UIImage? beHitSprite;
    public UIImage? hitSprite;
    public UIText? useText;
    public UIText? beText;
    public UIText? hitText;
    public bool isShowing;
    public Transform? curTransform;

    public static PropTips? Instance => SceneInstance<PropTips>.Current;

    protected override void Awake() => SceneInstance<PropTips>.Set(this);

    protected override void OnDestroy() => SceneInstance<PropTips>.Clear(this);

    /// <summary>The player has been hit by <paramref name="propType"/>.</summary>
    public void ShowBeHit(int propType)
    {
        if (beHitSprite is not null) beHitSprite.Sprite = PropConfigData.Instance.GetIconName(propType);
        Animate(typeBeHit);
    }

    /// <summary>The player's <paramref name="propType"/> has hit another car.</summary>
    public void ShowHit(int propType)
    {
        if (hitSprite is not null) hitSprite.Sprite = PropConfigData.Instance.GetIconName(propType);
        Animate(typeHit);
    }

    /// <summary>The driver of <paramref name="carId"/> has used <paramref name="propType"/>.</summary>
    public void ShowUse(int carId, int propType)
    {
        if (useSprite is not null) useSprite.Sprite = PropConfigData.Instance.GetIconName(propType);
        if (useText is not null) useText.Text = ModelData.Instance.GetName(carId) + " " + UiKit.Say("used");
        Animate(typeUseGO);
    }

    /// <summary>The notice pops to twice its size, settles, stays a second and shrinks away.</summary>
    private void Animate(GameObject? notice)
    {
        if (notice is null) return;
        isShowing = true;
        curTransform = notice.Transform;
        var pop = KitPop.On(notice);
        pop.fromScale = 0f;
        pop.peakScale = 2f;
        pop.upSeconds = 0.1f;
        pop.settleSeconds = 0.2f;
        pop.holdSeconds = HoldSeconds;
        pop.outSeconds = 0.2f;
        pop.Play();
    }

    protected override void Update()
    {
        if (isShowing && curTransform is { } t && !t.GameObject.ActiveSelf) isShowing = false;
    }
}
