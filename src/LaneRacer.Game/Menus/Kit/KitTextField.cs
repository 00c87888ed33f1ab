using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;

namespace LaneRacer.Game.Menus.Kit;

/// <summary>A one-line text entry in a white well: the typed text (masked for a password), a grey hint while it is
/// empty, a pale blue well with a blue line while it takes the keyboard. A tap focuses it; with keys or a gamepad it is a stop like a button
/// and Enter (or A) focuses it.</summary>
public sealed class KitTextField : Behaviour, IUIBindable
{
    private static readonly Color Ring = new(0.2f, 0.55f, 1f);
    private static readonly Color FocusedWell = new(0.9f, 0.95f, 1f);

    public UIImage? well;
    public UIImage? ring;
    public UITextField? input;
    public UIText? text;
    public UIText? hint;
    private bool _bound;

    public UITextField Field => input ?? throw new InvalidOperationException("kit text field without its field");

    public static KitTextField Build(Transform parent, string name, string hintKey, Vector2 at, Vector2 size, float fontSize = 30f,
        bool password = false, int maxLength = 0, float leftInset = 22f)
    {
        var well = UiKit.Image(parent, name, "rounded", at, size, Color.White);
        well.CornerRadius = MathF.Min(22f, size.Y * 0.4f);
        well.ShadowOffset = new Vector2(0f, -3f);
        well.RaycastTarget = true;
        var go = well.GameObject;
        var input = go.AddComponent<UITextField>();
        go.AddComponent<UIButton>().PressFeedback = false;
        var kit = go.AddComponent<KitTextField>();
        kit.well = well;
        kit.input = input;
        // While typing: a pale blue well with a blue line along its foot.
        var r = UiKit.Image(go.Transform, "Ring", "rounded", new Vector2(0f, -size.Y * 0.5f + 4f), new Vector2(size.X - 2f * well.CornerRadius, 5f), Ring);
        r.CornerRadius = 2.5f;
        r.GameObject.SetActive(false);
        kit.ring = r;
        var textSize = new Vector2(size.X - leftInset - 18f, size.Y - 12f);
        var textAt = new Vector2((leftInset - 18f) * 0.5f, 0f);
        kit.text = UiKit.Label(go.Transform, "Text", "", textAt, textSize, fontSize, KitColors.Ink, alignment: TextAlignment.Left);
        kit.hint = UiKit.Text(go.Transform, "Hint", hintKey, textAt, textSize, fontSize, new Color(0.6f, 0.65f, 0.75f), alignment: TextAlignment.Left);
        input.Label = kit.text;
        input.Placeholder = kit.hint;
        input.IsPassword = password;
        input.MaxLength = maxLength;
        return kit;
    }

    public void Bind()
    {
        if (_bound) return;
        _bound = true;
        if (GetComponent<UIButton>() is { } button) button.OnClick += Field.Focus;
    }

    protected override void Awake()
    {
        // The copied field has fresh label references only once the copy exists.
        if (input is not null)
        {
            input.Label = text;
            input.Placeholder = hint;
        }
    }

    protected override void LateUpdate()
    {
        bool focused = input is { IsFocused: true };
        if (ring is null || ring.GameObject.ActiveSelf == focused) return;
        ring.GameObject.SetActive(focused);
        if (well is not null) well.Color = focused ? FocusedWell : Color.White;
    }
}
