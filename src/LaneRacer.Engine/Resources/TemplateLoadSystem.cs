using LaneRacer.Engine.Loop;

namespace LaneRacer.Engine.Resources;

/// <summary>Completes template loads requested in an earlier frame, after Update.</summary>
internal sealed class TemplateLoadSystem : IEngineSystem
{
    public static readonly TemplateLoadSystem Instance = new();

    private TemplateLoadSystem()
    {
    }

    public int Order => 120;

    public void AfterUpdate() => Templates.RunPendingLoads();
}
