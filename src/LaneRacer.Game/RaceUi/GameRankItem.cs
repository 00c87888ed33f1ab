/*
 * Builds one results row and fills it with a car's placing. Build attaches this component to the
 * plate's own object, hangs the other widgets under it and keeps those that change in the public
 * fields. SetData then writes into these widgets, looking up name and portrait by car id, and can
 * be called again for another car because it sets each of them anew. The time and the text for a
 * missing time share one spot, and the sign of the time decides which is active.
 */
using System.Globalization;
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Race.Director;

namespace LaneRacer.Game.RaceUi;

/// <summary>One row of the results: place, portrait, name, and the time or why there is none.</summary>
public sealed class GameRankItem : Behaviour
{
    public UINumberText? rankIndexText;
    public UIText? nameText;
    public UIText? timeText;
    public UIText? unFinishText;
    public UIImage? iconSprite;
    /// <summary>The row's plate, lit for the player's own row.</summary>
    public UIImage? plate;
    public UIImage? medal;
    public int carId;

    /// <summary>
    /// Read at rank - 1, so the order is first, second, third place; the range test in SetData must
    /// match the number of entries.
    /// </summary>
    private static readonly Color[] Medals = { new(1f, 0.8f, 0.15f), new(0.78f, 0.84f, 0.92f), new(0.86f, 0.55f, 0.3f) };
    private static readonly Color Plain = new(0.28f, 0.4f, 0.66f);

    public static GameRankItem Build(Transform parent, string name, Vector2 at, float width)
    {
        var plate = UiKit.Image(parent, name, "rounded", at, new Vector2(width, 64f), new Color(0.9f, 0.94f, 1f));
        plate.CornerRadius = 20f;
        var t = plate.Transform;
        var row = plate.GameObject.AddComponent<GameRankItem>();
        row.plate = plate;
        // Children are placed from the plate's centre, so the left edge is half the width to the
        // negative side: with a width of 600 it is -300 and the medal sits at -260.
        float left = -width * 0.5f;
        row.medal = UiKit.Image(t, "Medal", "circle", new Vector2(left + 40f, 0f), new Vector2(50f, 50f), Plain);
        row.rankIndexText = UiKit.Number(t, "Rank", new Vector2(left + 40f, 0f), new Vector2(48f, 44f), 32f, Color.White);
        UiKit.Image(t, "Ring", "circle", new Vector2(left + 104f, 0f), new Vector2(56f, 56f), new Color(0.13f, 0.2f, 0.38f));
        row.iconSprite = UiKit.Image(t, "Icon", "circle", new Vector2(left + 104f, 0f), new Vector2(50f, 50f));
        row.nameText = UiKit.Label(t, "Name", "", new Vector2(left + 250f, 0f), new Vector2(220f, 44f), 32f, KitColors.Ink, alignment: TextAlignment.Left);
        row.timeText = UiKit.Label(t, "Time", "", new Vector2(width * 0.5f - 110f, 0f), new Vector2(190f, 44f), 32f, KitColors.Ink, alignment: TextAlignment.Right);
        // Same box as the time label; SetData activates one of the two and switches the other off.
        row.unFinishText = UiKit.Label(t, "UnFinish", "", new Vector2(width * 0.5f - 110f, 0f), new Vector2(190f, 44f), 28f, KitColors.SoftInk, alignment: TextAlignment.Right);
        return row;
    }

    /// <summary>Fills the row; a negative <paramref name="useTime"/> means the car has no finishing time.
    /// (<paramref name="isPlayer"/> is passed along but the row does not use it.)</summary>
    public void SetData(int rank, int carId, float useTime, bool isPlayer)
    {
        this.carId = carId;
        if (rankIndexText is not null) rankIndexText.Value = rank;
        // Rank 2 reads Medals[1]; rank 4, or 0, falls outside the range and gets the plain disc
        // instead of a bad index.
        if (medal is not null) medal.Color = rank is >= 1 and <= 3 ? Medals[rank - 1] : Plain;
        if (nameText is not null) nameText.Text = ModelData.Instance.GetName(carId);
        if (iconSprite is not null) iconSprite.Sprite = ModelData.Instance.GetPlayerIcon(carId);
        // Zero still counts as a time and reads "0:00:00".
        bool timed = useTime >= 0f;
        if (timeText is not null)
        {
            timeText.GameObject.SetActive(timed);
            if (timed) timeText.Text = SecondsToTimeStr(useTime);
        }
        if (unFinishText is not null)
        {
            unFinishText.GameObject.SetActive(!timed);
            // With no CarManager the comparison is false, so the text falls back to "Un Finish".
            if (!timed)
                unFinishText.Text = UiKit.Say(CarManager.Instance?.gameLevelModel == GameLevelModel.Weedout ? "Finished" : "Un Finish");
        }
    }

    /// <summary>Minutes, seconds and hundredths, the parts cut off: 65.25 s is "1:05:25".</summary>
    public static string SecondsToTimeStr(float seconds)
    {
        int s = (int)seconds;
        // Cutting instead of rounding keeps this at 99 or below: 59.999 s reads "0:59:99".
        int h = (int)((seconds - s) * 100f);
        // Minutes do not roll over into hours: 3725 s reads "62:05:00".
        return string.Create(CultureInfo.InvariantCulture, $"{s / 60}:{s % 60:00}:{h:00}");
    }
}
