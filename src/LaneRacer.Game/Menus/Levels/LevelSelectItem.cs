using System.Globalization;
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Menus.Kit;

namespace LaneRacer.Game.Menus.Levels;

/// <summary>One level on the map: a round button with the level's number, the head icon of its place (in colour, or
/// grey while locked), its stars once passed, and a sparkle while it is the level to race next.</summary>
public sealed class LevelSelectItem : Component
{
    public const string TemplateName = "LevelItem";
    /// <summary>Size of the button face in map units.</summary>
    public const float FaceSize = 84f;
    public static readonly Color GrayTint = new(0.62f, 0.66f, 0.74f, 0.9f);

    public UIButton? goLevelButton;
    public UIImage? IconHeadImage;
    public UIImage? IconHeadGrayImage;
    public UIImage? IconImage;
    public GameObject? LevelPS;
    public KitStarRow? StarContainer;
    public GameObject? YellowStarTran;
    public UIText? LevelText;
    public GameObject? LockImage;
    public int levelId;
    public bool lockFlag = true;
    public string sLevel = "";

    private LevelSelectControllor? _map;

    /// <summary>The button template (map units; the map scales them to the screen).</summary>
    public static GameObject Build()
    {
        var root = new GameObject(TemplateName);
        var item = root.AddComponent<LevelSelectItem>();
        var t = root.Transform;
        var glow = UiKit.Image(t, "LevelPS", "glow", new Vector2(0f, 2f), new Vector2(150f, 150f), new Color(1f, 0.93f, 0.45f, 0.85f));
        glow.GameObject.AddComponent<KitPulse>().amount = 0.12f;
        var burst = UiKit.Node(glow.Transform, "Sparkle").AddComponent<UIBurst>();
        burst.size = 16f;
        burst.speed = 150f;
        item.LevelPS = glow.GameObject;
        glow.GameObject.SetActive(false);

        var face = UiKit.Image(t, "LevelButton", LevelFaces.GrayFace, Vector2.Zero, new Vector2(FaceSize, FaceSize));
        face.RaycastTarget = true;
        var button = face.GameObject.AddComponent<UIButton>();
        face.GameObject.AddComponent<ButtonEntities>();
        face.GameObject.AddComponent<LevelButtonKeys>().item = item;
        item.goLevelButton = button;
        item.IconImage = face;
        item.LevelText = UiKit.Label(face.Transform, "LevelText", "01", new Vector2(0f, -2f), new Vector2(70f, 44f), 36f, Color.White, KitColors.NumberOutline, 3.5f);
        item.IconHeadImage = UiKit.Image(face.Transform, "IconHead", "placeholder", new Vector2(-30f, 30f), new Vector2(38f, 38f));
        item.IconHeadGrayImage = UiKit.Image(face.Transform, "IconHeadGray", "placeholder", new Vector2(-30f, 30f), new Vector2(38f, 38f), GrayTint);
        item.LockImage = UiKit.Image(face.Transform, "Lock", "icon_lock", new Vector2(26f, -24f), new Vector2(30f, 30f)).GameObject;

        var stars = UiKit.Image(t, "StarRibbon", "rounded", new Vector2(0f, -50f), new Vector2(78f, 28f), new Color(0.06f, 0.1f, 0.24f, 0.55f));
        stars.CornerRadius = 14f;
        item.StarContainer = KitStarRow.Build(stars.Transform, Vector2.Zero, 3, 24f, 1.02f);
        item.YellowStarTran = stars.GameObject;
        stars.GameObject.SetActive(false);
        root.SetActive(false);
        return root;
    }

    /// <summary>Ties the button to its map (a copy's click handler is hooked here: handlers are not copied).</summary>
    public void Attach(LevelSelectControllor map)
    {
        if (_map is not null) return;
        _map = map;
        if (goLevelButton is not null) goLevelButton.OnClick += LevelOnClick;
    }

    /// <summary>The level number, two digits up to 9.</summary>
    public void SetLevelText(int n)
    {
        levelId = n;
        sLevel = n <= 9 ? "0" + n.ToString(CultureInfo.InvariantCulture) : n.ToString(CultureInfo.InvariantCulture);
        if (LevelText is not null) LevelText.Text = sLevel;
    }

    /// <summary>Lets the button be pressed (and focused) or not; the face itself says whether it is locked.</summary>
    public void SetButtonEnable(bool enabled)
    {
        if (goLevelButton is not null) goLevelButton.Enabled = enabled;
    }

    /// <summary>Shows or hides the star row (its ribbon).</summary>
    public void ShowStar(bool show)
    {
        if (YellowStarTran is not null) YellowStarTran.SetActive(show);
        else StarContainer?.GameObject.SetActive(show);
    }

    public void ShowLevelPS()
    {
        if (LevelPS is null) return;
        LevelPS.SetActive(true);
        LevelPS.Transform.Find("Sparkle")?.GameObject.GetComponent<UIBurst>()?.Play();
    }

    /// <summary>Puts the look of <paramref name="face"/> on the button.</summary>
    public void Apply(LevelFace face, string headIcon, int stars)
    {
        if (face == LevelFace.NoStarEntry) return;
        lockFlag = face == LevelFace.Locked;
        SetButtonEnable(!lockFlag);
        if (IconImage is not null) IconImage.Sprite = LevelFaces.SpriteOf(face);
        if (IconHeadImage is not null)
        {
            IconHeadImage.Sprite = headIcon;
            IconHeadImage.GameObject.SetActive(face is LevelFace.Passed or LevelFace.Current);
        }
        if (IconHeadGrayImage is not null)
        {
            IconHeadGrayImage.Sprite = headIcon;
            IconHeadGrayImage.GameObject.SetActive(face == LevelFace.Locked);
        }
        LockImage?.SetActive(lockFlag);
        bool passed = face is LevelFace.Passed or LevelFace.PassedAllStars;
        ShowStar(passed);
        if (passed) StarContainer?.SetStars(stars, animate: false);
        LevelPS?.SetActive(false);
        if (face == LevelFace.Current) ShowLevelPS();
    }

    /// <summary>Moves the key focus to the level before (−1) or after (+1) this one when that level is open.</summary>
    public bool FocusNeighbour(int direction)
    {
        if (_map?.ItemOf(levelId + direction) is not { goLevelButton: { } next } || !KeyNavigation.IsSelectable(next)) return false;
        KeyNavigation.Focus(next);
        return true;
    }

    /// <summary>An open level opens its level info; a locked one does nothing.</summary>
    public void LevelOnClick()
    {
        if (lockFlag || _map is null) return;
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        _map.OpenLevelInfo(levelId);
        _map.PlayDianJiPS(Transform.Position);
    }
}
