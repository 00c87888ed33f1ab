namespace LaneRacer.Game.Net;

/// <summary>The gem balance between the game and the remote wallet.</summary>
public interface IGemWallet
{
    /// <summary>The wallet told the balance: set it in the game without uploading it again.</summary>
    void SetGems(int gems);

    /// <summary>The profile's jewel count changed: upload it to the wallet.</summary>
    void SaveGemNum(int gems);
}
