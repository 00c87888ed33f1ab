namespace LaneRacer.Game.Core;

/// <summary>A container of callbacks that can forget everything one owner registered.</summary>
public interface ISRemoveAbleContainer
{
    void Remove(object objKey);
}
