using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Rendering;

namespace LaneRacer.Game.Menus.Main;

/// <summary>The little 3D stage the main interface's character stands on: a round podium with a rim and a soft
/// shadow, far below the world, shown only through the model view.</summary>
public static class CharacterStage
{
    private static Mesh? _podium;

    public static GameObject Build(Vector3 position, out Transform models)
    {
        var stage = new GameObject(MainInterfaceControllor.StageName);
        stage.Transform.Position = position;
        var podium = new GameObject("Podium", stage.Transform);
        var renderer = podium.AddComponent<MeshRenderer>();
        renderer.Mesh = _podium ??= PodiumMesh();
        renderer.Material = new Material(Color.White) { Fog = false };
        var shadow = new GameObject("Shadow", stage.Transform);
        shadow.Transform.LocalPosition = new Vector3(0f, 0.02f, -0.4f);
        var blob = shadow.AddComponent<Billboard>();
        blob.Sprite = "shadow";
        blob.Horizontal = true;
        blob.Additive = false;
        blob.Size = new Vector2(4.6f, 5.4f);
        blob.Color = new Color(0f, 0.02f, 0.1f, 0.45f);
        var holder = new GameObject("Models", stage.Transform);
        // The kart faces the viewer three-quarters on.
        holder.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.82f);
        models = holder.Transform;
        return stage;
    }

    private static Mesh PodiumMesh()
    {
        var b = new MeshBuilder();
        b.AddCylinder(new Vector3(0f, -0.35f, 0f), new Vector3(0f, -0.05f, 0f), 3.3f, 40, new Color(0.25f, 0.55f, 0.98f));
        b.AddCylinder(new Vector3(0f, -0.06f, 0f), new Vector3(0f, 0f, 0f), 3.0f, 40, new Color(0.93f, 0.96f, 1f));
        b.AddCylinder(new Vector3(0f, -0.55f, 0f), new Vector3(0f, -0.35f, 0f), 3.6f, 40, new Color(1f, 0.8f, 0.2f));
        return b.ToMesh("podium");
    }
}
