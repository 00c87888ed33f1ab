using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Pooling;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Core.Dialogs;
using LaneRacer.Game.Content.Cars;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Main;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Race.Animation;
using LaneRacer.Game.Race.Director;

namespace LaneRacer.Game.Menus.Characters;

/// <summary>The characters as 3D models on a little lit stage shown in a model view: one entry per character type
/// (the owned model, or the type's level-0 id for one not owned, shown in its level-1 look), one shown at a time,
/// turned with wrap-round, the new one dropping in. Models come from "CharactersPool"; the shown one is made at once,
/// the others one a frame while the screen is idle. The level info and the character screen each have one.</summary>
public sealed class CharacterCarousel : Behaviour
{
    public enum Greeting
    {
        /// <summary>The show animation now and again every few seconds.</summary>
        Repeating,
        /// <summary>The second show animation now and once more a few seconds later.</summary>
        Twice,
    }

    public UIModelView? modelView;
    public PagePoint? pagePoint;
    public Vector3 stagePosition = new(0f, -600f, 0f);
    public float dropHeight = 1.6f;
    public float dropSeconds = 0.1f;
    public Greeting greeting = Greeting.Repeating;
    public float greetingMin = 3.5f;
    public float greetingMax = 5f;
    /// <summary>Plays the shown character's voice on a turn and stops the others'.</summary>
    public bool voices;

    public int modelCount;
    public int modelIndex;
    public List<int> playerModelStateIds = new();
    public readonly List<int> modelAllStateIds = new();
    public readonly List<GameObject?> modelTranArr = new();
    public readonly List<AnimatorManager?> modelAnimArr = new();

    private GameObject? _stage;
    private UIBoxBase? _box;
    private Transform? _models;
    private long _made;
    private float _greetLeft = -1f;
    private float _greetInterval;
    private float _dropLeft;
    private Random _dice = new(11);

    /// <summary>The model id of the shown entry (its level 0 when the character is not owned).</summary>
    public int ShownId => modelIndex >= 0 && modelIndex < modelAllStateIds.Count ? modelAllStateIds[modelIndex] : IDTool.GetModelId(1, 1);

    public GameObject? Stage => _stage;

    /// <summary>The holder of the models on the stage.</summary>
    public Transform? modelListContainer => _models;

    private static ModelData Models => ModelData.Instance;

    protected override void OnDestroy()
    {
        if (_stage is not null) GameObject.Destroy(_stage);
    }

    /// <summary>Builds the entries from the profile's characters and the stage; models are made when first shown.</summary>
    public void InitData()
    {
        playerModelStateIds = PlayerData.Instance.GetModelState() ?? new List<int>();
        modelCount = Models.GetUseModelDataCount();
        modelAllStateIds.Clear();
        for (int t = 1; t <= modelCount; t++) modelAllStateIds.Add(PlayerData.Instance.GetOwnedModelId(t));
        BuildStage();
        foreach (var model in modelTranArr)
            if (model is not null) PoolManager.GetPool(CarManager.CharactersPoolName).Despawn(model);
        modelTranArr.Clear();
        modelAnimArr.Clear();
        for (int i = 0; i < modelAllStateIds.Count; i++)
        {
            modelTranArr.Add(null);
            modelAnimArr.Add(null);
        }
        _made = 0;
        modelIndex = 0;
        pagePoint?.Init(modelCount, 0, true);
    }

    private void BuildStage()
    {
        if (_stage is not null) return;
        _stage = CharacterStage.Build(stagePosition, out _models);
        if (modelView is not null)
        {
            modelView.Subject = _stage.Transform;
            modelView.MoveToStage(_stage);
        }
        _stage.SetActive(GameObject.ActiveInHierarchy);
    }

    public void SetStageActive(bool active) => _stage?.SetActive(active);

    /// <summary>Another screen is over the carousel's screen (under its backdrop, or simply in front of it), or a
    /// dialog is up over it.</summary>
    private bool Covered()
    {
        if (modelView!.BelowBackdrop || SDialogManager.instance.hasAnyDialog) return true;
        _box ??= GetComponentInParent<UIBoxBase>();
        return _box?.Manager is { } manager && manager.curBoxType != _box.ModuleType;
    }

    /// <summary>Shows entry <paramref name="index"/> (clamped) and only it.</summary>
    public void ShowOnly(int index)
    {
        if (modelCount == 0) return;
        modelIndex = Math.Clamp(index, 0, modelCount - 1);
        Ensure(modelIndex);
        for (int i = 0; i < modelTranArr.Count; i++) modelTranArr[i]?.SetActive(i == modelIndex);
        pagePoint?.Go(modelIndex);
    }

    /// <summary>How far, in canvas units, a swipe must go to turn a carousel.</summary>
    public const float SwipeThreshold = 30f;

    /// <summary>The turn a swipe from <paramref name="down"/> to <paramref name="up"/> asks for: dragged to the right it
    /// turns left (−1), to the left it turns right (+1); a shorter one turns nothing (0).</summary>
    public static int SwipeTurn(Vector2 down, Vector2 up)
    {
        float dx = up.X - down.X;
        return dx > SwipeThreshold ? -1 : dx < -SwipeThreshold ? 1 : 0;
    }

    /// <summary>Turns by one (−1 left, +1 right, wrapping round); the new character drops in.</summary>
    public void Turn(int step)
    {
        if (modelCount == 0) return;
        modelIndex = ((modelIndex + step) % modelCount + modelCount) % modelCount;
        Ensure(modelIndex);
        for (int i = 0; i < modelTranArr.Count; i++) modelTranArr[i]?.SetActive(i == modelIndex);
        if (modelTranArr[modelIndex] is { } model)
        {
            model.Transform.LocalPosition = new Vector3(0f, dropHeight, 0f);
            _dropLeft = dropSeconds;
        }
        if (step < 0) pagePoint?.PrePage();
        else pagePoint?.NextPage();
        if (voices) PlayVoiceOf(modelIndex);
        StartGreeting();
    }

    /// <summary>The profile's models changed: the entry of that character type takes the new id.</summary>
    public void UpgradeModel(int newId)
    {
        int type = IDTool.GetModelType(newId);
        for (int i = 0; i < modelAllStateIds.Count; i++)
        {
            if (IDTool.GetModelType(modelAllStateIds[i]) != type) continue;
            modelAllStateIds[i] = newId;
            // The kart wears its new level.
            KartTrim.Apply(modelTranArr[i], IDTool.GetModelLevel(newId), Models.GetMaxLevel(newId));
            if (modelTranArr[i] is { } model) modelView?.MoveToStage(model);
        }
    }

    /// <summary>Plays the shown character's voice and stops the others'.</summary>
    public void PlayVoiceOf(int index)
    {
        var audio = AudioManger.Instance;
        for (int i = 0; i < modelAllStateIds.Count; i++)
        {
            string voice = Models.GetQuorinSound(modelAllStateIds[i]);
            if (voice.Length == 0) continue;
            if (i == index) audio.PlaySoundByName(voice);
            else audio.StopSound(voice);
        }
    }

    /// <summary>Plays the shown character's greeting now and schedules the next.</summary>
    public void StartGreeting()
    {
        PlayGreeting();
        _greetInterval = greetingMin + (float)_dice.NextDouble() * (greetingMax - greetingMin);
        _greetLeft = _greetInterval;
    }

    public void StopGreeting() => _greetLeft = -1f;

    public void PlayGreeting()
    {
        if (modelIndex < 0 || modelIndex >= modelAnimArr.Count || modelAnimArr[modelIndex] is not { } anim) return;
        if (greeting == Greeting.Twice) anim.Show2();
        else anim.Show();
    }

    private void Ensure(int index)
    {
        if (index < 0 || index >= modelAllStateIds.Count || index > 62 || (_made & (1L << index)) != 0) return;
        _made |= 1L << index;
        int entry = modelAllStateIds[index];
        int shown = IDTool.GetModelLevel(entry) != 0 ? entry : entry + 1;
        GameObject? model = null;
        // A character the table does not use stays empty: the carousel shows nothing for it.
        if (Models.GetIsUse(shown))
        {
            model = PoolManager.GetPool(CarManager.CharactersPoolName).Spawn(Models.GetPrefabName(shown), _models);
            if (model is not null)
            {
                model.Transform.LocalPosition = Vector3.Zero;
                model.Transform.LocalRotation = Quaternion.Identity;
                model.SetActive(index == modelIndex);
                KartTrim.Apply(model, IDTool.GetModelLevel(shown), Models.GetMaxLevel(shown));
                modelView?.MoveToStage(model);
            }
        }
        modelTranArr[index] = model;
        var anim = model?.GetComponent<AnimatorManager>();
        anim?.Init();
        modelAnimArr[index] = anim;
    }

    protected override void Update()
    {
        // Covered by another screen, the stage stands still: its last picture stays under that screen's backdrop.
        if (modelView is not null)
        {
            modelView.Paused = Covered();
            if (modelView.Paused) return;
        }
        // The characters not shown yet get their models, one a frame.
        for (int i = 0; i < modelAllStateIds.Count && i < 63; i++)
        {
            if ((_made & (1L << i)) != 0) continue;
            Ensure(i);
            break;
        }
        float dt = Time.UnscaledDeltaTime;
        if (_greetLeft > 0f)
        {
            _greetLeft -= dt;
            if (_greetLeft <= 0f)
            {
                PlayGreeting();
                _greetLeft = greeting == Greeting.Repeating ? _greetLeft + _greetInterval : -1f;
            }
        }
        if (_dropLeft <= 0f || modelIndex >= modelTranArr.Count || modelTranArr[modelIndex] is not { } model) return;
        _dropLeft -= dt;
        float t = Math.Clamp(1f - _dropLeft / dropSeconds, 0f, 1f);
        // Eases out, landing softly.
        float eased = 1f - (1f - t) * (1f - t);
        model.Transform.LocalPosition = new Vector3(0f, dropHeight * (1f - eased), 0f);
    }
}
