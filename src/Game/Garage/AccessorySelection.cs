namespace Game.Garage;

/// <summary>
/// What every accessory panel does, whatever its category: price labels, lock markers and the
/// selection of an accessory (fit it when owned, preview it and open the purchase window when not).
/// </summary>
public static class AccessorySelection
{
    /// <summary>The applicator on the truck on show (a truck stepped away from may linger until the frame ends).</summary>
    public static TApplicator? Find<TApplicator>() where TApplicator : Component, IAccessoryApplicator
    {
        TApplicator? any = null;
        int shown = GarageKeys.CurrentTruck;
        foreach (var a in Component.FindObjectsOfType<TApplicator>())
        {
            if (a.isDestroyed) continue;
            if (a.truck == shown) return a;
            any ??= a;
        }
        return any;
    }

    /// <summary>Writes each price label as a plain number.</summary>
    public static void Prices(T_Shop? shop, ItemType type)
    {
        if (shop == null) return;
        var (prices, _, texts) = shop.Lists(type);
        for (int i = 0; i < texts.Count && i < prices.Count; i++)
            if (texts[i] is { } label) label.text = GarageKeys.Number(prices[i]);
    }

    /// <summary>Shows the lock marker of every accessory the truck on show does not own.</summary>
    public static TApplicator? UpdateLocks<TApplicator>(T_Shop? shop, ItemType type) where TApplicator : Component, IAccessoryApplicator
    {
        var applicator = Find<TApplicator>();
        if (shop == null) return applicator;
        var (prices, locks, _) = shop.Lists(type);
        for (int i = 0; i < prices.Count && i < locks.Count; i++)
        {
            locks[i]?.SetActive(true);
            if (applicator != null && AccessoryKeys.IsOwned(applicator.truck, type, i)) locks[i]?.SetActive(false);
        }
        return applicator;
    }

    /// <summary>
    /// The player chose accessory <paramref name="id"/>: the applicator of the truck on show is found
    /// first, so ownership is that truck's. Owned: fitted and stored. Not owned: shown as a preview
    /// and offered in the purchase window.
    /// </summary>
    public static TApplicator? Select<TApplicator>(T_Shop? shop, ItemType type, int id) where TApplicator : Component, IAccessoryApplicator
    {
        var applicator = Find<TApplicator>();
        if (applicator == null) return null;
        int onSale = shop?.Lists(type).prices.Count ?? int.MaxValue;
        if (id < 0 || id >= onSale || !applicator.Has(id))
        {
            Debug.LogWarning($"{type} {id} is not an accessory of truck {applicator.truck}");
            return applicator;
        }
        bool owned = AccessoryKeys.IsOwned(applicator.truck, type, id);
        applicator.Show(id);
        if (owned)
        {
            Prefs.SetInt(AccessoryKeys.Fitted(applicator.truck, type), id);
            shop?.ShowWindow(false);
        }
        else if (shop != null)
        {
            shop.carID = applicator.truck;
            shop.itemID = id;
            shop.itemType = type;
            shop.ShowWindow(true);
        }
        return applicator;
    }

    /// <summary>Puts the fitted accessory of every category back on the truck on show (after previews).</summary>
    public static void RestoreFitted()
    {
        foreach (var a in Component.FindObjectsOfType<Component>())
            if (a is IAccessoryApplicator { isDestroyed: false } applicator && applicator.truck == GarageKeys.CurrentTruck)
                applicator.Show(Fitted(applicator));
    }

    private static int Fitted(IAccessoryApplicator a)
    {
        int fitted = AccessoryKeys.FittedItem(a.truck, a.type);
        return a.Has(fitted) || a.type is not (ItemType.Ring or ItemType.Teker) ? fitted : 0;
    }
}
