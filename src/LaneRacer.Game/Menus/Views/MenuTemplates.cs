using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Resources;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Core;
using LaneRacer.Game.Core.Dialogs;
using LaneRacer.Game.Menus.Kit;

namespace LaneRacer.Game.Menus.Views;

/// <summary>The menu scene's shared templates by name: the platform settings, the loading page, the focus cursor,
/// the background, and the dialog and toast templates.</summary>
public static class MenuTemplates
{
    private static bool _registered;

    public static void Register()
    {
        if (_registered) return;
        _registered = true;
        Templates.Register(CarUIManager.PlatformSettingTemplate, static () =>
        {
            var go = new GameObject(PlatformSetting.ObjectName);
            go.AddComponent<PlatformSetting>();
            return go;
        });
        Templates.Register(CarUIManager.LoadingPageTemplate, LoadingPageView.Build);
        Templates.Register(PublicSceneObject.FocusCursorTemplate, FocusCursor.Build);
        Templates.Register(MenuBackground.TemplateName, MenuBackground.Build);
        Templates.Register(UGUIManager.TemplateFolder + GuideView.Template, GuidePageView.Build);
        Templates.Register(UGUIManager.TemplateFolder + NetLoadingDialog.Template, BuildNetLoadingPage);
        Templates.Register(UGUIManager.TemplateFolder + UGUIManager.TipsTemplate, BuildTips);
        Account.AccountPageViews.Register();
    }

    /// <summary>A spinner in a small panel; it only appears when the wait is long enough to notice.</summary>
    private static GameObject BuildNetLoadingPage()
    {
        var root = new GameObject(NetLoadingDialog.Template);
        var holder = UiKit.Node(root.Transform, "bg");
        var panel = UiKit.Panel(holder.Transform, "Panel", Vector2.Zero, new Vector2(300f, 200f));
        var ring = UiKit.Image(panel.Transform, "Spinner", "spinner", new Vector2(0f, 22f), new Vector2(96f, 96f), KitColors.HeaderBottom);
        ring.GameObject.AddComponent<KitSpin>();
        UiKit.Text(panel.Transform, "Text", "Loading", new Vector2(0f, -62f), new Vector2(260f, 44f), 30f, KitColors.Ink);
        holder.AddComponent<KitDelayedShow>().delay = 0.4f;
        return root;
    }

    /// <summary>A toast: a dark rounded strip with the message, rising in and fading out.</summary>
    private static GameObject BuildTips()
    {
        var root = new GameObject(UGUIManager.TipsTemplate);
        root.AddComponent<CommonTips>();
        var bg = UiKit.Image(root.Transform, "bg", "rounded", new Vector2(0f, -120f), new Vector2(640f, 84f), new Color(0.06f, 0.1f, 0.24f, 0.88f));
        bg.CornerRadius = 42f;
        bg.ShadowOffset = new Vector2(0f, -6f);
        UiKit.Label(bg.Transform, "title", "", Vector2.Zero, new Vector2(600f, 70f), 34f, Color.White);
        UIAnimator.On(bg.GameObject, new UIClip("TipsOpen", 0.25f, 0.8f, 1f, 0f, 1f, -30f, 0f), new UIClip("TipsClose", 0.3f, 1f, 1f, 1f, 0f, 0f, 30f));
        return root;
    }
}
