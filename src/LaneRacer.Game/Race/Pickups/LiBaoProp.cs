using System.Numerics;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Scenes;
using LaneRacer.Engine.Tweening;
using LaneRacer.Game.Data;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Race.Props;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.Race.Cars;

namespace LaneRacer.Game.Race.Pickups;

/// <summary>The in-race gift pack: at most one per race, only on levels that offer an in-race gift. Driving through
/// it pauses the race and opens the level gift dialog; confirming it fires a fly bomb.</summary>
public sealed class LiBaoProp : PropsBase
{
    /// <summary>A pack has been shown in this race; the race start clears it.</summary>
    public static bool isShow;

    public readonly List<Transform> modelArray = new();

    // Every race scene starts without a pack shown.
    static LiBaoProp() => SceneManager.SceneLoaded += static scene =>
    {
        if (scene.Name == GameController.GameSceneName) isShow = false;
    };

    public override void Init()
    {
        base.Init();
        var profile = PlayerData.Instance;
        int level = profile.GetSelectedLevel();
        var levels = LevelData.Instance;
        if (profile.IsWuJinGameMode() || (!levels.GetYizeGiftState(level) && !levels.GetFreeYizeGiftState(level)) || isShow)
        {
            GameObject.SetActive(false);
            return;
        }
        if (modelArray.Count == 0)
        {
            var model = Transform.Find("Model");
            if (model is not null) modelArray.Add(model);
        }
        foreach (var m in modelArray)
        {
            m.KillTweens();
            m.TweenLocalRotate(new Vector3(0f, 180f, 0f), 2f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetRelative().SetLoops(-1, LoopType.Restart);
        }
        isShow = true;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        foreach (var m in modelArray) m.KillTweens();
    }

    public override void GetItem(PropControl? propCon)
    {
        if (propCon is null || !propCon.isPlayer) return;
        base.GetItem(propCon);
        RacePause.Pause();
        bool free = LevelData.Instance.GetFreeYizeGiftState(PlayerData.Instance.GetSelectedLevel());
        // Until the level gift dialog exists the pack's reward is the fly bomb alone and the race goes on at once.
        if (GameEnvironment.Current.LevelGiftDialog is not { } dialog)
        {
            Log.Warning("No level gift dialog; the gift pack only fires its fly bomb");
            RacePause.Resume();
            Complete();
            return;
        }
        dialog.Open(free, Complete);
    }

    /// <summary>The dialog was confirmed: the player's car fires a fly bomb.</summary>
    public void Complete()
    {
        var player = PlayerCarControl.Instance?.carMove?.propCon;
        player?.UsePropByType(PropType.FlyBmob);
    }
}
