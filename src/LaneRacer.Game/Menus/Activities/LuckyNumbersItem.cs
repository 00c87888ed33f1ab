using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.Activities;

/// <summary>One lucky number ("LuckyNumbersItem" from "UIItemsPool"): the number on a golden ball, what reaches it,
/// its award, and a claim button while it can be claimed.</summary>
public sealed class LuckyNumbersItem : Component
{
    public const string TemplateName = "LuckyNumbersItem";
    public static readonly Vector2 Size = new(840f, 94f);

    public UIText? numberText;
    public UIText? descText;
    public UIImage? awardIcon;
    public UINumberText? awardCount;
    public KitButton? claimButton;
    public UIText? waitingText;
    public UIBurst? burst;

    /// <summary>The table row this item shows.</summary>
    public int rowId;

    public static GameObject Build()
    {
        var row = UiKit.Panel(null!, TemplateName, Vector2.Zero, Size, Color.White, KitColors.Well, radius: 26f, shadow: false);
        var item = row.GameObject.AddComponent<LuckyNumbersItem>();
        var t = row.Transform;
        var ball = UiKit.Image(t, "Ball", "circle", new Vector2(-350f, 0f), new Vector2(80f, 80f), KitColors.Gold);
        ball.GradientBottom = new Color(1f, 0.6f, 0.1f);
        item.numberText = UiKit.Label(ball.Transform, "Number", "", new Vector2(0f, 2f), new Vector2(80f, 60f), 40f, Color.White, KitColors.GoldOutline, 4f);
        item.descText = UiKit.Label(t, "Desc", "", new Vector2(-110f, 0f), new Vector2(360f, 80f), 26f, KitColors.Ink, alignment: TextAlignment.Left, wrap: true);
        item.awardIcon = UiKit.Image(t, "AwardIcon", "coin_icon", new Vector2(120f, 8f), new Vector2(58f, 58f));
        item.awardCount = UiKit.Number(t, "AwardCount", new Vector2(120f, -28f), new Vector2(120f, 30f), 26f, KitColors.Gold, KitColors.GoldOutline);
        item.awardCount.Prefix = "X";
        item.claimButton = UiKit.Button(t, "ClaimButton", "Claim", KitButtonColor.Green, new Vector2(310f, 0f), new Vector2(180f, 76f), 32f);
        item.waitingText = UiKit.Text(t, "Waiting", "Not reached yet", new Vector2(310f, 0f), new Vector2(190f, 70f), 24f, KitColors.SoftInk, wrap: true);
        item.burst = UiKit.Node(t, "Burst", new Vector2(120f, 0f)).AddComponent<UIBurst>();
        item.burst.loop = false;
        return row.GameObject;
    }

    public void InitData(int id)
    {
        rowId = id;
        var table = LuckyNumbersData.Instance;
        if (numberText is not null) numberText.Text = LuckyNumbersController.NumberOf(table.GetLuckyNumbersType(id));
        if (descText is not null) descText.Text = UiKit.Say(table.GetDesc(id));
        if (awardIcon is not null) awardIcon.Sprite = ItemIcons.Of(table.GetAwardType(id));
        if (awardCount is not null) awardCount.Value = table.GetAwardCount(id);
        Refresh();
    }

    /// <summary>Shows the claim button exactly while the number can be claimed.</summary>
    public void Refresh()
    {
        bool claimable = LuckyNumbersController.GetState(LuckyNumbersData.Instance.GetLuckyNumbersType(rowId));
        claimButton?.GameObject.SetActive(claimable);
        waitingText?.GameObject.SetActive(!claimable);
    }

    /// <summary>Claims the award: the number can be claimed no more, its award is added and the tip counts drop.</summary>
    public void OnClick()
    {
        var table = LuckyNumbersData.Instance;
        string type = table.GetLuckyNumbersType(rowId);
        // A press that arrives after the claim (a double click, a stale key press) takes nothing.
        if (!LuckyNumbersController.GetState(type)) return;
        AudioManger.Instance.PlaySound(SoundName.CashMachine);
        LuckyNumbersController.SetState(type, false);
        var profile = PlayerData.Instance;
        profile.AddItemNum((PlayerData.ItemType)table.GetAwardType(rowId), table.GetAwardCount(rowId));
        profile.SaveData();
        burst?.Play();
        Refresh();
        LuckyNumbersController.Instance?.OnClaimed();
    }
}
