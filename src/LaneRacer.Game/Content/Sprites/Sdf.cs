namespace LaneRacer.Game.Content.Sprites;

/// <summary>Signed distance shapes in pixels (negative inside) for painting sprites at start-up.</summary>
public delegate float Sdf(float x, float y);
