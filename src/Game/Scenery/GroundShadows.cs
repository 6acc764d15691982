using Game.Level;

namespace Game.Scenery;

/// <summary>
/// Soft dark patches on the ground under what stands on it, for quality levels that draw no sun
/// shadows: still parts of the level, merged like the rest, switched off where real shadows are
/// drawn. One per level, on its root; it also keeps a patch under the player's truck.
/// </summary>
public sealed class GroundShadows : Component
{
    private const float Lift = 0.025f;
    private static readonly Lazy<Texture> Soft = SharedAssets.Texture(MakeTexture);

    private readonly List<MeshRenderer> _patches = new();
    private Transform? _truck;
    private MeshRenderer? _truckPatch;
    private bool? _shown;

    /// <summary>The patch material: black, fading out to soft edges.</summary>
    public static Material material
    {
        get
        {
            var m = Materials.Get("Level Ground Shadow", new Color(0f, 0f, 0f, 1f));
            if (m.shader != ShaderKind.Transparent)
            {
                m.shader = ShaderKind.Transparent;
                m.mainTexture = Soft.Value;
                m.SetColor("_TintColor", new Color(1f, 1f, 1f, 0.55f));
            }
            return m;
        }
    }

    /// <summary>
    /// Puts a patch under every solid that stands still on the ground of <paramref name="level"/>
    /// (buildings, containers, parked cars, trees, walls), a little wider than its footprint.
    /// </summary>
    public static GroundShadows Cast(Transform level)
    {
        var shadows = level.gameObject.AddComponent<GroundShadows>();
        var holder = SceneryKit.Empty(level, "Ground Shadows", Vector3.Zero).transform;
        foreach (var box in level.gameObject.GetComponentsInChildren<BoxCollider>(includeInactive: true))
        {
            if (box.isTrigger || box.GetComponentInParent<Rigidbody>() != null || box.CompareTag(SceneryKit.RoadTag)) continue;
            var t = box.transform;
            var size = box.size * t.lossyScale;
            var centre = t.TransformPoint(box.center);
            // only what stands on the ground and rises from it; floors, kerbs and roofs cast nothing here
            if (size.Y < 0.4f || centre.Y - size.Y / 2f > 0.3f || size.X * size.Z > 4000f) continue;
            float margin = Math.Clamp(0.5f + size.Y * 0.3f, 0.6f, 2.4f);
            var patch = SceneryKit.Part(holder, "Ground Shadow", Meshes.Plane(new Vector2(size.X + margin, size.Z + margin)), material,
                new Vector3(centre.X, Lift, centre.Z), Rotations.Euler(0f, t.eulerAngles.Y, 0f), shadows: false);
            shadows._patches.Add(patch);
        }
        return shadows;
    }

    public override void LateUpdate()
    {
        bool show = !QualityLevel.all[QualitySettings.GetQualityLevel()].shadows;
        if (show != _shown)
        {
            _shown = show;
            foreach (var p in _patches) p.enabled = show;
        }
        FollowTruck(show);
    }

    // the truck moves, so its patch is drawn on its own and placed under it every frame
    private void FollowTruck(bool show)
    {
        if (_truck == null || _truck.gameObject.isDestroyed)
        {
            _truck = GameObject.FindWithTag(PlayerVehicle.Tag)?.transform;
            if (_truck == null) return;
            _truckPatch ??= SceneryKit.Part(transform, "Truck Shadow", Meshes.Plane(new Vector2(3.2f, 9f)), material, Vector3.Zero, shadows: false);
            _truckPatch.isStatic = false;
        }
        if (_truckPatch == null) return;
        _truckPatch.enabled = show;
        var p = _truck.position;
        _truckPatch.transform.position = new Vector3(p.X, Lift + 0.01f, p.Z);
        _truckPatch.transform.rotation = Rotations.Euler(0f, _truck.eulerAngles.Y, 0f);
    }

    // white, opaque in the middle and fading to clear over the outer third, in a rounded box
    private static Texture MakeTexture()
    {
        const int N = 64;
        var px = new byte[N * N * 4];
        for (int y = 0; y < N; y++)
        for (int x = 0; x < N; x++)
        {
            float u = MathF.Abs((x + 0.5f) / N * 2f - 1f), v = MathF.Abs((y + 0.5f) / N * 2f - 1f);
            float d = MathF.Pow(MathF.Pow(u, 4f) + MathF.Pow(v, 4f), 0.25f);
            float a = Math.Clamp((1f - d) / 0.35f, 0f, 1f);
            int i = (y * N + x) * 4;
            px[i] = px[i + 1] = px[i + 2] = 255;
            px[i + 3] = (byte)(a * a * (3f - 2f * a) * 255f);
        }
        return new Texture("ground shadow", N, N, px) { wrapMode = TextureWrap.Clamp };
    }
}
