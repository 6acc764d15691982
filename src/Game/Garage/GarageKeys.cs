using System.Globalization;
using Game.State;

namespace Game.Garage;

/// <summary>The stored values of the garage: ownership, the current truck, paint and upgrade levels.</summary>
public static class GarageKeys
{
    public const int Yes = FirstStart.Yes;
    public const string TruckBilgi = "TruckBilgi";

    /// <summary>Our own key: the last owned truck the player selected, which the levels fall back to.</summary>
    public const string OwnedTruckID = "OwnedTruckID";

    /// <summary>The paint shop's bought flags of palette entries 1 to 9, shared by all trucks.</summary>
    public static readonly string[] PaintBought = ["bir", "iki", "uc", "dort", "bes", "alti", "yedi", "sekiz", "dokuz"];

    public static string Truck(int truckId) => "Truck" + Number(truckId);
    public static string TruckColor(int truckId) => "TruckColor" + Number(truckId);
    public static string Engine(int truckId) => "Engine" + Number(truckId);
    public static string Speed(int truckId) => "Speed" + Number(truckId);
    public static string Brake(int truckId) => "Brake" + Number(truckId);

    public static bool Owned(int truckId) => Prefs.GetInt(Truck(truckId)) == Yes;

    /// <summary>The stored current truck: the one on show in the garage.</summary>
    public static int CurrentTruck => Prefs.GetInt(StoredKeys.TruckID);

    /// <summary>
    /// The truck the levels drive: the current one when it is owned, otherwise the last owned truck
    /// the player selected, otherwise truck 0 (always owned). Stepping past a truck in the garage
    /// never hands the player a truck they have not bought.
    /// </summary>
    public static int DrivenTruck()
    {
        int current = CurrentTruck;
        if (Owned(current)) return current;
        int selected = Prefs.GetInt(OwnedTruckID);
        return Owned(selected) ? selected : 0;
    }

    /// <summary>A stored upgrade level, held to 0..<paramref name="top"/> whatever the store says.</summary>
    public static int Level(string key, int top) => Math.Clamp(Prefs.GetInt(key), 0, top);

    public static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
