/*
 * Draws one stage card and switches it between three looks. Build creates the parts and keeps
 * references to those that change later; the activity then writes the stage's number, score and
 * award into them, and calls Show with the look it has worked out. The card holds no progress of
 * its own.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Menus.Kit;

namespace LaneRacer.Game.Menus.Activities;

/// <summary>One stage card of the score activity: the score it asks, its award, and whether it is done, being played
/// for or still ahead.</summary>
public sealed class GamePlayingActivityStage : Component
{
    /// <summary>
    /// The activity places cards 212 apart, so a width of 196 leaves a gap of 16 between
    /// neighbours; widening the card means changing that step too.
    /// </summary>
    public static readonly Vector2 Size = new(196f, 300f);

    public UIImage? card;
    public UIText? stageText;
    public UINumberText? scoreText;
    public UIImage? awardIcon;
    public UINumberText? awardCount;
    public GameObject? doneMark;
    public GameObject? lockMark;

    public static GamePlayingActivityStage Build(Transform parent, string name, Vector2 at)
    {
        var card = UiKit.Panel(parent, name, at, Size, Color.White, KitColors.Well, radius: 26f, shadow: false);
        var stage = card.GameObject.AddComponent<GamePlayingActivityStage>();
        var t = card.Transform;
        // Kept because Show tints the panel itself to pick out the current stage.
        stage.card = card;
        stage.stageText = UiKit.Label(t, "Stage", "", new Vector2(0f, 118f), new Vector2(180f, 40f), 28f, KitColors.Ink);
        UiKit.Image(t, "ScoreIcon", "score_icon", new Vector2(-56f, 72f), new Vector2(40f, 40f));
        stage.scoreText = UiKit.Number(t, "Score", new Vector2(20f, 72f), new Vector2(130f, 40f), 30f, Color.White);
        stage.awardIcon = UiKit.Image(t, "AwardIcon", "coin_icon", new Vector2(0f, -4f), new Vector2(86f, 86f));
        stage.awardCount = UiKit.Number(t, "AwardCount", new Vector2(0f, -62f), new Vector2(160f, 40f), 32f, KitColors.Gold, KitColors.GoldOutline);
        stage.awardCount.Prefix = "X";
        var done = UiKit.Image(t, "Done", "circle", new Vector2(74f, 128f), new Vector2(52f, 52f), new Color(0.3f, 0.8f, 0.3f));
        UiKit.Image(done.Transform, "Tick", "activity_tick", Vector2.Zero, new Vector2(40f, 40f));
        stage.doneMark = done.GameObject;
        // Sits in the same corner as the done mark. Build hides neither, so Show has to run before
        // the card looks right.
        stage.lockMark = UiKit.Image(t, "Lock", "icon_lock", new Vector2(74f, 128f), new Vector2(46f, 46f)).GameObject;
        return stage;
    }

    /// <summary>
    /// Stages before, at and after the current one, in that order; once the activity is complete,
    /// all four are Done.
    /// </summary>
    public enum Look
    {
        Done,
        Current,
        Ahead,
    }

    public void Show(Look look)
    {
        // Both marks are set on every call, so a card can go from any look to any other; Current
        // shows neither mark.
        doneMark?.SetActive(look == Look.Done);
        lockMark?.SetActive(look == Look.Ahead);
        if (card is not null) card.Color = look == Look.Current ? new Color(1f, 0.97f, 0.82f) : Color.White;
        // An award still ahead is drawn at 55% opacity, and the other looks restore full white.
        if (awardIcon is not null) awardIcon.Color = look == Look.Ahead ? new Color(1f, 1f, 1f, 0.55f) : Color.White;
    }
}
