/*
 * Builds the settings dialog and ties its controls to the player profile, the audio, the display
 * options and the language cycle. Build lays out an inactive object tree and stores the controls
 * in fields, Init subscribes the handlers and creates the volume control, and Show loads the
 * current state into the controls. Init has to run before Show, which uses the volume control
 * without a null check. From then on the handlers write changes out as they happen, so closing has
 * nothing to commit.
 */
using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Core;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Text;

namespace LaneRacer.Game.Menus.Settings;

/// <summary>The settings: music and sound switches with their volume sliders, the language (which takes effect at
/// the next start), fullscreen and the frame-rate counter. Everything is kept at once.</summary>
public sealed class SettingControllor : UIBoxBase
{
    /// <summary>
    /// The controls are filled in by Build. Later code tests them for null before use, so a dialog
    /// lacking one of them skips that part.
    /// </summary>
    public KitDialogFrame? frame;
    public KitSwitch? musicSwitch;
    public KitSwitch? soundSwitch;
    public KitSlider? musicSlider;
    public KitSlider? soundSlider;
    public KitButton? languageButton;
    public UIText? languageText;
    public UIText? restartText;
    public KitSwitch? fullscreenSwitch;
    public KitSwitch? frameRateSwitch;
    public KitButton? backButton;
    public KitButton? moreGameButton;
    public KitButton? aboutButton;

    /// <summary>
    /// Null until Init. TickVolumes returns early without it, while Show requires it.
    /// </summary>
    private VolumeSliderControl? _volumes;

    public static SettingControllor? Instance => SceneInstance<SettingControllor>.Current;

    /// <summary>
    /// Makes the tree and hands its references to the component, but subscribes nothing; the
    /// controls have no effect on settings until Init.
    /// </summary>
    public static GameObject Build()
    {
        var root = ModuleRoot.Create(UISceneModuleType.Setting);
        var s = root.AddComponent<SettingControllor>();
        var frame = UiKit.DialogFrame(root.Transform, "Settings", new Vector2(900f, 620f));
        var body = frame.body!;
        // Three columns: icon and name, the switch, and what goes with it (a slider, the language, a hint).
        const float switchX = 0f, sliderX = 250f;
        // Wide enough for "Désactivé" beside the knob.
        var switchSize = new Vector2(150f, 54f);
        // Rows are 90 units apart, from 168 down to -192 (168, 78, -12, -102, -192). The controls
        // of a row repeat its y, so moving a row means changing all of them.
        Row(body, "Music", "icon_music", 168f);
        s.musicSwitch = KitSwitch.Build(body, "MusicSwitch", new Vector2(switchX, 168f), switchSize);
        s.musicSlider = KitSlider.Build(body, "MusicSlider", new Vector2(sliderX, 168f), 300f);
        Row(body, "Sound", "icon_sound", 78f);
        s.soundSwitch = KitSwitch.Build(body, "SoundSwitch", new Vector2(switchX, 78f), switchSize);
        s.soundSlider = KitSlider.Build(body, "SoundSlider", new Vector2(sliderX, 78f), 300f);
        Row(body, "Language", "icon_language", -12f);
        // The caption is a starting text; ShowLanguage replaces it through languageText whenever
        // the dialog is shown.
        s.languageButton = UiKit.Button(body, "LanguageButton", "English", KitButtonColor.Blue, new Vector2(75f, -12f), new Vector2(300f, 70f), 32f);
        s.languageText = s.languageButton.label;
        s.restartText = UiKit.Label(body, "RestartText", "", new Vector2(340f, -12f), new Vector2(160f, 64f), 22f, KitColors.BadgeRed, wrap: true);
        Row(body, "Fullscreen", "icon_fullscreen", -102f);
        s.fullscreenSwitch = KitSwitch.Build(body, "FullscreenSwitch", new Vector2(switchX, -102f), switchSize);
        UiKit.Label(body, "FullscreenKey", "F11", new Vector2(125f, -102f), new Vector2(70f, 40f), 24f, KitColors.SoftInk);
        Row(body, "Show frame rate", "icon_fps", -192f);
        s.frameRateSwitch = KitSwitch.Build(body, "FrameRateSwitch", new Vector2(switchX, -192f), switchSize);
        s.backButton = UiKit.Button(body, "BackButton", "Back", KitButtonColor.Green, new Vector2(280f, -192f), new Vector2(240f, 84f), 36f, "icon_back");
        s.moreGameButton = UiKit.Button(body, "MoreGameButton", "More Games", KitButtonColor.Orange, new Vector2(225f, -102f), new Vector2(170f, 64f), 26f);
        s.aboutButton = UiKit.Button(body, "AboutButton", "About", KitButtonColor.Grey, new Vector2(370f, -102f), new Vector2(110f, 64f), 26f);
        s.frame = frame;
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The key is both the caption and the stem of the two node names: "Music" gives "MusicIcon"
    /// and "MusicLabel". Changing a caption therefore renames its nodes too.
    /// </summary>
    private static void Row(Transform body, string key, string icon, float y)
    {
        UiKit.Image(body, key + "Icon", icon, new Vector2(-380f, y), new Vector2(58f, 58f));
        UiKit.Text(body, key + "Label", key, new Vector2(-222f, y), new Vector2(228f, 50f), 32f, KitColors.Ink, alignment: TextAlignment.Left);
    }

    protected override void OnDestroy() => SceneInstance<SettingControllor>.Clear(this);

    /// <summary>
    /// Meant to run once per instance: handlers are added without removing earlier ones, so a
    /// second call would make one press of the language button advance two languages.
    /// </summary>
    public override void Init()
    {
        SceneInstance<SettingControllor>.Set(this);
        _volumes = new VolumeSliderControl(AudioManger.Instance);
        if (frame?.closeButton is { } close) close.Button.OnClick += CloseOnClick;
        if (backButton is not null) backButton.Button.OnClick += BackOnClick;
        if (languageButton is not null) languageButton.Button.OnClick += ChangeLanguage;
        if (musicSwitch is not null) musicSwitch.Changed += SetMusic;
        if (soundSwitch is not null) soundSwitch.Changed += SetSound;
        if (fullscreenSwitch is not null) fullscreenSwitch.Changed += SetFullscreen;
        if (frameRateSwitch is not null) frameRateSwitch.Changed += SetFrameRate;
        if (musicSlider is not null)
        {
            // Pressing the slider opens a volume change and releasing it closes the change; the
            // Changed events in between feed the values through TickVolumes.
            musicSlider.Held += held => { if (held) _volumes.MusicVolumeBtDown(); else _volumes.MusicVolumeBtUp(); };
            // The event's value is ignored because TickVolumes reads both sliders itself.
            musicSlider.Changed += _ => TickVolumes(music: true);
        }
        if (soundSlider is not null)
        {
            soundSlider.Held += held => { if (held) _volumes.SoundVolumeBtDown(); else _volumes.SoundVolumeBtUp(); };
            soundSlider.Changed += _ => TickVolumes(music: false);
        }
        // The platform is looked up at the click, so it may be set or replaced after Init.
        if (moreGameButton is not null) moreGameButton.Button.OnClick += () => PlatformSetting.Instance?.MoreGame();
        if (aboutButton is not null) aboutButton.Button.OnClick += () => PlatformSetting.Instance?.AboutInfo();
        base.Init();
    }

    public override void Show()
    {
        base.Show();
        var profile = PlayerData.Instance;
        var (music, sound) = _volumes!.SetUp();
        // Set without notifying, so loading the stored volume does not come back through
        // TickVolumes as if the player had moved the slider.
        musicSlider?.SetValueWithoutNotify(music);
        soundSlider?.SetValueWithoutNotify(sound);
        musicSwitch?.SetIsOn(profile.GetMusicState(), instantly: true);
        soundSwitch?.SetIsOn(profile.GetSoundState(), instantly: true);
        // The window's real state wins over the stored option, which is used when there is no
        // window.
        fullscreenSwitch?.SetIsOn(Application.Window?.IsFullscreen ?? DisplayOptions.Current.Fullscreen, instantly: true);
        frameRateSwitch?.SetIsOn(DisplayOptions.Current.ShowFrameRate, instantly: true);
        // With no window there is nothing to switch, so the control is shown but cannot be
        // pressed.
        if (fullscreenSwitch?.GetComponent<UIButton>() is { } full) full.Interactable = Application.Window is not null;
        ShowLanguage(Localisation.CurrentLanguage.ToString(), notice: false);
        var platform = PlatformSetting.Instance;
        // Both buttons are hidden when there is no platform object, as well as when it declines
        // them.
        moreGameButton?.GameObject.SetActive(platform?.ShowMoreGame ?? false);
        aboutButton?.GameObject.SetActive(platform?.ShowAboutInfo ?? false);
    }

    /// <summary>
    /// The close button, the Back button and Back() all end here. The manager is told after the
    /// base class has hidden the box, and may be absent.
    /// </summary>
    public override void Hide()
    {
        base.Hide();
        Manager?.HideModule(UISceneModuleType.Setting);
    }

    /// <summary>
    /// Takes the close button's path, so it plays the close sound and not the click of the Back
    /// button.
    /// </summary>
    public override void Back() => CloseOnClick();

    /// <summary>While a slider is held (or stepped by a key) its value drives its volume.</summary>
    private void TickVolumes(bool music)
    {
        if (_volumes is null) return;
        // Read before any Down call, since it also decides the end of the method. In a drag the
        // Held event has already opened the change, so this just ticks; a key step arrives with
        // none open, so Down, Tick and Up all run here.
        bool held = music ? _volumes.isMusicChanging : _volumes.isSoundChanging;
        if (!held)
        {
            if (music) _volumes.MusicVolumeBtDown();
            else _volumes.SoundVolumeBtDown();
        }
        // Both values are passed whichever slider moved, with NaN standing for a missing one.
        _volumes.Tick(musicSlider?.Value ?? float.NaN, soundSlider?.Value ?? float.NaN);
        if (held) return;
        if (music) _volumes.MusicVolumeBtUp();
        else _volumes.SoundVolumeBtUp();
    }

    /// <summary>
    /// The choice is saved before the audio is touched. Switching on starts the menu background
    /// track by name; it does not resume whatever played earlier.
    /// </summary>
    private static void SetMusic(bool on)
    {
        PlayerData.Instance.SetMusicState(on);
        PlayerData.Instance.SaveData();
        var audio = AudioManger.Instance;
        if (on) audio.PlayMusic(MusicName.UIBackground);
        else audio.StopMusic();
    }

    /// <summary>
    /// Stores the choice without calling the audio manager, unlike SetMusic, which has a track to
    /// start or stop.
    /// </summary>
    private static void SetSound(bool on)
    {
        PlayerData.Instance.SetSoundState(on);
        PlayerData.Instance.SaveData();
    }

    /// <summary>
    /// The option is stored even without a window. Changed is called after the assignment, so
    /// whatever it triggers reads the new value.
    /// </summary>
    private static void SetFullscreen(bool on)
    {
        Application.Window?.SetFullscreen(on);
        DisplayOptions.Current.Fullscreen = on;
        DisplayOptions.Changed();
    }

    private static void SetFrameRate(bool on)
    {
        DisplayOptions.Current.ShowFrameRate = on;
        DisplayOptions.Changed();
    }

    /// <summary>The next language of the cycle; it is stored at once and applies from the next start.</summary>
    public void ChangeLanguage()
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        // The cycle gets the profile's save method as a callback and returns the name of the
        // language it moved to.
        string next = LanguageCycle.ChangeLanguage(PlayerData.Instance.SaveData);
        // The notice depends on the running language, not on the press: with English running,
        // moving to French shows it, and cycling round to English clears it.
        ShowLanguage(next, notice: next != Localisation.CurrentLanguage.ToString());
    }

    /// <summary>
    /// Takes the language's English name, such as "French", and shows it as "Français"; a name
    /// missing from the table appears unchanged.
    /// </summary>
    private void ShowLanguage(string name, bool notice)
    {
        if (languageText is not null) languageText.Text = LanguageNames.Native(name);
        if (restartText is null) return;
        restartText.Text = notice ? LanguageCycle.RestartNotice(name) : "";
        // When no size is given for the language, the label keeps the size it has, which is 22
        // from Build at first.
        if (LanguageCycle.NoticeFontSize(name) is { } size) restartText.FontSize = size;
    }

    private void BackOnClick()
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        Hide();
    }

    private void CloseOnClick()
    {
        AudioManger.Instance.PlaySound(SoundName.CloseBtClick);
        Hide();
    }
}
