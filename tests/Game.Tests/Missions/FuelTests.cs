/*
 * Checks fuel purchases in a scene with two trigger volumes, a truck, a loose trailer body and a
 * menu that starts closed. Each test makes its own Station, whose constructor builds and loads the
 * scene, then uses Put to move the truck and let frames pass so that the volumes notice it. A
 * purchase is called on a volume or through the menu, and the result is read from the stored coins
 * and often from the truck's tank as well.
 */
using Game.Driving;
using Game.Missions;
using Game.State;
using Game.Tests.Level;

namespace Game.Tests.Missions;

/// <summary>Fuel stations, their menu and the truck's tank in a small scene of their own.</summary>
public class FuelTests
{
    /// <summary>
    /// Owns the scene host, so a test must dispose it. The object fields are filled by the scene
    /// callback and can be used once the constructor has returned.
    /// </summary>
    private sealed class Station : IDisposable
    {
        public readonly SceneHost h;
        public FuelStation station = null!;
        public fueloyun plain = null!;
        public GameObject truck = null!, trailer = null!, menu = null!;
        public VehicleController tank = null!;

        public Station()
        {
            h = new SceneHost(() =>
            {
                var ground = new GameObject("Ground");
                ground.AddComponent<BoxCollider>().size = new Vector3(200f, 1f, 200f);
                ground.transform.position = new Vector3(0f, -0.5f, 0f);
                { var hud = UIFactory.Canvas("Hud").transform; MissionHud.Build(hud, Game.Driving.HudLanes.Build(hud)); }
                // Closed from the start, so an open menu later shows that a volume or the button
                // opened it. Station gets the menu and Plain does not; they stand 40 m apart, so
                // the truck can't touch both.
                menu = new GameObject("fuelmenu");
                menu.AddComponent<FuelMenu>();
                menu.SetActive(false);
                station = Volume("Station", new Vector3(0f, 1.5f, 0f)).AddComponent<FuelStation>();
                station.fuelmenu = menu;
                plain = Volume("Plain", new Vector3(40f, 1.5f, 0f)).AddComponent<fueloyun>();
                truck = TruckFactory.ForTruck(0)!.Instantiate(new Vector3(0f, 0f, -30f), Quaternion.Identity);
                tank = truck.GetComponent<VehicleController>()!;
                // room in the tank: a full one buys nothing
                tank.fuelTank = 10f;
                trailer = new GameObject("TrailerBody") { tag = "Trailer" };
                trailer.AddComponent<Rigidbody>().useGravity = false;
                trailer.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 6f);
                trailer.transform.position = new Vector3(-30f, 1f, 0f);
            });
            h.Load();
            h.Frames(2);
        }

        /// <summary>
        /// A trigger box 7 wide, 3 high and 12 deep around the given point. At height 1.5 it stands
        /// on the ground's top at 0, and at the origin it spans z -6 to 6.
        /// </summary>
        private static GameObject Volume(string name, Vector3 at)
        {
            var go = new GameObject(name);
            go.transform.position = at;
            var box = go.AddComponent<BoxCollider>();
            (box.size, box.isTrigger) = (new Vector3(7f, 3f, 12f), true);
            return go;
        }

        /// <summary>
        /// The three frames let the enter and exit contacts arrive before the caller looks at the
        /// result.
        /// </summary>
        public void Put(GameObject what, Vector3 at)
        {
            h.Do(() => Game.Scenario.ObjectMover.Move(what, at, Quaternion.Identity));
            h.Frames(3);
        }

        public void Dispose() => h.Dispose();
    }

    [Theory]
    // balance, command, balance after, fuel added
    [InlineData(150, "bir", 50, 20f)]
    [InlineData(100, "bir", 0, 20f)]
    [InlineData(99, "bir", 99, 0f)]
    [InlineData(150, "iki", 150, 0f)]
    [InlineData(200, "iki", 0, 50f)]
    [InlineData(400, "uc", 0, 100f)]
    [InlineData(399, "uc", 399, 0f)]
    public void A_purchase_takes_the_price_and_fills_the_tank_and_one_coin_short_takes_nothing(int balance, string command, int left, float added)
    {
        using var s = new Station();
        s.Put(s.truck, Vector3.Zero);
        // Capacity is raised so that the largest purchase fits: 10 + 100 = 110 of 200. With the
        // truck's usual 100 it would stop after adding 90.
        s.h.Do(() => (s.tank.fuelCapacity, s.tank.fuelTank) = (200f, 10f));
        s.h.SetInt(StoredKeys.Coins, balance);
        // The cast gives the switch its delegate type. A command other than bir or iki runs uc, so
        // a misspelt row would buy the 400 coin offer.
        s.h.Do(() => (command switch { "bir" => (Action)s.station.bir, "iki" => s.station.iki, _ => s.station.uc })());
        Assert.Equal(left, s.h.Int(StoredKeys.Coins));
        Assert.Equal(10f + added, s.h.Get(() => s.tank.fuelTank), 3);
    }

    [Fact]
    public void A_truck_whose_tank_ran_dry_stops_and_a_purchase_restarts_its_engine_filling_no_more_than_the_tank_holds()
    {
        using var s = new Station();
        s.Put(s.truck, Vector3.Zero);
        s.h.SetInt(StoredKeys.Coins, 1000);
        s.h.Do(() => (s.tank.usesFuel, s.tank.fuelCapacity, s.tank.fuelTank) = (true, 60f, 0.01f));
        var drive = s.h.Get(() => s.truck.GetComponent<VehicleController2017>()!);
        for (int f = 0; f < 60; f++)
        {
            s.h.Do(() => drive.Move(1f, 0f, false));
            s.h.Frames(1);
        }
        Assert.False(s.h.Get(() => s.tank.engineRunning));
        Assert.Equal(0f, s.h.Get(() => s.tank.fuelTank));

        // Of the 100 bought only 60 fit, yet the full price is paid: 1000 - 400 = 600. The test
        // steps no frame before looking, so the engine has to restart within the purchase itself.
        s.h.Do(s.station.uc);
        Assert.True(s.h.Get(() => s.tank.engineRunning));
        Assert.Equal(60f, s.h.Get(() => s.tank.fuelTank), 3);
        Assert.Equal(600, s.h.Int(StoredKeys.Coins));
        // a full tank buys nothing
        s.h.Do(s.station.bir);
        Assert.Equal(600, s.h.Int(StoredKeys.Coins));
    }

    [Fact]
    public void With_no_truck_at_the_station_nothing_is_charged_and_the_menu_stays_open_until_the_whole_truck_has_left()
    {
        using var s = new Station();
        s.h.SetInt(StoredKeys.Coins, 1000);
        // The truck still stands at z -30, outside both volumes, so neither has a tank to fill.
        s.h.Do(s.station.uc);
        s.h.Do(s.plain.bir);
        Assert.Equal(1000, s.h.Int(StoredKeys.Coins));
        Assert.False(s.h.Get(() => s.menu.activeSelf));

        // the truck's cab and load are colliders of one body; the trailer, beside it, is a body without a vehicle
        for (float z = -14f; z <= 0f; z += 1f) s.Put(s.truck, new Vector3(0f, 0f, z));
        Assert.True(s.h.Get(() => s.menu.activeSelf));
        Assert.Same(s.tank, s.h.Get(() => s.station.targetVehicle));
        // At x 2.4 the trailer reaches from 1.4 to 3.4, inside the volume's half width of 3.5. Its
        // entering and leaving must not count as the truck leaving.
        s.Put(s.trailer, new Vector3(2.4f, 1f, 0f));
        s.Put(s.trailer, new Vector3(-30f, 1f, 0f));
        Assert.True(s.h.Get(() => s.menu.activeSelf));
        // half out: one of its colliders has left, the other is still in
        s.Put(s.truck, new Vector3(0f, 0f, 7.5f));
        Assert.True(s.h.Get(() => s.menu.activeSelf));
        s.h.Do(() => s.menu.GetComponent<FuelMenu>()!.bir());
        Assert.Equal(900, s.h.Int(StoredKeys.Coins));
        for (float z = 8f; z <= 16f; z += 1f) s.Put(s.truck, new Vector3(0f, 0f, z));
        Assert.False(s.h.Get(() => s.menu.activeSelf));
        Assert.Null(s.h.Get(() => s.station.targetVehicle));
    }

    [Fact]
    public void A_station_without_a_menu_never_opens_one_and_the_fuel_button_shows_its_buttons()
    {
        using var s = new Station();
        s.h.SetInt(StoredKeys.Coins, 250);
        for (float x = 30f; x <= 40f; x += 1f) s.Put(s.truck, new Vector3(x, 0f, 0f));
        Assert.False(s.h.Get(() => s.menu.activeSelf));
        Assert.Same(s.tank, s.h.Get(() => s.plain.targetVehicle));
        var opener = s.h.Get(() => new GameObject("acbenzin").AddComponent<testotuz>());
        s.h.Do(() => opener.testtt = s.menu);
        s.h.Do(opener.acbenzin);
        Assert.True(s.h.Get(() => s.menu.activeSelf));
        // The menu was given to the other volume, yet the purchase is served where the truck
        // stands: 250 - 200 = 50.
        s.h.Do(() => s.menu.GetComponent<FuelMenu>()!.iki());
        Assert.Equal(50, s.h.Int(StoredKeys.Coins));
    }

    [Fact]
    public void The_menu_says_what_the_tank_takes_before_anything_is_paid()
    {
        using var s = new Station();
        s.h.SetInt(StoredKeys.Coins, 1000);
        var (room, labels) = s.h.Get(() =>
        {
            var canvas = UIFactory.Canvas("Menu").transform;
            var m = s.menu.GetComponent<FuelMenu>()!;
            m.room = UIFactory.Label(canvas, "Room", "", 20, TextAnchor.MiddleCenter, Color.white);
            m.offerLabels = [.. Enumerable.Range(0, 3).Select(i => UIFactory.Label(canvas, "Offer" + i, "", 20, TextAnchor.MiddleCenter, Color.white))];
            return (m.room, m.offerLabels);
        });
        string[] Shown() => s.h.Get(() => labels.Select(l => l!.text).Prepend(room.text).ToArray());

        for (float z = -14f; z <= 0f; z += 1f) s.Put(s.truck, new Vector3(0f, 0f, z));
        // An offer gets a fills note when it is larger than the free room. With 10 in a tank of
        // 100, 90 fits and only the 100 offer is cut; after 50 more, 40 fits and the 50 offer is
        // cut as well.
        Assert.Equal(["The tank takes 90 of 100", "1   20 fuel · 100 $", "2   50 fuel · 200 $", "3   100 fuel · 400 $ · fills 90"], Shown());
        s.h.Do(() => s.menu.GetComponent<FuelMenu>()!.iki());
        s.h.Frames(1);
        Assert.Equal(["The tank takes 40 of 100", "1   20 fuel · 100 $", "2   50 fuel · 200 $ · fills 40", "3   100 fuel · 400 $ · fills 40"], Shown());
        for (float z = 8f; z <= 16f; z += 1f) s.Put(s.truck, new Vector3(0f, 0f, z));
        // Leaving closed the menu, so it is opened by hand to see what it says with no truck
        // present.
        s.h.Do(() => s.menu.SetActive(true));
        s.h.Frames(1);
        Assert.Equal("Drive into the station to fill up", Shown()[0]);
    }
}
