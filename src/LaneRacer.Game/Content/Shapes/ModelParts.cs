using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Rendering;

namespace LaneRacer.Game.Content.Shapes;

/// <summary>Creates the named parts of a model: child objects with one mesh and one material each, and blob shadows.</summary>
internal static class ModelParts
{
    public static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    /// <summary>Gives <paramref name="go"/> the builder's mesh drawn with <paramref name="material"/>.</summary>
    public static MeshRenderer Mesh(GameObject go, MeshBuilder b, Material material, string? meshName = null)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = b.ToMesh(meshName ?? go.Name);
        r.Material = material;
        return r;
    }

    /// <summary>A child object drawing the builder's mesh.</summary>
    public static GameObject MeshChild(GameObject parent, string name, Vector3 localPosition, MeshBuilder b, Material material)
    {
        var go = Child(parent, name, localPosition);
        Mesh(go, b, material);
        return go;
    }

    /// <summary>A builder filled by <paramref name="draw"/>.</summary>
    public static MeshBuilder Build(Action<MeshBuilder> draw)
    {
        var b = new MeshBuilder();
        draw(b);
        return b;
    }

    /// <summary>The soft dark blob under a car or a floating item.</summary>
    public static Billboard Shadow(GameObject parent, float width, float length, float strength = 0.55f)
    {
        var go = Child(parent, "Shadow", new Vector3(0f, 0.04f, 0f));
        var b = go.AddComponent<Billboard>();
        b.Sprite = "shadow";
        b.Horizontal = true;
        b.Additive = false;
        b.Color = new Color(0f, 0f, 0f, strength);
        b.Size = new Vector2(width, length);
        return b;
    }
}
