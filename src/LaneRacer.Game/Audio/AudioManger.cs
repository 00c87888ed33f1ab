using LaneRacer.Engine.Audio;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Resources;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;

namespace LaneRacer.Game.Audio;

/// <summary>The game's one way to play sound effects and music. On top of the sound library it applies the
/// player's switches and volumes, a cap on copies of one sound, sounds that may not overlap themselves, the
/// rising-pitch chains of quick coin and power pickups and the male or female voice of the selected character.</summary>
public sealed class AudioManger : Behaviour
{
    public const string ContainerName = "AudioContainer";

    private static readonly Dictionary<string, SoundName> SoundNames = BuildSoundNames();
    // Names built once, so playing a sound does not allocate its name.
    private static readonly string[] EnumNames = Enum.GetNames<SoundName>();
    private static readonly string[] CoinChainNames = ChainNames("Get");
    private static readonly string[] PowerChainNames = ChainNames("GetPower");

    private SoundLibrary _library = null!;
    private IAudioSettings _settings = null!;
    private Func<double> _clock = null!;
    private bool _coinChainRunning;
    private bool _powerChainRunning;
    private int _resumeMusicAfterFrame = -1;

    /// <summary>The audio container object the manager lives on.</summary>
    public static GameObject? AudioPool => SceneInstance<AudioManger>.Current?.GameObject;

    /// <summary>Sound names that may not overlap themselves.</summary>
    public static List<string> audioOnceSameTime { get; } = new();

    /// <summary>Hero voice names of the hero voice set.</summary>
    public static List<string> quorinSound { get; } = new();

    /// <summary>The manager, made on first use from the shipped audio container over the environment's sound
    /// backend and sound settings and the game clock.</summary>
    public static AudioManger Instance => SceneInstance<AudioManger>.Current ?? CreateShipped();

    private static AudioManger CreateShipped()
    {
        ResourceStore.RegisterAssembly(GameAssembly.Assembly);
        var environment = GameEnvironment.Current;
        var library = new SoundLibrary(environment.SoundBackend);
        string? xml = ResourceStore.LoadText(AudioContainer.ResourcePath);
        if (xml is null) Log.Error($"Resource '{AudioContainer.ResourcePath}' is missing; no sounds registered");
        else AudioContainer.Load(xml, library);
        return Create(library, environment.AudioSettings, static () => Time.Elapsed);
    }

    /// <summary>Makes the manager over a given library, settings and clock (seconds), replacing any earlier one.</summary>
    public static AudioManger Create(SoundLibrary library, IAudioSettings settings, Func<double> clock)
    {
        ArgumentNullException.ThrowIfNull(library);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(clock);
        if (SceneInstance<AudioManger>.Current is { } previous)
        {
            if (!ReferenceEquals(previous._library, library)) previous._library?.StopAll();
            GameObject.Destroy(previous.GameObject);
        }
        var go = new GameObject(ContainerName);
        go.SetActive(true);
        GameObject.DontDestroyOnLoad(go);
        var manager = go.AddComponent<AudioManger>();
        manager._library = library;
        manager._settings = settings;
        manager._clock = clock;
        library.SetCategoryVolume(AudioCategory.Music, settings.MusicVolume);
        library.SetCategoryVolume(AudioCategory.Sound, settings.SoundVolume);
        SceneInstance<AudioManger>.Set(manager);
        return manager;
    }

    public SoundLibrary Library => _library;
    public IAudioSettings AudioSettings => _settings;

    public int coinSoundNum { get; private set; }
    /// <summary>Time of the last coin-chain sound.</summary>
    public double currentTime { get; private set; }
    public int powerSoundNum { get; private set; }
    public double currentPowerTime { get; private set; }
    /// <summary>Longest pause between pickups that keeps a chain going.</summary>
    public double repeatSoundTimeGap { get; set; } = 0.5;
    public int coinSoundQuantity { get; set; } = 14;
    public int powerSoundQuantity { get; set; } = 6;
    /// <summary>Most copies of one sound playing at once.</summary>
    public int MaxSoundNum { get; set; } = 3;
    public bool isPlayDriftSound { get; private set; }

    // ---- effects -----------------------------------------------------------------------------------

    /// <summary>Plays a game sound: the coin and power chains, the character's voice variant, or the item of the
    /// value's name. With the sound switch off nothing plays and the chains stay where they are.</summary>
    public void PlaySound(SoundName sound)
    {
        if (!_settings.SoundOn || sound == SoundName.Null) return;
        switch (sound)
        {
            case SoundName.Get:
                PlayChain(CoinChainNames, "Get", ref _coinChainRunning, coinSoundQuantity, isCoin: true);
                break;
            case SoundName.GetPower:
                PlayChain(PowerChainNames, "GetPower", ref _powerChainRunning, powerSoundQuantity - 1, isCoin: false);
                break;
            case SoundName.Fly:
            case SoundName.SecondJump:
            case SoundName.Exert:
                PlaySound(VoiceName(sound, IsFemale(_settings.SelectedModel)), 1f);
                break;
            default:
                PlaySound(NameOf(sound), 1f);
                break;
        }
    }

    /// <summary>Plays the game sound of that name; a name that is not a game sound is logged and plays nothing.</summary>
    public void PlaySoundByName(string name)
    {
        if (name is not null && SoundNames.TryGetValue(name, out var sound)) PlaySound(sound);
        else Log.Warning($"'{name}' is not a sound name; nothing played");
    }

    /// <summary>Plays the audio item <paramref name="name"/> unless the sound switch is off, three copies already
    /// play (the wheel and the plain coin sound are exempt) or it may not overlap itself and already plays.</summary>
    public AudioVoice? PlaySound(string name, float volume)
    {
        if (!_settings.SoundOn || string.IsNullOrEmpty(name)) return null;
        int playing = _library.PlayingCount(name);
        if (playing >= MaxSoundNum && name != "Turnplate" && name != "Get") return null;
        if (playing > 0 && audioOnceSameTime.Contains(name)) return null;
        return _library.Play(name, volume);
    }

    public void StopSound(SoundName sound)
    {
        if (sound is SoundName.Fly or SoundName.SecondJump or SoundName.Exert)
        {
            _library.Stop(VoiceName(sound, false));
            _library.Stop(VoiceName(sound, true));
            return;
        }
        _library.Stop(NameOf(sound));
    }

    public void StopSound(string name) => _library.Stop(name);

    /// <summary>Stops the named sound (the screens use it to silence a character's voice).</summary>
    public void StopSoundByName(string name) => _library.Stop(name);

    /// <summary>Number of live copies of the audio item <paramref name="name"/>.</summary>
    public int GetPlayingAudioNumber(string name) => _library.PlayingCount(name);

    /// <summary>Starts the drift loop once; further calls do nothing until <see cref="StopDriftSound"/>.</summary>
    public void PlayDriftSound(SoundName sound)
    {
        if (isPlayDriftSound) return;
        PlaySound(sound);
        isPlayDriftSound = true;
    }

    public void StopDriftSound(SoundName sound)
    {
        isPlayDriftSound = false;
        StopSound(sound);
    }

    public void PauseSound() => _library.PauseCategory(AudioCategory.Sound);
    public void UnPauseSound() => _library.ResumeCategory(AudioCategory.Sound);

    public void PauseAll() => _library.PauseAll();
    public void UnPauseAll() => _library.ResumeAll();
    public void StopAll() => _library.StopAll();

    // ---- music -------------------------------------------------------------------------------------

    public AudioVoice? PlayMusic(MusicName music) => PlayMusic(music.ToString());

    /// <summary>Makes the item the current music, unless the music switch is off.</summary>
    public AudioVoice? PlayMusic(string name)
    {
        if (!_settings.MusicOn) return null;
        return _library.PlayMusic(name);
    }

    public void StopMusic() => _library.StopMusic();
    public void PauseMusic() => _library.PauseMusic();
    public void UnPauseMusic() => _library.ResumeMusic();

    /// <summary>Resumes the music one frame from now (after a battle pause has let go of the frame).</summary>
    public void UnPauseMusicWhenBattleHeighEnd() => _resumeMusicAfterFrame = Time.FrameCount;

    // ---- volumes -----------------------------------------------------------------------------------

    /// <summary>The "Music" category volume; setting it also stores it in the player's settings.</summary>
    public float MusicVolume
    {
        get => _library.GetCategoryVolume(AudioCategory.Music);
        set
        {
            _library.SetCategoryVolume(AudioCategory.Music, value);
            _settings.MusicVolume = _library.GetCategoryVolume(AudioCategory.Music);
        }
    }

    /// <summary>The "Sound" category volume; setting it also stores it in the player's settings.</summary>
    public float SoundVolume
    {
        get => _library.GetCategoryVolume(AudioCategory.Sound);
        set
        {
            _library.SetCategoryVolume(AudioCategory.Sound, value);
            _settings.SoundVolume = _library.GetCategoryVolume(AudioCategory.Sound);
        }
    }

    // ---- hero voices -------------------------------------------------------------------------------

    /// <summary>The hero voice set of the selected character.</summary>
    public string? GetQuorinManName() => GetQuorinManName(IDTool.GetModelType(_settings.SelectedModel));

    public static string? GetQuorinManName(int group) => group switch
    {
        1 => "WuKong",
        2 => "BaJie",
        3 => "BaiGu",
        _ => null,
    };

    /// <summary>Characters 500–599 speak with the female voice.</summary>
    public static bool IsFemale(int modelId) => modelId is >= 500 and <= 599;

    public static string VoiceName(SoundName sound, bool female) => (sound, female) switch
    {
        (SoundName.Fly, false) => "FlyMale",
        (SoundName.Fly, true) => "FlyFemale",
        (SoundName.SecondJump, false) => "SecondJumpMale",
        (SoundName.SecondJump, true) => "SecondJumpFemale",
        (SoundName.Exert, false) => "ExertMale",
        (SoundName.Exert, true) => "ExertFemale",
        _ => NameOf(sound) + (female ? "Female" : "Male"),
    };

    // ---- loop --------------------------------------------------------------------------------------

    protected override void Update()
    {
        _library.Update();
        if (_resumeMusicAfterFrame >= 0 && Time.FrameCount > _resumeMusicAfterFrame)
        {
            _resumeMusicAfterFrame = -1;
            UnPauseMusic();
        }
    }

    protected override void OnDestroy()
    {
        SceneInstance<AudioManger>.Clear(this);
    }

    /// <summary>One pickup of a chain: the next pitch while pickups come within the gap, back to the lowest after a
    /// longer pause; two pickups in the same instant sound once.</summary>
    private void PlayChain(string[] names, string prefix, ref bool running, int cap, bool isCoin)
    {
        double now = _clock();
        int num = isCoin ? coinSoundNum : powerSoundNum;
        double last = isCoin ? currentTime : currentPowerTime;
        if (!running)
        {
            PlaySound(ChainName(names, prefix, num), 1f);
            last = now;
            num++;
            running = true;
        }
        else if (now - last < repeatSoundTimeGap)
        {
            if (now != last)
            {
                PlaySound(ChainName(names, prefix, num), 1f);
                if (num < cap) num++;
                last = now;
            }
        }
        else
        {
            // The chain has lapsed: sound the lowest pitch and let the next pickup start a new chain.
            PlaySound(names[0], 1f);
            num = 1;
            last = 0;
            running = false;
        }
        if (isCoin) { coinSoundNum = num; currentTime = last; }
        else { powerSoundNum = num; currentPowerTime = last; }
    }

    private static string NameOf(SoundName sound) =>
        (uint)sound < (uint)EnumNames.Length ? EnumNames[(int)sound] : sound.ToString();

    private static string ChainName(string[] names, string prefix, int index) =>
        (uint)index < (uint)names.Length ? names[index] : prefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string[] ChainNames(string prefix)
    {
        var names = new string[32];
        for (int i = 0; i < names.Length; i++) names[i] = prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return names;
    }

    private static Dictionary<string, SoundName> BuildSoundNames()
    {
        var map = new Dictionary<string, SoundName>(StringComparer.Ordinal);
        foreach (var value in Enum.GetValues<SoundName>()) map[value.ToString()] = value;
        return map;
    }
}
