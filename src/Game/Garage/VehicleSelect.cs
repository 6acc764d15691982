using Game.State;

namespace Game.Garage;

/// <summary>
/// The garage's truck stand: steps through the trucks, buys a locked one, selects an owned one for
/// the levels and opens the customisation panel. Trucks are known by their index in <see cref="vehicles"/>.
/// </summary>
public sealed class VehicleSelect : Component
{
    public const string ShopScene = "Shop", MainMenuScene = "giris";

    public List<Prefab?> vehicles = new();
    public Transform? point;
    public List<int> Values = new();
    public GameObject? Lock;
    public GameObject? Shop;
    public GameObject? Buy;
    public int ID;
    public Text? vehiclePriceText;
    public GameObject? Loading;
    public string levelName = "Day_Scene";
    public T_Money? tMoney;
    public GameObject? modsec;
    public GameObject? bir, iki, uc, dort, bes, alti;
    public GameObject? mainMenu;
    public GameObject? customizeMenu;
    public GameObject? selectButtons;

    /// <summary>The shown truck's name and, when its file could not be read, why it is missing.</summary>
    public List<string> names = new();
    public Text? vehicleNameText;

    public int count => vehicles.Count;

    /// <summary>The copy of the shown truck.</summary>
    public GameObject? shownTruck => _shown;

    private GameObject? _shown;

    /// <summary>Raised after the shown truck changed, was bought or selected, so the panels can redraw.</summary>
    public event Action? changed;

    public override void Awake() => FirstStart.WriteIfFresh();

    public override void Start()
    {
        tMoney = FindObjectOfType<T_Money>();
        int stored = Prefs.GetInt(StoredKeys.TruckID);
        ID = Math.Clamp(stored, 0, Math.Max(0, count - 1));
        // a damaged value is put right, so paint, upgrades, accessories and the levels act on the truck shown
        if (ID != stored) Prefs.SetInt(StoredKeys.TruckID, ID);
        Show();
        tMoney?.UpdateDisplay();
    }

    public void NextCar() => Step(ID < count - 1 ? ID + 1 : ID);

    public void PrevCar() => Step(ID > 0 ? ID - 1 : ID);

    public void SelectCar()
    {
        if (!GarageKeys.Owned(ID)) return;
        Prefs.SetInt(StoredKeys.TruckID, ID);
        Prefs.SetInt(GarageKeys.OwnedTruckID, ID);
        modsec?.SetActive(true);
        bir?.SetActive(false);
        iki?.SetActive(false);
        uc?.SetActive(false);
        dort?.SetActive(false);
        bes?.SetActive(true);
        alti?.SetActive(false);
        changed?.Invoke();
    }

    public void BuyCar()
    {
        // a truck whose file is faulty cannot be shown, so it is not sold; one already owned costs nothing again
        if (!IsAvailable(ID) || GarageKeys.Owned(ID)) return;
        int price = Price(ID);
        int balance = tMoney?.GetMoney() ?? Prefs.GetInt(StoredKeys.Coins);
        if (price > balance)
        {
            Shop?.SetActive(true);
            return;
        }
        Prefs.SetInt(GarageKeys.Truck(ID), GarageKeys.Yes);
        if (tMoney != null) tMoney.SetMoney(-price);
        else StoredKeys.Add(StoredKeys.Coins, -price);
        Lock?.SetActive(false);
        Buy?.SetActive(false);
        tMoney?.UpdateDisplay();
        tMoney?.PlayAudio(0);
        changed?.Invoke();
    }

    public void buyFromShop()
    {
        Loading?.SetActive(true);
        if (Loading?.GetComponent<Game.Menus.LoadingScreen>() is { } screen) screen.Load(ShopScene, "the shop");
        else SceneManager.LoadSceneAsync(ShopScene);
    }

    public void hoems() => SceneManager.LoadScene(MainMenuScene);

    public void OpenCustomizeMenu()
    {
        if (!GarageKeys.Owned(ID)) return;
        mainMenu?.SetActive(false);
        customizeMenu?.SetActive(true);
        selectButtons?.SetActive(false);
    }

    public void GoToCustomize(GameObject? target)
    {
        if (GarageKeys.Owned(ID)) target?.SetActive(false);
    }

    /// <summary>Closes the customisation panel and brings the stand's controls back.</summary>
    public void CloseCustomizeMenu()
    {
        customizeMenu?.SetActive(false);
        mainMenu?.SetActive(true);
        selectButtons?.SetActive(true);
        changed?.Invoke();
    }

    /// <summary>Leaves the "selected" panel for the stand again; the truck stays selected.</summary>
    public void BackToStand()
    {
        modsec?.SetActive(false);
        bir?.SetActive(true);
        iki?.SetActive(true);
        uc?.SetActive(true);
        dort?.SetActive(true);
        alti?.SetActive(true);
        changed?.Invoke();
    }

    /// <summary>Whether truck <paramref name="truckId"/> could be read, so it can be shown and sold.</summary>
    public bool IsAvailable(int truckId) => truckId >= 0 && truckId < count && vehicles[truckId] != null;

    public int Price(int truckId) => truckId >= 0 && truckId < Values.Count ? Values[truckId] : 0;

    private void Step(int next)
    {
        ID = next;
        Prefs.SetInt(StoredKeys.TruckID, ID);
        // our own copy first: a copy destroyed earlier in this frame is still in the scene until its end
        var shown = _shown is { isDestroyed: false } ? _shown : GameObject.FindWithTag(Game.Driving.TruckBuilder.PlayerTag);
        if (shown != null) Destroy(shown);
        _shown = null;
        ID = Math.Clamp(Prefs.GetInt(StoredKeys.TruckID), 0, Math.Max(0, count - 1));
        Show();
    }

    private void Show()
    {
        if (ID < count && vehicles[ID] is { } template)
        {
            var at = point != null ? point : transform;
            _shown = Instantiate(template, at.position, at.rotation);
        }
        bool forSale = !GarageKeys.Owned(ID) && IsAvailable(ID);
        Lock?.SetActive(forSale);
        Buy?.SetActive(forSale);
        if (vehiclePriceText != null) vehiclePriceText.text = GarageKeys.Number(Price(ID)) + " $";
        if (vehicleNameText != null) vehicleNameText.text = ID < names.Count ? names[ID] : "";
        changed?.Invoke();
    }
}
