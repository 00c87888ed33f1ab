/*
 * Runs the game headless in each language, brings up menu and race screens in turn and gathers the
 * texts that overflow their boxes in one list, asserted only at the end so that a failure names
 * them together. Both tests load the fonts to measure with, point saved data at a temporary
 * folder, set the language before a scene is loaded, then step the host and hand each screen's
 * root object to TextFitCheck. CheckAccountPages does the same for the account dialogs within the
 * menu run. Data folder and preferences are shared by the whole process, so the finally blocks put
 * them back.
 */
using LaneRacer.Desktop.UI;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Scenes;
using LaneRacer.Engine.Storage;
using LaneRacer.Game;
using LaneRacer.Game.Core;
using LaneRacer.Game.Core.Dialogs;
using LaneRacer.Game.Menus;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Menus.Main;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Scenes;
using LaneRacer.Game.Text;

namespace LaneRacer.Desktop.Tests;

/// <summary>Every text of every menu screen fits its box in each of the nine languages, measured with the game's own
/// font (shrinking as far as each text may). A screen added to the module registry is checked without more work.</summary>
public sealed class TextFitTests
{
    /// <summary>
    /// The names come from the game's own language order, so a language added there is tested too.
    /// The same string is later saved as the preference.
    /// </summary>
    public static TheoryData<string> Languages => new(LanguageCycle.Order.Select(l => l.ToString()));

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_menu_text_fits_its_box(string language)
    {
        var bold = FontMetrics.Load(bold: true);
        var regular = FontMetrics.Load(bold: false);
        if (bold is null || regular is null) return; // no font on this machine: the window would use Raylib's own
        // The flag picks the face: true measures with the bold font, false with the regular one.
        Func<string, bool, float> width = (s, b) => (b ? bold : regular).Width(s);

        // A new name for each run keeps runs apart and leaves the player's own saves alone. The
        // override has to come before Reload, so that the preferences are read from the new
        // folder.
        string folder = Path.Combine(Path.GetTempPath(), "lr-fit-" + Guid.NewGuid().ToString("N"));
        DataFolder.Override(folder);
        PlayerPrefs.Reload();
        try
        {
            GameStartup.Configure();
            var host = EngineHost.CreateHeadless();
            // The language goes in the way a saved choice does, through the preference; the
            // assertion below catches a name that did not load, which would otherwise measure
            // another language under this one's name.
            PlayerPrefs.SetString(Localisation.SavedLanguageKey, language);
            Localisation.LoadLanguage();
            Assert.Equal(language, Localisation.CurrentLanguage.ToString());
            PlayerData.Instance.InitData(PlayerData.DefaultFileName);
            SceneManager.LoadSceneNow(UIScene.Name);
            // Waits for both conditions, since a loading page may still cover a menu that is
            // ready. A missing LoadingPage counts as not yet loaded, and the limit of 600 turns a
            // hang into a failure.
            Assert.True(host.RunUntil(() => GlobalConst.IsUIReady && LoadingPage.Instance is { IsShowing: false }, 600));
            host.Step(2);

            var problems = new List<TextFitCheck.Problem>();
            var menu = CarUIManager.Instance!;
            var bar = menu.GetModule(UISceneModuleType.PropertyDisplay)!.GameObject;
            var main = (MainInterfaceControllor)menu.GetModule(UISceneModuleType.MainInterface)!;
            // The main screen is checked once for each car model, because its texts can differ
            // from model to model.
            for (int i = 0; i < main.modelCount; i++)
            {
                main.SetModelIndex(i);
                host.Step();
                TextFitCheck.Check(main.GameObject, width, problems);
            }
            TextFitCheck.Check(bar, width, problems);
            foreach (var entry in UIModuleCatalog.All)
            {
                // Scenes is a set of flags: an entry without the Menu bit is skipped. The main
                // screen and the property bar are skipped as well, having been checked above.
                if ((entry.Scenes & UIModuleScene.Menu) == 0 || entry.Type is UISceneModuleType.MainInterface or UISceneModuleType.PropertyDisplay) continue;
                menu.ShowModule(entry.Type);
                host.Step(2);
                TextFitCheck.Check(menu.GetModule(entry.Type)!.GameObject, width, problems);
                // Hidden again before the next one opens, so that screens do not pile up while the
                // loop runs.
                menu.GetModule(entry.Type)!.Hide();
                host.Step();
            }
            var rating = SDialogManager.instance.OpenDialog<GuideView>();
            host.Step(3);
            // Six states, from no star chosen to all five, as the dialog's words may change with
            // the rating.
            for (int stars = 0; stars <= 5; stars++)
            {
                rating.SetSelect(stars);
                TextFitCheck.Check(rating.panel!, width, problems);
            }
            CheckAccountPages(host, width, problems);
            var guide = (LaneRacer.Game.Menus.Guide.UIGuideControllor)menu.GetModule(UISceneModuleType.UIGuide)!;
            guide.ShowGuide(UIGuideType.MainInterfaceStartGameGuide);
            // Tip numbers start at 1, so the last one equals the row count and the loop includes
            // it.
            for (int tip = 1; tip <= LaneRacer.Game.Data.GuideTextData.Instance.DataRow; tip++)
            {
                guide.ShowBubbleTipByID(tip);
                host.Step();
                TextFitCheck.Check(guide.GameObject, width, problems);
            }
            guide.Hide();
            var loading = LoadingPage.Instance!;
            loading.LoadScene();
            TextFitCheck.Check(loading.GameObject, width, problems);
            // The same text can fail in several states, such as once per car model; Distinct lists
            // it once.
            Assert.True(problems.Count == 0, $"{language}:\n" + string.Join("\n", problems.Distinct()));
        }
        finally
        {
            DataFolder.Override(null);
            PlayerPrefs.Reload();
            // A folder that was never created or a file still in use raises an IOException, and
            // neither should turn a passed test into a failed one.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>Each account page, in each of its modes, with every error line shown.</summary>
    private static void CheckAccountPages(EngineHost host, Func<string, bool, float> width, List<TextFitCheck.Problem> problems)
    {
        // All pages are opened before the wait, so one wait serves them all. The long address is
        // there to fill the confirmation page's text.
        var opened = new List<SDialog>
        {
            SDialogManager.instance.OpenDialog<LaneRacer.Game.Net.Screens.LoginDialog>(),
            SDialogManager.instance.OpenDialog<LaneRacer.Game.Net.Screens.RegisterDialog>(),
            SDialogManager.instance.OpenDialog<LaneRacer.Game.Net.Screens.RegisterEmailConfirmDialog>("a.very.long.address.of.a.player@example.org"),
            SDialogManager.instance.OpenDialog<LaneRacer.Game.Net.Screens.RegisterGuideDialog>(),
            SDialogManager.instance.OpenDialog<LaneRacer.Game.Net.Screens.ForgotPasswordDialog>(),
            SDialogManager.instance.OpenDialog<LaneRacer.Game.Net.Screens.ResetPasswordDialog>("player@example.org"),
            SDialogManager.instance.OpenDialog<LaneRacer.Game.Net.Screens.NoNetWorkDialog>(),
            SDialogManager.instance.OpenDialog<LaneRacer.Game.Net.Screens.AccountDialog>(),
            SDialogManager.instance.OpenDialog<LaneRacer.Game.Net.Screens.AccountDeletionDialog>(),
        };
        // A dialog's panel is null until it has been built, and the code below uses it without a
        // check.
        Assert.True(host.RunUntil(() => opened.All(d => d.panel is not null), 120), "an account page never showed");
        host.Step(3);
        // 127 sets the lowest seven bits, which turns on the error lines together. An error flag
        // added above those bits would need a larger mask.
        const LaneRacer.Game.Net.Screens.InputFormatErrorTag every = (LaneRacer.Game.Net.Screens.InputFormatErrorTag)127;
        foreach (var dialog in opened)
        {
            // Only the login and register pages are switched between the modes. The others are
            // simply measured twice, and repeated problems are dropped when the list is printed.
            foreach (var mode in new[] { LaneRacer.Game.Net.Screens.AccountType.Email, LaneRacer.Game.Net.Screens.AccountType.Phone })
            {
                switch (dialog)
                {
                    case LaneRacer.Game.Net.Screens.LoginDialog login:
                        login.SetMode(mode);
                        login.input.CheckInputTextFormat();
                        // The forced errors come after the format check, so that they are what
                        // gets measured and not the check's own result.
                        login.input.UpdateTagErrorState(every);
                        break;
                    case LaneRacer.Game.Net.Screens.RegisterDialog signUp:
                        signUp.SetMode(mode);
                        // An address with a space in it, so that the format check has something
                        // malformed to read.
                        signUp.input.email = "a b@c";
                        signUp.input.CheckInputTextFormat();
                        signUp.input.UpdateTagErrorState(every);
                        // The reminder to agree to the terms is a separate object which the error
                        // tags are not relied on to show, so it is switched on by hand.
                        signUp.panel!.Transform.Find(LaneRacer.Game.Net.Screens.RegisterDialog.PleaseAgreeTipsPath)!.GameObject.SetActive(true);
                        break;
                    case LaneRacer.Game.Net.Screens.ForgotPasswordDialog forgot:
                        forgot.input.UpdateTagErrorState(every);
                        break;
                    case LaneRacer.Game.Net.Screens.ResetPasswordDialog reset:
                        reset.input.UpdateTagErrorState(every);
                        break;
                }
                host.Step();
                TextFitCheck.Check(dialog.panel!, width, problems);
            }
        }
        SDialogManager.instance.CloseAllDialog();
        // Gives the dialogs time to close before the caller goes on to the guide.
        host.Step(40);
    }

    /// <summary>The same for the race's screens, shown as a race shows them: the HUD of a running level race (its
    /// missions written), the pause menu, the resume countdown, the revival offer, both finish banners, the results,
    /// and the end screen's level and endless panels.</summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_race_screen_text_fits_its_box(string language)
    {
        var bold = FontMetrics.Load(bold: true);
        var regular = FontMetrics.Load(bold: false);
        if (bold is null || regular is null) return;
        Func<string, bool, float> width = (s, b) => (b ? bold : regular).Width(s);

        string folder = Path.Combine(Path.GetTempPath(), "lr-fit-race-" + Guid.NewGuid().ToString("N"));
        DataFolder.Override(folder);
        PlayerPrefs.Reload();
        try
        {
            GameStartup.Configure();
            var host = EngineHost.CreateHeadless();
            PlayerPrefs.SetString(Localisation.SavedLanguageKey, language);
            Localisation.LoadLanguage();
            PlayerData.Instance.InitData(PlayerData.DefaultFileName);
            // Level 12 has a time mission and a long sentence; the profile's coins and a missing stock show prices.
            RaceLauncher.Prepare(12, endless: false);
            // The scene is registered before it is loaded by name. Screens is switched on over the
            // headless options because the race's screens are what is measured.
            GameScene.Register(GameSceneOptions.Headless with { Screens = true, AutoStart = false });
            SceneManager.LoadSceneNow(GameScene.Name);
            // The race counts as started once its data exists and is not paused; a null Instance
            // does not match the pattern, so the wait goes on.
            Assert.True(host.RunUntil(() => LaneRacer.Game.Race.Director.GameData.Instance is { IsPause: false }, 2000), "the race never started");
            host.Step(30);

            var problems = new List<TextFitCheck.Problem>();
            var screens = LaneRacer.Game.RaceUi.GameUIManager.Instance!;
            void Check(UISceneModuleType type) => TextFitCheck.Check(screens.GetModule(type)!.GameObject, width, problems);
            Check(UISceneModuleType.GamePlayerUI);
            // These two notices are raised by hand, since nothing in this run knocks a car out or
            // uses an item. The HUD is thus measured both without and with them.
            screens.hGamePlayerUIControllor!.knockoutNotice!.Show(201);
            screens.hGamePlayerUIControllor.propTips!.ShowUse(301, 15);
            host.Step(20);
            Check(UISceneModuleType.GamePlayerUI);

            screens.ShowModule(UISceneModuleType.GamePause);
            host.Step(2);
            Check(UISceneModuleType.GamePause);
            // The countdown is reached through the pause menu's own button, as a player reaches
            // it, and not by opening its module.
            screens.hGamePauseControllor!.ContinueBtnOnClick();
            host.Step(2);
            Check(UISceneModuleType.GameResume);
            // Lets the countdown run on before the revival offer is opened over the race.
            host.Step(240);

            screens.ShowModule(UISceneModuleType.GameReborn);
            host.Step(2);
            Check(UISceneModuleType.GameReborn);
            screens.hGameRebornControllor!.Hide();

            var hint = screens.hHintInGameControllor!;
            foreach (var type in new[] { LaneRacer.Game.RaceUi.HintInGameControllor.HintType.Win, LaneRacer.Game.RaceUi.HintInGameControllor.HintType.Fail })
            {
                // Both banners share one module, so the type has to be set before the module is
                // shown.
                hint.InitData(type, null);
                screens.ShowModule(UISceneModuleType.HintInGame);
                host.Step(2);
                Check(UISceneModuleType.HintInGame);
                hint.Hide();
            }

            screens.ShowModule(UISceneModuleType.GameRank);
            host.Step(2);
            Check(UISceneModuleType.GameRank);
            // With an empty handler, hiding the results does not set off whatever would follow
            // them; the end screen is opened by hand below.
            screens.hGameRankControllor!.onHidden = static () => { };
            screens.hGameRankControllor.Hide();

            var end = screens.hGameEndingScoreControllor!;
            screens.ShowModule(UISceneModuleType.GameEndingScore);
            host.Step(120);
            Check(UISceneModuleType.GameEndingScore);
            // The race was prepared with endless off, so the endless panel has to be swapped in by
            // hand to be measured.
            end.goLevelMode!.SetActive(false);
            end.goClassicMode!.SetActive(true);
            host.Step(2);
            Check(UISceneModuleType.GameEndingScore);
            Assert.True(problems.Count == 0, $"{language}:\n" + string.Join("\n", problems.Distinct()));
        }
        finally
        {
            DataFolder.Override(null);
            PlayerPrefs.Reload();
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
