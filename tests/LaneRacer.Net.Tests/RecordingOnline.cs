using System.Diagnostics;
using LaneRacer.Game.Net;
using LaneRacer.Game.Sdk;

namespace LaneRacer.Net.Tests;

/// <summary>What the online clients show and report, recorded: the network-wait dialog, the gem balance the wallet
/// sets, uploads, sign-ins, the configuration they hand over, and the programs they would start (none is).</summary>
internal sealed class RecordingOnline : INetWaitDialog, IGemWallet, IOnlineResults, IProcessStarter
{
    public int DialogsOpened { get; private set; }
    public int DialogsClosed { get; private set; }
    public List<int> Gems { get; } = new();
    public List<int> Uploads { get; } = new();
    public int SignIns { get; private set; }
    public List<IReadOnlyList<ShopCatalogueRow>> Catalogues { get; } = new();
    public List<(GuideConfigKey Key, bool On)> Switches { get; } = new();
    public List<LevelGuideConfigValues> LevelData { get; } = new();
    public List<GameDurationGuideConfigValues> DurationData { get; } = new();
    public List<ProcessStartInfo> Started { get; } = new();

    public void Open() => DialogsOpened++;
    public void Close() => DialogsClosed++;
    public void SetGems(int gems) => Gems.Add(gems);
    public void SaveGemNum(int gems) => Uploads.Add(gems);
    public void SignInSucceeded() => SignIns++;
    public void ShopCatalogueArrived(IReadOnlyList<ShopCatalogueRow> rows) => Catalogues.Add(rows);
    public void GuideSwitchChanged(GuideConfigKey key, bool on) => Switches.Add((key, on));
    public void LevelGuideDataArrived(LevelGuideConfigValues data) => LevelData.Add(data);
    public void GameDurationDataArrived(GameDurationGuideConfigValues data) => DurationData.Add(data);
    public void Start(ProcessStartInfo info) => Started.Add(info);
}
