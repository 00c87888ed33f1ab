using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Rendering;
using LaneRacer.Engine.Resources;
using LaneRacer.Game.Race.Road;

namespace LaneRacer.Game.Scenes;

/// <summary>A road on its own for looking at: the road row with its model and scenery, and a camera above and
/// behind the start line looking down the road.</summary>
public static class RoadPreviewScene
{
    public const float CameraBack = 34f;
    public const float CameraHeight = 13f;
    public const float LookAhead = 45f;

    /// <summary>Builds road <paramref name="roadId"/> of the road table in the active scene and returns the preview root
    /// (its children: the road manager and "PreviewCamera"). With <paramref name="flySpeed"/> above zero the camera
    /// drives along the road at that speed.</summary>
    public static GameObject Build(int roadId, float startLen = 0f, float flySpeed = 0f)
    {
        ResourceStore.RegisterAssembly(GameAssembly.Assembly);
        var root = new GameObject("RoadPreview");
        var road = RoadPathManager.Create(new CsvRoadSource(roadId), root.Transform);
        var cameraObject = new GameObject("PreviewCamera", root.Transform);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FarClip = 1500f;
        PlaceCamera(camera.Transform, road, startLen);
        if (flySpeed > 0f)
        {
            var flyer = cameraObject.AddComponent<RoadPreviewFlyer>();
            flyer.road = road;
            flyer.speed = flySpeed;
            flyer.len = startLen;
        }
        return root;
    }

    /// <summary>Puts a camera above and behind the road point at <paramref name="len"/>, looking along the road.</summary>
    public static void PlaceCamera(Transform camera, RoadPathManager road, float len)
    {
        if (road.pathLen <= 0f) return;
        float behind = Mathf.Repeat(len - CameraBack, road.pathLen);
        var eye = road.GetPointByLen(behind, 0f) + Vector3.UnitY * CameraHeight;
        var target = road.GetPointByLen(Mathf.Repeat(len + LookAhead, road.pathLen), 0f) + Vector3.UnitY * 2f;
        camera.Position = eye;
        camera.LookAt(target);
    }
}
