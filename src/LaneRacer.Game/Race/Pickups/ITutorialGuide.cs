namespace LaneRacer.Game.Race.Pickups;

/// <summary>The tutorial screens a tutorial trigger on the road shows; the screen resumes the race when it closes.</summary>
public interface ITutorialGuide
{
    /// <summary>Shows a tutorial screen (its module number) with one of its bubbles.</summary>
    void ShowGuide(int screen, int bubble);
}
