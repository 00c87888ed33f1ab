namespace LaneRacer.Engine.Physics;

/// <summary>A set of layers, one bit per <see cref="Objects.GameObject.Layer"/> (0..31), and the table of layer
/// names. "Default" (0) and "UI" (5) are built in; the game names the free slots with <see cref="Define"/>.
/// Names are settings of the program and survive <see cref="Objects.World.Reset"/>.</summary>
public struct LayerMask
{
    public const int LayerCount = 32;
    public const int DefaultLayer = 0;
    public const int UILayer = 5;

    private static readonly string?[] Names = CreateDefaultNames();

    public LayerMask(int value) => Value = value;

    public int Value { get; set; }

    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);

    public readonly bool Contains(int layer) => IsValidLayer(layer) && (Value & (1 << layer)) != 0;

    public static bool IsValidLayer(int layer) => (uint)layer < LayerCount;

    /// <summary>The layer's name, or "" when the slot is unnamed or out of range.</summary>
    public static string LayerToName(int layer) => IsValidLayer(layer) ? Names[layer] ?? "" : "";

    /// <summary>The layer with this name, or −1.</summary>
    public static int NameToLayer(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        for (int i = 0; i < LayerCount; i++)
            if (Names[i] == name) return i;
        return -1;
    }

    /// <summary>The mask of the named layers. An unknown name is an error: a silent empty mask would make a query
    /// quietly find nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        ArgumentNullException.ThrowIfNull(layerNames);
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = NameToLayer(name ?? throw new ArgumentException("A layer name is null", nameof(layerNames)));
            if (layer < 0) throw new ArgumentException($"No layer is named '{name}'", nameof(layerNames));
            mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Names a free layer slot. Defining the same name on the same slot again is allowed; renaming a slot,
    /// reusing a name on a second slot or touching the built-in layers is an error.</summary>
    public static void Define(int layer, string name)
    {
        if (!IsValidLayer(layer)) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are numbered 0 to 31");
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A layer name must not be empty", nameof(name));
        if (Names[layer] == name) return;
        if (layer is DefaultLayer or UILayer) throw new ArgumentException($"Layer {layer} is the built-in '{Names[layer]}'", nameof(layer));
        if (Names[layer] is { } existing) throw new ArgumentException($"Layer {layer} is already named '{existing}'", nameof(layer));
        int other = NameToLayer(name);
        if (other >= 0) throw new ArgumentException($"The name '{name}' already belongs to layer {other}", nameof(name));
        Names[layer] = name;
    }

    private static string?[] CreateDefaultNames()
    {
        var names = new string?[LayerCount];
        names[DefaultLayer] = "Default";
        names[UILayer] = "UI";
        return names;
    }

    public override readonly string ToString() => "LayerMask(0x" + Value.ToString("X8", System.Globalization.CultureInfo.InvariantCulture) + ")";
}
