/*
 * Draws one sign-in day as a card and marks it as received. Build creates the panel with its
 * reward slots, stamp and bursts, Init fills it from SignInData, and SetGeted turns the stamp on
 * or off. Init leaves the stamp alone, so a caller that moves the card to another day has to call
 * SetGeted too. The card only displays: the reward screen grants, reading the same table.
 */
using System.Globalization;
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.SignInCalendar;

/// <summary>One day's card of the sign-in: its title, the day's rewards with their counts, and the received stamp.
/// A reward that is a character shows the character while the player has none of its kind, and the reward given
/// in its place once one is owned.</summary>
public sealed class SignInItem : Component
{
    /// <summary>
    /// Also sizes the row on the reward screen, so a change here affects both. Rewards beyond this
    /// number get no picture, though the reward screen still grants and names them.
    /// </summary>
    public const int RewardSlots = 2;

    public UIText? TitleText;
    public KitItemRow? IconImages;
    public GameObject? GetedImage;
    public UIBurst? ParticleEffect0;
    public UIBurst? ParticleEffect1;
    public UIBurst? ParticleEffect2;
    public int day;

    public static SignInItem Build(Transform parent, string name, Vector2 at, Vector2 size, bool today)
    {
        var panel = UiKit.Panel(parent, name, at, size,
            today ? new Color(1f, 0.95f, 0.7f) : KitColors.PanelTop, today ? new Color(1f, 0.8f, 0.36f) : KitColors.PanelBottom, radius: 30f);
        var item = panel.GameObject.AddComponent<SignInItem>();
        // The title band follows the card's height: 280 puts it at y = 84, and 260 at y = 74.
        var band = UiKit.Panel(panel.Transform, "TitleBand", new Vector2(0f, size.Y * 0.5f - 56f), new Vector2(size.X - 30f, 56f),
            today ? new Color(1f, 0.6f, 0.2f) : KitColors.HeaderTop, today ? new Color(0.9f, 0.36f, 0.05f) : KitColors.HeaderBottom, radius: 26f, shadow: false);
        band.RaycastTarget = false;
        item.TitleText = UiKit.Label(band.Transform, "TitleText", "", new Vector2(0f, 2f), new Vector2(size.X - 60f, 48f), 34f, Color.White, KitColors.TitleOutline, 3f);
        item.IconImages = KitItemRow.Build(panel.Transform, "Rewards", new Vector2(0f, -30f), RewardSlots, new Vector2(136f, 156f), "+", 150f);
        // Keeps the stamp 62 in from the right and bottom edges: a 390 by 280 card puts it at
        // (133, -78).
        var stamp = UiKit.Image(panel.Transform, "GetedImage", "after_get", new Vector2(size.X * 0.5f - 62f, -size.Y * 0.5f + 62f), new Vector2(104f, 104f));
        stamp.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.25f);
        item.GetedImage = stamp.GameObject;
        stamp.GameObject.SetActive(false);
        item.ParticleEffect0 = Burst(panel.Transform, "ParticleEffect0", new Vector2(0f, -18f));
        item.ParticleEffect1 = Burst(panel.Transform, "ParticleEffect1", new Vector2(-size.X * 0.3f, 40f));
        item.ParticleEffect2 = Burst(panel.Transform, "ParticleEffect2", new Vector2(size.X * 0.3f, 40f));
        return item;
    }

    private static UIBurst Burst(Transform parent, string name, Vector2 at)
    {
        var burst = UiKit.Node(parent, name, at).AddComponent<UIBurst>();
        burst.loop = false;
        burst.size = 24f;
        burst.speed = 300f;
        return burst;
    }

    /// <summary>Shows the rewards of day <paramref name="signInDay"/> (1–7) of the cycle.</summary>
    public void Init(int signInDay)
    {
        // Kept for the sign-in panel and the reward screen, which read today's day from the card.
        day = signInDay;
        var table = SignInData.Instance;
        if (TitleText is not null)
            TitleText.Text = UiKit.Say(table.GetTitle(day)) + " " + day.ToString(CultureInfo.InvariantCulture);
        if (IconImages is null) return;
        var ids = table.GetRewardId(day);
        var counts = table.GetRewardCount(day);
        // The shortest of the three limits the loop, so it cannot run past either list or the
        // slots: 3 ids, 2 counts and 2 slots show 2 rewards.
        int n = Math.Min(Math.Min(ids.Count, counts.Count), IconImages.slotCount);
        // A spare slot is no error, as with 1 id and 1 count; an id or count left over is logged,
        // and the card still shows the first n.
        if (n != ids.Count || n != counts.Count)
            LaneRacer.Engine.Logging.Log.Error($"Sign-in day {day}: {ids.Count} reward(s), {counts.Count} count(s) and {IconImages.slotCount} slot(s) do not match");
        IconImages.Show(n);
        for (int k = 0; k < n; k++)
        {
            // Resolved against what the player owns at this moment, so the same day can show
            // another icon and count after a later Init.
            var reward = SignInRewardEntry.Of(ids[k], counts[k]);
            IconImages.Set(k, reward.Icon, reward.Count);
        }
    }

    /// <summary>The received stamp.</summary>
    public void SetGeted(bool geted, bool celebrate = false)
    {
        GetedImage?.SetActive(geted);
        // A plain refresh stops here, so reopening the panel on a received day sets the stamp
        // without the bursts.
        if (!celebrate) return;
        ParticleEffect0?.Play();
        ParticleEffect1?.Play();
        ParticleEffect2?.Play();
    }
}
