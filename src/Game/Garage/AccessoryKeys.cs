namespace Game.Garage;

/// <summary>
/// The stored values of the accessory shop: an owned flag per truck, category and item
/// ("2Ring3"), and the fitted item per truck and category ("2RingID").
/// </summary>
public static class AccessoryKeys
{
    public static readonly ItemType[] All = Enum.GetValues<ItemType>();

    /// <summary>The word between truck and item in an owned flag.</summary>
    public static string OwnedWord(ItemType type) => type switch
    {
        ItemType.Ring => "Ring",
        ItemType.Horn => "Horn",
        ItemType.Guard => "Guard",
        ItemType.Roof => "Roof",
        ItemType.Exhaust => "Exhaust",
        ItemType.Teker => "Rings",
        _ => "Ringsticker",
    };

    /// <summary>The word after the truck in a fitted index.</summary>
    public static string FittedWord(ItemType type) => type switch
    {
        ItemType.Ring => "RingID",
        ItemType.Horn => "HornID",
        ItemType.Guard => "GuardID",
        ItemType.Roof => "RoofID",
        ItemType.Exhaust => "ExhaustID",
        ItemType.Teker => "RingIDteker",
        _ => "RingIDsticker",
    };

    public static string Owned(int truckId, ItemType type, int item) => GarageKeys.Number(truckId) + OwnedWord(type) + GarageKeys.Number(item);
    public static string Fitted(int truckId, ItemType type) => GarageKeys.Number(truckId) + FittedWord(type);

    public static bool IsOwned(int truckId, ItemType type, int item) => Prefs.GetInt(Owned(truckId, type, item)) == GarageKeys.Yes;
    public static int FittedItem(int truckId, ItemType type) => Prefs.GetInt(Fitted(truckId, type));

    /// <summary>The name lock markers, price labels and buttons of a category carry ("RingLock3").</summary>
    public static string Label(ItemType type) => type.ToString();
}
