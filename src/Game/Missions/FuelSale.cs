using System.Globalization;
using Game.State;

namespace Game.Missions;

/// <summary>One of the three amounts a station sells.</summary>
public readonly record struct FuelOffer(int price, float fuel)
{
    public string label => $"{fuel.ToString("0", CultureInfo.InvariantCulture)} fuel · {T_Money.Format(price)}";

    /// <summary>The offer as the menu shows it when the tank has <paramref name="room"/> left (negative: not known).</summary>
    public string LabelFor(int room) => room >= 0 && room < fuel
        ? $"{label} · fills {room.ToString(CultureInfo.InvariantCulture)}"
        : label;
}

/// <summary>What a purchase at a fuel station does: coins from the balance, fuel into the tank, the engine started.</summary>
public static class FuelSale
{
    public static readonly FuelOffer Small = new(100, 20f), Medium = new(200, 50f), Large = new(400, 100f);

    public static readonly FuelOffer[] Offers = [Small, Medium, Large];

    /// <summary>What the tank will take, for the menu's line over the offers (negative room: no truck at the pump).</summary>
    public static string Room(int room, int capacity) => room switch
    {
        < 0 => "Drive into the station to fill up",
        0 => "The tank is full",
        _ => $"The tank takes {room.ToString(CultureInfo.InvariantCulture)} of {capacity.ToString(CultureInfo.InvariantCulture)}",
    };

    public const string NoVehicle = "Drive into the fuel station to buy fuel: nothing was charged";
    public const string TankFull = "The tank is full: nothing was charged";

    public static string ShortOfCoins(FuelOffer offer) =>
        $"Not enough coins for {offer.fuel.ToString("0", CultureInfo.InvariantCulture)} fuel ({T_Money.Format(offer.price)}): nothing was charged";

    /// <summary>Sells <paramref name="offer"/> to <paramref name="vehicle"/>; false, with nothing charged, when there is no vehicle or too few coins.</summary>
    public static bool Buy(string? balanceKey, VehicleController? vehicle, FuelOffer offer, AudioSource? cash)
    {
        string key = string.IsNullOrEmpty(balanceKey) ? StoredKeys.Coins : balanceKey;
        // fuel bought with no truck at the pump would be coins thrown away
        if (vehicle == null || vehicle.isDestroyed)
        {
            MissionNotice.Show(NoVehicle);
            return false;
        }
        // a full tank takes nothing, and nothing is what it should cost
        if (vehicle.fuelTank >= vehicle.fuelCapacity)
        {
            MissionNotice.Show(TankFull);
            return false;
        }
        if (Prefs.GetInt(key) < offer.price)
        {
            MissionNotice.Show(ShortOfCoins(offer));
            return false;
        }
        Prefs.SetInt(key, Prefs.GetInt(key) - offer.price);
        vehicle.Refuel(offer.fuel);
        cash?.Play();
        vehicle.StartEngine();
        return true;
    }
}
