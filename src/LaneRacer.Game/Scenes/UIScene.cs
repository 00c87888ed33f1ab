/*
 * Registers and builds the menu scene. Register hands Build to the scene manager, which can then
 * load the scene by name or index; Build registers resources and menu templates, sets the global
 * lighting and fog, and assembles one object tree under "UIRoot". The background, mask and layer
 * controller come first because the menu manager, created last, is given references to the canvas,
 * root, mask and controller.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Rendering;
using LaneRacer.Engine.Scenes;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Menus.Views;
using EngineScene = LaneRacer.Engine.Objects.Scene;

namespace LaneRacer.Game.Scenes;

/// <summary>The menu scene "UIScene" (build index 1): one canvas with the background, the backdrops and a container
/// per render layer that the module manager fills with every menu module; the input-layer controller and the manager.</summary>
public static class UIScene
{
    public const string Name = "UIScene";
    /// <summary>
    /// SplashScreen loads the menu by this index, so Register must have run before the splash
    /// starts.
    /// </summary>
    public const int BuildIndex = 1;

    public static void Register() => SceneManager.Register(Name, BuildIndex, Build);

    public static void Build(EngineScene scene)
    {
        // Resources and templates are registered before any widget is made, since the images below
        // ask for sprites by name.
        GameResources.EnsureRegistered();
        MenuTemplates.Register();
        // The character stage's light: a warm sky above, a cool bounce below.
        RenderSettings.AmbientSky = new Color(0.62f, 0.68f, 0.8f);
        RenderSettings.AmbientGround = new Color(0.38f, 0.36f, 0.42f);
        RenderSettings.FogColor = new Color(0.5f, 0.74f, 1f);

        var root = new GameObject("UIRoot");
        var canvas = root.AddComponent<UICanvas>();
        var bg = UiKit.Group(root.Transform, nameof(BGManager));
        // A far negative depth keeps the background behind the menu's other widgets. The lookup
        // relies on UiKit.Group having put a UIWidget on the object.
        bg.GetComponent<UIWidget>()!.Depth = -1000;
        bg.AddComponent<BGManager>();

        var mask = new GameObject(nameof(TranslucentUIMaskManager), root.Transform).AddComponent<TranslucentUIMaskManager>();
        mask.blackBg = Backdrop(root.Transform, "blackBg", "backdrop_black");
        mask.imgBG = Backdrop(root.Transform, "imgBG", "backdrop");

        var layers = new GameObject(nameof(EventLayerController), root.Transform).AddComponent<EventLayerController>();
        var manager = new GameObject(nameof(CarUIManager), root.Transform).AddComponent<CarUIManager>();
        // These references are set after AddComponent has returned, so code of the manager that
        // runs during AddComponent cannot use them yet.
        manager.moduleRoot = root.Transform;
        manager.tranUIMask = mask;
        manager.eventLayer = layers;
        manager.UICanvas = canvas;
    }

    /// <summary>
    /// Makes a canvas-sized image that starts both inactive and fully transparent; whoever shows it
    /// must activate the object and raise its alpha as well.
    /// </summary>
    private static UIImage Backdrop(Transform parent, string name, string sprite)
    {
        var image = UiKit.Image(parent, name, sprite, Vector2.Zero, new Vector2(UICanvas.Width, UICanvas.Height), new Color(1f, 1f, 1f, 0f));
        image.GameObject.AddComponent<UIScreenStretch>().margin = 0f;
        image.FreezesBelow = true;
        image.GameObject.SetActive(false);
        return image;
    }
}
