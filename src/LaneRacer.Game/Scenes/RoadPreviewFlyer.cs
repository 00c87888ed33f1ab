using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Race.Road;

namespace LaneRacer.Game.Scenes;

/// <summary>Drives a preview camera round the road at a steady speed.</summary>
public sealed class RoadPreviewFlyer : Behaviour
{
    public RoadPathManager? road;
    public float speed = 40f;
    public float len;

    protected override void Update()
    {
        if (road is null || road.pathLen <= 0f) return;
        len = (len + speed * Time.DeltaTime) % road.pathLen;
        RoadPreviewScene.PlaceCamera(Transform, road, len);
    }
}
