using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Net;

namespace LaneRacer.Game.Core.Dialogs;

/// <summary>The rating prompt: five stars to tap and a go button. Five stars lead to the contact page; fewer lead to
/// the game's page in the store (and the prompt counts as answered).</summary>
public sealed class GuideView : SDialog
{
    public const string Template = "GuidePage";
    public const float ButtonDelay = 0.5f;

    public readonly GameObject?[] starObjs = new GameObject?[5];
    public readonly GameObject?[] textObjs = new GameObject?[3];
    public int currentSelectIndex;

    /// <summary>The prompt being answered; the level prompt and the play-time prompt keep separate flags.</summary>
    private static GuideConfigKey CurrentKey => UserLoginObj.Instance?._curGuideConfigKey ?? GuideConfigKey.GameDurationOpen;

    protected override void OnInit() => SetContentWith(Template);

    protected override void OnEnter()
    {
        var t = panel!.Transform;
        for (int i = 0; i < starObjs.Length; i++) starObjs[i] = t.Find("bg/Image/star" + (i + 1) + "/clicked")?.GameObject;
        for (int i = 0; i < textObjs.Length; i++) textObjs[i] = t.Find("bg/text" + (i + 1))?.GameObject;
        currentSelectIndex = -1;
        SetSelect(0);
    }

    protected override void InitTouchListener()
    {
        for (int i = 1; i <= 5; i++)
        {
            int k = i;
            AddButtonClick("bg/Image/star" + k, () => SetSelect(k));
        }
        AddButtonClick("close", () =>
        {
            AudioManger.Instance.PlaySound(SoundName.CloseBtClick);
            Close();
        }, ButtonDelay);
        AddButtonClick("bg/gobtn/go", Go, ButtonDelay);
    }

    /// <summary>Lights stars 1 … k; the same star again clears them all.</summary>
    public void SetSelect(int k)
    {
        k = Math.Clamp(k, 0, 5);
        currentSelectIndex = k == currentSelectIndex ? 0 : k;
        for (int i = 0; i < starObjs.Length; i++) starObjs[i]?.SetActive(i < currentSelectIndex);
        int text = currentSelectIndex switch { 0 => 0, 5 => 1, _ => 2 };
        for (int i = 0; i < textObjs.Length; i++) textObjs[i]?.SetActive(i == text);
    }

    private void Go()
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        var config = GameConfig.Current;
        if (currentSelectIndex == 5)
        {
            Application.OpenURL(config.contactUsUrl);
        }
        else
        {
            if (CurrentKey == GuideConfigKey.LevelGuideOpen) Util.UpdateLevelJumpToClose();
            else Util.UpdateGameDurationJumpToClose();
            Application.OpenURL(StorePage(config.PackageName));
        }
        Close();
    }

    /// <summary>The store's web page for the game (a phone would try the store app's own link first).</summary>
    public static string StorePage(string packageName) => "https://play.google.com/store/apps/details?id=" + Uri.EscapeDataString(packageName);
}
