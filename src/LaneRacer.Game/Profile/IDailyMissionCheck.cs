namespace LaneRacer.Game.Profile;

/// <summary>Where race results report daily-mission progress.</summary>
public interface IDailyMissionCheck
{
    /// <summary>Mission types: 0 a prop used, 1 an endless race finished, 2 a level race won.</summary>
    void Check(int type, int amount);

    /// <summary>Reads what the first report needs, so that a report in the middle of a race reads nothing more.</summary>
    void Prepare() { }
}
