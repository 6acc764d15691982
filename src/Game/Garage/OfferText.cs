namespace Game.Garage;

/// <summary>Writes the purchase window's question for the accessory waiting in the shop each time it opens.</summary>
public sealed class OfferText : Component
{
    public T_Shop? shop;
    public Text? title, detail;

    public override void OnEnable()
    {
        if (shop == null) return;
        var (t, d) = AccessoryPage.Offer(shop);
        if (title != null) title.text = t;
        if (detail != null) detail.text = d;
    }
}
