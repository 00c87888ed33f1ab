using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Rendering;
using LaneRacer.Engine.Rendering.Particles;

namespace LaneRacer.Desktop.Rendering;

/// <summary>What one frame draws, gathered by walking every active object once. Lists are reused between frames.</summary>
public sealed class SceneContents
{
    private readonly List<GameObject> _roots = new();

    public List<MeshRenderer> Renderers { get; } = new();
    public List<Billboard> Billboards { get; } = new();
    public List<ParticleEmitter> Emitters { get; } = new();
    public DirectionalLight? Sun { get; private set; }

    /// <summary>A light given by its direction and colour instead of a sun in the scene (a model view's own light).</summary>
    public (System.Numerics.Vector3 Direction, System.Numerics.Vector3 Color)? Light { get; private set; }

    /// <summary>Collects what <paramref name="camera"/> can see (its culling mask).</summary>
    public void Collect(Camera? camera)
    {
        Renderers.Clear();
        Billboards.Clear();
        Emitters.Clear();
        Sun = null;
        Light = null;
        int mask = camera?.CullingMask ?? ~0;
        World.CollectRoots(_roots);
        for (int i = 0; i < _roots.Count; i++) Walk(_roots[i], mask);
        _roots.Clear();
    }

    /// <summary>Collects only <paramref name="root"/> and what is below it on <paramref name="layer"/>, lit by the given light.</summary>
    public void CollectStage(Transform root, int layer, System.Numerics.Vector3 lightDirection, System.Numerics.Vector3 lightColor)
    {
        Renderers.Clear();
        Billboards.Clear();
        Emitters.Clear();
        Sun = null;
        Light = (lightDirection, lightColor);
        Walk(root.GameObject, 1 << (layer & 31));
    }

    private void Walk(GameObject go, int mask)
    {
        if (!go.ActiveInHierarchy) return;
        bool visibleLayer = (mask & (1 << (go.Layer & 31))) != 0;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer r when visibleLayer && !r.IsDestroyed && r.Visible && r.Mesh is not null && r.Material is not null:
                    Renderers.Add(r);
                    break;
                case Billboard b when visibleLayer && !b.IsDestroyed && b.Visible:
                    Billboards.Add(b);
                    break;
                case ParticleEmitter e when visibleLayer && e.IsActiveAndEnabled && e.ParticleCount > 0:
                    Emitters.Add(e);
                    break;
                case DirectionalLight light when Sun is null && !light.IsDestroyed:
                    Sun = light;
                    break;
            }
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i].GameObject, mask);
    }
}
