namespace LaneRacer.Engine.UI;

/// <summary>A focusable control that left and right change instead of moving the focus (a slider). Put it on the
/// object of the control's <see cref="UIButton"/>.</summary>
public interface IKeyAdjustable
{
    /// <summary>Steps the value by one notch, −1 (left) or +1 (right); false to let the key move the focus.</summary>
    bool Adjust(int direction);
}
