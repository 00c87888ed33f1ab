using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;

namespace LaneRacer.Game.Menus.Kit;

/// <summary>A row of reward slots, each a rounded tile with an item picture ("IconImage") and its count
/// ("CountText", a number with a prefix such as "X" or "+"). The slots in use are centred; the others hide. Filled
/// slots pop in one after another when the row appears.</summary>
public sealed class KitItemRow : Behaviour
{
    private const float PopSeconds = 0.26f;

    public int slotCount;
    public float pitch;
    public float popInterval = 0.09f;

    private UIImage[]? _tiles;
    private UIImage[]? _icons;
    private UINumberText[]? _counts;
    private int _used;
    private float _clock = -1f;

    public int Used => _used;

    public static KitItemRow Build(Transform parent, string name, Vector2 at, int slots, Vector2 tileSize, string prefix, float pitch = 0f,
        Color? tile = null)
    {
        var root = UiKit.Node(parent, name, at);
        var row = root.AddComponent<KitItemRow>();
        row.slotCount = slots;
        row.pitch = pitch > 0f ? pitch : tileSize.X + 18f;
        for (int i = 0; i < slots; i++)
        {
            var well = UiKit.Well(root.Transform, "Slot" + i, Vector2.Zero, tileSize, tile ?? new Color(1f, 1f, 1f, 0.92f), 22f);
            well.ShadowOffset = new Vector2(0f, -5f);
            float icon = MathF.Min(tileSize.X, tileSize.Y) * 0.62f;
            UiKit.Image(well.Transform, "IconImage", "icon_gift", new Vector2(0f, tileSize.Y * 0.1f), new Vector2(icon, icon));
            var count = UiKit.Number(well.Transform, "CountText", new Vector2(0f, -tileSize.Y * 0.34f), new Vector2(tileSize.X - 8f, tileSize.Y * 0.3f),
                MathF.Min(34f, tileSize.Y * 0.24f), KitColors.Gold, KitColors.GoldOutline);
            count.Prefix = prefix;
            well.GameObject.SetActive(false);
        }
        return row;
    }

    /// <summary>The picture of slot <paramref name="i"/> (found by name, so a copy of a template has its own).</summary>
    public UIImage Icon(int i)
    {
        Find();
        return _icons![i];
    }

    public UINumberText Count(int i)
    {
        Find();
        return _counts![i];
    }

    /// <summary>Shows the first <paramref name="used"/> slots, centred, and pops them in.</summary>
    public void Show(int used)
    {
        Find();
        _used = Math.Clamp(used, 0, slotCount);
        for (int i = 0; i < slotCount; i++)
        {
            var tile = _tiles![i];
            bool on = i < _used;
            tile.GameObject.SetActive(on);
            if (!on) continue;
            tile.Transform.LocalPosition = new Vector3((i - (_used - 1) * 0.5f) * pitch, 0f, 0f);
            tile.Transform.LocalScale = IsActiveAndEnabled ? Vector3.Zero : Vector3.One;
        }
        _clock = IsActiveAndEnabled ? 0f : -1f;
    }

    /// <summary>Fills slot <paramref name="i"/>.</summary>
    public void Set(int i, string sprite, long count)
    {
        Icon(i).Sprite = sprite;
        Count(i).Value = count;
    }

    protected override void OnEnable()
    {
        if (_used > 0) Show(_used);
    }

    protected override void Update()
    {
        if (_clock < 0f || _tiles is null) return;
        _clock += Time.UnscaledDeltaTime;
        bool done = true;
        for (int i = 0; i < _used; i++)
        {
            float t = (_clock - i * popInterval) / PopSeconds;
            float s = t <= 0f ? 0f : t >= 1f ? 1f : OutBack(t);
            if (t < 1f) done = false;
            _tiles[i].Transform.LocalScale = new Vector3(MathF.Max(0f, s));
        }
        if (done) _clock = -1f;
    }

    // Overshoots a little and settles, as a tile landing.
    private static float OutBack(float t)
    {
        const float c1 = 1.70158f, c3 = c1 + 1f;
        float u = t - 1f;
        return 1f + c3 * u * u * u + c1 * u * u;
    }

    private void Find()
    {
        if (_tiles is not null) return;
        _tiles = new UIImage[slotCount];
        _icons = new UIImage[slotCount];
        _counts = new UINumberText[slotCount];
        for (int i = 0; i < slotCount; i++)
        {
            var tile = Transform.Find("Slot" + i)!;
            _tiles[i] = tile.GameObject.GetComponent<UIImage>()!;
            _icons[i] = tile.Find("IconImage")!.GameObject.GetComponent<UIImage>()!;
            _counts[i] = tile.Find("CountText")!.GameObject.GetComponent<UINumberText>()!;
        }
    }
}
