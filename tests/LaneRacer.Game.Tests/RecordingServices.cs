using LaneRacer.Game.Net;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.Race.Pickups;

namespace LaneRacer.Game.Tests;

/// <summary>A stand-in for the services and screens around the game: it records what the game reports or opens and
/// answers with what the test sets. A test puts it into the members of <see cref="GameEnvironment.Current"/> it
/// needs; the next world starts without it.</summary>
internal sealed class RecordingServices : IGemWallet, IAchievementCheck, IRaceClock, IRaceMissions, IEggExchange,
    ITutorialGuide, ILevelGiftDialog
{
    public List<int> GemsSet { get; } = new();
    public List<int> WalletUploads { get; } = new();
    public List<(int Type, int Value)> Achievements { get; } = new();
    public List<(int Screen, int Bubble)> GuidesShown { get; } = new();
    public List<bool> GiftDialogs { get; } = new();
    public Action? ConfirmGift { get; private set; }
    public int MissionChecks { get; private set; }

    public float RaceTime { get; set; }
    public int WinningPlace { get; set; } = 5;
    public float ShowProbability { get; set; }

    public void SetGems(int gems) => GemsSet.Add(gems);
    public void SaveGemNum(int gems) => WalletUploads.Add(gems);
    public void Check(int checkType, int value) => Achievements.Add((checkType, value));
    public void CheckMissions() => MissionChecks++;
    public void ShowGuide(int screen, int bubble) => GuidesShown.Add((screen, bubble));

    public void Open(bool isFree, Action confirmed)
    {
        GiftDialogs.Add(isFree);
        ConfirmGift = confirmed;
    }
}
