namespace Game.Missions;

/// <summary>
/// The fuel menu of the HUD: its buttons (and the keys 1, 2, 3 while it is open) buy at the
/// station that opened it, or at the level's station without a menu of its own. Before anything
/// is paid it says what the tank will take, and an offer larger than that says how much it fills.
/// </summary>
public sealed class FuelMenu : Component
{
    public Component? station;
    public Text? room;
    /// <summary>The offers' button labels, in the order of <see cref="FuelSale.Offers"/>.</summary>
    public Text?[] offerLabels = [];

    private (int room, int capacity) _shown = (int.MinValue, 0);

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
        ShowRoom();
    }

    public override void OnEnable() => ShowRoom();

    // rebuilt only when the whole fuel the tank takes changes
    private void ShowRoom()
    {
        var vehicle = At() switch { FuelStation f => f.targetVehicle, fueloyun f => f.targetVehicle, _ => null };
        var now = vehicle is { isDestroyed: false }
            ? ((int)MathF.Floor(MathF.Max(0f, vehicle.fuelCapacity - MathF.Max(0f, vehicle.fuelTank))), (int)vehicle.fuelCapacity)
            : (-1, 0);
        if (now == _shown) return;
        _shown = now;
        if (room != null) room.text = FuelSale.Room(now.Item1, now.Item2);
        for (int i = 0; i < offerLabels.Length && i < FuelSale.Offers.Length; i++)
            if (offerLabels[i] is { } label) label.text = $"{i + 1}   {FuelSale.Offers[i].LabelFor(now.Item1)}";
    }

    public void bir() => Buy(0);
    public void iki() => Buy(1);
    public void uc() => Buy(2);

    public void Close() => gameObject.SetActive(false);

    private void Buy(int row)
    {
        switch (At())
        {
            case FuelStation f: (row == 0 ? (Action)f.bir : row == 1 ? f.iki : f.uc)(); break;
            case fueloyun f: (row == 0 ? (Action)f.bir : row == 1 ? f.iki : f.uc)(); break;
            default: MissionNotice.Show(FuelSale.NoVehicle); break;
        }
    }

    private Component? At() => station is { isDestroyed: false, gameObject.activeInHierarchy: true } s ? s : Station();

    // the station with the truck in it, else any of the level's
    private static Component? Station()
    {
        foreach (var f in FindObjectsOfType<fueloyun>()) if (f.targetVehicle != null) return f;
        foreach (var f in FindObjectsOfType<FuelStation>()) if (f.targetVehicle != null) return f;
        return (Component?)FindObjectOfType<fueloyun>() ?? FindObjectOfType<FuelStation>();
    }
}
