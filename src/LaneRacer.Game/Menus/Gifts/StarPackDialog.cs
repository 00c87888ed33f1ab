using LaneRacer.Engine.Mathematics;
using LaneRacer.Game.Core;

namespace LaneRacer.Game.Menus.Gifts;

/// <summary>What the three-, four- and five-star packs share: their first hint takes the variant's colours before the
/// configuration styles it, and the second hint never shows.</summary>
public abstract class StarPackDialog<TSelf> : OfferDialog<TSelf> where TSelf : StarPackDialog<TSelf>
{
    protected override void BeforeStyling()
    {
        if (textHint1 is null) return;
        switch (PlatformSetting.Instance?.PayVersionType)
        {
            case PayVersionItemType.LiBaoHei:
                Recolour(new Color(1f, 172f / 255f, 0f, 1f), new Color(214f / 255f, 98f / 255f, 30f / 255f, 0f));
                break;
            case PayVersionItemType.LiBaoBai:
                Recolour(new Color(1f, 1f, 1f, 1f), new Color(31f / 255f, 125f / 255f, 185f / 255f, 1f));
                break;
        }
    }

    // The shadow colours have nothing to colour: the texts have no drop shadow.
    private void Recolour(Color face, Color outline)
    {
        textHint1!.Color = face;
        if (textHint1.OutlineWidth > 0f) textHint1.OutlineColor = outline;
    }

    public override void Show()
    {
        base.Show();
        textHint2?.GameObject.SetActive(false);
    }

    protected override void Grant()
    {
        GiftPack.Add(Offer);
        Hide();
    }
}
