namespace Game.Missions;

/// <summary>
/// The fuel menu of the HUD: its buttons (and the keys 1, 2, 3 while it is open) buy at the
/// station that opened it, or at the level's station without a menu of its own.
/// </summary>
public sealed class FuelMenu : Component
{
    public Component? station;

    /// <summary>Opens <paramref name="menu"/> for <paramref name="by"/>.</summary>
    public static void Serve(GameObject? menu, Component by)
    {
        if (menu == null) return;
        if (menu.GetComponent<FuelMenu>() is { } m) m.station = by;
        menu.SetActive(true);
    }

    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Alpha1)) bir();
        else if (Input.GetKeyDown(KeyCode.Alpha2)) iki();
        else if (Input.GetKeyDown(KeyCode.Alpha3)) uc();
    }

    public void bir() => Buy(0);
    public void iki() => Buy(1);
    public void uc() => Buy(2);

    public void Close() => gameObject.SetActive(false);

    private void Buy(int row)
    {
        var at = station is { isDestroyed: false, gameObject.activeInHierarchy: true } s ? s : Station();
        switch (at)
        {
            case FuelStation f: (row == 0 ? (Action)f.bir : row == 1 ? f.iki : f.uc)(); break;
            case fueloyun f: (row == 0 ? (Action)f.bir : row == 1 ? f.iki : f.uc)(); break;
            default: MissionNotice.Show(FuelSale.NoVehicle); break;
        }
    }

    // the station with the truck in it, else any of the level's
    private static Component? Station()
    {
        foreach (var f in FindObjectsOfType<fueloyun>()) if (f.targetVehicle != null) return f;
        foreach (var f in FindObjectsOfType<FuelStation>()) if (f.targetVehicle != null) return f;
        return (Component?)FindObjectOfType<fueloyun>() ?? FindObjectOfType<FuelStation>();
    }
}
