namespace Game.Driving;

/// <summary>
/// Where a vehicle's tail parts go, in its own axes: the tail's plane, the height of its lamp
/// panel and under-run bar, and the wheels of its last axle (the left one; the right mirrors it).
/// </summary>
public sealed record RearOutline(float width, float tail, float lampHeight, float frameHeight, float barHeight, Vector3 lastWheel, float wheelRadius, float flapWidth)
{
    public float halfWidth => width / 2f;

    /// <summary>Centre of a rear lamp, the left one when <paramref name="right"/> is false; <paramref name="outward"/> moves it towards the middle.</summary>
    public Vector3 Lamp(bool right, float outward = 0f) =>
        new((right ? 1f : -1f) * (halfWidth - 0.2f - outward), lampHeight, tail - 0.04f);
}

/// <summary>The merged meshes the tail parts are added to, one per material.</summary>
public sealed record RearParts(MeshParts trim, MeshParts chassis, MeshParts chrome, MeshParts red, MeshParts amber, MeshParts clear);
