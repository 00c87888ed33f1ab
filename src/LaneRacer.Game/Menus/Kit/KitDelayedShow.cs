using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Game.Menus.Kit;

/// <summary>Keeps its children hidden for a moment after it appears, so that a wait too short to notice shows nothing.</summary>
public sealed class KitDelayedShow : Behaviour
{
    public float delay = 0.4f;
    private float _shownFor;

    protected override void OnEnable()
    {
        _shownFor = 0f;
        SetChildren(false);
    }

    protected override void Update()
    {
        if (_shownFor >= delay) return;
        _shownFor += Time.UnscaledDeltaTime;
        if (_shownFor >= delay) SetChildren(true);
    }

    private void SetChildren(bool on)
    {
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetActive(on);
    }
}
