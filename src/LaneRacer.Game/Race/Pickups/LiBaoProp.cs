using System.Numerics;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Scenes;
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

    public readonly List<Transform> modelArray = new(1);

    /// <summary>The shown pack turns its models half a turn every two seconds.</summary>
    public const float SpinDegreesPerSecond = 90f;

    private static bool _dialogMissingLogged;
    private bool _spinning;

    protected override bool HasFrameWork => base.HasFrameWork || _spinning;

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
        // Once a pack shows, the race lays no other: that is known before asking the offers.
        if (isShow || profile.IsWuJinGameMode() || (!levels.GetYizeGiftState(level) && !levels.GetFreeYizeGiftState(level)))
        {
            GameObject.SetActive(false);
            return;
        }
        if (modelArray.Count == 0)
        {
            var model = Transform.Find("Model");
            if (model is not null) modelArray.Add(model);
        }
        isShow = true;
        _spinning = true;
        RefreshFrameWork();
    }

    protected override void OnDisable()
    {
        _spinning = false;
        base.OnDisable();
    }

    // The spin is stepped here rather than by a looping tween, so showing the pack allocates nothing.
    protected override void Update()
    {
        base.Update();
        float turn = SpinDegreesPerSecond * Time.DeltaTime;
        for (int i = 0; i < modelArray.Count; i++) modelArray[i].Rotate(new Vector3(0f, turn, 0f));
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
            if (!_dialogMissingLogged) Log.Warning("No level gift dialog; the gift pack only fires its fly bomb");
            _dialogMissingLogged = true;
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
