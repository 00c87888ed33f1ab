/*
 * Counts down on screen and then lets the paused race continue. Show starts CountDown, which runs
 * CountDownIE as a coroutine; when the last number has had its second, CountDownIECall resumes the
 * race, turns the back key on again and hides the module. The coroutine handle in _routine is
 * shared by CountDown, CountDownIE and Hide, so that at most one countdown runs at a time.
 */
using System.Collections;
using System.Numerics;
using LaneRacer.Engine.Input;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Routines;
using LaneRacer.Engine.Tweening;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Core;
using LaneRacer.Game.Menus;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Race.Director;

namespace LaneRacer.Game.RaceUi;

/// <summary>The countdown before a paused race goes on: 3, 2, 1, a second each in game time (the race stays paused
/// meanwhile, and the back key is off).</summary>
public sealed class GameResumeControllor : UIBoxBase
{
    public const string CountDownTweenId = "ResumeCountDown";
    public const int StartCount = 3;

    public UINumberText? textCountDown;
    public int iCount;

    /// <summary>
    /// The running countdown, or null when there is none.
    /// </summary>
    private Coroutine? _routine;
    /// <summary>
    /// Made on the first tick and reused for later ticks and countdowns.
    /// </summary>
    private WaitForSeconds? _second;

    public static GameResumeControllor? Instance => SceneInstance<GameResumeControllor>.Current;

    public static GameObject Build()
    {
        var root = ModuleRoot.Create(UISceneModuleType.GameResume);
        root.AddComponent<GameResumeControllor>();
        var ring = UiKit.Image(root.Transform, "Ring", "circle", new Vector2(0f, 40f), new Vector2(260f, 260f), new Color(0.04f, 0.09f, 0.24f, 0.55f));
        var count = UiKit.Number(ring.Transform, "CountDown", Vector2.Zero, new Vector2(240f, 220f), 190f, new Color(1f, 0.86f, 0.22f));
        count.OutlineWidth = 10f;
        root.GetComponent<GameResumeControllor>()!.textCountDown = count;
        UiKit.Text(root.Transform, "Ready", "Starting!", new Vector2(0f, -128f), new Vector2(520f, 60f), 44f, Color.White, KitColors.NumberOutline, 4f);
        root.SetActive(false);
        return root;
    }

    public override void Init()
    {
        SceneInstance<GameResumeControllor>.Set(this);
        base.Init();
    }

    protected override void OnDestroy() => SceneInstance<GameResumeControllor>.Clear(this);

    public override void Show()
    {
        base.Show();
        CountDown();
    }

    public void CountDown()
    {
        BackKey.Enabled = false;
        textCountDown?.GameObject.SetActive(true);
        iCount = StartCount;
        // A countdown still running must stop first, or both would lower iCount and each would
        // resume the race.
        if (_routine is not null) StopCoroutine(_routine);
        _routine = StartCoroutine(CountDownIE());
    }

    private IEnumerator CountDownIE()
    {
        _second ??= new WaitForSeconds(1f);
        while (true)
        {
            if (textCountDown is not null)
            {
                textCountDown.Value = iCount;
                // A scale tween left from an earlier number would go on writing the scale set
                // below.
                Tween.Kill(CountDownTweenId);
                textCountDown.Transform.LocalScale = new Vector3(1.6f);
                Tween.Scale(textCountDown.Transform, 1f, 0.35f).SetEase(Ease.OutBack).SetId(CountDownTweenId);
            }
            AudioManger.Instance.PlaySound(SoundName.CountDown);
            yield return _second;
            iCount -= 1;
            // The numbers shown are 3, 2 and 1; after the third wait iCount is 0 and the loop ends
            // before a zero is drawn.
            if (iCount < 1) break;
        }
        // Cleared before the call below, because that ends in Hide, which would otherwise stop the
        // coroutine it is being called from.
        _routine = null;
        CountDownIECall();
    }

    /// <summary>The countdown has run out: the race goes on.</summary>
    public void CountDownIECall()
    {
        GameController.Instance?.ResumeGame();
        BackKey.Enabled = true;
        Hide();
    }

    public override void Hide()
    {
        // When the module is hidden early, this keeps the rest of the countdown from resuming the
        // race later.
        if (_routine is not null) StopCoroutine(_routine);
        _routine = null;
        base.Hide();
        GameObject.SetActive(false);
        Manager?.HideModule(UISceneModuleType.GameResume);
    }

    /// <summary>The back key is off while the countdown runs.</summary>
    public override void Back()
    {
    }
}
