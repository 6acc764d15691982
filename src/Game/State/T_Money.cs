using System.Globalization;

namespace Game.State;

/// <summary>
/// The coin wallet: draws the stored balance and changes it for the garage, the rewards and the
/// level charges. The store is the truth; the wallet re-reads it every frame.
/// </summary>
public sealed class T_Money : Component
{
    public const int DebugCoins = 1_000_000;
    /// <summary>What a counted hit on an obstacle costs (and a toll sensor, through <see cref="hgspara"/>).</summary>
    public const int FinePerHit = 150;

    public int totalMoney;
    public string totalMoneyKey = StoredKeys.Coins;
    public Text? totalMoneyText;
    public GameObject? showOfferWindow;
    public AudioSource? audioSource;
    public AudioClip? buyClip;
    public AudioClip? errorClip;

    // the balance the label shows, so the text is rebuilt only when it changes
    private int? _drawn;

    public static T_Money? instance { get => Instance<T_Money>.Get(); set => Instance<T_Money>.Set(value); }

    public override void Start()
    {
        audioSource = GetComponent<AudioSource>();
        totalMoney = Prefs.GetInt(totalMoneyKey);
        UpdateDisplay();
        instance = this;
    }

    public override void Update()
    {
        totalMoney = Prefs.GetInt(totalMoneyKey);
        // H is also the horn in a level: the shortcuts that erase progress or add coins act only for developers
        if (GameHost.Current.options.debugKeys)
        {
            if (Input.GetKeyDown(KeyCode.H)) Prefs.DeleteAll();
            if (Input.GetKeyDown(KeyCode.E)) StoredKeys.Add(totalMoneyKey, DebugCoins);
        }
        UpdateDisplay();
    }

    public int GetMoney() => totalMoney;

    /// <summary>Adds <paramref name="value"/> (negative to charge) to the wallet's copy and stores it.</summary>
    public void SetMoney(int value)
    {
        totalMoney = StoredKeys.SaturatingAdd(totalMoney, value);
        UpdateDisplay();
        Prefs.SetInt(totalMoneyKey, totalMoney);
    }

    public void ChangeMoney(int value) => SetMoney(value);

    public void UpdateDisplay()
    {
        if (_drawn == totalMoney) return;
        _drawn = totalMoney;
        if (totalMoneyText != null) totalMoneyText.text = Format(totalMoney);
    }

    public void PlayAudio(int id) => audioSource?.PlayOneShot(id == 0 ? buyClip : errorClip);

    public void bir() => Grant(500);
    public void gunluk() => Grant(500);
    public void elli() => Grant(50_000);
    public void yuzellik() => Grant(150_000);
    public void yuzelli() => Grant(150_000);
    public void ikiyuzelli() => Grant(250_000);
    public void ucyuz() => Grant(300_000);
    public void besyuz() => Grant(500_000);
    public void birmilyon() => Grant(1_000_000);
    public void rastgele() => Grant(Random.Range(1000, 2000));

    public void boya() => Charge(50);
    public void kazass() => Charge(FinePerHit);
    public void hgspara() => Charge(FinePerHit);

    /// <summary>The balance as drawn, and every amount of coins the game writes: small amounts plain, larger ones grouped by thousands, then " $" (3,500 $).</summary>
    public static string Format(int balance) =>
        (balance <= 50
            ? balance.ToString(CultureInfo.InvariantCulture)
            : balance.ToString("###,###,###,###", CultureInfo.InvariantCulture)) + " $";

    private void Grant(int coins) => StoredKeys.Add(totalMoneyKey, coins);

    // a balance below the amount is left as it is, silently: callers that must refuse compare first
    private void Charge(int coins)
    {
        int balance = Prefs.GetInt(totalMoneyKey);
        if (balance >= coins) Prefs.SetInt(totalMoneyKey, balance - coins);
    }
}
