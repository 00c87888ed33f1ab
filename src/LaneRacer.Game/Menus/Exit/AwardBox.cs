using System.Numerics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Rendering.Particles;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Menus.Kit;

namespace LaneRacer.Game.Menus.Exit;

/// <summary>What both award boxes share: a glowing panel with the item won, its count, a celebration burst and a
/// get button. Only the get button closes it (the back key does not), then the giver's callback runs.</summary>
public abstract class AwardBox : UIBoxBase
{
    public KitDialogFrame? frame;
    public KitButton? goGetButton;
    public UIImage? imageIcon;
    public UINumberText? textCount;
    public GameObject? particle;
    public UIImage? rays;

    /// <summary>Builds the panel into <paramref name="root"/>, whose module component is <paramref name="box"/>.</summary>
    protected static void BuildInto(GameObject root, AwardBox box)
    {
        var frame = UiKit.DialogFrame(root.Transform, "Congratulations ", new Vector2(620f, 520f));
        var body = frame.body!;
        if (frame.closeButton is { } close) close.GameObject.SetActive(false);
        box.rays = UiKit.Image(body, "Rays", "rays", new Vector2(0f, 56f), new Vector2(330f, 330f), new LaneRacer.Engine.Mathematics.Color(1f, 0.9f, 0.45f, 0.8f));
        box.imageIcon = UiKit.Image(body, "Icon", "icon_gift", new Vector2(0f, 60f), new Vector2(150f, 150f));
        box.textCount = UiKit.Number(body, "Count", new Vector2(0f, -58f), new Vector2(400f, 70f), 58f, KitColors.Gold, KitColors.GoldOutline);
        box.textCount.Prefix = "X";
        box.goGetButton = UiKit.Button(body, "GetButton", "Claim", KitButtonColor.Green, new Vector2(0f, -150f), new Vector2(300f, 96f), 42f);
        box.particle = UiKit.Node(body, "Particle", new Vector2(0f, 60f));
        box.particle.AddComponent<UIBurst>();
        box.particle.SetActive(false);
        box.frame = frame;
        root.SetActive(false);
    }

    protected void HookGetButton(Action onClick)
    {
        if (goGetButton is not null) goGetButton.Button.OnClick += onClick;
    }

    protected static void PlayGet() => AudioManger.Instance.PlaySound(SoundName.CashMachine);

    private bool _filled;

    /// <summary>Called by the box's own InitData: what it shows now is a real award.</summary>
    protected void MarkFilled() => _filled = true;

    /// <summary>Fills the box with an example award; showing grants nothing, the giver grants. Boxes that fill
    /// themselves when made need none.</summary>
    protected virtual void FillExample() { }

    /// <summary>Opened on its own, with nothing won before it (as from the command line), the box shows an example award
    /// rather than an empty "X0".</summary>
    public override void Show()
    {
        if (!_filled) FillExample();
        base.Show();
        ShowParticle();
    }

    public override void Hide()
    {
        base.Hide();
        Manager?.HideModule(ModuleType);
        HideParticle();
    }

    /// <summary>The back key leaves an award up: only its get button takes it.</summary>
    public override void Back()
    {
    }

    public void ShowParticle()
    {
        if (particle is null) return;
        particle.SetActive(true);
        particle.GetComponent<UIBurst>()?.Play();
    }

    public void HideParticle()
    {
        if (particle is null) return;
        particle.GetComponent<UIBurst>()?.Stop();
        particle.SetActive(false);
    }

    protected override void Update()
    {
        if (rays is not null) rays.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitZ, LaneRacer.Engine.Loop.Time.UnscaledTime * 0.6f);
    }
}
