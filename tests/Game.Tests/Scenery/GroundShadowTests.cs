/*
 * Builds a level of four boxes, casts ground shadows over it and looks for the resulting patches
 * by object name. The quality level is then switched to see the patch turn on and off.
 */
using Game.Scenery;
using Game.Tests.Level;

namespace Game.Tests.Scenery;

public class GroundShadowTests
{
    [Fact]
    public void Solids_standing_still_get_a_patch_that_only_shows_where_no_sun_shadows_are_drawn()
    {
        // Inactive objects are included, so a hidden patch would still be counted.
        List<MeshRenderer> Patches() => SceneManager.GetActiveScene().FindObjectsOfType<MeshRenderer>(includeInactive: true)
            .Where(r => r.name == "Ground Shadow").ToList();
        using var h = new SceneHost(() =>
        {
            var level = new GameObject("Level");
            Box(level, "Building", new Vector3(10, 6, 8), new Vector3(0, 3, 0));
            // Its underside is at 4 - 0.5 = 3.5, clear of the ground. The sensor below is a
            // trigger and the cone has a rigidbody, so each of the three lacks one thing the
            // building has.
            Box(level, "Floating sign", new Vector3(2, 1, 0.2f), new Vector3(5, 4, 0));
            Box(level, "Sensor", new Vector3(3, 2, 3), new Vector3(-6, 1, 0)).isTrigger = true;
            Box(level, "Cone", new Vector3(0.4f, 0.7f, 0.4f), new Vector3(8, 0.35f, 0)).gameObject.AddComponent<Rigidbody>();
            GroundShadows.Cast(level.transform);
        });
        h.Load();
        h.Do(() => QualitySettings.SetQualityLevel(1));
        h.Frames(2);
        var patch = h.Get(() => Assert.Single(Patches()));
        // The patch must reach beyond the building's 10 x 8 footprint, or it would be hidden
        // beneath it.
        Assert.True(h.Get(() => patch.enabled && patch.bounds.size.X > 10f && patch.bounds.size.Z > 8f));
        h.Do(() => QualitySettings.SetQualityLevel(2));
        h.Frames(1);
        Assert.False(h.Get(() => patch.enabled));
    }

    /// <summary>
    /// Returns the collider so that the caller can make it a trigger or add a rigidbody before
    /// shadows are cast.
    /// </summary>
    private static BoxCollider Box(GameObject level, string name, Vector3 size, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(level.transform, false);
        go.transform.localPosition = at;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }
}
