using LaneRacer.Engine.Objects;

namespace LaneRacer.Game.Menus;

/// <summary>One module type of the registry: the scenes it lives in and the builder of its template (a tree whose
/// root carries the module's <see cref="UIBoxBase"/>).</summary>
public sealed record UIModuleEntry(UISceneModuleType Type, UIModuleScene Scenes, Func<GameObject> Build, bool IsStub)
{
    public const string TemplateFolder = "UIModules/";

    /// <summary>The template's name; a race-only screen's carries ".Race", so a type can be a different screen in each scene.</summary>
    public string TemplateName => TemplateFolder + Type + (Scenes == UIModuleScene.Race ? ".Race" : "");
}
