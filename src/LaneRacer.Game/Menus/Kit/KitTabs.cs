/*
 * Lays out a centred row of buttons and keeps one of them marked as selected. Build creates the
 * numbered children and selects the first, while Bind attaches the click handlers, once per
 * instance. A click plays a sound, restyles the row through Show and then raises Selected.
 */
using System.Numerics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;

namespace LaneRacer.Game.Menus.Kit;

/// <summary>A row of tabs: the selected one blue and raised, the others grey.</summary>
public sealed class KitTabs : Behaviour, IUIBindable
{
    public int tabCount;
    [Copied] private int _selected;
    private KitButton[]? _tabs;
    private bool _bound;

    public event Action<int>? Selected;

    public int SelectedIndex => _selected;

    public static KitTabs Build(Transform parent, string name, Vector2 at, Vector2 tabSize, float gap, params string[] keys)
    {
        var root = UiKit.Node(parent, name, at);
        var tabs = root.AddComponent<KitTabs>();
        // Must be set before Show below, which makes the Tabs getter size its array from it.
        tabs.tabCount = keys.Length;
        float step = tabSize.X + gap;
        for (int i = 0; i < keys.Length; i++)
        {
            var pos = new Vector2((i - (keys.Length - 1) * 0.5f) * step, 0f);
            UiKit.Button(root.Transform, "Tab" + i, keys[i], KitButtonColor.Grey, pos, tabSize, tabSize.Y * 0.42f);
        }
        tabs.Show(0);
        return tabs;
    }

    /// <summary>
    /// Looked up by child name on first use and then kept, so a later change to tabCount does not
    /// resize the array.
    /// </summary>
    private KitButton[] Tabs
    {
        get
        {
            if (_tabs is not null) return _tabs;
            _tabs = new KitButton[tabCount];
            for (int i = 0; i < tabCount; i++) _tabs[i] = Transform.Find("Tab" + i)!.GameObject.GetComponent<KitButton>()!;
            return _tabs;
        }
    }

    public void Bind()
    {
        if (_bound) return;
        _bound = true;
        var tabs = Tabs;
        for (int i = 0; i < tabs.Length; i++)
        {
            // Each handler needs its own copy; capturing i would leave them all with its value
            // after the loop.
            int index = i;
            tabs[i].Button.OnClick += () =>
            {
                AudioManger.Instance.PlaySound(SoundName.ButtonClick);
                // Runs before the event, so a listener that reads SelectedIndex already sees the
                // new tab.
                Show(index);
                Selected?.Invoke(index);
            };
        }
    }

    /// <summary>Marks a tab as selected without raising <see cref="Selected"/>.</summary>
    public void Show(int index)
    {
        // An index out of range selects the nearest tab. The inner Max keeps the upper bound at 0
        // for an empty row, as Math.Clamp throws when the maximum is below the minimum.
        _selected = Math.Clamp(index, 0, Math.Max(0, tabCount - 1));
        var tabs = Tabs;
        for (int i = 0; i < tabs.Length; i++)
        {
            bool on = i == _selected;
            if (tabs[i].face is { } face) face.Sprite = KitColors.Sprite(on ? KitButtonColor.Blue : KitButtonColor.Grey);
            if (tabs[i].label is { } label) label.OutlineColor = KitColors.LabelOutline(on ? KitButtonColor.Blue : KitButtonColor.Grey);
            tabs[i].Transform.LocalScale = new Vector3(on ? 1.06f : 1f);
        }
    }
}
