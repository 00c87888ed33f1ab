/*
 * Shows the egg notice from a pooled label and takes spawned nodes back. Awake publishes the
 * instance that ColorEggProp calls, and Start fetches the pool and canvas and registers the label
 * template. ShowGetColorEgg repeats the pool and template steps, so neither has to be ready before
 * it is called.
 */
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Pooling;
using LaneRacer.Engine.Resources;
using LaneRacer.Game.Text;

namespace LaneRacer.Game.Race.Pickups;

/// <summary>The race's drop helper: the random prop of a box and the "Egg treasure" notice.</summary>
public sealed class DropItemManage : Behaviour
{
    public const string DropPoolName = "DropItemPool";
    public const string EggText = "Egg treasure";

    public static DropItemManage? Instance { get; private set; }

    public SpawnPool? dropPool;
    public Transform? uiCanvas;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        dropPool = PoolManager.GetPool(DropPoolName);
        uiCanvas = GameObject.Find("UICanvas")?.Transform;
        if (!Templates.Exists(ShowLabel.TemplateName)) Templates.Register(ShowLabel.TemplateName, ShowLabel.Build);
    }

    protected override void OnDestroy()
    {
        // If another instance has since replaced this one in Awake, it stays published.
        if (Instance == this) Instance = null;
    }

    public static int GetRandomPropId(bool isPlayer) => RandomPropDraw.GetRandomPropId(isPlayer);

    public void ShowGetColorEgg()
    {
        dropPool ??= PoolManager.GetPool(DropPoolName);
        if (!Templates.Exists(ShowLabel.TemplateName)) Templates.Register(ShowLabel.TemplateName, ShowLabel.Build);
        var go = dropPool.Spawn(ShowLabel.TemplateName, uiCanvas);
        string text = Localisation.GetString(EggText);
        // Without a translation the lookup gives UnknownString, and the English text is shown
        // instead.
        if (text == Localisation.UnknownString) text = EggText;
        go?.GetComponent<ShowLabel>()?.Show(text);
    }

    /// <summary>Back under the drop pool.</summary>
    public static void Recycle(GameObject node)
    {
        var pool = Instance?.dropPool ?? PoolManager.GetPool(DropPoolName);
        // A node the pool does not hold as spawned is left as it is.
        if (pool.IsSpawned(node)) pool.Despawn(node);
    }
}
