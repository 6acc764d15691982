using Game.Content.Garage;
using Game.Content.Trucks;
using Game.Garage;

namespace Game.Driving;

/// <summary>What the garage changes on a truck, carried by its template: the paint and the upgrades.</summary>
internal static class TruckFinish
{
    public static void Add(GameObject root, TruckData data, TruckMaterials materials)
    {
        var paint = root.AddComponent<ColorLoader>();
        paint.CarID = data.id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        paint.mat = materials.body;
        paint.Colors = Palette(data);
        var upgrades = root.AddComponent<UpgradeLoader>();
        upgrades.enginePower = data.engineLevels.ToList();
        upgrades.maxSpeed = data.speedLevels.ToList();
        upgrades.brakeUpgrade = data.brakeLevels.ToList();
    }

    /// <summary>The body palette as this truck shows it: entry 0 is its own factory colour.</summary>
    public static List<Color> Palette(TruckData data)
    {
        var colours = new List<Color> { data.paint };
        if (GarageContent.paints.data is { } paints) colours.AddRange(paints.body.Skip(1).Select(p => p.color));
        return colours;
    }
}
