using Game.Levels;

namespace Game.Scenery;

/// <summary>A hump to drive over: a slope up, a flat deck and a slope down, along the ramp's yaw.</summary>
public static class RampBuilder
{
    /// <summary>Thickness of the slabs under the slopes; only their top faces are driven on.</summary>
    private const float Slab = 0.4f;

    public static GameObject Build(Transform parent, RampData data, int index)
    {
        var ramp = SceneryKit.Empty(parent, "Ramp" + index, SceneryKit.Ground(data.at!), data.yaw);
        var t = ramp.transform;
        float h = data.height, half = data.deck / 2f + data.slope / 2f;
        var wedge = Meshes.Wedge(new Vector3(data.width, h, data.slope));
        SceneryKit.Part(t, "SlopeUp", wedge, LevelLook.concrete, new Vector3(0f, h / 2f, -half));
        SceneryKit.Part(t, "SlopeDown", wedge, LevelLook.concrete, new Vector3(0f, h / 2f, half), Rotations.Euler(0f, 180f, 0f));
        if (data.deck > 0f)
        {
            var deck = SceneryKit.Block(t, "Deck", new Vector3(data.width, h, data.deck), LevelLook.concrete, new Vector3(0f, h / 2f, 0f));
            deck.tag = SceneryKit.RoadTag;
            // yellow edges warn of the drop at the sides
            var edge = Meshes.Box(new Vector3(0.18f, 0.03f, data.deck));
            foreach (float x in new[] { -1f, 1f })
                SceneryKit.Part(deck.transform, "Edge", edge, LevelLook.hazard, new Vector3(x * (data.width / 2f - 0.12f), h / 2f + 0.01f, 0f), shadows: false);
        }
        Slope(t, "SlopeUpSurface", data, -1f);
        Slope(t, "SlopeDownSurface", data, 1f);
        return ramp;
    }

    // a slab whose top face runs from the ground at the ramp's end up to the deck's edge
    private static void Slope(Transform ramp, string name, RampData data, float end)
    {
        float h = data.height, run = data.slope;
        float angle = MathF.Atan2(h, run);
        float mid = end * (data.deck / 2f + run / 2f);
        var normal = new Vector3(0f, MathF.Cos(angle), end * MathF.Sin(angle));
        var centre = new Vector3(0f, h / 2f, mid) - normal * (Slab / 2f);
        var go = SceneryKit.Empty(ramp, name, centre);
        go.transform.localRotation = Rotations.Euler(end * angle * Mathf.Rad2Deg, 0f, 0f);
        go.tag = SceneryKit.RoadTag;
        go.AddComponent<BoxCollider>().size = new Vector3(data.width, Slab, MathF.Sqrt(h * h + run * run));
    }
}
