using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;

namespace LaneRacer.Game.Menus.Levels;

/// <summary>One mission line of the level info: the mission's icon and sentence, and a check once it was done.</summary>
public sealed class TaskItem : Component
{
    public UIImage? icon;
    public UIText? text;
    public GameObject? done;

    public void Set(string iconName, string sentence, bool isDone)
    {
        if (icon is not null) icon.Sprite = iconName;
        if (text is not null) text.Text = sentence;
        done?.SetActive(isDone);
    }
}
