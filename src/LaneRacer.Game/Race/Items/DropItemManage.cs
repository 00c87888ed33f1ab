using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Pooling;
using LaneRacer.Engine.Randomness;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Race.Props;
using LaneRacer.Game.Text;
using EngineCamera = LaneRacer.Engine.Rendering.Camera;

namespace LaneRacer.Game.Race.Items;

/// <summary>The race's drops: the random prop of a prop box and the "Egg treasure" notice, with the pool
/// "DropItemPool" and the conversion of a world point to a point of the UI canvas.</summary>
public sealed class DropItemManage : Behaviour
{
    public const string PoolName = "DropItemPool";
    public const string LabelTemplate = "ShowLabel";
    public const string EggText = "Egg treasure";

    public static DropItemManage? Instance => SceneInstance<DropItemManage>.Current;

    public SpawnPool? dropPool;
    public Transform? uiCanvas;
    public EngineCamera? mainCamera;

    protected override void Awake() => SceneInstance<DropItemManage>.Set(this);

    protected override void OnDestroy()
    {
        SceneInstance<DropItemManage>.Clear(this);
    }

    protected override void Start()
    {
        dropPool ??= PoolManager.GetPool(PoolName);
        uiCanvas ??= GameObject.Find("UICanvas")?.Transform;
        mainCamera ??= GameObject.FindWithTag("MainCamera")?.GetComponent<EngineCamera>() ?? EngineCamera.Main;
    }

    /// <summary>A prop id 14–25: r = 1…100, the first prop whose running sum of 100 × weight (the player's or the
    /// opponents' column) reaches r; a shortfall of the weights gives the robot form.</summary>
    public static int GetRandomPropId(bool isPlayer)
    {
        int r = GameRandom.Range(1, 101);
        var table = PropConfigData.Instance;
        double sum = 0;
        for (int id = (int)PropType.ShapeShift; id <= (int)PropType.SpeedAdd; id++)
        {
            sum += 100.0 * (isPlayer ? table.GetPropRate(id) : table.GetNPCPropRate(id));
            // Weights such as 0.06 are not exact in binary; a table summing to 1 must still cover r = 100.
            if (sum >= r - 1e-3) return id;
        }
        return (int)PropType.ShapeShift;
    }

    public void ShowGetColorEgg()
    {
        var pool = dropPool ??= PoolManager.GetPool(PoolName);
        var label = pool.Spawn(LabelTemplate, uiCanvas);
        label?.GetComponent<ShowLabel>()?.Show(Localisation.GetString(EggText));
    }

    public void Recycle(Transform node)
    {
        var pool = dropPool ??= PoolManager.GetPool(PoolName);
        if (pool.IsSpawned(node.GameObject)) pool.Despawn(node.GameObject);
        else node.GameObject.SetActive(false);
    }

    /// <summary>Where <paramref name="worldPos"/> appears on the UI canvas (units of the 1280 × 720 canvas, centre 0, y up).</summary>
    public Vector3 GetUIPos(Vector3 worldPos)
    {
        var camera = mainCamera ?? EngineCamera.Main;
        if (camera is null) return Vector3.Zero;
        var t = camera.Transform;
        var local = Vector3.Transform(worldPos - t.Position, Quaternion.Inverse(t.Rotation));
        if (local.Z <= 1e-4f) return Vector3.Zero;
        float tanHalf = MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad);
        float aspect = UICanvas.Width / UICanvas.Height;
        float x = local.X / (local.Z * tanHalf * aspect);
        float y = local.Y / (local.Z * tanHalf);
        return new Vector3(x * UICanvas.Width * 0.5f, y * UICanvas.Height * 0.5f, 0f);
    }
}
