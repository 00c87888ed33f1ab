/*
 * Shows a race's messages in four text objects made in Awake, and writes a level's outcome into
 * the player's profile. Calls come in through the IRaceScreens methods: some change a text at
 * once, while ShowOpponentTips only stores values that Update draws later. ShowHint and ShowRank
 * take a callback and have to invoke it, since that is how the caller learns the message is over.
 * ShowEndingScore hides the status line, records the result, then lists the standings. Once the
 * GameController reports the race ended, Update reads the keys and Leave changes the scene.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using LaneRacer.Engine.Input;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Routines;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.Text;

namespace LaneRacer.Game.Scenes;

/// <summary>The race's screens as plain text until the HUD and the end screens exist: a status line, the nearest
/// opponent behind, the finish banner and the results. R races again.</summary>
public sealed class PlainRaceScreens : Behaviour, IRaceScreens
{
    public const float HintSeconds = 1.5f;
    /// <summary>
    /// The status and tip texts are refreshed on every ninth counted frame, which spares building
    /// strings each frame.
    /// </summary>
    private const int StatusEveryFrames = 9;

    private UIText? _status;
    private UIText? _tip;
    private UIText? _banner;
    private UIText? _result;
    private WaitForSeconds? _hintWait;
    private int _frame;
    /// <summary>
    /// Goes one way: HideHud clears it and nothing here sets it again, so status, tip and rank
    /// updates stop for good.
    /// </summary>
    private bool _hudShown = true;
    private bool _tipShown;
    private bool _leaving;
    private int _tipCarId;
    private float _tipDistance;
    /// <summary>
    /// The metres and car now on screen; -1 means none, which makes the next tip count as changed.
    /// </summary>
    private int _shownTipMetres = -1;
    private int _shownTipCar = -1;

    protected override void Awake()
    {
        _status = AddText(GameObject, new Vector2(-280f, 320f), 26f, 700f, TextAlignment.Left);
        _tip = AddText(GameObject, new Vector2(0f, -300f), 26f);
        _banner = AddText(GameObject, new Vector2(0f, 150f), 72f);
        _result = AddText(GameObject, new Vector2(0f, -40f), 28f, 900f);
        // Replaces the one-line height AddText gives (28 * 1.6 = 44.8) with room for the whole
        // standings list.
        _result.Size = new Vector2(900f, 520f);
        _result.Wrap = true;
    }

    /// <summary>A text child of <paramref name="parent"/> at a canvas position.</summary>
    public static UIText AddText(GameObject parent, Vector2 at, float fontSize, float width = 600f, TextAlignment alignment = TextAlignment.Center)
    {
        var go = new GameObject("Text", parent.Transform);
        go.Transform.LocalPosition = new Vector3(at.X, at.Y, 0f);
        var text = go.AddComponent<UIText>();
        text.Size = new Vector2(width, fontSize * 1.6f);
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Bold = true;
        text.OutlineWidth = 2f;
        text.Color = Color.White;
        // The texts lie over the canvas and must not catch pointer input.
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// Awake has already made the texts, so nothing is left to set up.
    /// </summary>
    public void Init()
    {
    }

    public void ShowCountdown() => GameSkillControl.Instance?.Show();

    public void HideHud()
    {
        _hudShown = false;
        if (_status is not null) _status.Text = "";
        HideOpponentTips();
    }

    public void ShowHint(bool isWin, Action onHidden)
    {
        if (_banner is not null) _banner.Text = Say(isWin ? "You win!" : "You lose!");
        StartCoroutine(HideHintLater(onHidden));
    }

    private IEnumerator HideHintLater(Action onHidden)
    {
        // The wait object is created on the first hint and reused afterwards.
        yield return _hintWait ??= new WaitForSeconds(HintSeconds);
        if (_banner is not null) _banner.Text = "";
        onHidden();
    }

    /// <summary>
    /// There is no ranking page to wait for, so the callback runs within this call.
    /// </summary>
    public void ShowRank(Action onHidden) => onHidden();

    /// <summary>No revival offer yet: the race goes to its end screen.</summary>
    public void ShowReborn()
    {
        if (_banner is not null) _banner.Text = Say("Time up!");
        GameController.Instance?.ShowEndGame();
    }

    public void ShowEndingScore()
    {
        HideHud();
        // Recorded before the early return below, so the profile is updated even when there is no
        // text or CarManager to list standings with.
        RecordLevelResult();
        if (_result is null || CarManager.Instance is not { } manager) return;
        var sb = new StringBuilder();
        bool won = GameData.Instance?.IsWin ?? false;
        sb.Append(Say(won ? "You win!" : "You lose!")).Append('\n');
        foreach (var row in RaceStandings.Build(manager))
        {
            sb.Append(row.Place.ToString(CultureInfo.InvariantCulture)).Append(".  ")
              .Append(ModelData.Instance.GetName(row.CarId)).Append(row.IsPlayer ? " (you)" : "").Append("  ")
              .Append(((int)row.Distance).ToString(CultureInfo.InvariantCulture)).Append(" m  ")
              .Append(row.Finished ? TimeText(row.Time) : "-").Append('\n');
        }
        if (GameData.Instance is { } data)
            sb.Append(Say("Coins")).Append(": ").Append(data.curCoin.ToString(CultureInfo.InvariantCulture)).Append('\n');
        // Leave uses the same mode test to choose the menu module, so this label and that choice
        // must change together.
        sb.Append("R: ").Append(Say("Restart")).Append("    Enter: ").Append(Say(PlayerData.Instance.IsWuJinGameMode() ? "Main Menu" : "Level Mode"));
        _result.Text = sb.ToString();
    }

    /// <summary>Until the end screen exists, a level race's result goes into the profile as that screen keeps it: on a
    /// win the next level opens, the missions done, the coins and the stars (each new star's award paid once) are
    /// kept and the failures reset; a loss counts one more failure (the test drive follows three).</summary>
    private void RecordLevelResult()
    {
        var p = PlayerData.Instance;
        // Without GameData this returns before _recorded is set, so a later call can still store
        // the result.
        if (_recorded || p.IsWuJinGameMode() || GameData.Instance is not { } data) return;
        _recorded = true;
        int level = p.GetSelectedLevel();
        if (!data.IsWin)
        {
            p.SetEachLevelFailCount(p.GetEachLevelFailCount() + 1);
            p.SaveData();
            return;
        }
        // Only a win on the newest open level opens another; replaying an earlier one leaves
        // progress alone, and the last level has no successor.
        if (level == p.GetCurrentChallengeLevel() && level < GlobalConst.MaxLevel) p.SetCurrentChallengeLevel(level + 1);
        if (data.completeMissionIds.Count > 0) p.SetLevelMissionState(level, data.completeMissionIds);
        p.AddItemNum(PlayerData.ItemType.Coin, data.curCoin);
        // Read before the new count is stored, because the award loop starts from the old best.
        // With a best of 1 and 3 stars now, stars 2 and 3 are paid; another 3-star win pays none.
        int best = p.GetLevelStarState(level);
        if (data.StarCount > best)
        {
            p.SetLevelStarState(level, data.StarCount);
            for (int star = best + 1; star <= data.StarCount; star++)
            {
                string awards = LevelData.Instance.GetLevelAwardStarStr(star, level);
                if (awards.Length == 0) continue;
                // Entries are separated by '|' and their fields by '='. The second field names the
                // item and the fourth is the count, so "a=b=c=5" adds 5 of b; an entry with fewer
                // fields or an unreadable count is skipped.
                foreach (string entry in awards.Split('|'))
                {
                    string[] f = entry.Split('=');
                    if (f.Length >= 4 && CellParse.TryInt(f[3], out int count)) p.AddItemNum(f[1], count);
                }
            }
        }
        p.SetEachLevelFailCount(0);
        p.SaveData();
    }

    private bool _recorded;

    /// <summary>
    /// Only stores the values; Update turns them into text on its next refresh. The xPercent
    /// position is not used, as the tip stays in one place.
    /// </summary>
    public void ShowOpponentTips(int carId, float xPercent, float distance)
    {
        _tipShown = true;
        _tipCarId = carId;
        _tipDistance = distance;
    }

    public void HideOpponentTips()
    {
        _tipShown = false;
        if (_tip is not null && _tip.Text.Length > 0) _tip.Text = "";
        // Forgetting the last tip makes the same car at the same distance get written again after
        // a hide.
        _shownTipMetres = _shownTipCar = -1;
    }

    public void StartPowerUpCooldowns()
    {
    }

    protected override void Update()
    {
        if (GameController.Instance is { isEnded: true })
        {
            if (InputState.GetKeyDown(KeyCode.R)) Leave(SceneType.GameScene);
            else if (InputState.GetKeyDown(KeyCode.Enter) || InputState.GetKeyDown(KeyCode.Escape)) Leave(SceneType.UIScene);
        }
        // The frame counter advances only while the HUD is shown, because the first test
        // short-circuits.
        if (!_hudShown || ++_frame % StatusEveryFrames != 0) return;
        if (_status is not null && CarManager.Instance is { playerCarMove: { } player } manager)
        {
            // The place drives the ranking mission, as the HUD's place display does.
            int place = manager.GetPlayerRank();
            if (GameData.Instance is { } race) race.rank = place;
            var sb = new StringBuilder();
            sb.Append(Say("Place")).Append(' ').Append(place.ToString(CultureInfo.InvariantCulture))
              .Append('/').Append(manager.RacingCarCount.ToString(CultureInfo.InvariantCulture));
            // The lap is capped at the race's total, so a player counted on lap 4 of 3 reads 3/3.
            if (manager.gameLevelModel is GameLevelModel.Rank or GameLevelModel.DualMeet or GameLevelModel.LimitTime)
                sb.Append("   ").Append(Say("Lap")).Append(' ')
                  .Append(Math.Min(player.circleCount, manager.circleCount).ToString(CultureInfo.InvariantCulture))
                  .Append('/').Append(manager.circleCount.ToString(CultureInfo.InvariantCulture));
            // Rank and DualMeet count time up; other modes show what is left, held at zero. With a
            // total of 60 and 12.5 used, 47.5 remains and reads 0:47:50.
            float shown = manager.gameLevelModel is GameLevelModel.Rank or GameLevelModel.DualMeet
                ? manager.playerUseTime
                : MathF.Max(0f, manager.totalUseTime - manager.playerUseTime);
            sb.Append("   ").Append(TimeText(shown));
            if (GameData.Instance is { } data) sb.Append("   ").Append(Say("Coins")).Append(' ').Append(data.curCoin.ToString(CultureInfo.InvariantCulture));
            sb.Append("   ").Append((2f * player.speed).ToString("F0", CultureInfo.InvariantCulture)).Append(" km/h");
            _status.Text = sb.ToString();
        }
        if (_tip is not null && _tipShown)
        {
            int metres = (int)_tipDistance;
            // The string is rebuilt only when the car or the whole metre changes.
            if (metres != _shownTipMetres || _tipCarId != _shownTipCar)
            {
                _shownTipMetres = metres;
                _shownTipCar = _tipCarId;
                _tip.Text = ModelData.Instance.GetName(_tipCarId) + "  " + metres.ToString(CultureInfo.InvariantCulture) + " m";
            }
        }
    }

    /// <summary>Races again or goes back to the main interface, through the loading page when there is one.</summary>
    private void Leave(SceneType next)
    {
        // Only the first request counts, so repeated key presses cannot start a second scene
        // change.
        if (_leaving) return;
        _leaving = true;
        if (LoadingPage.Instance is { } page)
        {
            // The target scene and module are set before LoadScene is called on the page.
            GlobalConst.SceneName = next;
            // A level race goes back to the level map, where the new stars pop in.
            GlobalConst.ShowModuleType = PlayerData.Instance.IsWuJinGameMode()
                ? LaneRacer.Game.Menus.UISceneModuleType.MainInterface
                : LaneRacer.Game.Menus.UISceneModuleType.LevelSelect;
            page.LoadScene();
        }
        else if (next == SceneType.GameScene) RaceLauncher.Restart();
        else LaneRacer.Engine.Scenes.SceneManager.LoadScene(next.ToString());
    }

    /// <summary>The text in the player's language; a stand-in word without a translation shows as it is.</summary>
    private static string Say(string key)
    {
        string text = Localisation.GetString(key);
        return Localisation.Strings.ContainsKey(key) ? text : key;
    }

    /// <summary>Minutes:seconds:hundredths, as the race shows times.</summary>
    public static string TimeText(float seconds)
    {
        if (seconds < 0f) seconds = 0f;
        int whole = (int)seconds;
        // Fractions are cut, not rounded: 83.456 gives 83 whole seconds and 45 hundredths, shown
        // as 1:23:45. Minutes do not roll into hours, so 3600 reads 60:00:00.
        int hundredths = (int)((seconds - whole) * 100f);
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}:{hundredths:00}");
    }
}
