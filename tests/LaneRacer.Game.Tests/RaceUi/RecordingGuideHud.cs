using LaneRacer.Engine.Objects;
using LaneRacer.Game.Menus;
using LaneRacer.Game.RaceUi;

namespace LaneRacer.Game.Tests.RaceUi;

/// <summary>Stands in for the race HUD the tutorial drives: it hands out buttons of its own and records what it is told.</summary>
internal sealed class RecordingGuideHud : Behaviour, IGuideHud
{
    public readonly List<string> Calls = new();
    public readonly Dictionary<UIGuideType, Transform> Buttons = new();

    public Transform? GuideButton(UIGuideType step) => Buttons.TryGetValue(step, out var b) ? b : null;
    public string spriteId { get; set; } = "";
    public void LeftDown() => Calls.Add("LeftDown");
    public void LeftUp() => Calls.Add("LeftUp");
    public void RightDown() => Calls.Add("RightDown");
    public void RightUp() => Calls.Add("RightUp");
    public void UsePropOnClick() => Calls.Add("UseProp");
    public void UseFlyBmobProp() => Calls.Add("UseFlyBomb");
    public void UseSpeedUpProp() => Calls.Add("UseSpeedUp");
    public void ShowGuideButtons(UIGuideType step) => Calls.Add("Show" + (int)step);
}
