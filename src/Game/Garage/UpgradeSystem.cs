/*
 * Keeps the engine, speed and brake levels of the current truck and sells them one step at a time.
 * LoadUpgrade copies the stored levels into the public fields and labels, while Step reads the
 * stored level afresh, takes the price and writes the next level back. Both end a successful run
 * by raising changed, after the fields are up to date, because listeners such as UpgradePanel read
 * the levels from those fields.
 */
using Game.State;

namespace Game.Garage;

/// <summary>
/// Upgrade page of the garage. Steps are bought singly so each price shows before it is paid; a
/// purchase that would empty the wallet exactly is refused.
/// </summary>
public sealed class UpgradeSystem : Component
{
    public const string CompletedText = "Completed";

    public int tEngine, tSpeed, tBrake;
    /// <summary>
    /// Passed as the upper limit when a stored level is read, and the level at which Step stops
    /// selling.
    /// </summary>
    public int maxUpgradeLevel = 10;
    public Text? EngineTXT, SpeedTXT, BrakeTXT;
    /// <summary>
    /// Entry L is the price of going from level L to L + 1, so ten levels need entries 0 to 9.
    /// </summary>
    public List<int> enginePrice = new(), speedPrice = new(), brakePrice = new();
    public Text? enginePriceText, speedPriceText, brakePriceText;
    public AudioSource? boxSound;
    public GameObject? Shop;
    public T_Money? tMoney;
    public GameObject? upgradeMenu;
    public GameObject? controlls;

    /// <summary>Raised after the levels were loaded or a step was bought, so the panel can redraw.</summary>
    public event Action? changed;

    private enum Track { Engine, Speed, Brake }

    public override void Start()
    {
        tMoney = FindObjectOfType<T_Money>();
        LoadUpgrade();
    }

    /// <summary>
    /// Also called by UpgradePanel when the truck on show changes. A handler of changed must not
    /// call this method, or the two would call each other without end.
    /// </summary>
    public void LoadUpgrade()
    {
        int t = GarageKeys.CurrentTruck;
        string top = " /" + GarageKeys.Number(maxUpgradeLevel);
        tEngine = GarageKeys.Level(GarageKeys.Engine(t), maxUpgradeLevel);
        tSpeed = GarageKeys.Level(GarageKeys.Speed(t), maxUpgradeLevel);
        tBrake = GarageKeys.Level(GarageKeys.Brake(t), maxUpgradeLevel);
        if (EngineTXT != null) EngineTXT.text = GarageKeys.Number(tEngine) + top;
        if (SpeedTXT != null) SpeedTXT.text = GarageKeys.Number(tSpeed) + top;
        if (BrakeTXT != null) BrakeTXT.text = GarageKeys.Number(tBrake) + top;
        tMoney?.UpdateDisplay();
        if (enginePriceText != null) enginePriceText.text = PriceText(enginePrice, tEngine);
        if (speedPriceText != null) speedPriceText.text = PriceText(speedPrice, tSpeed);
        if (brakePriceText != null) brakePriceText.text = PriceText(brakePrice, tBrake);
        changed?.Invoke();
    }

    public void EngineUpgrade() => Step(Track.Engine);
    public void SpeedUpgrade() => Step(Track.Speed);
    public void BrakeUpgrade() => Step(Track.Brake);

    public void OpenUpgrade()
    {
        var select = FindObjectOfType<VehicleSelect>();
        // The stand's ID is the truck on show; without a stand the stored truck is asked about
        // instead.
        int shown = select != null ? select.ID : GarageKeys.CurrentTruck;
        if (!GarageKeys.Owned(shown)) return;
        // Menu and controls each flip from their own state, so they alternate only if they start
        // out opposite.
        upgradeMenu?.SetActive(!upgradeMenu.activeSelf);
        controlls?.SetActive(!controlls.activeSelf);
        LoadUpgrade();
    }

    public void ToggleUpgradeMenu(GameObject? target)
    {
        if (GarageKeys.Owned(GarageKeys.CurrentTruck)) target?.SetActive(!target.activeSelf);
    }

    /// <summary>"Completed" past level 9, otherwise the price of the next step.</summary>
    public static string PriceText(IReadOnlyList<int> prices, int level) =>
        level > 9 ? CompletedText : level >= 0 && level < prices.Count ? GarageKeys.Number(prices[level]) + " $" : "";

    private void Step(Track track)
    {
        // the truck and its level as they are now: the menu may have been opened for another truck
        int t = GarageKeys.CurrentTruck;
        // Nothing is read or charged for a truck that is not owned.
        if (!GarageKeys.Owned(t)) return;
        var (key, prices, levelText, priceText) = track switch
        {
            Track.Engine => (GarageKeys.Engine(t), enginePrice, EngineTXT, enginePriceText),
            Track.Speed => (GarageKeys.Speed(t), speedPrice, SpeedTXT, speedPriceText),
            _ => (GarageKeys.Brake(t), brakePrice, BrakeTXT, brakePriceText),
        };
        int level = GarageKeys.Level(key, maxUpgradeLevel);
        // Done before the checks below, so even a refused step leaves the field matching the
        // stored level.
        Set(track, level);
        // Selling stops at whichever limit comes first: with four prices, level 4 is the last that
        // can be bought.
        if (level >= maxUpgradeLevel || level >= prices.Count) return;
        int price = prices[level];
        // At a price of 500, a balance of 500 opens the shop panel instead, while 501 buys the
        // step and leaves 1.
        if (Prefs.GetInt(StoredKeys.Coins) <= price)
        {
            Shop?.SetActive(true);
            return;
        }
        if (tMoney != null) tMoney.SetMoney(-price);
        else StoredKeys.Add(StoredKeys.Coins, -price);
        level++;
        Set(track, level);
        // Written under the key chosen above, so the level goes to the same truck and track that
        // the price was read for.
        Prefs.SetInt(key, level);
        tMoney?.UpdateDisplay();
        if (levelText != null) levelText.text = GarageKeys.Number(level) + " /10";
        // The level is already raised here, so this is the following step's price: after buying
        // level 4 it shows entry 4.
        if (priceText != null) priceText.text = PriceText(prices, level);
        boxSound?.Play();
        changed?.Invoke();
    }

    /// <summary>
    /// Mirrors a level into the public field of its track; it stores nothing, so Step writes Prefs
    /// itself.
    /// </summary>
    private void Set(Track track, int level)
    {
        switch (track)
        {
            case Track.Engine: tEngine = level; break;
            case Track.Speed: tSpeed = level; break;
            default: tBrake = level; break;
        }
    }
}
