namespace LaneRacer.Game.Menus;

/// <summary>Where a module sits: the backdrop behind it (type, render layer and order, or faded out of the way),
/// and the input layer that takes touches while it is in front. A null <see cref="Backdrop"/> keeps the backdrop as
/// it is; a null <see cref="Input"/> keeps the input layer.</summary>
public readonly record struct ModuleLayout(MaskType? Backdrop, bool BackdropHidden, int BackdropLayer, int BackdropOrder, EventLayer? Input)
{
    public static ModuleLayout Hidden(MaskType type, EventLayer? input) => new(type, true, 0, 0, input);
    public static ModuleLayout Shown(MaskType type, int layer, int order, EventLayer input) => new(type, false, layer, order, input);
    public static ModuleLayout Keep(EventLayer? input) => new(null, false, 0, 0, input);
}
