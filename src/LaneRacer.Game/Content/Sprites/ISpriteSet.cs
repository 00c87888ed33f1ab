namespace LaneRacer.Game.Content.Sprites;

/// <summary>A group of sprite drawings (panels, icons of one screen, particles…) that adds its names to the registry.
/// Each group is a class of its own file; <see cref="SpriteRegistry.Default"/> finds every one in the game, so a new
/// screen brings its icons by adding a file, without editing a shared list.</summary>
public interface ISpriteSet
{
    void Register(SpriteRegistry sprites);
}
