using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Data;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.Race.Props;

namespace LaneRacer.Game.RaceUi;

/// <summary>One power-up button of the HUD: the stock ("X3") or, with none left, the price in the currency it is
/// bought with, and the cooldown that darkens the button and drains away after each use.</summary>
public sealed class UIItemData : Behaviour
{
    /// <summary>The cooldown cover, filled from full to empty as the cooldown runs.</summary>
    public UIImage? clippedMask;
    /// <summary>The stock, "X3".</summary>
    public UINumberText? UINumberText;
    public UINumberText? UIJewelCostText;
    public UINumberText? UICoinCostText;
    public GameObject? UIJewelCostObj;
    public GameObject? UICoinCostObj;
    /// <summary>The button the cooldown makes non-interactive.</summary>
    public UIButton? button;
    public PlayerData.ItemType SkillType;
    public float skillTime;
    public float coolTime;
    public bool coolFlag;

    /// <summary>The prop a power-up of this stock uses.</summary>
    public static PropType PropOf(PlayerData.ItemType stock) => stock switch
    {
        PlayerData.ItemType.FlyBomb => PropType.FlyBmob,
        PlayerData.ItemType.ProtectShield => PropType.Shield,
        _ => PropType.SpeedUp,
    };

    public void Init(PlayerData.ItemType type)
    {
        SkillType = type;
        SetNumberText(PlayerData.Instance.GetItemNum(type));
        skillTime = PropConfigData.Instance.GetSkillTime((int)PropOf(type));
        coolFlag = false;
        coolTime = 0f;
        if (clippedMask is not null) clippedMask.GameObject.SetActive(false);
    }

    /// <summary>With stock, "X" and the count; without, the price where its currency is shown.</summary>
    public void SetNumberText(int n)
    {
        bool stock = n >= 1;
        if (UINumberText is not null)
        {
            UINumberText.GameObject.SetActive(stock);
            UINumberText.Value = n;
        }
        bool jewel = PowerUpPurchase.Currency(SkillType) == PlayerData.ItemType.Jewel;
        int price = Math.Max(0, PowerUpPurchase.Price(SkillType));
        UIJewelCostObj?.SetActive(!stock && jewel);
        UICoinCostObj?.SetActive(!stock && !jewel);
        if (UIJewelCostText is not null) UIJewelCostText.Value = price;
        if (UICoinCostText is not null) UICoinCostText.Value = price;
    }

    /// <summary>Starts the cooldown (only when the button is on screen): the button rests until it has run out.</summary>
    public void ShowClippedEffect()
    {
        if (!IsActiveAndEnabled) return;
        coolTime = skillTime;
        coolFlag = true;
        if (button is not null) button.Interactable = false;
        if (clippedMask is not null)
        {
            clippedMask.GameObject.SetActive(true);
            clippedMask.FillAmount = skillTime > 0f ? 1f : 0f;
        }
    }

    /// <summary>Ends the cooldown at once: the button is ready.</summary>
    public void HideClippedEffect()
    {
        coolTime = 0f;
        coolFlag = false;
        if (button is not null) button.Interactable = true;
        if (clippedMask is not null)
        {
            clippedMask.FillAmount = 1f;
            clippedMask.GameObject.SetActive(false);
        }
    }

    /// <summary>The cooldown counts only while the race runs.</summary>
    protected override void Update()
    {
        if (!coolFlag || GameData.IsRacePaused) return;
        coolTime -= Time.DeltaTime;
        if (coolTime <= 0f)
        {
            HideClippedEffect();
            return;
        }
        if (clippedMask is not null) clippedMask.FillAmount = skillTime > 0f ? coolTime / skillTime : 0f;
    }
}
