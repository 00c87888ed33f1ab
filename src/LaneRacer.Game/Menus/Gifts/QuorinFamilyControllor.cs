/*
 * Offers one level 1 character for each type in a fixed range and grants only those whose type is
 * missing from the profile. Init fills the item tiles from that same range, so the tiles show the
 * whole family even when the player owns part of it. A sound starts with Show and is stopped by
 * Hide.
 */
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Data;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.Gifts;

/// <summary>The character family pack: every character type from 2 to 5 the player does not own yet joins at level 1,
/// and the main interface's pack button goes away.</summary>
public sealed class QuorinFamilyControllor : OfferDialog<QuorinFamilyControllor>
{
    public static readonly CancelButtonPlacement Buttons = CancelButtonPlacement.At(-87f, 114f, 114f, -170f);
    public const int FirstType = 2, LastType = 5;

    public override PayType Offer => PayType.CharactersGift;
    public override CancelButtonPlacement Placement => Buttons;
    protected override bool FillsPackInInit => false;
    protected override SoundName CloseSound => SoundName.CloseBtClick;

    public static GameObject Build() =>
        OfferDialogView.Build<QuorinFamilyControllor>(UISceneModuleType.QuorinFamily, "Character Pack", Buttons, OfferArt.Gift());

    public override void Init()
    {
        // The pack is the family itself: one of each character it brings.
        var models = ModelData.Instance;
        if (items is not null)
        {
            // Types 2 to 5 give 5 - 2 + 1 = 4 tiles, as many as the view's PackSlots; type 2 goes
            // into slot 0 and type 5 into slot 3.
            items.Show(LastType - FirstType + 1);
            for (int type = FirstType; type <= LastType; type++) items.Set(type - FirstType, models.GetPlayerIcon(IDTool.GetModelId(type, 1)), 1);
        }
        base.Init();
    }

    public void CancleOnClick() => CancelOnClick();

    public override void Show()
    {
        base.Show();
        AudioManger.Instance.PlaySound(SoundName.QuorinXiongdi);
    }

    public override void Hide()
    {
        if (IsUp) AudioManger.Instance.StopSound(SoundName.QuorinXiongdi);
        base.Hide();
    }

    protected override void Grant()
    {
        Hide();
        var profile = PlayerData.Instance;
        profile.SetQuorinBrotherState(true);
        // Ownership goes by type, not by level: a player who has type 3 at some level receives
        // only 2, 4 and 5.
        for (int type = FirstType; type <= LastType; type++)
            if (!Owns(profile, type)) profile.UpdateModelState(IDTool.GetModelId(type, 1));
        OfferButtons.HideCharactersButton();
    }

    private static bool Owns(PlayerData profile, int type)
    {
        // A profile without a model list counts as owning nothing, so the whole range is granted.
        foreach (int id in profile.GetModelState() ?? new List<int>())
            if (IDTool.GetModelType(id) == type) return true;
        return false;
    }
}
