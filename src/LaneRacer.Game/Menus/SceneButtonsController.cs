using LaneRacer.Engine.Input;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Core;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus;

/// <summary>Key and remote-control navigation of the race scene. Modules register their <see cref="ButtonEntities"/>;
/// a module in front makes its own the active set. While a race runs the keys belong to the HUD
/// (<see cref="RaceKeys"/>); otherwise Down and Right select the next button, Up, Left and Space the previous one
/// (wrapping), and Enter presses the selected one. The back key runs the installed handler.</summary>
public sealed class SceneButtonsController : Behaviour
{
    public enum NavigationKey { Enter, LeftDown, LeftUp, RightDown, RightUp, Up, Down, Jump }

    public readonly List<ButtonEntities> buttonEntities = new();
    public readonly List<ButtonEntities> currentButtons = new();
    public int currentButtonsIndex = -1;
    public int playerUISkillsIndex;

    /// <summary>Set whenever a navigation key is used (the HUD then shows key hints instead of touch hints).</summary>
    public static bool keyboard { get; set; }

    public static SceneButtonsController? Instance => SceneInstance<SceneButtonsController>.Current;

    public IButtonEntitiesSelecting? currentButtonEntitiesSelecting { get; private set; }

    /// <summary>The race HUD, when it takes the keys during a race.</summary>
    public IRaceKeyHandler? RaceKeys { get; set; }

    /// <summary>The race's tutorial, which takes the keys while one of its steps is up.</summary>
    public IGuideKeys? GuideKeys { get; set; }

    public bool isReceiveAndroidBackKeyEvent
    {
        get => BackKey.Enabled;
        set => BackKey.Enabled = value;
    }

    public static SceneButtonsController Create(Transform parent)
    {
        var go = new GameObject(nameof(SceneButtonsController), parent);
        return go.AddComponent<SceneButtonsController>();
    }

    protected override void Awake() => SceneInstance<SceneButtonsController>.Set(this);

    protected override void OnDestroy()
    {
        SceneInstance<SceneButtonsController>.Clear(this);
        Application.PauseChanged -= OnPause;
        KeyNavigation.Enabled = true;
    }

    protected override void OnDisable() => PlayerData.Instance.SaveData();

    public void Init()
    {
        QualitySetting.Init();
        Application.TargetFrameRate = 60;
        // The race reads the arrows itself; the menu's navigation stays out of the way.
        KeyNavigation.Enabled = false;
        Application.PauseChanged -= OnPause;
        Application.PauseChanged += OnPause;
    }

    public void AddButtonEntities(List<ButtonEntities> entities)
    {
        foreach (var e in entities)
            if (!buttonEntities.Contains(e)) buttonEntities.Add(e);
    }

    public void SetCurrentButtons(List<ButtonEntities> entities)
    {
        currentButtons.Clear();
        currentButtons.AddRange(entities);
        currentButtonsIndex = -1;
    }

    public void ClearCurrentButtons()
    {
        currentButtonEntitiesSelecting?.Deselect();
        currentButtonEntitiesSelecting = null;
        currentButtons.Clear();
        currentButtonsIndex = -1;
    }

    /// <summary>Installs <paramref name="handler"/> as the back key's, deselecting first as the key is pressed.</summary>
    public void SetAndroidBackKeyEvent(object owner, Action handler)
    {
        BackKey.Clear();
        BackKey.Push(owner, () =>
        {
            currentButtonEntitiesSelecting?.Deselect();
            handler();
        });
    }

    public void ClearAndroidBackKeyEvent() => BackKey.Clear();

    protected override void Update()
    {
        if (InputState.GetKeyDown(KeyCode.Enter)) KeyBoardHandle(NavigationKey.Enter);
        if (InputState.GetKeyDown(KeyCode.Left)) KeyBoardHandle(NavigationKey.LeftDown);
        if (InputState.GetKeyUp(KeyCode.Left)) KeyBoardHandle(NavigationKey.LeftUp);
        if (InputState.GetKeyDown(KeyCode.Right)) KeyBoardHandle(NavigationKey.RightDown);
        if (InputState.GetKeyUp(KeyCode.Right)) KeyBoardHandle(NavigationKey.RightUp);
        if (InputState.GetKeyDown(KeyCode.Up)) KeyBoardHandle(NavigationKey.Up);
        if (InputState.GetKeyDown(KeyCode.Down)) KeyBoardHandle(NavigationKey.Down);
        if (InputState.GetKeyDown(KeyCode.Space)) KeyBoardHandle(NavigationKey.Jump);
    }

    public void KeyBoardHandle(NavigationKey key)
    {
        keyboard = true;
        if (GuideKeys?.OnGuideKey(key) == true) return;
        if (RaceKeys is { IsRacing: true } race)
        {
            race.OnKey(key, key is not (NavigationKey.LeftUp or NavigationKey.RightUp));
            return;
        }
        switch (key)
        {
            case NavigationKey.Down:
            case NavigationKey.RightDown:
                Step(1);
                break;
            case NavigationKey.Up:
            case NavigationKey.LeftDown:
            case NavigationKey.Jump:
                Step(-1);
                break;
            case NavigationKey.Enter:
                if (currentButtonEntitiesSelecting is { } selected && selected.IsSelectble())
                {
                    selected.OnClick();
                    ClearCurrentButtons();
                    playerUISkillsIndex = 0;
                }
                break;
        }
    }

    private void Step(int direction)
    {
        if (currentButtons.Count == 0)
            foreach (var e in buttonEntities)
                if (e is { IsDestroyed: false } && e.IsSelectble()) currentButtons.Add(e);
        int n = currentButtons.Count;
        if (n == 0) return;
        // Nothing selected yet: forward starts at the first button, backward at the last.
        if (currentButtonsIndex < 0 || currentButtonsIndex >= n) currentButtonsIndex = direction > 0 ? -1 : 0;
        for (int tries = 0; tries < n; tries++)
        {
            currentButtonsIndex = ((currentButtonsIndex + direction) % n + n) % n;
            var candidate = currentButtons[currentButtonsIndex];
            if (candidate.IsDestroyed || !candidate.IsSelectble()) continue;
            currentButtonEntitiesSelecting?.Deselect();
            currentButtonEntitiesSelecting = candidate;
            candidate.Select();
            return;
        }
    }

    private static void OnPause(bool paused)
    {
        if (paused) PlayerData.Instance.SaveData();
    }
}
