using LaneRacer.Game.Profile;
using LaneRacer.Game.Race.Props;
using LaneRacer.Game.Race.Director;

namespace LaneRacer.Game.Race.Pickups;

/// <summary>An invisible tutorial trigger on the first levels: it pauses the race and shows a tutorial screen.</summary>
public sealed class GuideItem : ItemBase
{
    public GameGuideStep curStep;

    /// <summary>The keyboard bubbles are used on the desktop.</summary>
    public static bool KeyboardInUse { get; set; } = true;

    public override void GetItem(PropControl? propCon)
    {
        if (propCon is null || !propCon.isPlayer) return;
        var profile = PlayerData.Instance;
        if (profile.IsWuJinGameMode()) return;
        int level = profile.GetCurrentChallengeLevel();
        bool keys = KeyboardInUse;
        switch (curStep)
        {
            case GameGuideStep.Left when level == 1: Show(8, keys ? 17 : 8); break;
            case GameGuideStep.Right when level == 1: Show(9, keys ? 18 : 9); break;
            case GameGuideStep.UseCurProp when level == 1: Show(10, keys ? 19 : 10); break;
            case GameGuideStep.UseFlyBmob when level == 2:
                profile.SetItemNum(PlayerData.ItemType.FlyBomb, 2);
                Show(11, keys ? 20 : 11);
                break;
            case GameGuideStep.UseSpeedup when level == 2:
                profile.SetItemNum(PlayerData.ItemType.SpeedUp, 2);
                Show(12, 12);
                break;
        }
        GameObject.SetActive(false);
    }

    private static void Show(int screen, int bubble)
    {
        // Only a tutorial screen can resume the race, so without one the race is not paused at all.
        if (GameEnvironment.Current.TutorialGuide is not { } guide) return;
        RacePause.Pause();
        guide.ShowGuide(screen, bubble);
    }
}
