using LaneRacer.Engine.Input;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Game.Scenes;

/// <summary>Turns the pages of the <see cref="SpriteSheet"/>: Left and Right, Escape quits.</summary>
public sealed class SpriteSheetPager : Behaviour
{
    private int _page = 1;

    public void Show(int page) => _page = SpriteSheet.Fill(GameObject, page);

    protected override void Update()
    {
        if (InputState.GetKeyDown(KeyCode.Right)) Show(_page + 1);
        else if (InputState.GetKeyDown(KeyCode.Left)) Show(_page - 1);
        else if (InputState.GetKeyDown(KeyCode.Escape)) Application.Quit();
    }
}
