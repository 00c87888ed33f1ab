using LaneRacer.Engine.Objects;
using LaneRacer.Game.Menus.Kit;

namespace LaneRacer.Game.Net.Screens;

/// <summary>Small looks the account pages change at run time.</summary>
public static class AccountPageLook
{
    /// <summary>Lights the tab named <paramref name="selected"/> in the group at <paramref name="groupPath"/> and greys the others.</summary>
    public static void SelectTab(GameObject? panel, string groupPath, string selected)
    {
        if (panel?.Transform.Find(groupPath) is not { } group) return;
        for (int i = 0; i < group.ChildCount; i++)
        {
            if (group.GetChild(i).GameObject.GetComponent<KitButton>() is not { face: { } face } tab) continue;
            bool on = tab.Name == selected;
            face.Sprite = KitColors.Sprite(on ? tab.color : KitButtonColor.Grey);
            if (tab.label is { } label) label.OutlineColor = KitColors.LabelOutline(on ? tab.color : KitButtonColor.Grey);
        }
    }
}
