/*
 * Sells the accessory picked out by carID, itemType and itemID, which must be set before BuyItem
 * runs. BuyItem finds the category's lists through Lists, checks the price against the balance,
 * takes the coins, then stores the item as owned and fitted and raises bought. A refusal closes
 * the window and returns before payment. In each category itemID indexes both prices and lock
 * markers, so their order must match.
 */
using Game.State;

namespace Game.Garage;

/// <summary>
/// The accessory shop: prices, lock markers and price labels of the seven categories, and the
/// purchase of the accessory waiting in the purchase window. Buying fits it; fitting is free after.
/// </summary>
public sealed class T_Shop : Component
{
    public GameObject? shopWindow;
    public int carID;
    public int itemID;
    public ItemType itemType;
    public List<int> hornPrice = new();
    public List<GameObject?> hornLocks = new();
    public List<Text?> hornPriceTexts = new();
    public AudioSource? boxSound;
    public List<int> ringPrice = new();
    public List<GameObject?> ringLocks = new();
    public List<Text?> ringPriceTexts = new();
    public List<int> guardPrice = new();
    public List<GameObject?> guardLocks = new();
    public List<Text?> guardPriceTexts = new();
    public List<int> roofPrice = new();
    public List<GameObject?> roofLocks = new();
    public List<Text?> roofPriceTexts = new();
    public List<int> exhaustPrice = new();
    public List<GameObject?> exhaustLocks = new();
    public List<Text?> exhaustPriceTexts = new();
    public List<int> tekerPrice = new();
    public List<GameObject?> tekerLocks = new();
    public List<Text?> tekerPriceTexts = new();
    public List<int> stickerPrice = new();
    public List<GameObject?> stickerLocks = new();
    public List<Text?> stickerPriceTexts = new();
    public T_Money? tMoney;

    /// <summary>Raised after a purchase went through, so the panels can redraw.</summary>
    public event Action? bought;

    /// <summary>
    /// With no T_Money in the scene this stays null, and BuyItem works on the stored coins
    /// directly.
    /// </summary>
    public override void Awake() => tMoney = FindObjectOfType<T_Money>();

    public void ShowWindow(bool state) => shopWindow?.SetActive(state);

    public void BuyItem()
    {
        // A type without its own arm in Lists gets the sticker lists.
        var (prices, locks, _) = Lists(itemType);
        // Checked before indexing; an empty price list therefore sells nothing.
        if (itemID < 0 || itemID >= prices.Count)
        {
            Debug.LogWarning($"T_Shop: no {itemType} {itemID} on sale");
            ShowWindow(false);
            return;
        }
        int price = prices[itemID];
        int balance = tMoney?.GetMoney() ?? Prefs.GetInt(StoredKeys.Coins);
        // An exact match is enough: 500 coins buy an item priced 500 and leave 0.
        if (balance < price)
        {
            tMoney?.PlayAudio(1);
            tMoney?.showOfferWindow?.SetActive(true);
            ShowWindow(false);
            return;
        }
        if (tMoney != null) tMoney.ChangeMoney(-price);
        else StoredKeys.Add(StoredKeys.Coins, -price);
        // Ownership has a key per car, type and item, while the fitted key has no item in it.
        // Buying item 3 after item 1 keeps both owned and replaces 1 with 3 as the fitted one.
        Prefs.SetInt(AccessoryKeys.Owned(carID, itemType, itemID), GarageKeys.Yes);
        Prefs.SetInt(AccessoryKeys.Fitted(carID, itemType), itemID);
        // The lock list may be shorter than the price list; the purchase stands without a marker
        // to hide.
        if (itemID < locks.Count) locks[itemID]?.SetActive(false);
        tMoney?.PlayAudio(0);
        boxSound?.Play();
        ShowWindow(false);
        // Raised last, so handlers already find the new ownership and fitting in Prefs.
        bought?.Invoke();
    }

    /// <summary>One category's lists, looked up in one place so every command reads the same ones.</summary>
    public (List<int> prices, List<GameObject?> locks, List<Text?> texts) Lists(ItemType type) => type switch
    {
        ItemType.Ring => (ringPrice, ringLocks, ringPriceTexts),
        ItemType.Horn => (hornPrice, hornLocks, hornPriceTexts),
        ItemType.Guard => (guardPrice, guardLocks, guardPriceTexts),
        ItemType.Roof => (roofPrice, roofLocks, roofPriceTexts),
        ItemType.Exhaust => (exhaustPrice, exhaustLocks, exhaustPriceTexts),
        ItemType.Teker => (tekerPrice, tekerLocks, tekerPriceTexts),
        _ => (stickerPrice, stickerLocks, stickerPriceTexts),
    };
}
