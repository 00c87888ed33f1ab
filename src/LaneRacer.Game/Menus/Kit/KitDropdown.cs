using System.Numerics;
using LaneRacer.Engine.Input;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;

namespace LaneRacer.Game.Menus.Kit;

/// <summary>A choice from a list: a button showing the chosen option; a click opens the list over everything on the
/// given layer (scroll it, click an option), left and right on the focused button step through the options, and the
/// back key or a click on the shade closes the list.</summary>
public sealed class KitDropdown : Behaviour, IUIBindable, IKeyAdjustable
{
    public const float RowHeight = 56f;

    public KitButton? button;
    public UIText? valueText;
    public string prefix = "";
    public Vector2 listSize = new(300f, 420f);

    private readonly List<string> _options = new();
    private int _selected;
    private bool _bound;
    private GameObject? _list;

    /// <summary>Raised with the chosen option when the player chooses one.</summary>
    public event Action<string>? Changed;

    /// <summary>Where the open list goes (a dialog layer, so it covers the dialog); unset, under the dropdown's parent.</summary>
    public Func<Transform?>? listParent;

    public IReadOnlyList<string> Options => _options;

    public string Selected => _selected >= 0 && _selected < _options.Count ? _options[_selected] : "";

    public int SelectedIndex => _selected;

    public bool IsOpen => _list is not null;

    public static KitDropdown Build(Transform parent, string name, Vector2 at, Vector2 size, float fontSize = 28f)
    {
        var b = UiKit.Button(parent, name, "", KitButtonColor.Blue, at, size, fontSize);
        var dropdown = b.GameObject.AddComponent<KitDropdown>();
        dropdown.button = b;
        dropdown.valueText = UiKit.Label(b.Transform, "Value", "", new Vector2(-14f, 3f), new Vector2(size.X - 52f, size.Y - 12f), fontSize, Color.White,
            KitColors.LabelOutline(KitButtonColor.Blue), 2.5f);
        UiKit.Image(b.Transform, "Arrow", "dropdown_arrow", new Vector2(size.X * 0.5f - 22f, 2f), new Vector2(24f, 24f));
        return dropdown;
    }

    public void Bind()
    {
        if (_bound || button is null) return;
        _bound = true;
        button.Button.OnClick += Open;
    }

    public void SetOptions(IReadOnlyList<string> options, int selected = 0)
    {
        _options.Clear();
        foreach (var o in options) _options.Add(o);
        Select(selected, notify: false);
    }

    public void Select(int index, bool notify)
    {
        if (_options.Count == 0) return;
        _selected = Math.Clamp(index, 0, _options.Count - 1);
        if (valueText is not null) valueText.Text = prefix + _options[_selected];
        if (notify) Changed?.Invoke(_options[_selected]);
    }

    public bool Adjust(int direction)
    {
        if (_options.Count == 0) return false;
        Select((_selected + direction + _options.Count) % _options.Count, notify: true);
        return true;
    }

    /// <summary>Opens the list with the chosen option in view.</summary>
    public void Open()
    {
        if (_list is not null || _options.Count == 0) return;
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        var parent = listParent?.Invoke() ?? Transform.Parent;
        var root = UiKit.Node(parent, Name + "List");
        var shade = UiKit.Image(root.Transform, "Shade", "white", Vector2.Zero, new Vector2(4000f, 4000f), new Color(0f, 0f, 0f, 0.25f));
        shade.RaycastTarget = true;
        shade.GameObject.AddComponent<UIButton>().OnClick += Close;
        // Level with the button across, in the middle of the screen up and down (the list is tall).
        float x = button is null ? 0f : root.Transform.InverseTransformPoint(button.Transform.Position).X;
        var at = new Vector2(x, 0f);
        var list = KitScrollList.Build(root.Transform, "Options", at, listSize);
        list.gap = 6f;
        list.GameObject.AddComponent<KitScrollFollowFocus>();
        UIButton? chosen = null;
        for (int i = 0; i < _options.Count; i++)
        {
            int index = i;
            var row = UiKit.Button(list.Rows!, "Option" + i, "", i == _selected ? KitButtonColor.Green : KitButtonColor.Grey, Vector2.Zero,
                new Vector2(listSize.X - 30f, RowHeight - 6f), 26f);
            UiKit.Label(row.Transform, "Text", prefix + _options[i], new Vector2(0f, 3f), new Vector2(listSize.X - 60f, RowHeight - 16f), 26f, Color.White,
                KitColors.LabelOutline(KitButtonColor.Grey), 2f);
            row.Button.OnClick += () => Choose(index);
            list.Add(row.GameObject, RowHeight);
            KeyNavigation.Register(this, row.Button);
            if (i == _selected) chosen = row.Button;
        }
        // The chosen option near the top of the view.
        if (list.content is { } content)
        {
            float y = MathF.Max(0f, _selected * (RowHeight + list.gap) - RowHeight);
            float max = MathF.Max(0f, content.Size.Y - listSize.Y);
            content.Transform.LocalPosition += new Vector3(0f, MathF.Min(y, max), 0f);
        }
        _list = root;
        KeyNavigation.ActiveOwner = this;
        // The arrows start from the chosen code and the list follows them.
        if (chosen is not null) KeyNavigation.Focus(chosen);
        BackKey.Push(this, Close);
    }

    public void Close()
    {
        if (_list is null) return;
        KeyNavigation.UnregisterAll(this);
        BackKey.Remove(this);
        GameObject.Destroy(_list);
        _list = null;
        if (button is not null) KeyNavigation.Focus(button.Button);
    }

    private void Choose(int index)
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        Select(index, notify: true);
        Close();
    }

    protected override void OnDisable() => Close();

    protected override void OnDestroy() => Close();
}
