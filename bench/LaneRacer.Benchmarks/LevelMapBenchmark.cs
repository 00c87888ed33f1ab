using System.Numerics;
using BenchmarkDotNet.Attributes;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Scenes;
using LaneRacer.Engine.Storage;
using LaneRacer.Engine.UI;
using LaneRacer.Game;
using LaneRacer.Game.Core;
using LaneRacer.Game.Menus;
using LaneRacer.Game.Menus.Levels;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Scenes;

namespace LaneRacer.Benchmarks;

/// <summary>The level map's share of a frame while it scrolls, on the game side: one frame of the menu with the map
/// dragged a little (the scroll, the pin, the sparkles, the energy clock) and the walk over the canvas that lists what
/// the renderer draws. Both should allocate nothing.</summary>
[MemoryDiagnoser]
public class LevelMapBenchmark
{
    private EngineHost _host = null!;
    private LevelSelectControllor _map = null!;
    private readonly List<UIDrawItem> _items = new();
    private float _direction = -8f;
    private string _folder = "";

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "laneracer-bench-" + Guid.NewGuid().ToString("N"));
        DataFolder.Override(_folder);
        PlayerPrefs.Reload();
        GameStartup.Configure();
        _host = EngineHost.CreateHeadless();
        var p = PlayerData.Instance;
        p.InitData(PlayerData.DefaultFileName);
        p.SetCurrentChallengeLevel(20);
        p.SetLevelStarState(Enumerable.Repeat(2, 19).ToList());
        GlobalConst.IsSignIn = true;
        SceneManager.LoadSceneNow(UIScene.Name);
        _host.RunUntil(() => GlobalConst.IsUIReady && LoadingPage.Instance is { IsShowing: false }, 600);
        CarUIManager.Instance!.ShowModule(UISceneModuleType.LevelSelect);
        _host.Step(120);
        _map = (LevelSelectControllor)CarUIManager.Instance.GetModule(UISceneModuleType.LevelSelect)!;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    [Benchmark]
    public void ScrollOneFrame()
    {
        var content = _map.ItemContainer!.Transform;
        if (content.LocalPosition.X < -7000f) _direction = 8f;
        else if (content.LocalPosition.X > -100f) _direction = -8f;
        _map.scrollArea!.ScrollBy(new Vector2(_direction * LevelSelectControllor.MapScale, 0f));
        _host.Step(1);
    }

    [Benchmark]
    public int CollectDrawList()
    {
        UIRenderList.Collect(_items);
        return _items.Count;
    }
}
