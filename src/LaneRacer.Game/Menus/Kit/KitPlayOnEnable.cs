using LaneRacer.Engine.Objects;
using LaneRacer.Game.Core.Dialogs;

namespace LaneRacer.Game.Menus.Kit;

/// <summary>Plays a clip of the object's <see cref="UIAnimator"/> each time it appears (a dialog popping open).</summary>
public sealed class KitPlayOnEnable : Behaviour
{
    public string clip = "";

    protected override void OnEnable() => GetComponent<UIAnimator>()?.Play(clip);
}
