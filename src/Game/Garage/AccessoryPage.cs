using Game.Content.Garage;
using Game.State;

namespace Game.Garage;

/// <summary>
/// Draws an accessory page's cards for the truck on show: which item is fitted, which are owned.
/// Redraws whenever the page is shown, something is bought or fitted, or the truck changes.
/// </summary>
public sealed class AccessoryPage : Component
{
    public const string Fitted = "FITTED", Owned = "OWNED";

    public ItemType type;
    public T_Shop? shop;
    public VehicleSelect? select;
    public List<Text?> states = new();
    /// <summary>Plays each horn when it is chosen, on the horn page.</summary>
    public AudioSource? preview;
    public List<AudioClip?> sounds = new();
    /// <summary>The category panel's lock redraw, run whenever the page is shown.</summary>
    public Action? updateLocks;

    public override void Start()
    {
        if (shop != null) shop.bought += Redraw;
        if (select != null) select.changed += Redraw;
        Redraw();
    }

    public override void OnEnable()
    {
        updateLocks?.Invoke();
        Redraw();
    }

    public override void OnDestroy()
    {
        if (shop != null) shop.bought -= Redraw;
        if (select != null) select.changed -= Redraw;
    }

    /// <summary>After a card was pressed: the item may now be fitted, or previewed with its sound.</summary>
    public void Chosen(int id)
    {
        if (preview != null && id >= 0 && id < sounds.Count && sounds[id] is { } clip)
        {
            preview.Stop();
            preview.clip = clip;
            preview.Play();
        }
        Redraw();
    }

    public void Redraw()
    {
        int truck = GarageKeys.CurrentTruck;
        int fitted = AccessoryKeys.FittedItem(truck, type);
        for (int i = 0; i < states.Count; i++)
            if (states[i] is { } label)
                label.text = i == fitted && AccessoryKeys.IsOwned(truck, type, i) ? Fitted : AccessoryKeys.IsOwned(truck, type, i) ? Owned : "";
    }

    /// <summary>The purchase window's question for the item waiting in the shop.</summary>
    public static (string title, string detail) Offer(T_Shop shop)
    {
        var items = Accessories.Of(shop.itemType);
        if (shop.itemID < 0 || shop.itemID >= items.Count) return ("Not on sale", "");
        var item = items[shop.itemID];
        var (prices, _, _) = shop.Lists(shop.itemType);
        int price = shop.itemID < prices.Count ? prices[shop.itemID] : item.price;
        string truck = Game.Content.Trucks.Trucks.Find(shop.carID)?.name ?? "this truck";
        if (price == 0) return ($"Fit {item.name}?", $"Free for the {truck}. Fitting it again later is free too.");
        return ($"Buy {item.name}?", $"{T_Money.Format(price)} for the {truck}, fitted at once. Fitting it again later is free.");
    }
}
