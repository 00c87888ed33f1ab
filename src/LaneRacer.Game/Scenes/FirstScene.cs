using System.Numerics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Scenes;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Core;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Menus.Views;
using EngineScene = LaneRacer.Engine.Objects.Scene;

namespace LaneRacer.Game.Scenes;

/// <summary>The first scene of a run (build index 0): the logo over the menu picture, the start-up object, and the
/// splash that moves straight on to the menu scene. It is never loaded again.</summary>
public static class FirstScene
{
    public const string Name = "FirstScene";
    public const int BuildIndex = 0;

    public static void Register() => SceneManager.Register(Name, BuildIndex, Build);

    public static void Build(EngineScene scene)
    {
        MenuTemplates.Register();
        var canvas = new GameObject("LogoCanvas");
        canvas.AddComponent<UICanvas>();
        var back = UiKit.Image(canvas.Transform, "Background", "menu_bg", Vector2.Zero, new Vector2(UICanvas.Width, UICanvas.Height));
        back.GameObject.AddComponent<UIScreenStretch>().margin = 0f;
        LogoView.Build(canvas.Transform, new Vector2(0f, 110f), LogoController.UseRussianLogo());
        new GameObject(nameof(UserLoginObj)).AddComponent<UserLoginObj>();
        canvas.AddComponent<SplashScreen>();
    }
}
