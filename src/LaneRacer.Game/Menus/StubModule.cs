using System.Numerics;
using LaneRacer.Engine.Input;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Menus.Kit;

namespace LaneRacer.Game.Menus;

/// <summary>Stands in for a screen not built yet: a titled panel saying it is coming, with a close button and a back
/// button. It leaves like any module (close, back, the back key), so opening it never strands the player.</summary>
public sealed class StubModule : UIBoxBase
{
    public const string ComingSoon = "Coming soon";

    public KitDialogFrame? frame;
    public KitButton? backButton;

    /// <summary>The builder of the stub of <paramref name="type"/>.</summary>
    public static Func<GameObject> Builder(UISceneModuleType type) => () => Build(type);

    public static GameObject Build(UISceneModuleType type)
    {
        var root = ModuleRoot.Create(type);
        var stub = root.AddComponent<StubModule>();
        var frame = UiKit.DialogFrame(root.Transform, ModuleTitles.Of(type), new Vector2(760f, 470f));
        var body = frame.body!;
        UiKit.Image(body, "Icon", ModuleTitles.IconOf(type), new Vector2(0f, 70f), new Vector2(120f, 120f));
        UiKit.Text(body, "Message", ComingSoon, new Vector2(0f, -28f), new Vector2(640f, 60f), 40f, KitColors.Ink);
        stub.backButton = UiKit.Button(body, "BackButton", "Back", KitButtonColor.Blue, new Vector2(0f, -118f), new Vector2(300f, 92f), 40f, "icon_back");
        stub.frame = frame;
        root.SetActive(false);
        return root;
    }

    public override void Init()
    {
        if (frame?.closeButton is { } close) close.Button.OnClick += Close;
        if (backButton is not null) backButton.Button.OnClick += Close;
        base.Init();
    }

    public override void Show()
    {
        base.Show();
        // The scene's back-key routing knows only its own screens; a stand-in answers the key itself.
        BackKey.Push(this, Back);
    }

    public override void Hide()
    {
        BackKey.Remove(this);
        base.Hide();
        Manager?.HideModule(ModuleType);
    }

    public override void Back() => Close();

    private void Close()
    {
        AudioManger.Instance.PlaySound(SoundName.CloseBtClick);
        Hide();
    }
}
