using Game.Content.Trucks;

namespace Game.Driving;

/// <summary>The truck templates by truck id, for the level's vehicle loader and the garage.</summary>
public static class TruckFactory
{
    private static readonly Prefab[] Prefabs = Trucks.all.Select(s => new Prefab($"Truck{s.id}", () => TruckBuilder.Build(s))).ToArray();

    /// <summary>The template of truck <paramref name="truckId"/> (0 to <see cref="Trucks.count"/> − 1; others are clamped).</summary>
    public static Prefab ForTruck(int truckId) => Prefabs[Math.Clamp(truckId, 0, Prefabs.Length - 1)];
}
