/*
 * Runs the claim loop of the score stages. Build lays out the panel with its four cards, Init
 * fills the cards from the stage table, and Show redraws whatever can change. The profile holds
 * the score, the current stage and the completion flag, and SetGetBtn turns them into card looks,
 * progress and button state. A press on the button enters GetBtn, which pays the award, moves the
 * profile on and calls SetGetBtn again. Build has to come before Init, since Init finds the cards
 * by the names Build gives them.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.Activities;

/// <summary>The score activity: endless runs add their distance to a score; four stages each ask a score and give an
/// award, claimed one after another. Stages before the current one show as done, those after it as locked.</summary>
public sealed class GamePlayingActivity : ActivityModule
{
    public const int StageCount = 4;

    /// <summary>
    /// Build fills these fields; the later methods test them for null and skip whatever is missing.
    /// </summary>
    public UINumberText? scoreText;
    public KitProgressBar? progress;
    public KitButton? getButton;
    public UIText? getLabel;
    public UIBurst? burst;
    public UIText? allDoneText;

    public static GamePlayingActivity? Instance => SceneInstance<GamePlayingActivity>.Current;

    private static PlayerData Profile => PlayerData.Instance;

    public static GameObject Build()
    {
        var activity = BuildFrame<GamePlayingActivity>(UISceneModuleType.GamePlayingActivity, "Score Activity", new Vector2(940f, 640f), out var root);
        var body = activity.frame!.body!;
        UiKit.Text(body, "Hint", "Endless runs add their distance to your score", new Vector2(0f, 228f), new Vector2(840f, 40f), 26f, KitColors.SoftInk);
        UiKit.Image(body, "ScoreIcon", "score_icon", new Vector2(-380f, 172f), new Vector2(56f, 56f));
        activity.scoreText = UiKit.Number(body, "ScoreText", new Vector2(-270f, 172f), new Vector2(160f, 50f), 40f, Color.White);
        activity.progress = KitProgressBar.Build(body, "Progress", new Vector2(110f, 172f), new Vector2(560f, 30f), new Color(0.55f, 0.9f, 0.4f), new Color(0.2f, 0.65f, 0.15f));
        // Card centres fall at x = -318, -106, 106 and 318, symmetric about the middle. The names
        // "Stage1" to "Stage4" are what StageCard searches for, so both must change together.
        for (int i = 1; i <= StageCount; i++)
            GamePlayingActivityStage.Build(body, "Stage" + i, new Vector2(-318f + (i - 1) * 212f, -8f));
        activity.getButton = UiKit.Button(body, "GetButton", "Claim", KitButtonColor.Green, new Vector2(0f, -222f), new Vector2(300f, 90f), 38f);
        activity.getButton.GameObject.AddComponent<KitPulse>();
        // Takes the same spot as the claim button; SetGetBtn shows one and hides the other.
        activity.allDoneText = UiKit.Text(body, "AllDone", "All stages complete!", new Vector2(0f, -222f), new Vector2(600f, 60f), 36f, new Color(0.2f, 0.6f, 0.15f));
        activity.burst = UiKit.Node(body, "Burst", new Vector2(0f, -8f)).AddComponent<UIBurst>();
        activity.burst.loop = false;
        root.SetActive(false);
        return root;
    }

    public override void Init()
    {
        SceneInstance<GamePlayingActivity>.Set(this);
        // Init should run once per instance: a second subscription would run GetBtn twice on one
        // press and could claim two stages if both goals are reached.
        if (getButton is not null) getButton.Button.OnClick += GetBtn;
        var table = GamePlayingActivityData.Instance;
        for (int i = 1; i <= StageCount; i++)
        {
            // A card that cannot be found is skipped, and the other stages are still filled.
            if (StageCard(i) is not { } card) continue;
            if (card.stageText is not null) card.stageText.Text = UiKit.Say("Stage") + " " + i;
            if (card.scoreText is not null) card.scoreText.Value = table.GetScore(i);
            if (card.awardIcon is not null) card.awardIcon.Sprite = ItemIcons.Of(table.GetAwardType(i));
            if (card.awardCount is not null) card.awardCount.Value = table.GetAwardCount(i);
        }
        base.Init();
    }

    protected override void OnDestroy() => SceneInstance<GamePlayingActivity>.Clear(this);

    public override void Show()
    {
        base.Show();
        SetGetBtn();
    }

    /// <summary>The stage being played for (from 1); a profile that never started the activity is at stage 1.</summary>
    public static int CurrentStage => Math.Clamp(Profile.GetGamePlayingActivityStage(), 1, StageCount);

    /// <summary>Whether the current stage's award can be claimed.</summary>
    public static bool IsClaimable()
        => !Profile.GetGamePlayingActivityAllAchievie() && Profile.GetGamePlayingActivityScore() >= GamePlayingActivityData.Instance.GetScore(CurrentStage);

    /// <summary>Shows every stage and lights the claim button when the current stage's score is reached (the stage is
    /// then marked reached).</summary>
    public void SetGetBtn()
    {
        var profile = Profile;
        bool allDone = profile.GetGamePlayingActivityAllAchievie();
        int stage = CurrentStage;
        int score = profile.GetGamePlayingActivityScore();
        int goal = GamePlayingActivityData.Instance.GetScore(stage);
        bool reached = !allDone && score >= goal;
        // Set only when the goal is reached, never cleared here; GetBtn clears it on claiming.
        if (reached) profile.SetGamePlayingActivityAchievie(true);
        for (int i = 1; i <= StageCount; i++)
        {
            // allDone is tested first because the stage stays at 4 after the last claim, which
            // would otherwise draw card 4 as Current. At stage 3, cards 1 and 2 are Done, 3 is
            // Current and 4 is Ahead.
            var look = allDone || i < stage ? GamePlayingActivityStage.Look.Done
                : i == stage ? GamePlayingActivityStage.Look.Current : GamePlayingActivityStage.Look.Ahead;
            StageCard(i)?.Show(look);
        }
        if (scoreText is not null) scoreText.Value = score;
        // The cast avoids whole-number division: a score of 150 towards a goal of 200 gives 0.75,
        // not 0. A goal of zero or less counts as full, which also avoids dividing by zero.
        progress?.SetValue(allDone ? 1f : goal > 0 ? Math.Clamp(score / (float)goal, 0f, 1f) : 1f);
        getButton?.GameObject.SetActive(!allDone);
        allDoneText?.GameObject.SetActive(allDone);
        getButton?.SetInteractable(reached);
    }

    /// <summary>Claims the current stage: its award is added, the hub's count drops and the next stage begins; after
    /// the last stage the activity is complete.</summary>
    public void GetBtn()
    {
        // Tested again at the press, so a call that comes when nothing is claimable pays no award.
        if (!IsClaimable()) return;
        AudioManger.Instance.PlaySound(SoundName.CashMachine);
        var profile = Profile;
        var table = GamePlayingActivityData.Instance;
        // Read once, before the profile moves on: the award, the next stage and the burst position
        // must all refer to the stage being claimed.
        int stage = CurrentStage;
        profile.AddItemNum((PlayerData.ItemType)table.GetAwardType(stage), table.GetAwardCount(stage));
        profile.SetGamePlayingActivityAchievie(false);
        // The last stage sets the completion flag rather than storing a stage 5, which has no
        // card.
        if (stage >= StageCount) profile.SetGamePlayingActivityAllAchievie(true);
        else profile.SetGamePlayingActivityStage(stage + 1);
        profile.SaveData();
        if (ActivityControllor.Instance is { } hub) hub.TipCount -= 1;
        if (burst is not null)
        {
            burst.Transform.LocalPosition = StageCard(stage)?.Transform.LocalPosition ?? Vector3.Zero;
            burst.Play();
        }
        // Runs last so that it sees the new stage. GetBtn does not itself lower the score, so the
        // button stays lit if the score already meets the next goal.
        SetGetBtn();
    }

    /// <summary>
    /// Gives null when the frame, its body, the named node or the component is missing, and callers
    /// handle that.
    /// </summary>
    private GamePlayingActivityStage? StageCard(int i) => frame?.body?.Find("Stage" + i)?.GameObject.GetComponent<GamePlayingActivityStage>();
}
