/*
 * Tests one mission component at a time in a small scene built by code. The callback given to
 * SceneHost builds the scene on Load and fills the test's outer variables, so a second Load
 * replaces those objects. Do changes the scene, Frames and Seconds let time pass, and Get reads
 * the outcome. Coins and the trailer choice are stored values that outlive a Load, which lets a
 * test set them before the scene starts or look for their effect after a reload.
 */
using Game.Driving;
using Game.Missions;
using Game.State;
using Game.Tests.Level;

namespace Game.Tests.Missions;

/// <summary>The park-zone spawner, toll sensors, teleporter, mirror switch and trailer menu in small scenes of their own.</summary>
public class MissionComponentTests
{
    [Fact]
    public void The_spawner_shows_the_place_after_two_seconds_at_each_of_three_places_about_equally_often()
    {
        geciktirpark park = null!;
        using var h = new SceneHost(() =>
        {
            var zone = new GameObject("Zone");
            zone.SetActive(false);
            park = new GameObject("Spawner").AddComponent<geciktirpark>();
            // Kept off so that the two seconds start when the test enables it, not at the load.
            park.enabled = false;
            // Vehicle is the transform that gets moved to the chosen place, and here that is the
            // zone itself.
            park.Vehicle = zone.transform;
            park.parkyer = zone;
            for (int i = 0; i < 3; i++)
            {
                var place = new GameObject("Place" + i).transform;
                // Position and yaw both give the index away: x 20 goes with 180 degrees. A zone
                // moved to one place but turned as for another would be noticed.
                place.SetPositionAndRotation(new Vector3(10f * i, 0f, 0f), Rotations.Euler(0f, 90f * i, 0f));
                park.Spawnyerler.Add(place);
            }
        });
        var seen = new int[3];
        for (int run = 0; run < 300; run++)
        {
            h.Load();
            h.Frames(1);
            h.Do(() => park.enabled = true);
            // Looks at 1.9 s and again at 2.1 s, on either side of the two seconds.
            h.Seconds(1.9f);
            Assert.False(h.Get(() => park.parkyer!.activeSelf));
            h.Seconds(0.2f);
            var (shown, x, yaw) = h.Get(() => (park.parkyer!.activeSelf, park.Vehicle!.position.X, park.Vehicle.eulerAngles.Y));
            Assert.True(shown);
            int index = (int)MathF.Round(x / 10f);
            Assert.Equal(90f * index, yaw, 0.1f);
            seen[index]++;
        }
        // An even choice gives 100 a place with a standard deviation of about 8.2, the root of 300
        // * 1/3 * 2/3. The bounds of 30 either way are more than three and a half deviations, so
        // chance rarely breaks them.
        Assert.All(seen, n => Assert.InRange(n, 70, 130));
    }

    /// <summary>A truck pushed along Z through a toll sensor at the middle, a metre a frame (each of its colliders enters on a frame of its own).</summary>
    private static void Pass(SceneHost h, GameObject truck)
    {
        // The sensor is 1.2 m deep, so steps of 1 m can't jump over it. A new pass first puts the
        // truck back at z -14.
        for (float z = -14f; z <= 14f; z += 1f)
        {
            h.Do(() => ObjectMoverFor(truck, z));
            h.Frames(1);
        }
    }

    private static void ObjectMoverFor(GameObject truck, float z) => Game.Scenario.ObjectMover.Move(truck, new Vector3(0f, 0f, z), Quaternion.Identity);

    [Fact]
    public void A_toll_charges_once_per_pass_of_the_whole_truck_and_with_too_few_coins_charges_nothing_and_says_so()
    {
        sensorhgs toll = null!;
        GameObject truck = null!, trailerBody = null!;
        Text notice = null!;
        using var h = new SceneHost(() =>
        {
            var ground = new GameObject("Ground");
            ground.AddComponent<BoxCollider>().size = new Vector3(80f, 1f, 80f);
            ground.transform.position = new Vector3(0f, -0.5f, 0f);
            var canvas = UIFactory.Canvas("Hud");
            MissionHud.Build(canvas.transform, Game.Driving.HudLanes.Build(canvas.transform));
            var wallet = new GameObject("Wallet").AddComponent<T_Money>();
            toll = new GameObject("Toll").AddComponent<sensorhgs>();
            var box = toll.gameObject.AddComponent<BoxCollider>();
            (box.size, box.isTrigger) = (new Vector3(8f, 4f, 1.2f), true);
            toll.transform.position = new Vector3(0f, 2f, 0f);
            toll.para = wallet;
            toll.ses = toll.gameObject.AddComponent<AudioSource>();
            toll.ses.playOnAwake = false;
            truck = TruckFactory.ForTruck(0)!.Instantiate(new Vector3(0f, 0f, -14f), Quaternion.Identity);
            trailerBody = new GameObject("TrailerBody") { tag = "Trailer" };
            trailerBody.AddComponent<Rigidbody>().useGravity = false;
            trailerBody.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 6f);
            trailerBody.transform.position = new Vector3(30f, 1f, 0f);
            notice = canvas.transform.Find(MissionHud.NoticeName)!.gameObject.GetComponent<Text>()!;
        });
        h.SetInt(StoredKeys.Coins, 400);
        h.Load();
        h.Frames(2);
        // the cab's and the load's colliders are two of one body: one pass, one toll
        foreach (int left in new[] { 250, 100 })
        {
            // A toll is 150: 400 pays for two passes and leaves 100, which is too little for the
            // third.
            Pass(h, truck);
            Assert.Equal(left, h.Int(StoredKeys.Coins));
            Assert.False(h.Get(() => notice.gameObject.activeSelf));
        }
        Pass(h, truck);
        Assert.Equal(100, h.Int(StoredKeys.Coins));
        Assert.True(h.Get(() => notice.gameObject.activeSelf));
        Assert.Contains("nothing was charged", h.Get(() => notice.text));

        // Plenty of coins this time, so an unchanged balance means the trailer's body is not
        // charged, not that the money ran out.
        h.SetInt(StoredKeys.Coins, 1000);
        for (float z = -14f; z <= 14f; z += 1f)
        {
            h.Do(() => trailerBody.GetComponent<Rigidbody>()!.position = new Vector3(0f, 1f, z));
            h.Frames(1);
        }
        Assert.Equal(1000, h.Int(StoredKeys.Coins));
    }

    [Fact]
    public void Teleporting_twice_leaves_the_truck_at_the_spawn_point_with_its_trailer_behind_and_it_drives_on()
    {
        Teleporter teleporter = null!;
        GameObject truck = null!;
        TruckTrailer trailer = null!;
        using var h = new SceneHost(() =>
        {
            var ground = new GameObject("Ground");
            ground.AddComponent<BoxCollider>().size = new Vector3(200f, 1f, 200f);
            ground.transform.position = new Vector3(0f, -0.5f, 0f);
            truck = TruckFactory.ForTruck(0)!.Instantiate(Vector3.Zero, Quaternion.Identity);
            // The trailer is built 9.35 m behind the truck, where it couples within the three
            // frames below.
            var parts = Game.Scenery.TrailerBuilder.Build(new GameObject("Spot").transform,
                new Game.Levels.TrailerData { kind = Game.Levels.TrailerKind.Box, at = [0f, -9.35f] }, 0);
            trailer = parts.trailer;
            trailer.gameObject.SetActive(true);
            var spawn = new GameObject("Spawn").transform;
            spawn.SetPositionAndRotation(new Vector3(40f, 0f, 30f), Rotations.Euler(0f, 90f, 0f));
            teleporter = new GameObject("Pad").AddComponent<Teleporter>();
            teleporter.spawnPoint = spawn;
        });
        h.Load();
        h.Frames(3);
        Assert.True(h.Get(() => trailer.isCoupled));
        // The second call starts from the spawn point, so an offset added instead of a place set
        // would show in the position.
        h.Do(() => teleporter.deneme());
        h.Frames(1);
        h.Do(() => teleporter.deneme());
        var (at, yaw) = h.Get(() => (truck.transform.position, truck.transform.eulerAngles.Y));
        Assert.True(Vector3.Distance(at, new Vector3(40f, 0f, 30f)) < 0.05f, $"at {at}");
        Assert.Equal(90f, yaw, 0.5f);
        h.Seconds(1f);
        var drive = h.Get(() => truck.GetComponent<VehicleController2017>()!);
        for (int f = 0; f < 240; f++)
        {
            h.Do(() => drive.Move(0.6f, 0f, false));
            h.Frames(1);
        }
        // The truck faces along X after the turn, so its progress is X beyond 40. The dot product
        // with its forward axis is negative for a trailer behind it, about -9.35 when straight. An
        // up.Y of 0.95 allows a tilt of roughly 18 degrees.
        var (moved, behind, coupled, up) = h.Get(() => (truck.transform.position.X - 40f,
            Vector3.Dot(trailer.transform.position - truck.transform.position, truck.transform.forward), trailer.isCoupled, trailer.transform.up.Y));
        Assert.True(moved > 3f, $"moved {moved} m");
        Assert.True(behind < -8f && coupled && up > 0.95f, $"trailer {behind} m behind, coupled {coupled}, up {up}");
    }

    [Fact]
    public void Teleporting_without_a_truck_in_the_scene_does_nothing()
    {
        Teleporter teleporter = null!;
        using var h = new SceneHost(() =>
        {
            teleporter = new GameObject("Pad").AddComponent<Teleporter>();
            teleporter.spawnPoint = new GameObject("Spawn").transform;
        });
        h.Load();
        h.Frames(2);
        h.Do(() => teleporter.deneme());
        // With no truck there is no position to compare, so the test asks that the call logged no
        // error.
        Assert.Equal(0, h.host.log.errorCount);
    }

    [Theory]
    // seconds into the level, then the command: the mirror is found by its tag only after four seconds
    [InlineData(2f, "kapat", true)]
    [InlineData(4.2f, "kapat", false)]
    [InlineData(4.2f, "ac", true)]
    public void The_mirror_switch_acts_only_once_its_lookup_has_found_the_tagged_mirror(float seconds, string command, bool shownAfter)
    {
        dikiz mirrorSwitch = null!;
        GameObject mirror = null!;
        using var h = new SceneHost(() =>
        {
            // The tag is what the switch searches for; the test gives it no direct reference to
            // the mirror.
            mirror = new GameObject("Mirror") { tag = dikiz.MirrorTag };
            mirrorSwitch = new GameObject("MirrorSwitch").AddComponent<dikiz>();
        });
        h.Load();
        h.Frames(1);
        h.Seconds(seconds);
        // Hidden first, or ac would have nothing to change and the row would pass without it.
        if (command == "ac") h.Do(() => mirror.SetActive(false));
        h.Do(() => { if (command == "ac") mirrorSwitch.ac(); else mirrorSwitch.kapat(); });
        Assert.Equal(shownAfter, h.Get(() => mirror.activeSelf));
    }

    [Fact]
    public void The_trailer_menu_shows_the_large_panel_until_next_then_the_selection()
    {
        trailersistem menu = null!;
        using var h = new SceneHost(() =>
        {
            menu = new GameObject("TrailerMenu").AddComponent<trailersistem>();
            menu.byuk = new GameObject("byuk");
            menu.tselect = new GameObject("tselect");
        });
        h.Load();
        h.Frames(1);
        Assert.Equal((true, false), h.Get(() => (menu.byuk!.activeSelf, menu.tselect!.activeSelf)));
        h.Do(() => menu.next());
        Assert.Equal(1, h.Int(TrailerKeys.Choice));
        // The callback makes both panels afresh and active, so what is hidden after this load
        // follows from the stored choice of 1.
        h.Load();
        h.Frames(1);
        Assert.Equal((false, true), h.Get(() => (menu.byuk!.activeSelf, menu.tselect!.activeSelf)));
    }
}
