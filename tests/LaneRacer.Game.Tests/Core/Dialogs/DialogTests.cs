/*
 * Takes dialogs through opening, closing and reopening on a headless host, using a small page
 * template that the constructor registers. A template not yet cached arrives some frames after
 * OpenDialog returns, so the tests step the host before they touch a panel. TestDialog counts
 * clicks and exits, MissingDialog asks for a page that does not exist, and ChainDialog opens
 * another dialog as it closes. SDialogManager is a shared instance, so Dispose clears it for the
 * next test.
 */
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Resources;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Core;
using LaneRacer.Game.Core.Dialogs;
using LaneRacer.Game.Menus.Kit;

namespace LaneRacer.Game.Tests.Core.Dialogs;

public sealed class DialogTests : IDisposable
{
    private const string Page = "TestPage";
    private readonly TempDataFolder _folder = new();
    private readonly EngineHost _host;

    /// <summary>
    /// The field initialiser has already made the temporary data folder when this body runs, so
    /// start-up and player set-up find it in place. The template is registered last and is only
    /// built when a dialog asks for the page.
    /// </summary>
    public DialogTests()
    {
        GameStartup.Configure();
        _host = EngineHost.CreateHeadless();
        SPlayer.instance.CheckInit();
        Templates.Register(UGUIManager.TemplateFolder + Page, static () =>
        {
            var root = UiKit.Group(null, Page);
            var ok = UiKit.Button(root.Transform, "ok", "OK", KitButtonColor.Green, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(200f, 80f));
            _ = ok;
            // The closing animation lasts 0.2 seconds, so tests that wait 0.5 seconds or more
            // after Close see it finished.
            UIAnimator.On(root, UIClip.Close(SDialog.CloseClip, 0.2f));
            return root;
        });
    }

    public void Dispose()
    {
        // The dialogs are dropped while the temporary folder still exists.
        SDialogManager.instance.Clear();
        _folder.Dispose();
    }

    private sealed class TestDialog : SDialog
    {
        public int Clicks;
        public int Exits;

        protected override void OnInit() => SetContentWith(Page);

        protected override void InitTouchListener() => AddButtonClick("ok", () => Clicks++, clickInterval: 0.5f);

        protected override void OnExit() => Exits++;

        /// <summary>
        /// Usable only once the template has arrived, since panel is null before that; tests step
        /// the host first.
        /// </summary>
        public UIButton Ok => panel!.Transform.FindCom<UIButton>("ok")!;
    }

    private sealed class MissingDialog : SDialog
    {
        protected override void OnInit() => SetContentWith("NoSuchPage");
    }

    /// <summary>Closing it opens another dialog.</summary>
    private sealed class ChainDialog : SDialog
    {
        protected override void OnInit() => SetContentWith(Page);

        protected override void OnClose() => SDialogManager.instance.OpenDialog<TestDialog>();
    }

    /// <summary>
    /// Counts the children of the dialog layer, so a panel left behind by a closed or reopened
    /// dialog shows up as an extra one.
    /// </summary>
    private static int Panels() => UGUIManager.instance.DialogLayer!.ChildCount;

    [Fact]
    public void A_first_open_waits_for_its_template_with_the_wait_dialog_and_a_cached_one_shows_at_once()
    {
        var dialogs = SDialogManager.instance;
        var first = dialogs.OpenDialog<TestDialog>();
        Assert.Null(first.panel);
        Assert.True(dialogs.HasDialog<NetLoadingDialog>(), "the wait dialog should be up while the template loads");
        _host.Step(3);
        Assert.NotNull(first.panel);
        // Counts the wait dialog as gone whether it has left the manager or is still registered
        // but closed.
        Assert.False(dialogs.GetDialog<NetLoadingDialog>()?.isOpen ?? false);

        first.Close();
        _host.RunFor(0.5f);
        Assert.False(dialogs.HasDialog<TestDialog>());

        var again = dialogs.OpenDialog<TestDialog>();
        // No step is needed this time, because the cached template lets the panel appear within
        // the call.
        Assert.NotNull(again.panel);
        // A dialog whose close has run to its end is forgotten, so opening it again makes a new
        // object. Reopening during the animation, tested further down, returns the old one.
        Assert.NotSame(first, again);
        Assert.False(dialogs.GetDialog<NetLoadingDialog>()?.isOpen ?? false, "a cached template needs no wait");
    }

    [Fact]
    public void Two_quick_taps_on_a_button_with_a_click_interval_count_once()
    {
        var dialog = SDialogManager.instance.OpenDialog<TestDialog>();
        _host.Step(3);
        dialog.Ok.Click();
        _host.RunFor(0.2f);
        dialog.Ok.Click();
        Assert.Equal(1, dialog.Clicks);
        // The taps fall at 0, 0.2 and 0.6 seconds. The third is only 0.4 seconds after the ignored
        // second one, so it counts only because an ignored tap does not restart the interval of
        // 0.5.
        _host.RunFor(0.4f);
        dialog.Ok.Click();
        Assert.Equal(2, dialog.Clicks);
    }

    [Fact]
    public void Closing_before_the_template_came_leaves_nothing_on_screen_and_logs_the_failure()
    {
        var dialogs = SDialogManager.instance;
        var dialog = dialogs.OpenDialog<TestDialog>();
        dialog.Close();
        _host.Step(3);
        _host.RunFor(0.5f);
        Assert.Null(dialog.panel);
        Assert.False(dialogs.HasDialog<TestDialog>());
        Assert.Equal(0, Panels());
        // The text is matched as it is logged, so changing the message in the dialog code breaks
        // this test.
        Assert.Contains(_folder.LogLines.Lines, l => l.Message.Contains("TestDialog Open 失败"));
    }

    [Fact]
    public void Reopened_during_its_close_animation_exactly_one_panel_stays_and_the_dialog_stays_registered()
    {
        var dialogs = SDialogManager.instance;
        var dialog = dialogs.OpenDialog<TestDialog>();
        _host.Step(3);
        // Keeps the old panel, because the reopened dialog gets a new one and the old one must be
        // destroyed.
        var closing = dialog.panel;
        dialog.Close();
        _host.Step(2);
        var reopened = dialogs.OpenDialog<TestDialog>();
        Assert.Same(dialog, reopened);
        // Waits well past the 0.2 second animation, so that the end of the earlier close would
        // have had time to remove the reopened dialog.
        _host.RunFor(0.6f);
        Assert.True(dialogs.HasDialog<TestDialog>());
        Assert.True(dialog.isOpen);
        Assert.NotNull(dialog.panel);
        Assert.NotSame(closing, dialog.panel);
        Assert.True(closing!.IsDestroyed);
        Assert.Equal(1, Panels());
        // The dialog never left for good, so OnExit must not have run.
        Assert.Equal(0, dialog.Exits);
    }

    [Fact]
    public void A_missing_template_forgets_the_dialog_so_the_mask_goes_again()
    {
        var dialogs = SDialogManager.instance;
        dialogs.OpenDialog<MissingDialog>();
        // Checked before any step, while the template is still being asked for. The dialog then
        // has no panel, yet the mask is already up.
        Assert.True(UITouch.ModalLayer >= UGUIManager.MaskTouchLayer, "the mask blocks the screens while a dialog waits");
        _host.Step(3);
        Assert.False(dialogs.HasDialog<MissingDialog>());
        Assert.False(dialogs.hasAnyDialog);
        Assert.True(UITouch.ModalLayer < UGUIManager.MaskTouchLayer, "the mask must not stay up for good");
        Assert.Contains(_folder.LogLines.Lines, l => l.Message.Contains("NoSuchPage"));
    }

    [Fact]
    public void The_wait_dialog_loading_its_own_template_does_not_close_itself()
    {
        var dialogs = SDialogManager.instance;
        // Here the wait dialog is itself the one waiting for a template. If the end of that load
        // closed the wait dialog, as it does for other dialogs, it would vanish on arrival.
        var wait = dialogs.OpenDialog<NetLoadingDialog>();
        _host.Step(3);
        Assert.True(wait.isOpen);
        Assert.NotNull(wait.panel);
        dialogs.CloseDialog<NetLoadingDialog>();
        Assert.False(wait.isOpen);
    }

    [Fact]
    public void Closing_all_closes_only_the_dialogs_registered_at_the_start()
    {
        var dialogs = SDialogManager.instance;
        dialogs.OpenDialog<ChainDialog>();
        _host.Step(3);
        // Closing ChainDialog opens TestDialog in the middle of this call. A loop that also picked
        // up newly registered dialogs would close it straight away.
        dialogs.CloseAllDialog();
        Assert.True(dialogs.GetDialog<TestDialog>()?.isOpen, "the dialog opened by a close stays open");
        Assert.False(dialogs.GetDialog<ChainDialog>()?.isOpen ?? false);
    }
}
