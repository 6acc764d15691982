/*
 * Checks what hitting an obstacle costs: a collision count, a fine for barriers, an alarm for
 * parked cars, and a failed level at the fourth hit. Level adds five barriers and a car to a
 * LevelRig, and tests call OnCollisionEnter with a made-up collision, so no physics is involved.
 * The obstacles report to the rig's ParkingManager, and results are read from it and from the
 * stored totals. Because an obstacle counts once per 3 seconds, tests that need several hits at
 * once use a different barrier for each.
 */
using Game.Level;
using Game.State;

namespace Game.Tests.Level;

public class CollisionPenaltyTests
{
    private sealed class Obstacles
    {
        public CollisionItem[] barriers = [];
        public CollisionItemCar car = null!;
        public Light light = null!;
    }

    /// <summary>
    /// Starts a level with the given balance. The obstacles are created inside the rig's scene
    /// builder and handed back through o; the caller disposes the scene.
    /// </summary>
    private static (SceneHost scene, LevelRig rig, Obstacles o) Level(int coins = 1000)
    {
        var o = new Obstacles();
        var (scene, rig) = LevelRig.Start(extra: _ =>
        {
            // Five, so that one barrier is still unused after the four hits that fail a level.
            o.barriers = Enumerable.Range(0, 5).Select(i => new GameObject("Barrier" + i).AddComponent<CollisionItem>()).ToArray();
            var car = new GameObject("ParkedCar");
            o.car = car.AddComponent<CollisionItemCar>();
            o.light = new GameObject("AlarmLight").AddComponent<Light>();
            o.car.AlarmLights = [o.light];
        }, prefs: s => s.SetInt(StoredKeys.Coins, coins));
        return (scene, rig, o);
    }

    [Fact]
    public void One_obstacle_counts_once_per_3_seconds_and_each_obstacle_has_its_own_cooldown()
    {
        var (scene, rig, o) = Level();
        using var _ = scene;
        var pm = rig.manager;
        void Hit(int i) => scene.Do(() => o.barriers[i].OnCollisionEnter(Parts.HitBy(rig.player)));

        Hit(0);
        Assert.Equal(1, pm.CollisionCount);
        Assert.Equal("1", pm.CollistionCountText!.text);
        // scraping along the barrier for 2 seconds
        for (int f = 0; f < 4; f++)
        {
            // Barrier 0 is touched again at 0.5, 1, 1.5 and 2 seconds, all within its cooldown.
            scene.Seconds(0.5f);
            Hit(0);
        }
        Assert.Equal(1, pm.CollisionCount);
        // Barrier 1 counts at once, though barrier 0 is still cooling down.
        Hit(1);
        Assert.Equal(2, pm.CollisionCount);
        // Now 3.5 seconds after the first counted hit but only 1.5 after the last ignored one: the
        // hit counts, so ignored hits do not start the cooldown again.
        scene.Seconds(1.5f);
        Hit(0);
        Assert.Equal(3, pm.CollisionCount);
        Assert.Equal(3, scene.Int(StoredKeys.TotalCollisions));
        Assert.Equal(1000 - 3 * 150, scene.Int(StoredKeys.Coins));
        scene.Frames(1);
        // Three collisions switch on the third marker alone.
        Assert.Equal([false, false, true, false], new[] { pm.bir!, pm.iki!, pm.uc!, pm.dort! }.Select(m => m.activeSelf));
    }

    [Theory]
    [InlineData(120, 120)]
    [InlineData(149, 149)]
    [InlineData(150, 0)]
    [InlineData(400, 250)]
    public void A_barrier_fines_150_coins_only_from_a_balance_that_has_them(int coins, int left)
    {
        var (scene, rig, o) = Level(coins);
        using var _ = scene;

        scene.Do(() => o.barriers[0].OnCollisionEnter(Parts.HitBy(rig.player)));

        // A fine is taken whole or not at all: 149 stays 149, 150 drops to 0 and 400 to 250.
        Assert.Equal(left, scene.Int(StoredKeys.Coins));
        // The collision counts even when the fine could not be paid.
        Assert.Equal(1, rig.manager.CollisionCount);
    }

    [Fact]
    public void Bodies_other_than_the_truck_count_nothing()
    {
        var (scene, rig, o) = Level();
        using var _ = scene;
        var trailer = new GameObject[1];
        scene.Do(() => trailer[0] = new GameObject("Trailer") { tag = "Trailer" });

        scene.Do(() =>
        {
            o.barriers[0].OnCollisionEnter(Parts.HitBy(trailer[0]));
            o.car.OnCollisionEnter(Parts.HitBy(trailer[0]));
        });

        Assert.Equal(0, rig.manager.CollisionCount);
        Assert.Equal(1000, scene.Int(StoredKeys.Coins));
        // An alarm begins by switching the light off, so a light still on means that none was
        // started.
        Assert.True(o.light.enabled);
    }

    [Fact]
    public void The_fourth_hit_fails_the_level_even_while_parked_and_ends_the_run()
    {
        var (scene, rig, o) = Level();
        using var _ = scene;
        var pm = rig.manager;
        scene.Do(() => rig.Park(true));
        scene.Seconds(1f);
        // Being parked for a second has opened the countdown, which the fourth hit must then
        // close.
        Assert.True(pm.TimerCountMen!.activeSelf);

        scene.Do(() =>
        {
            // Four separate barriers, so no cooldown swallows a hit although all come in the same
            // call.
            for (int i = 0; i < 4; i++) o.barriers[i].OnCollisionEnter(Parts.HitBy(rig.player));
        });

        Assert.True(pm.FailedMenu!.activeSelf);
        Assert.False(pm.Controller!.activeSelf);
        Assert.False(pm.TimerCountMen.activeSelf);
        Assert.True(rig.body.isKinematic);
        Assert.Equal(1, scene.Int(StoredKeys.TotalFailed));
        Assert.Null(scene.Get(() => ParkingManager.instance));

        // Long enough for a countdown still running to finish the level, which the asserts below
        // rule out.
        scene.Seconds(5f);
        scene.Do(() => o.barriers[4].OnCollisionEnter(Parts.HitBy(rig.player)));
        Assert.False(pm.FinisheD);
        Assert.False(pm.FinishMenu!.activeSelf);
        Assert.Equal(0, scene.Int(StoredKeys.TotalPassed));
        // Barrier 4 was never hit before, so it is the ended run, not a cooldown, that keeps the
        // total at 4 and the fines at 600.
        Assert.Equal(4, scene.Int(StoredKeys.TotalCollisions));
        Assert.Equal(1000 - 4 * 150, scene.Int(StoredKeys.Coins));
        Assert.Equal(1, scene.Int(StoredKeys.TotalFailed));
    }

    [Fact]
    public void A_parked_car_counts_without_a_fine_and_each_counted_hit_adds_an_alarm_on_its_lights()
    {
        var (scene, rig, o) = Level();
        using var _ = scene;
        // Counts how often the light changes, looking after each frame and taking 60 frames as a
        // second; 3.5 seconds are 210 frames. A change made before the call is not counted, as the
        // light's present state is the starting point.
        int Toggles(float seconds)
        {
            int toggles = 0;
            bool last = o.light.enabled;
            for (int f = 0; f < (int)(seconds * 60); f++)
            {
                scene.Frames(1);
                if (o.light.enabled != last) toggles++;
                last = o.light.enabled;
            }
            return toggles;
        }

        scene.Do(() => o.car.OnCollisionEnter(Parts.HitBy(rig.player)));
        Assert.False(o.light.enabled);
        Assert.Equal(1, rig.manager.CollisionCount);
        // Unlike a barrier, the car leaves the balance alone.
        Assert.Equal(1000, scene.Int(StoredKeys.Coins));
        Assert.Equal(3, Toggles(3.5f));

        // The 3.5 seconds just counted are longer than the cooldown, so this second hit counts.
        scene.Do(() => o.car.OnCollisionEnter(Parts.HitBy(rig.player)));
        Assert.Equal(2, rig.manager.CollisionCount);
        // The same 3 changes now come in half the time, because the second alarm works the light
        // alongside the first.
        Assert.Equal(3, Toggles(1.75f));
    }
}
