using LaneRacer.Engine.Input;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Data;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Scenes;

namespace LaneRacer.Desktop.Demo;

/// <summary>PLAY (a click on the button, or Enter/Space) starts a race of the profile's current level — the way in
/// until the level map exists.</summary>
public sealed class PlayStartsRace : Behaviour
{
    private bool _started;

    protected override void Update()
    {
        if (_started) return;
        bool keyReleased = InputState.GetKeyUp(KeyCode.Enter) || InputState.GetKeyUp(KeyCode.Space);
        bool clicked = InputState.PointerReleased && GetComponent<UIImage>() is { } image && image.ContainsPoint(InputState.PointerPosition);
        if (!keyReleased && !clicked) return;
        _started = true;
        int level = Math.Clamp(PlayerData.Instance.GetCurrentChallengeLevel(), 1, Math.Max(1, GameLevelData.Instance.DataRow));
        RaceLauncher.StartRace(level, endless: false);
    }
}
