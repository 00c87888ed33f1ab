using LaneRacer.Engine.Objects;

namespace LaneRacer.Game.Menus;

/// <summary>One module type of the registry: the scenes it lives in and the builder of its template (a tree whose
/// root carries the module's <see cref="UIBoxBase"/>).</summary>
public sealed record UIModuleEntry(UISceneModuleType Type, UIModuleScene Scenes, Func<GameObject> Build, bool IsStub)
{
    public const string TemplateFolder = "UIModules/";

    public string TemplateName => TemplateFolder + Type;
}
