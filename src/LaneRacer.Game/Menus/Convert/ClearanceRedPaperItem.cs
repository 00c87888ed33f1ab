/*
 * Displays one clearance milestone and pays out its awards. Build creates the reusable row, and
 * Init loads a level and its awards from the table. SetBtnState then combines the profile's stored
 * marks with the player's current level to show the row as locked, claimable or claimed. OnClick
 * checks those marks again, records the claim, grants the awards and refreshes the row, and its
 * result tells the owning screen whether a claim took place.
 */
using System.Numerics;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.Convert;

/// <summary>One milestone of the clearance rewards: "Complete level n" with its awards, locked until the level is
/// passed, then claimable once, then stamped as claimed.</summary>
public sealed class ClearanceRedPaperItem : Component
{
    /// <summary>
    /// Serves as the template's registered name and, with the slot number appended, as the name of
    /// each spawned row.
    /// </summary>
    public const string TemplateName = "ClearanceRePaperItem";
    public const string LockedTitleSprite = "un_finish_gray";
    public const string ClaimedSprite = "after_get";
    public const string OpenTitleSprite = "button_yellow";
    public static readonly Vector2 Size = new(880f, 82f);
    private static readonly Color LockedOutline = new(0.3f, 0.33f, 0.4f);

    /// <summary>
    /// Also the key into the profile: the stored marks are found by this level, not by slot.
    /// </summary>
    public int targetLevel;
    public int slot;
    /// <summary>
    /// Runs parallel to awardCounts, so entry k of both lists describes one award. The two can
    /// differ in length, and the readers stop at the shorter.
    /// </summary>
    public readonly List<int> awardTypes = new();
    public readonly List<int> awardCounts = new();
    public UIImage? titleImage;
    public UIText? titleText;
    public KitItemRow? awardIcons;
    public GameObject? lockPart;
    public KitButton? claimPart;
    public UIImage? claimedPart;
    public UIBurst? particle;

    /// <summary>The claim button's key-navigation item.</summary>
    public UIButton? claimUIItem => claimPart?.button;

    public static GameObject Build()
    {
        // The row is built without a parent because it is a template; spawning supplies the list
        // as parent.
        var row = UiKit.Panel(null!, TemplateName, Vector2.Zero, Size, radius: 26f);
        var item = row.GameObject.AddComponent<ClearanceRedPaperItem>();
        var t = row.Transform;
        // With a width of 880 this is -440, which puts the title at x -270 and the awards at x 30.
        float left = -Size.X * 0.5f;
        item.titleImage = UiKit.Image(t, "TitleImage", OpenTitleSprite, new Vector2(left + 170f, 0f), new Vector2(300f, 62f));
        item.titleImage.CornerRadius = 30f;
        item.titleText = UiKit.Label(item.titleImage.Transform, "TitleText", "", new Vector2(0f, 2f), new Vector2(280f, 56f), 30f, Color.White,
            KitColors.GoldOutline, 3f);
        item.awardIcons = KitItemRow.Build(t, "Awards", new Vector2(left + 470f, 0f), 2, new Vector2(130f, 76f), "X", 140f);
        // The lock, the claim button and the claimed stamp share this spot at x 330, so only one
        // of them may be active at a time; SetBtnState sees to that.
        float right = Size.X * 0.5f - 110f;
        var locked = UiKit.Node(t, "Lock", new Vector2(right, 0f));
        UiKit.Image(locked.Transform, "Icon", "icon_lock", new Vector2(-56f, 0f), new Vector2(48f, 48f));
        UiKit.Text(locked.Transform, "Text", "Locked", new Vector2(24f, 0f), new Vector2(120f, 40f), 26f, KitColors.SoftInk);
        item.lockPart = locked;
        item.claimPart = UiKit.Button(t, "Claim", "Claim", KitButtonColor.Green, new Vector2(right, 0f), new Vector2(180f, 64f), 30f);
        item.claimPart.GameObject.AddComponent<KitPulse>();
        item.claimedPart = UiKit.Image(t, "Claimed", ClaimedSprite, new Vector2(right, 0f), new Vector2(72f, 72f));
        var burst = UiKit.Node(t, "Particle", new Vector2(left + 470f, 0f)).AddComponent<UIBurst>();
        burst.loop = false;
        burst.size = 24f;
        item.particle = burst;
        // The template stays inactive; the screen activates each spawned row before binding it.
        row.GameObject.SetActive(false);
        return row.GameObject;
    }

    /// <summary>Binds the row to milestone slot <paramref name="slotIndex"/> (from 0; table row slot + 1).</summary>
    public void Init(int slotIndex)
    {
        slot = slotIndex;
        var table = ClearanceRedPaperData.Instance;
        // Slots count from 0 and table rows from 1, so slot 4 reads row 5.
        int row = slotIndex + 1;
        targetLevel = table.GetTargetLevel(row);
        // The lists live as long as the row, so they are emptied first; otherwise binding again
        // would append a second set of awards.
        awardTypes.Clear();
        awardTypes.AddRange(table.GetAwardType(row));
        awardCounts.Clear();
        awardCounts.AddRange(table.GetAwardCount(row));
        // A mismatch is only logged and the row is still bound, using the pairs that are complete.
        if (awardTypes.Count != awardCounts.Count)
            Log.Error($"Clearance rewards: row {row} has {awardTypes.Count} award type(s) and {awardCounts.Count} count(s)");
        if (titleText is not null) titleText.Text = KitText.SayNumber("Complete level  ", targetLevel);
        if (awardIcons is null) return;
        // With 3 types, 2 counts and 2 icon slots, n is 2. This limits only what is drawn; OnClick
        // grants every complete pair of a known type.
        int n = Math.Min(Math.Min(awardTypes.Count, awardCounts.Count), awardIcons.slotCount);
        awardIcons.Show(n);
        for (int i = 0; i < n; i++) awardIcons.Set(i, IconOf(awardTypes[i]), awardCounts[i]);
    }

    /// <summary>
    /// A defined type yields its lower-case name plus a suffix, so Coin gives "coin_icon"; a number
    /// outside the enum falls back to the gift icon.
    /// </summary>
    private static string IconOf(int itemType) =>
        Enum.IsDefined((PlayerData.ItemType)itemType) ? ((PlayerData.ItemType)itemType).ToString().ToLowerInvariant() + "_icon" : "icon_gift";

    /// <summary>The slot's stored position in the profile's list, or −1.</summary>
    private int StoredSlot() => PlayerData.Instance.GetClearanceRedIds().IndexOf(targetLevel);

    /// <summary>Locked, claimable or claimed, as the profile and the player's progress stand; a slot whose level
    /// the player has passed becomes claimable now. True when it can be claimed.</summary>
    public bool SetBtnState()
    {
        var profile = PlayerData.Instance;
        int i = StoredSlot();
        // A level missing from the profile's list gives -1, which leaves the row neither claimed
        // nor claimable, so it shows as locked.
        bool claimed = i >= 0 && profile.GetClearanceRedAlreadyIsGet(i) != 0;
        int state = i >= 0 ? profile.GetClearanceRedState(i) : 0;
        // The comparison is strict: a target of 10 stays locked while the current challenge level
        // is 10 and opens at 11. The unlock is written to the profile, so it holds from then on.
        if (!claimed && state == 0 && i >= 0 && targetLevel < profile.GetCurrentChallengeLevel())
        {
            profile.SetClearanceRedState(i, 1);
            state = 1;
        }
        // Claimed takes precedence over the stored state, and locked is whatever remains, so
        // exactly one of the three is true.
        bool claimable = !claimed && state == 1;
        bool locked = !claimed && !claimable;
        lockPart?.SetActive(locked);
        claimPart?.GameObject.SetActive(claimable);
        claimedPart?.GameObject.SetActive(claimed);
        if (titleImage is not null) titleImage.Sprite = locked ? LockedTitleSprite : OpenTitleSprite;
        if (titleText is not null) titleText.OutlineColor = locked ? LockedOutline : KitColors.GoldOutline;
        if (claimUIItem is { } button)
        {
            // Key navigation should reach the button only while it is visible, so it joins or
            // leaves the select list together with its state.
            if (claimable) PublicSceneObject.AddButtonToSelectList(button, UITouchLayer.Of(Transform));
            else PublicSceneObject.RemoveButtonFromSelectList(button);
        }
        return claimable;
    }

    /// <summary>Grants the awards once, when the slot is claimable: false when it is not (locked, or claimed already).</summary>
    public bool OnClick()
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        var profile = PlayerData.Instance;
        int i = StoredSlot();
        // The marks are read afresh from the profile, so a second click after a claim returns
        // false and grants nothing.
        if (i < 0 || profile.GetClearanceRedAlreadyIsGet(i) != 0 || profile.GetClearanceRedState(i) != 1) return false;
        // The claim is recorded before the awards are added, and the claimed mark stops
        // SetBtnState from opening the slot again.
        profile.SetClearanceRedState(i, 0);
        profile.SetClearanceRedAlreadyIsGet(i, 1);
        // Stops at the shorter list and skips a type the enum does not define, so one unknown
        // award does not block the others.
        for (int k = 0; k < awardTypes.Count && k < awardCounts.Count; k++)
            if (Enum.IsDefined((PlayerData.ItemType)awardTypes[k])) profile.AddItemNum((PlayerData.ItemType)awardTypes[k], awardCounts[k]);
        AudioManger.Instance.PlaySound(SoundName.CashMachine);
        // Swaps the claim button for the stamp and takes it out of key navigation before the burst
        // plays.
        SetBtnState();
        particle?.Play();
        return true;
    }
}
