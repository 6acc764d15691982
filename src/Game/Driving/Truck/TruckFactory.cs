using Game.Content.Trucks;

namespace Game.Driving;

/// <summary>The truck templates by truck id, for the level's vehicle loader and the garage.</summary>
public static class TruckFactory
{
    private static readonly Prefab?[] Prefabs = Trucks.entries
        .Select(e => e.data is { } data ? new Prefab($"Truck{e.id}", () => TruckBuilder.Build(data)) : null).ToArray();

    /// <summary>The template of truck <paramref name="truckId"/>, or null when the id is outside the list or its file is faulty.</summary>
    public static Prefab? Find(int truckId) => truckId >= 0 && truckId < Prefabs.Length ? Prefabs[truckId] : null;

    /// <summary>The template of truck <paramref name="truckId"/> (clamped), or of the first truck that can be driven in its place.</summary>
    public static Prefab? ForTruck(int truckId) => Find(Math.Clamp(truckId, 0, Prefabs.Length - 1)) ?? Prefabs.FirstOrDefault(p => p != null);
}
