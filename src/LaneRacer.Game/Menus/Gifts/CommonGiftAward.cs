/*
 * Shows the items of the common gift and hands them out. Init copies the row's types, counts and
 * icon names into three lists matched by position and fills the pictures; Show arms the claim;
 * GetOnClick adds the items to the profile and closes the box. Two flags guard this: _taken stops
 * a second payment and _up a second closing. Hiding the box without a claim gives nothing.
 */
using System.Numerics;
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.Gifts;

/// <summary>What the common gift held: the items of the award table's first row, taken with the get button.</summary>
public sealed class CommonGiftAward : UIBoxBase
{
    public const int AwardRow = 1;
    public const int Slots = 4;

    public KitDialogFrame? frame;
    public KitItemRow? goIconTypeArr;
    public KitButton? goGetButton;
    public UIBurst? particle;
    public readonly List<PlayerData.ItemType> AwardTypeArr = new();
    public readonly List<int> AwardCountArr = new();
    public readonly List<string> AwardIconNameArr = new();

    /// <summary>
    /// Starts true so that nothing can be claimed before Show clears it.
    /// </summary>
    private bool _taken = true;
    private bool _up;

    public static CommonGiftAward? Instance => SceneInstance<CommonGiftAward>.Current;

    public static GameObject Build()
    {
        var root = ModuleRoot.Create(UISceneModuleType.CommonGiftAward);
        var award = root.AddComponent<CommonGiftAward>();
        KitModulePop.On(root);
        var frame = UiKit.DialogFrame(root.Transform, "Congratulations ", new Vector2(760f, 500f));
        frame.closeButton?.GameObject.SetActive(false);
        var body = frame.body!;
        UiKit.Image(body, "Rays", "rays", new Vector2(0f, 40f), new Vector2(520f, 520f), new LaneRacer.Engine.Mathematics.Color(1f, 0.9f, 0.45f, 0.55f))
            .GameObject.AddComponent<KitSpin>().turnsPerSecond = 0.06f;
        award.goIconTypeArr = KitItemRow.Build(body, "Awards", new Vector2(0f, 50f), Slots, new Vector2(150f, 170f), "X", 170f);
        award.goGetButton = UiKit.Button(body, "GetButton", "Claim", KitButtonColor.Green, new Vector2(0f, -140f), new Vector2(300f, 96f), 42f);
        award.goGetButton.GameObject.AddComponent<KitPulse>();
        var burst = UiKit.Node(body, "Particle", new Vector2(0f, 50f)).AddComponent<UIBurst>();
        burst.loop = false;
        award.particle = burst;
        award.frame = frame;
        root.SetActive(false);
        return root;
    }

    protected override void OnDestroy() => SceneInstance<CommonGiftAward>.Clear(this);

    public override void Init()
    {
        SceneInstance<CommonGiftAward>.Set(this);
        var table = CommonGiftAwardData.Instance;
        AwardTypeArr.Clear();
        AwardTypeArr.AddRange(table.GetAwardType(AwardRow));
        AwardCountArr.Clear();
        AwardCountArr.AddRange(table.GetAwardCount(AwardRow));
        AwardIconNameArr.Clear();
        AwardIconNameArr.AddRange(table.GetAwardIconName(AwardRow));
        if (goIconTypeArr is { } row)
        {
            // The shortest of names, counts and slots decides, so no index runs past an end. Three
            // names and three counts in four slots pass quietly; five of each show four and log an
            // error.
            int n = Math.Min(Math.Min(AwardIconNameArr.Count, AwardCountArr.Count), row.slotCount);
            if (n != AwardIconNameArr.Count || n != AwardCountArr.Count)
                LaneRacer.Engine.Logging.Log.Error($"Common gift award: {AwardIconNameArr.Count} item(s), {AwardCountArr.Count} count(s) and {row.slotCount} picture(s) do not match");
            row.Show(n);
            for (int i = 0; i < n; i++) row.Set(i, AwardIconNameArr[i] == "coin_icon" ? "coin_2" : AwardIconNameArr[i], AwardCountArr[i]);
        }
        // The button is required, unlike the item row, which may be null: without it Init throws
        // here, after the instance has been registered.
        goGetButton!.Button.OnClick += GetOnClick;
        base.Init();
    }

    public override void Show()
    {
        _taken = false;
        _up = true;
        base.Show();
        goIconTypeArr?.Show(goIconTypeArr.Used);
        particle?.Play();
    }

    /// <summary>Takes every item of the award (once).</summary>
    public void GetOnClick()
    {
        if (_taken) return;
        _taken = true;
        var profile = PlayerData.Instance;
        // Pays from the type and count lists, not from the pictures, so an item beyond the last
        // slot is still given.
        for (int i = 0; i < AwardTypeArr.Count && i < AwardCountArr.Count; i++) profile.AddItemNum(AwardTypeArr[i], AwardCountArr[i]);
        Hide();
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
    }

    /// <summary>
    /// Sets _taken as well, so a press that arrives after closing pays nothing. The tutorial's next
    /// guide opens from here because CommonGift leaves that step to this screen when the pack is
    /// taken.
    /// </summary>
    public override void Hide()
    {
        if (!_up) return;
        _up = false;
        _taken = true;
        GameObject.SetActive(false);
        Manager?.HideModule(UISceneModuleType.CommonGiftAward);
        if (GlobalConst.StartGameGuideEnabled) CarUIManager.Instance?.ShowGuide(UIGuideType.LevelInfoGuide);
    }
}
