using Game.State;

namespace Game.Garage;

/// <summary>
/// The paint shop: nine body colours at 50 coins each, stored per truck and applied to the shown
/// truck's materials at once. An entry bought once is free to apply again (<see cref="SetColor"/>).
/// </summary>
public sealed class ColorPicker : Component
{
    public const int Price = 50;

    public Material? renk, mini, yenibir, yeniki, son;
    public T_Money? paralar;
    public List<Color> Colors = new();
    public int totalMoney;
    public string totalMoneyKey = StoredKeys.Coins;
    public AudioSource? cahs;
    public GameObject? bir, iki, uc, dort, bes, alti, yedi, sekiz, dokuz;
    public GameObject? butonbir, butoniki, butonuc, butondort, butonbes, butonalti, butonyedi, butonsekiz, butondokuz;
    public GameObject? satinbutonbir, satinbutoniki, satinbutonuc, satinbutondort, satinbutonbes, satinbutonalti, satinbutonyedi, satinbutonsekiz, satinbutondokuz;

    /// <summary>
    /// The body material and factory colour of each truck by truck id: <see cref="renk"/> and palette
    /// entry 0 follow the truck on show, since every truck has its own body material.
    /// </summary>
    public List<Material?> bodyMaterials = new();
    public List<Color> factoryColors = new();

    /// <summary>Raised after a colour was applied or bought, so the panel can redraw.</summary>
    public event Action? changed;

    private GameObject?[] plain => [bir, iki, uc, dort, bes, alti, yedi, sekiz, dokuz];
    private GameObject?[] buttons => [butonbir, butoniki, butonuc, butondort, butonbes, butonalti, butonyedi, butonsekiz, butondokuz];
    private GameObject?[] bought => [satinbutonbir, satinbutoniki, satinbutonuc, satinbutondort, satinbutonbes, satinbutonalti, satinbutonyedi, satinbutonsekiz, satinbutondokuz];

    public override void Start()
    {
        totalMoney = Prefs.GetInt(totalMoneyKey);
        kontrol();
    }

    public void birboya() => Purchase(1);
    public void ikiboya() => Purchase(2);
    public void ucboya() => Purchase(3);
    public void dortboya() => Purchase(4);
    public void besboya() => Purchase(5);
    public void altiboya() => Purchase(6);
    public void yediboya() => Purchase(7);
    public void sekizboya() => Purchase(8);
    public void dokuzboya() => Purchase(9);

    /// <summary>Applies palette index <paramref name="id"/> to the current truck for free.</summary>
    public void SetColor(int id)
    {
        Follow();
        Prefs.SetInt(GarageKeys.TruckColor(GarageKeys.CurrentTruck), id);
        Apply(id, renk, mini, son, yenibir, yeniki);
        changed?.Invoke();
    }

    /// <summary>The same free application as a reward, with the cash sound.</summary>
    public void SetColorads(int id)
    {
        Follow();
        Apply(id, yenibir, yeniki);
        Prefs.SetInt(GarageKeys.TruckColor(GarageKeys.CurrentTruck), id);
        cahs?.Play();
        Apply(id, renk, mini, son);
        changed?.Invoke();
    }

    /// <summary>Redraws the entries from the bought flags.</summary>
    public void kontrol()
    {
        var p = plain;
        var b = buttons;
        var s = bought;
        for (int i = 0; i < GarageKeys.PaintBought.Length; i++)
        {
            if (IsBought(i + 1))
            {
                p[i]?.SetActive(false);
                b[i]?.SetActive(false);
                s[i]?.SetActive(true);
            }
            else p[i]?.SetActive(true);
        }
    }

    public static bool IsBought(int entry) => Prefs.GetInt(GarageKeys.PaintBought[entry - 1]) == 1;

    /// <summary>The colour palette index <paramref name="id"/> gives the truck on show.</summary>
    public Color? ColourOf(int id)
    {
        Follow();
        return id >= 0 && id < Colors.Count ? Colors[id] : null;
    }

    private void Purchase(int entry)
    {
        if (Prefs.GetInt(totalMoneyKey) < Price) return;
        Follow();
        int index = entry - 1;
        Prefs.SetInt(GarageKeys.TruckColor(GarageKeys.CurrentTruck), index);
        cahs?.Play();
        Apply(index, renk, mini, son, yenibir, yeniki);
        if (paralar != null) paralar.boya();
        else StoredKeys.Add(totalMoneyKey, -Price);
        totalMoney = Prefs.GetInt(totalMoneyKey);
        // entries 1, 2, 8 and 9 redraw before the flag is set, so their bought look waits for the next redraw
        bool redrawFirst = entry is 1 or 2 or 8 or 9;
        if (redrawFirst)
        {
            kontrol();
            Prefs.SetInt(GarageKeys.PaintBought[index], 1);
            buttons[index]?.SetActive(false);
        }
        else
        {
            buttons[index]?.SetActive(false);
            Prefs.SetInt(GarageKeys.PaintBought[index], 1);
            kontrol();
        }
        plain[index]?.SetActive(false);
        changed?.Invoke();
    }

    private void Apply(int id, params Material?[] materials)
    {
        if (id < 0 || id >= Colors.Count) return;
        foreach (var m in materials)
            if (m != null) m.color = Colors[id];
    }

    // the shown truck's own body material and factory colour
    private void Follow()
    {
        int truck = GarageKeys.CurrentTruck;
        if (truck >= 0 && truck < bodyMaterials.Count && bodyMaterials[truck] != null) renk = bodyMaterials[truck];
        if (truck >= 0 && truck < factoryColors.Count && Colors.Count > 0) Colors[0] = factoryColors[truck];
    }
}
