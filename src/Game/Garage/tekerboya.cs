using Game.State;

namespace Game.Garage;

/// <summary>
/// The wheel paint: five colours at 300 coins each, applied to the shown truck's wheel material.
/// The colour lives only in the material, for this run of the game.
/// </summary>
public sealed class tekerboya : Component
{
    public const int Price = 300;

    public Material? teker;
    public int totalMoney;
    public string totalMoneyKey = StoredKeys.Coins;
    public Text? totalMoneyText;

    /// <summary>The wheel material of each truck by truck id; <see cref="teker"/> follows the truck on show.</summary>
    public List<Material?> wheelMaterials = new();

    public override void Start()
    {
        totalMoney = Prefs.GetInt(totalMoneyKey);
        UpdateDisplay();
    }

    // other panels and the level's payouts write the balance too: the panel shows the live one
    public override void Update()
    {
        int stored = Prefs.GetInt(totalMoneyKey);
        if (stored == totalMoney) return;
        totalMoney = stored;
        UpdateDisplay();
    }

    public void beyaz() => Paint(Color.white);
    public void kirmzi() => Paint(Color.red);
    public void sari() => Paint(Color.yellow);
    public void siyah() => Paint(Color.black);
    public void mavi() => Paint(Color.cyan);

    public void UpdateDisplay()
    {
        if (totalMoneyText != null) totalMoneyText.text = T_Money.Format(totalMoney);
    }

    private void Paint(Color colour)
    {
        int balance = Prefs.GetInt(totalMoneyKey);
        if (balance < Price) return;
        Prefs.SetInt(totalMoneyKey, balance - Price);
        totalMoney = Prefs.GetInt(totalMoneyKey);
        UpdateDisplay();
        int truck = GarageKeys.CurrentTruck;
        if (truck >= 0 && truck < wheelMaterials.Count && wheelMaterials[truck] != null) teker = wheelMaterials[truck];
        if (teker != null) teker.color = colour;
    }
}
