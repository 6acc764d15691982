/*
 * Runs each animated scenery piece in its own small scene and reads its state after a set number
 * of frames or seconds. Scenes are built in the callback given to the host, then loaded, stepped,
 * and read or changed through the host's Get and Do. Expected values follow from the pieces'
 * default settings unless a test sets them, so changing a default speed, distance or lifetime
 * changes the numbers here.
 */
using Game.Scenery;
using Game.Scenery.Effects;
using Game.Tests.Level;

namespace Game.Tests.Scenery;

/// <summary>The animated scenery pieces, each in a small scene with a camera looking down +Z.</summary>
public class SceneryEffectTests
{
    /// <summary>
    /// Left at the origin, so an object's Z position is also its distance from the camera. The tag
    /// marks it as the main camera.
    /// </summary>
    private static Camera Camera()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        return cam;
    }

    private static GameObject Visible(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<MeshRenderer>().mesh = Meshes.Box(Vector3.One);
        return go;
    }

    [Fact]
    public void A_rotator_turns_its_speed_in_degrees_a_second_about_its_own_axis_and_stands_while_paused()
    {
        Rotator spin = null!;
        using var h = new SceneHost(() =>
        {
            spin = new GameObject("Windmill").AddComponent<Rotator>();
            spin.dir = Vector3.UnitY;
        });
        h.Load();
        h.Frames(1);
        // Heading in degrees from +Z towards +X. It wraps at 180, which the turn of about 50
        // degrees measured here does not reach.
        float Yaw() => h.Get(() => { var f = spin.transform.forward; return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI; });
        float before = Yaw();
        h.Seconds(0.5f);
        // Half a second at the default speed of 100 degrees a second.
        Assert.Equal(50f, Yaw() - before, 0.5f);
        h.Do(() => Time.timeScale = 0f);
        float paused = Yaw();
        // The host still steps through a second of frames; with a time scale of 0 the game clock
        // does not advance.
        h.Seconds(1f);
        Assert.Equal(paused, Yaw(), 0.001f);
    }

    [Fact]
    public void Water_and_parallax_offsets_follow_the_game_clock()
    {
        WaterScroll water = null!;
        Parallax backdrop = null!;
        using var h = new SceneHost(() =>
        {
            var sea = Visible("Sea", new Vector3(0, 0, 20));
            sea.GetComponent<MeshRenderer>()!.sharedMaterial = new Material("Water");
            water = sea.AddComponent<WaterScroll>();
            var strip = new GameObject("Backdrop");
            strip.AddComponent<Image>().material = new Material("Backdrop");
            backdrop = strip.AddComponent<Parallax>();
            backdrop.start = 0.25f;
        });
        h.Load();
        h.Seconds(10f);
        // The offsets are read from the renderer's and image's own materials after about ten
        // seconds on the game clock.
        var (clock, main, specular, strip) = h.Get(() => (Time.time, water.rend!.material!.GetTextureOffset("_MainTex"),
            water.rend.material.GetTextureOffset("_SpecTex"), backdrop.GetComponent<Image>()!.material!.mainTextureOffset));
        Assert.Equal(clock * -0.07f, main.X, 0.01f);
        Assert.Equal(main, specular);
        Assert.Equal(0f, main.Y);
        // The offset is not wrapped into 0 to 1: at ten seconds it is 0.25 + 5 = 5.25.
        Assert.Equal(0.25f + clock * 0.5f, strip.X, 0.01f);
        // Proves that the clock itself ran. With a clock stuck at zero the comparisons above would
        // still hold; this range needs about 9.9 to 10.3 seconds.
        Assert.InRange(main.X, -0.72f, -0.69f);
    }

    [Fact]
    public void A_light_shaft_fades_with_the_cameras_distance()
    {
        ShaftVolume shaft = null!;
        using var h = new SceneHost(() =>
        {
            Camera();
            var go = Visible("Shaft", new Vector3(0, 0, 50));
            var material = new Material("Shaft");
            material.SetColor(ShaftVolume.TintColor, new Color(1f, 0.9f, 0.6f, 1f));
            go.GetComponent<MeshRenderer>()!.sharedMaterial = material;
            shaft = go.AddComponent<ShaftVolume>();
        });
        h.Load();
        h.Frames(3);
        var tint = h.Get(() => shaft.mat!.GetColor(ShaftVolume.TintColor));
        // At a distance of 50 the alpha has dropped from 1 to a half, while the green channel
        // keeps its 0.9: the fade touches alpha and leaves the tint's colour.
        Assert.Equal(0.5f, tint.a, 0.01f);
        Assert.Equal(0.9f, tint.g, 0.001f);
    }

    [Theory]
    [InlineData(FlareType.Positive, 50f, 1.5f)]
    [InlineData(FlareType.Negative, 50f, 2.5f)]
    [InlineData(FlareType.Positive, 150f, 1f)] // beyond the fade distance the width stays as it was
    public void A_flare_stretches_with_distance_only_within_its_fade_distance(FlareType type, float distance, float width)
    {
        SimpleFlare flare = null!;
        using var h = new SceneHost(() =>
        {
            Camera();
            flare = Visible("Flare", new Vector3(0, 0, distance)).AddComponent<SimpleFlare>();
            flare.flareType = type;
        });
        h.Load();
        h.Frames(3);
        var (scale, forward) = h.Get(() => (flare.transform.localScale, flare.transform.forward));
        // For the positive type the width is 0.03 x distance, so 50 gives 1.5. At 150 the same
        // product would be 4.5, but the width stays 1.
        Assert.Equal(width, scale.X, 0.01f);
        Assert.Equal(1f, scale.Y);
        // The flare lies on +Z from the camera, so facing it means looking along -Z.
        Assert.True(forward.Z < -0.99f, "the flare faces the camera");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(-150f)]
    public void Flags_fly_downwind_however_their_gate_is_turned_and_wave_by_their_own_material(float yaw)
    {
        MeshRenderer cloth = null!;
        using var h = new SceneHost(() =>
        {
            Camera();
            var gate = new GameObject("Gate");
            gate.transform.SetPositionAndRotation(new Vector3(5, 0, 30), Rotations.Euler(0f, yaw, 0f));
            cloth = FlagBuilder.Fly(gate.transform, "Flags", [Vector3.Zero]).transform.Find("Flags")!.gameObject.GetComponent<MeshRenderer>()!;
        });
        h.Load();
        h.Seconds(1f);
        var (centre, offset, shared) = h.Get(() => (cloth.bounds.center, cloth.sharedMaterial!.GetTextureOffset("_MainTex"), Materials.Get("Level Flag").GetTextureOffset("_MainTex")));
        // Direction from the gate at (5, 30) to the cloth's centre, with height left out. A dot
        // product above 0.99 allows about 8 degrees off the wind, whatever the gate's yaw.
        var along = Vector3.Normalize(new Vector3(centre.X - 5, 0, centre.Z - 30));
        Assert.True(Vector3.Dot(along, FlagBuilder.Wind) > 0.99f, $"the cloth lies along {along}");
        Assert.True(offset.X < -0.3f, "the folds travel");
        // The shared material must stay unscrolled; otherwise one flag's waving would move
        // everything else drawn with it.
        Assert.Equal(Vector2.Zero, shared);
    }

    [Fact]
    public void A_flare_logs_its_scale_every_frame_and_the_line_follows_a_new_distance()
    {
        SimpleFlare flare = null!;
        var lines = new List<string>();
        using var h = new SceneHost(() =>
        {
            Camera();
            flare = Visible("Flare", new Vector3(0, 0, 50)).AddComponent<SimpleFlare>();
            flare.flareType = FlareType.Positive;
        });
        h.Load();
        h.Frames(1);
        // Attached after the first frame so that start-up lines are not collected. The three
        // frames at 50 and two at 80 then give exactly five lines, with widths 50 x 0.03 = 1.5 and
        // 80 x 0.03 = 2.4.
        h.host.log.lineLogged += (_, line) => lines.Add(line);
        h.Frames(3);
        h.Do(() => flare.transform.position = new Vector3(0, 0, 80));
        h.Frames(2);
        Assert.Equal(["(1.5, 1.0, 1.0)", "(1.5, 1.0, 1.0)", "(1.5, 1.0, 1.0)", "(2.4, 1.0, 1.0)", "(2.4, 1.0, 1.0)"], lines);
    }

    [Fact]
    public void A_flare_behind_a_wall_hides_within_its_check_interval_and_shows_again_in_the_open()
    {
        FlareLookAt flare = null!;
        GameObject wall = null!;
        using var h = new SceneHost(() =>
        {
            Camera();
            flare = Visible("Lamp", new Vector3(0, 0, 30)).AddComponent<FlareLookAt>();
            wall = new GameObject("Wall");
            wall.transform.position = new Vector3(0, 0, 15);
            // Spans Z 14.5 to 15.5 and five units to each side, across the line from the camera to
            // the lamp at 30. Moved to X = 50 it starts at 45 and leaves that line open.
            wall.AddComponent<BoxCollider>().size = new Vector3(10, 10, 1);
        });
        h.Load();
        // Visibility is checked at intervals, so the wait has to outlast one of them before the
        // renderer can be relied on.
        h.Seconds(0.35f);
        Assert.False(h.Get(() => flare.renderM!.enabled));
        h.Do(() => wall.transform.position = new Vector3(50, 0, 15));
        h.Seconds(0.35f);
        Assert.True(h.Get(() => flare.renderM!.enabled));
    }

    [Fact]
    public void A_timed_object_is_gone_after_its_time()
    {
        GameObject spark = null!;
        using var h = new SceneHost(() => { spark = new GameObject("Spark"); spark.AddComponent<TimedObjectDetroyer>(); });
        h.Load();
        // The default lifetime lies between the two readings, at 2.9 and about 3.1 seconds.
        h.Seconds(2.9f);
        Assert.False(h.Get(() => spark.isDestroyed));
        h.Seconds(0.2f);
        Assert.True(h.Get(() => spark.isDestroyed));
    }

    [Fact]
    public void A_hard_hit_leaves_one_puff_at_the_contact_that_clears_itself_and_a_soft_touch_none()
    {
        ImpactDust dust = null!;
        using var h = new SceneHost(() => dust = new GameObject("Truck").AddComponent<ImpactDust>());
        h.Load();
        var at = new Vector3(3f, 1f, -2f);
        // The two speeds used lie on either side of the threshold: 1 raises no dust and 6 does.
        Collision Hit(float speed) => new() { relativeVelocity = new Vector3(0f, 0f, speed), contacts = new[] { at } };
        h.Do(() => dust.OnCollisionEnter(Hit(1f)));
        Assert.Null(h.Get(() => GameObject.Find("ImpactDust")));
        // Two hard hits in the same step must still give a single puff.
        h.Do(() => { dust.OnCollisionEnter(Hit(6f)); dust.OnCollisionEnter(Hit(6f)); });
        h.Seconds(0.1f);
        Assert.Equal(at, h.Get(() => GameObject.Find("ImpactDust")!.transform.position));
        // The puff carries the timed destroyer that later removes it, so counting those components
        // counts puffs.
        Assert.Equal(1, h.Get(() => Component.FindObjectsOfType<TimedObjectDetroyer>().Count));
        h.Seconds(ImpactDust.Lifetime + 0.1f);
        Assert.Null(h.Get(() => GameObject.Find("ImpactDust")));
    }
}
