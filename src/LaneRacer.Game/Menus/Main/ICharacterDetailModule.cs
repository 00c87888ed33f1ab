namespace LaneRacer.Game.Menus.Main;

/// <summary>The character-detail screen as the main interface opens it, and the upgrade hints it counts.</summary>
public interface ICharacterDetailModule
{
    int modelIndex { get; }

    /// <summary>The model id of the character shown.</summary>
    int ShownModelId { get; }

    void SetModelIndex(int index);

    /// <summary>How many upgrade hints the character with this model id has (the main interface's upgrade badge).</summary>
    int GetTipCounnt(int modelId);
}
