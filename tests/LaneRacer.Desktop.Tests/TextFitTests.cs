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
    public static TheoryData<string> Languages => new(LanguageCycle.Order.Select(l => l.ToString()));

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_menu_text_fits_its_box(string language)
    {
        var bold = FontMetrics.Load(bold: true);
        var regular = FontMetrics.Load(bold: false);
        if (bold is null || regular is null) return; // no font on this machine: the window would use Raylib's own
        Func<string, bool, float> width = (s, b) => (b ? bold : regular).Width(s);

        string folder = Path.Combine(Path.GetTempPath(), "lr-fit-" + Guid.NewGuid().ToString("N"));
        DataFolder.Override(folder);
        PlayerPrefs.Reload();
        try
        {
            GameStartup.Configure();
            var host = EngineHost.CreateHeadless();
            PlayerPrefs.SetString(Localisation.SavedLanguageKey, language);
            Localisation.LoadLanguage();
            Assert.Equal(language, Localisation.CurrentLanguage.ToString());
            PlayerData.Instance.InitData(PlayerData.DefaultFileName);
            SceneManager.LoadSceneNow(UIScene.Name);
            Assert.True(host.RunUntil(() => GlobalConst.IsUIReady && LoadingPage.Instance is { IsShowing: false }, 600));
            host.Step(2);

            var problems = new List<TextFitCheck.Problem>();
            var menu = CarUIManager.Instance!;
            var bar = menu.GetModule(UISceneModuleType.PropertyDisplay)!.GameObject;
            var main = (MainInterfaceControllor)menu.GetModule(UISceneModuleType.MainInterface)!;
            for (int i = 0; i < main.modelCount; i++)
            {
                main.SetModelIndex(i);
                host.Step();
                TextFitCheck.Check(main.GameObject, width, problems);
            }
            TextFitCheck.Check(bar, width, problems);
            foreach (var entry in UIModuleCatalog.All)
            {
                if ((entry.Scenes & UIModuleScene.Menu) == 0 || entry.Type is UISceneModuleType.MainInterface or UISceneModuleType.PropertyDisplay) continue;
                menu.ShowModule(entry.Type);
                host.Step(2);
                TextFitCheck.Check(menu.GetModule(entry.Type)!.GameObject, width, problems);
                menu.GetModule(entry.Type)!.Hide();
                host.Step();
            }
            var rating = SDialogManager.instance.OpenDialog<GuideView>();
            host.Step(3);
            for (int stars = 0; stars <= 5; stars++)
            {
                rating.SetSelect(stars);
                TextFitCheck.Check(rating.panel!, width, problems);
            }
            CheckAccountPages(host, width, problems);
            var guide = (LaneRacer.Game.Menus.Guide.UIGuideControllor)menu.GetModule(UISceneModuleType.UIGuide)!;
            guide.ShowGuide(UIGuideType.MainInterfaceStartGameGuide);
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
            Assert.True(problems.Count == 0, $"{language}:\n" + string.Join("\n", problems.Distinct()));
        }
        finally
        {
            DataFolder.Override(null);
            PlayerPrefs.Reload();
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>Each account page, in each of its modes, with every error line shown.</summary>
    private static void CheckAccountPages(EngineHost host, Func<string, bool, float> width, List<TextFitCheck.Problem> problems)
    {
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
        Assert.True(host.RunUntil(() => opened.All(d => d.panel is not null), 120), "an account page never showed");
        host.Step(3);
        const LaneRacer.Game.Net.Screens.InputFormatErrorTag every = (LaneRacer.Game.Net.Screens.InputFormatErrorTag)127;
        foreach (var dialog in opened)
        {
            foreach (var mode in new[] { LaneRacer.Game.Net.Screens.AccountType.Email, LaneRacer.Game.Net.Screens.AccountType.Phone })
            {
                switch (dialog)
                {
                    case LaneRacer.Game.Net.Screens.LoginDialog login:
                        login.SetMode(mode);
                        login.input.CheckInputTextFormat();
                        login.input.UpdateTagErrorState(every);
                        break;
                    case LaneRacer.Game.Net.Screens.RegisterDialog signUp:
                        signUp.SetMode(mode);
                        signUp.input.email = "a b@c";
                        signUp.input.CheckInputTextFormat();
                        signUp.input.UpdateTagErrorState(every);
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
        host.Step(40);
    }
}
