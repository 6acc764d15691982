namespace Game.Garage;

/// <summary>
/// The stand's backdrop carousel: five display objects, one shown. A forward step remembers its
/// entry in "TruckBilgi"; a back step shows its entry without storing it.
/// </summary>
public sealed class aracsec : Component
{
    public GameObject? bir, iki, uc, dort, bes;
    public int sayi;

    private GameObject?[] entries => [bir, iki, uc, dort, bes];

    public override void Start()
    {
        sayi = Prefs.GetInt(GarageKeys.TruckBilgi);
        if (sayi >= 0 && sayi < 5) entries[sayi]?.SetActive(true);
    }

    public void aracdegisileri()
    {
        if (sayi >= 0)
        {
            sayi = Math.Min(sayi + 1, 4);
            Prefs.SetInt(GarageKeys.TruckBilgi, sayi);
            ShowOnly(sayi);
        }
        Debug.Log(GarageKeys.Number(sayi));
    }

    public void aracdegisgeri()
    {
        sayi = Math.Max(sayi - 1, 0);
        ShowOnly(sayi);
    }

    private void ShowOnly(int entry)
    {
        var all = entries;
        for (int i = 0; i < all.Length; i++) all[i]?.SetActive(i == entry);
    }
}
