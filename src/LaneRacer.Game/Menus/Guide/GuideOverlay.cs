using System.Numerics;
using LaneRacer.Engine.Input;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Tweening;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Kit;

namespace LaneRacer.Game.Menus.Guide;

/// <summary>What the menu's and the race's tutorial overlays share. Over the darkened screen one highlighted copy of
/// the button to press stands where the real one is, the only thing that takes a touch or the key focus; a hand bobs
/// next to it and a speech bubble explains. The back key does nothing while a step is up. Every step closes through
/// <see cref="Hide(UIGuideType)"/>.</summary>
public abstract class GuideOverlay : UIBoxBase
{
    public const string HandSequenceId = "HandQuence";
    public const float HandMoveSeconds = 0.5f;

    /// <summary>The hand picture's size.</summary>
    public const float HandSize = 110f;

    /// <summary>The button size the hand placements are made for.</summary>
    public const float HandReferenceSize = 120f;

    public GameObject? HandGO;
    public Transform? BubbleTran;
    public UIText? TipText;
    public UIImage? bubbleTail;
    public UIGuideType guideType = UIGuideType.None;
    public Transform? iconTran;
    public Vector3 iconPos;

    /// <summary>The step on show (<see cref="UIGuideType.None"/> when closed).</summary>
    public UIGuideType curr_guideType => guideType;

    /// <summary>The highlighted copy on show, the one selectable button.</summary>
    public UIButton? HighlightedButton { get; private set; }

    /// <summary>Whether the hand offsets are the race's.</summary>
    protected abstract bool IsRace { get; }

    private static readonly object KeyOwner = new();
    private Action? _pressed;

    // ---- the module ---------------------------------------------------------------------------------------

    /// <summary>Puts the overlay up; the back key is not handled while it is.</summary>
    public override void Show()
    {
        base.Show();
        BackKey.Enabled = false;
    }

    /// <summary>Closes the step on show (always through <see cref="Hide(UIGuideType)"/>, so the back key comes back).</summary>
    public override void Hide()
    {
        if (guideType != UIGuideType.None) Hide(guideType);
        else CloseModule();
    }

    /// <summary>The back key leaves a step up: only its highlighted button moves on.</summary>
    public override void Back()
    {
    }

    /// <summary>Closes the step: the module goes, the back key works again, the bubble and hand go, the step's
    /// highlighted copy goes and nothing is on show.</summary>
    public virtual void Hide(UIGuideType type)
    {
        CloseModule();
        BackKey.Enabled = true;
        BubbleTran?.GameObject.SetActive(false);
        HideHand();
        ClearHighlight(type);
        KeyNavigation.UnregisterAll(KeyOwner);
        guideType = UIGuideType.None;
        GameObject.SetActive(false);
    }

    private void CloseModule()
    {
        base.Hide();
        Manager?.HideModule(UISceneModuleType.UIGuide);
    }

    /// <summary>Closes <paramref name="type"/> after <paramref name="delay"/> seconds (when it is still the one on show).</summary>
    public void HideInvoke(float delay, UIGuideType type)
    {
        Tween.DelayedCall(delay, () =>
        {
            if (guideType == type) Hide(type);
        }).SetId(this);
    }

    /// <summary>Opens the module on a step (without drawing it yet).</summary>
    protected void OpenOn(UIGuideType type)
    {
        if (guideType != UIGuideType.None && guideType != type) Hide(guideType);
        guideType = type;
        Manager?.ShowModule(UISceneModuleType.UIGuide);
        BubbleTran?.GameObject.SetActive(false);
    }

    // ---- the bubble ---------------------------------------------------------------------------------------

    /// <summary>The bubble of tip <paramref name="id"/> of the guide-text table (nothing for a tip the table hides).</summary>
    public void ShowBubbleTipByID(int id)
    {
        var table = GuideTextData.Instance;
        if (id < 0 || !table.HasCell("Text", id) || !table.GetIsShow(id)) return;
        ShowBubbleTip(table.GetText(id), table.GetPosition(id), table.GetXScale(id));
    }

    /// <summary>Shows the bubble at <paramref name="position"/> with <paramref name="text"/> (an English key, shown
    /// translated); a negative <paramref name="xScale"/> puts its tail on the other side.</summary>
    public void ShowBubbleTip(string text, Vector2 position, float xScale)
    {
        if (BubbleTran is null) return;
        BubbleTran.GameObject.SetActive(true);
        BubbleTran.LocalPosition = new Vector3(position, 0f);
        if (TipText is not null) TipText.Text = UiKit.Say(text);
        if (bubbleTail is not null)
        {
            var p = bubbleTail.Transform.LocalPosition;
            bubbleTail.Transform.LocalPosition = p with { X = MathF.Abs(p.X) * (xScale < 0f ? 1f : -1f) };
        }
    }

    // ---- the hand -----------------------------------------------------------------------------------------

    /// <summary>The hand next to <paramref name="target"/> in <paramref name="direction"/>, sliding to and fro.</summary>
    public void ShowHandAnim(DirectionType direction, Transform? target)
    {
        if (HandGO is null || target is null) return;
        Tween.Kill(HandSequenceId);
        var place = GuideHandPlacement.Of(direction, IsRace);
        var at = Transform.InverseTransformPoint(target.Position) + RimShift(place.Offset, target);
        if (!HandStaysInside(at, place))
        {
            // A button at the window's edge: the hand comes from the other side rather than from off screen.
            place = GuideHandPlacement.Of(Mirrored(direction), IsRace);
            at = Transform.InverseTransformPoint(target.Position) + RimShift(place.Offset, target);
        }
        var hand = HandGO.Transform;
        HandGO.SetActive(true);
        hand.LocalPosition = at + place.Offset;
        hand.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, place.RotationZ * MathF.PI / 180f);
        hand.LocalScale = place.Mirror;
        var sequence = Tween.Sequence();
        sequence.Append(Tween.LocalMove(hand, at + place.MoveTarget, HandMoveSeconds));
        sequence.SetLoops(-1, LoopType.Yoyo).SetId(HandSequenceId);
    }

    private static bool HandStaysInside(Vector3 at, GuideHandPlacement place)
    {
        var visible = UICanvas.VisibleRect;
        float half = HandSize * 0.5f;
        bool Inside(float x) => x - half >= visible.XMin && x + half <= visible.XMax;
        return Inside(at.X + place.Offset.X) && Inside(at.X + place.MoveTarget.X);
    }

    private static DirectionType Mirrored(DirectionType direction) => direction switch
    {
        DirectionType.LeftUp => DirectionType.RightUp,
        DirectionType.RightUp => DirectionType.LeftUp,
        DirectionType.LeftDown => DirectionType.RightDown,
        _ => DirectionType.LeftDown,
    };

    /// <summary>The placements suit a button of about <see cref="HandReferenceSize"/>; on a bigger one the hand keeps to
    /// the same corner, off the label, by moving out as far as the button is bigger.</summary>
    private static Vector3 RimShift(Vector3 offset, Transform target)
    {
        if (target.GameObject.GetComponent<UIWidget>() is not { } widget) return Vector3.Zero;
        float x = MathF.Max(0f, (widget.Size.X - HandReferenceSize) * 0.5f);
        float y = MathF.Max(0f, (widget.Size.Y - HandReferenceSize) * 0.5f);
        return new Vector3(MathF.Sign(offset.X) * x, MathF.Sign(offset.Y) * y, 0f);
    }

    protected void HideHand()
    {
        Tween.Kill(HandSequenceId);
        HandGO?.SetActive(false);
    }

    // ---- the highlighted copy -----------------------------------------------------------------------------

    /// <summary>Puts a copy of <paramref name="source"/> (a button of another screen) into <paramref name="holder"/>, where
    /// the real one stands when its screen is in place, makes it the only selectable button, and runs
    /// <paramref name="pressed"/> when it is pressed. Without a source the holder's own stand-in button is used.</summary>
    protected UIButton? Highlight(GameObject? holder, Transform? source, Action pressed)
    {
        if (holder is null) return null;
        ClearCopies(holder);
        holder.SetActive(true);
        Transform shown;
        if (source is not null)
        {
            var copy = GameObject.Instantiate(source.GameObject, holder.Transform);
            copy.Name = source.Name;
            copy.SetActive(true);
            copy.Transform.LocalRotation = Quaternion.Identity;
            copy.Transform.LocalScale = Vector3.One;
            copy.Transform.LocalPosition = PlaceOf(source) - holder.Transform.LocalPosition;
            if (copy.GetComponent<KitPulse>() is null) copy.AddComponent<KitPulse>();
            shown = copy.Transform;
            holder.Transform.Find(StandIn)?.GameObject.SetActive(false);
        }
        else
        {
            shown = holder.Transform.Find(StandIn) ?? holder.Transform;
            shown.GameObject.SetActive(true);
        }
        var button = shown.GameObject.GetComponent<UIButton>();
        if (button is not null)
        {
            button.Interactable = true;
            button.OnClick += pressed;
            _pressed = pressed;
            KeyNavigation.Register(KeyOwner, button);
            KeyNavigation.ActiveOwner = KeyOwner;
            KeyNavigation.Focus(button);
        }
        HighlightedButton = button;
        iconTran = shown;
        return button;
    }

    /// <summary>The name of a holder's own button, used when the real one cannot be found.</summary>
    public const string StandIn = "StandIn";

    protected abstract GameObject? HolderOf(UIGuideType type);

    private void ClearHighlight(UIGuideType type)
    {
        // A stand-in stays for the next time: its handler must not.
        if (HighlightedButton is { IsDestroyed: false } button && _pressed is not null) button.OnClick -= _pressed;
        _pressed = null;
        var holder = HolderOf(type);
        if (holder is not null)
        {
            ClearCopies(holder);
            holder.SetActive(false);
        }
        HighlightedButton = null;
        iconTran = null;
    }

    private static void ClearCopies(GameObject holder)
    {
        var t = holder.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i);
            if (child.Name != StandIn) GameObject.Destroy(child.GameObject);
        }
    }

    /// <summary>Where <paramref name="source"/> stands, in this overlay's space, once its screen is in place (a screen
    /// still sliding in counts at its place).</summary>
    private Vector3 PlaceOf(Transform source)
    {
        var module = FindModule(source);
        if (module is null) return Transform.InverseTransformPoint(source.Position);
        var inModule = module.Transform.InverseTransformPoint(source.Position);
        return inModule + module.ShowPosV2 - ShowPosV2;
    }

    private static UIBoxBase? FindModule(Transform t)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
            if (p.GameObject.GetComponent<UIBoxBase>() is { } module) return module;
        return null;
    }

    /// <summary>Gone with a step still up (its scene unloaded): the keys and the back key must not stay with it.</summary>
    protected override void OnDisable()
    {
        Tween.Kill(HandSequenceId);
        Tween.Kill(this);
        if (guideType == UIGuideType.None) return;
        BackKey.Enabled = true;
        KeyNavigation.UnregisterAll(KeyOwner);
    }
}
