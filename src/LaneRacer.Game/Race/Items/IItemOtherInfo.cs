namespace LaneRacer.Game.Race.Items;

/// <summary>An item that takes the two numbers of its other information ("first&amp;second") when it is laid: a
/// tutorial trigger its step (the second), a random prop box its item id and fixed prop (first, second).</summary>
public interface IItemOtherInfo
{
    void SetOtherInfo(int first, int second);

    /// <summary>The other information that recreates this item's settings (for the editing tools).</summary>
    string CreateOtherInfo();
}
