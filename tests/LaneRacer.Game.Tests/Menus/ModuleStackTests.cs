/*
 * Drives the real menu through short stories of showing, hiding and leaving modules, and compares
 * the state after each step with a written expectation. Sequences holds the stories as Step
 * records; the theory plays one story on its own MenuFixture and reads the front module from the
 * menu manager, the input layer from EventLayerController and the backdrop from
 * TranslucentUIMaskManager. Steps build on one another, so a story's order matters. Two further
 * tests check touch and key focus under a dialog, and open the menu's stub modules in turn.
 */
using LaneRacer.Engine.Input;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Menus;
using LaneRacer.Game.Menus.Exit;
using static LaneRacer.Game.Menus.UISceneModuleType;

namespace LaneRacer.Game.Tests.Menus;

/// <summary>Showing and hiding modules: after every step the module in front, the input layer and the backdrop are
/// those of the module in front, and hiding always leads back where the player came from.</summary>
public sealed class ModuleStackTests
{
    /// <summary>
    /// Ways to change the stack: Show asks the manager, Back presses Escape, Hide calls the module
    /// itself, and Claim clicks the award box's get button.
    /// </summary>
    public enum Act { Show, Back, Hide, Claim }

    /// <summary>One step and what must hold after it. Backdrop: "ImageBG 11/20", "BlackBG 11/20", "Both 13/60", or
    /// "ImageBG hidden".</summary>
    public sealed record Step(Act Act, UISceneModuleType Type, UISceneModuleType Front, EventLayer Input, string Backdrop)
    {
        /// <summary>
        /// Keeps the failure text short. Type is read only for Show and Hide, so for Back the
        /// printed type is just the enum's default value.
        /// </summary>
        public override string ToString() => $"{Act} {Type}";
    }

    /// <summary>
    /// The mask type is part of the text, so after a BlackBG or Both backdrop the mask must also
    /// have returned to ImageBG, not merely have turned invisible.
    /// </summary>
    private const string Hidden = "ImageBG hidden";

    private static Step Show(UISceneModuleType t, UISceneModuleType front, EventLayer input, string backdrop) => new(Act.Show, t, front, input, backdrop);
    /// <summary>
    /// Escape acts on whatever is in front, so no target is given; the first argument is the module
    /// expected afterwards.
    /// </summary>
    private static Step Back(UISceneModuleType front, EventLayer input, string backdrop) => new(Act.Back, default, front, input, backdrop);
    private static Step Hide(UISceneModuleType t, UISceneModuleType front, EventLayer input, string backdrop) => new(Act.Hide, t, front, input, backdrop);

    /// <summary>
    /// Each story starts from the main interface on layer UI with the backdrop hidden. A dialog
    /// sets the backdrop to its own layer and order: over character detail at 12/40, the energy
    /// shop moves it to 13/60, and going back must restore 12/40 instead of hiding it. Level select
    /// is a full screen, so it keeps the UI layer and no backdrop. Where level select is hidden
    /// under the shop, one Back must skip it and reach the main interface.
    /// </summary>
    public static TheoryData<string, Step[]> Sequences => new()
    {
        { "settings over the main interface", new[]
        {
            Show(Setting, Setting, EventLayer.FirstDialog, "ImageBG 11/20"),
            Back(MainInterface, EventLayer.UI, Hidden),
        } },
        { "strength over character detail returns to its layer", new[]
        {
            Show(CharacterDetail, CharacterDetail, EventLayer.SecondDialog, "ImageBG 12/40"),
            Show(Strength, Strength, EventLayer.ThirdDialog, "ImageBG 13/60"),
            Back(CharacterDetail, EventLayer.SecondDialog, "ImageBG 12/40"),
            Back(MainInterface, EventLayer.UI, Hidden),
        } },
        { "the top bar never takes the front", new[]
        {
            Show(Setting, Setting, EventLayer.FirstDialog, "ImageBG 11/20"),
            Show(PropertyDisplay, Setting, EventLayer.FirstDialog, "ImageBG 11/20"),
            Hide(PropertyDisplay, Setting, EventLayer.FirstDialog, "ImageBG 11/20"),
            Show(PropertyDisplay, Setting, EventLayer.FirstDialog, "ImageBG 11/20"),
        } },
        { "a screen the manager does not answer for, over level select", new[]
        {
            Show(LevelSelect, LevelSelect, EventLayer.UI, Hidden),
            Show(Shop, Shop, EventLayer.ThirdDialog, "ImageBG 13/60"),
            Show(PropertyDisplay, Shop, EventLayer.ThirdDialog, "ImageBG 13/60"),
            Back(LevelSelect, EventLayer.UI, Hidden),
            Back(MainInterface, EventLayer.UI, Hidden),
        } },
        { "showing the screen in front again keeps its way back", new[]
        {
            Show(Setting, Setting, EventLayer.FirstDialog, "ImageBG 11/20"),
            Show(Setting, Setting, EventLayer.FirstDialog, "ImageBG 11/20"),
            Back(MainInterface, EventLayer.UI, Hidden),
        } },
        { "a screen hidden under another leaves the way back intact", new[]
        {
            Show(LevelSelect, LevelSelect, EventLayer.UI, Hidden),
            Show(Shop, Shop, EventLayer.ThirdDialog, "ImageBG 13/60"),
            Hide(LevelSelect, Shop, EventLayer.ThirdDialog, "ImageBG 13/60"),
            Back(MainInterface, EventLayer.UI, Hidden),
        } },
        { "offers behind the dark veil", new[]
        {
            Show(DoubleCoin, DoubleCoin, EventLayer.FirstDialog, "BlackBG 11/20"),
            Back(MainInterface, EventLayer.UI, Hidden),
        } },
        { "an award box is left only through its get button", new[]
        {
            Show(AwardItemBox, AwardItemBox, EventLayer.ThirdDialog, "Both 13/60"),
            Back(AwardItemBox, EventLayer.ThirdDialog, "Both 13/60"),
            new(Act.Claim, AwardItemBox, MainInterface, EventLayer.UI, Hidden),
        } },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void After_each_step_the_front_module_owns_the_input_layer_and_the_backdrop(string story, Step[] steps)
    {
        using var menu = new MenuFixture();
        for (int i = 0; i < steps.Length; i++)
        {
            var step = steps[i];
            switch (step.Act)
            {
                case Act.Show:
                    menu.Menu.ShowModule(step.Type);
                    // One frame lets the change settle before it is checked; Key and Click run
                    // their own two frames, so those cases need no extra step.
                    menu.Steps();
                    break;
                case Act.Back:
                    menu.Key(KeyCode.Escape);
                    break;
                case Act.Hide:
                    // Hides the module directly, even when it is not in front, which is how a
                    // story takes a screen out from the middle of the way back.
                    menu.Menu.GetModule(step.Type)!.Hide();
                    menu.Steps();
                    break;
                case Act.Claim:
                    menu.Click(menu.Module<AwardItemBoxControllor>(AwardItemBox).goGetButton!.face!);
                    break;
            }
            // Names the story and the step counted from 1, since one theory case covers several
            // steps and a bare mismatch would not tell which one broke.
            string where = $"{story}, step {i + 1} ({step})";
            Assert.True(step.Front == menu.Menu.curBoxType, $"{where}: front is {menu.Menu.curBoxType}, not {step.Front}");
            Assert.True(step.Input == menu.Layers.CurrentLayer, $"{where}: input layer {menu.Layers.CurrentLayer}, not {step.Input}");
            Assert.True(step.Backdrop == BackdropOf(menu.Backdrop), $"{where}: backdrop {BackdropOf(menu.Backdrop)}, not {step.Backdrop}");
            // The manager may name a module as front while its object is switched off, so
            // visibility is checked separately.
            Assert.True(menu.Menu.GetModule(step.Front)!.GameObject.ActiveSelf, $"{where}: {step.Front} is not on screen");
        }
    }

    /// <summary>
    /// Layer and order are left out while the mask has its hide colour, because their values do not
    /// matter then. A visible mask on layer 13 with order 60 reads "ImageBG 13/60".
    /// </summary>
    private static string BackdropOf(TranslucentUIMaskManager m) =>
        m.color == m.hideColor ? $"{m.maskType} hidden" : $"{m.maskType} {m.layer}/{m.sortingOrder}";

    [Fact]
    public void Only_the_front_modules_layer_takes_touches_and_the_key_focus()
    {
        using var menu = new MenuFixture();
        var main = menu.Module<LaneRacer.Game.Menus.Main.MainInterfaceControllor>(MainInterface);
        menu.Menu.ShowModule(Setting);
        menu.Steps();
        Assert.True(UITouch.IsBlocked(main.TouchLayer), "the main interface must not take touches under the settings");
        // Touch and key focus are checked apart: a button out of reach of the pointer could still
        // be picked with the keys.
        Assert.False(KeyNavigation.IsSelectable(main.goLevelGameButton!.Button));
        var settings = menu.Menu.GetModule(Setting)!;
        Assert.False(UITouch.IsBlocked(settings.TouchLayer));
        menu.Key(KeyCode.Escape);
        // The same button is selectable again once the dialog is gone, which shows the block came
        // from the layer and not from the button.
        Assert.True(KeyNavigation.IsSelectable(main.goLevelGameButton.Button));
    }

    [Fact]
    public void Every_stand_in_opens_with_a_title_and_leaves_by_the_back_key()
    {
        // One menu serves all the stubs, so each round has to end back on the main interface.
        using var menu = new MenuFixture();
        foreach (var entry in UIModuleCatalog.All)
        {
            // Scenes is a set of flags; the mask picks the entries that include the menu, also
            // when they belong to other scenes as well.
            if (!entry.IsStub || (entry.Scenes & UIModuleScene.Menu) == 0) continue;
            menu.Menu.ShowModule(entry.Type);
            menu.Steps();
            // IsType demands exactly StubModule, so a catalog entry still marked as a stub after
            // getting its own screen class fails here.
            var stub = Assert.IsType<StubModule>(menu.Menu.GetModule(entry.Type));
            Assert.True(stub.GameObject.ActiveInHierarchy, $"{entry.Type} did not show");
            Assert.False(string.IsNullOrEmpty(stub.frame!.title!.Text), $"{entry.Type} has no title");
            Assert.False(UITouch.IsBlocked(stub.TouchLayer), $"{entry.Type} cannot be touched");
            Assert.True(KeyNavigation.IsSelectable(stub.backButton!.Button), $"{entry.Type}'s back button cannot take the key focus");
            menu.Key(KeyCode.Escape);
            Assert.False(stub.GameObject.ActiveSelf, $"{entry.Type} stayed after the back key");
            // These two checks also guard the next round, which would otherwise open its stub over
            // a leftover front or input layer.
            Assert.Equal(MainInterface, menu.Menu.curBoxType);
            Assert.Equal(EventLayer.UI, menu.Layers.CurrentLayer);
        }
    }
}
