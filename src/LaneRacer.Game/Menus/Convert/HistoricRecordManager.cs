/*
 * Shows the total of phone credit won as a single figure, in a window opened by the history button
 * of HuaFeiManager. Build makes the window inactive with an empty total, Init registers the
 * instance and the close button, and Show fills in the total from the profile.
 */
using System.Globalization;
using System.Numerics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Core;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.Convert;

/// <summary>The phone-credit history: the credit won so far in all.</summary>
public sealed class HistoricRecordManager : OwnBackKeyModule
{
    public KitDialogFrame? frame;
    public UIText? totalText;

    public static HistoricRecordManager? Instance => SceneInstance<HistoricRecordManager>.Current;

    public static GameObject Build()
    {
        var root = ModuleRoot.Create(UISceneModuleType.HistoricHuaFeiDisplay);
        var screen = root.AddComponent<HistoricRecordManager>();
        KitModulePop.On(root);
        var frame = UiKit.DialogFrame(root.Transform, "History", new Vector2(720f, 440f));
        var body = frame.body!;
        screen.frame = frame;
        UiKit.Image(body, "Icon", "wheel_huafei", new Vector2(-200f, 30f), new Vector2(120f, 120f));
        UiKit.Text(body, "Label", "Phone credit won", new Vector2(70f, 70f), new Vector2(400f, 40f), 30f, KitColors.SoftInk);
        screen.totalText = UiKit.Label(body, "Total", "", new Vector2(70f, 10f), new Vector2(400f, 70f), 58f, KitColors.Gold, KitColors.GoldOutline, 4f);
        UiKit.Text(body, "Note", "Credit is sent to the phone number you entered", new Vector2(0f, -110f), new Vector2(640f, 44f), 26f, KitColors.SoftInk, wrap: true);
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Takes this screen out of the static Instance when it is destroyed.
    /// </summary>
    protected override void OnDestroy() => SceneInstance<HistoricRecordManager>.Clear(this);

    public override void Init()
    {
        SceneInstance<HistoricRecordManager>.Set(this);
        if (frame?.closeButton is { } close) close.Button.OnClick += CloseOnClick;
        base.Init();
    }

    public override void Show()
    {
        base.Show();
        // Read at each showing, so credit won since the last one is included. The format drops
        // needless zeros, giving 5 or 12.5, and the invariant culture keeps the decimal point
        // whatever the device's language.
        if (totalText is not null) totalText.Text = PlayerData.Instance.GetHistoricHuaFeiAmount().ToString("0.##", CultureInfo.InvariantCulture);
    }
}
