using System.Collections;
using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Routines;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Core;
using LaneRacer.Game.Menus;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Race.Cars;
using LaneRacer.Game.Race.Director;

namespace LaneRacer.Game.RaceUi;

/// <summary>The results after a level race: every car's place, portrait, name and time, for a few seconds (or until
/// the player goes on), then the end screen.</summary>
public sealed class GameRankControler : UIBoxBase
{
    public const float ShowSeconds = 5f;
    public const int Rows = 5;
    private const float RowWidth = 700f;

    public static readonly Color PlayerRow = new(1f, 0.9f, 0.45f);
    public static readonly Color OtherRow = new(0.9f, 0.94f, 1f);

    public KitDialogFrame? frame;
    public KitButton? continueButton;
    public KitProgressBar? timer;
    /// <summary>What runs once the table has gone (the race's end screen).</summary>
    public Action? onHidden;

    private GameRankItem[] _items = Array.Empty<GameRankItem>();
    private Coroutine? _hideLater;
    private bool _shown;
    private float _clock;

    public static GameRankControler? Instance => SceneInstance<GameRankControler>.Current;

    /// <summary>The table's rows, in display order.</summary>
    public IReadOnlyList<GameRankItem> itemList => _items;

    public static GameObject Build()
    {
        var root = ModuleRoot.Create(UISceneModuleType.GameRank);
        var rank = root.AddComponent<GameRankControler>();
        var frame = UiKit.DialogFrame(root.Transform, "Results", new Vector2(800f, 610f), new Vector2(0f, 10f));
        var body = frame.body!;
        var rows = UiKit.Node(body, "Rows", new Vector2(0f, 176f));
        for (int i = 0; i < Rows; i++) GameRankItem.Build(rows.Transform, "Row" + i, new Vector2(0f, -72f * i), RowWidth);
        rank.timer = KitProgressBar.Build(body, "Timer", new Vector2(0f, -152f), new Vector2(RowWidth, 12f));
        rank.continueButton = UiKit.Button(body, "ContinueButton", "Continue", KitButtonColor.Green, new Vector2(0f, -210f), new Vector2(300f, 78f), 36f);
        if (frame.closeButton is { } close) close.GameObject.SetActive(false);
        rank.frame = frame;
        root.AddComponent<UIBoxTween>().ShowTweenMode = UIBoxTween._ShowTweenMode.Enlarge;
        root.SetActive(false);
        return root;
    }

    public override void Init()
    {
        SceneInstance<GameRankControler>.Set(this);
        var list = new List<GameRankItem>();
        if (frame?.body?.Find("Rows") is { } rows)
            for (int i = 0; rows.Find("Row" + i) is { } row; i++)
                if (row.GameObject.GetComponent<GameRankItem>() is { } item) list.Add(item);
        _items = list.ToArray();
        if (continueButton is not null) continueButton.Button.OnClick += Back;
        base.Init();
    }

    protected override void OnDestroy() => SceneInstance<GameRankControler>.Clear(this);

    public override void Show()
    {
        base.Show();
        _shown = true;
        _clock = 0f;
        InitRankData();
        if (_hideLater is not null) StopCoroutine(_hideLater);
        _hideLater = StartCoroutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(ShowSeconds);
        _hideLater = null;
        Hide();
    }

    protected override void Update()
    {
        if (!_shown) return;
        _clock += Time.DeltaTime;
        timer?.SetValue(1f - _clock / ShowSeconds);
    }

    /// <summary>The cars farthest first; in the knockout those level with or ahead of the player count as finished
    /// at the player's time, otherwise finished cars by their time, then the others. Rows without a car hide.</summary>
    public void InitRankData()
    {
        if (CarManager.Instance is not { } manager) return;
        var standings = RaceStandings.Build(manager);
        for (int i = 0; i < _items.Length; i++)
        {
            var item = _items[i];
            bool used = i < standings.Count;
            item.GameObject.SetActive(used);
            if (!used) continue;
            var row = standings[i];
            item.SetData(i + 1, row.CarId, row.Finished ? row.Time : -1f, false);
            if (item.plate is not null) item.plate.Color = row.IsPlayer ? PlayerRow : OtherRow;
        }
    }

    /// <summary>Orders two cars by their running time.</summary>
    public static int CompareList(CarMove a, CarMove b) => a.runningTime.CompareTo(b.runningTime);

    /// <summary>Takes the table away and shows the end screen, once: the timer after an early back does nothing.</summary>
    public override void Hide()
    {
        if (!_shown) return;
        _shown = false;
        if (_hideLater is not null) StopCoroutine(_hideLater);
        _hideLater = null;
        GameObject.SetActive(false);
        Manager?.HideModule(UISceneModuleType.GameRank);
        var then = onHidden;
        onHidden = null;
        if (then is not null) then();
        else GameController.Instance?.ShowEndGame();
    }

    public override void Back()
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        Hide();
    }
}
