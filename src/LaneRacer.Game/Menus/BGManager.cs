/*
 * Puts a single background under this object's own node when the scene starts, and switches it on
 * and off through the instance registered in Awake and cleared in OnDestroy.
 */
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Pooling;
using LaneRacer.Game.Core;
using LaneRacer.Game.Menus.Views;

namespace LaneRacer.Game.Menus;

/// <summary>The picture behind every menu screen, taken from the modules' pool when the scene starts.</summary>
public sealed class BGManager : Behaviour
{
    public SpawnPool? spUIModules;
    public Transform? tranMainBg;
    public Transform? tranLevelBg;

    public static BGManager? Instance => SceneInstance<BGManager>.Current;

    protected override void Awake() => SceneInstance<BGManager>.Set(this);

    protected override void OnDestroy() => SceneInstance<BGManager>.Clear(this);

    protected override void Start()
    {
        spUIModules ??= PoolManager.GetPool(UIModuleManager.ModulesPoolName);
        if (tranMainBg is null)
        {
            // Reached only when no background was assigned beforehand; if the spawn gives null,
            // the field stays null and Show and Hide do nothing.
            var bg = spUIModules.Spawn(MenuBackground.TemplateName, Transform);
            tranMainBg = bg?.Transform;
        }
        // Runs for an assigned background too, so a Hide called before Start is undone here.
        Show();
    }

    public void Show() => tranMainBg?.GameObject.SetActive(true);

    public void Hide() => tranMainBg?.GameObject.SetActive(false);
}
