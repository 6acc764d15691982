/*
 * Builds the parts of the truck that keep their place on it, all under one "Body" child; the
 * wheels are built apart by TruckWheels, since VehicleController2017 moves them each frame.
 */
namespace Game.Driving;

/// <summary>The still body of the truck: one renderer per material.</summary>
internal static class TruckVisuals
{
    public static void Add(GameObject root, TruckModels m, TruckMaterials mat)
    {
        var body = TruckBuilder.Empty(root, "Body", Vector3.Zero);
        // Every part sits at zero offset, so the meshes must share the truck's own origin to line
        // up.
        TruckBuilder.Part(body, "Paint", Vector3.Zero, m.body, mat.body);
        TruckBuilder.Part(body, "Trim", Vector3.Zero, m.trim, mat.trim);
        TruckBuilder.Part(body, "Chassis", Vector3.Zero, m.chassis, mat.chassis);
        TruckBuilder.Part(body, "Chrome", Vector3.Zero, m.chrome, mat.chrome);
        TruckBuilder.Part(body, "Glass", Vector3.Zero, m.glass, mat.glass).GetComponent<MeshRenderer>()!.castShadows = false;
        TruckBuilder.Part(body, "RedLamps", Vector3.Zero, m.red, mat.red);
        TruckBuilder.Part(body, "AmberLamps", Vector3.Zero, m.amber, mat.amber);
        TruckBuilder.Part(body, "ClearLamps", Vector3.Zero, m.clear, mat.clear);
        TruckBuilder.Part(body, "Plates", Vector3.Zero, m.plate, mat.plate);
        // Cargo is the one optional mesh; without it no part is made.
        if (m.cargo != null) TruckBuilder.Part(body, "Cargo", Vector3.Zero, m.cargo, mat.cargo);
    }
}
