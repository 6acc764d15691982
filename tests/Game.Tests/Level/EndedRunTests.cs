/*
 * Drives the real level scene headlessly through each way a run can end, then checks that further
 * hits and held driving keys leave the result as it was. The nested Level helper stores the prefs,
 * loads the scene and lets it run for 3.5 seconds before a test touches it. Scene objects are read
 * and changed inside host.Run, while RunSeconds and RunFrames move the simulation on between those
 * calls. The second test goes the other way and shows that a timed-out run can be resumed and won.
 */
using Game.Driving;
using Game.Level;
using Game.Scenario;
using Game.Scenes;
using Game.State;
using Game.Tests.Support;

namespace Game.Tests.Level;

/// <summary>Level 0 of the real level scene after its run has ended: nothing drives, counts, fines or fails it again.</summary>
public class EndedRunTests
{
    private sealed class Level : IDisposable
    {
        public readonly GameHostFixture game = new();

        public Level()
        {
            // The prefs have to be stored before Load, because the scene picks its level and
            // wallet from them. The balance of 1400 leaves room for a fine as well as a payment to
            // show up in Stored().
            game.host.Run(() =>
            {
                Prefs.SetInt(StoredKeys.TruckLevelID, 0);
                Prefs.SetInt(StoredKeys.TruckLevelNum, 1);
                Prefs.SetInt(StoredKeys.Coins, 1400);
                Prefs.SetInt(SmoothFollow.LoadedKey, SmoothFollow.Reloaded);
            });
            game.Load(LevelScene.Name);
            game.host.RunSeconds(3.5f);
        }

        /// <summary>
        /// Carries a value out of host.Run through the captured local. This relies on Run having
        /// executed the delegate by the time it returns; otherwise the caller would get default.
        /// </summary>
        public T Get<T>(Func<T> f)
        {
            T value = default!;
            game.host.Run(() => value = f());
            return value;
        }

        public ParkingManager manager => Get(() => ParkingManager.instance!);
        public GameObject truck => Get(() => GameObject.FindWithTag(PlayerVehicle.Tag)!);

        // every obstacle of the level, cooled down, hit once more by the truck
        public void HitEverything() => game.host.Run(() =>
        {
            var hit = new Collision { gameObject = GameObject.FindWithTag(PlayerVehicle.Tag)! };
            foreach (var item in Component.FindObjectsOfType<CollisionItem>())
            {
                // Clearing the flag makes an obstacle ready to count again. Without it, a second
                // HitEverything in the same test could leave the counters unchanged merely because
                // the obstacles were still cooling down.
                item.CanCollid = false;
                item.OnCollisionEnter(hit);
            }
        });

        public void ParkInZone() => game.host.Run(() =>
        {
            var zone = GameObject.Find(Game.Scenery.ParkZoneBuilder.ZoneName)!.transform;
            // The zone's rotation is copied along with its position, since a truck standing in the
            // right place but turned the wrong way does not count as parked.
            ObjectMover.Move(GameObject.FindWithTag(PlayerVehicle.Tag)!, zone.position, zone.rotation);
        });

        /// <summary>
        /// Returned as a tuple so that two snapshots compare by value in a single Assert.Equal.
        /// </summary>
        public (int coins, int collisions, int failed, int passed) Stored() => Get(() =>
            (Prefs.GetInt(StoredKeys.Coins), Prefs.GetInt(StoredKeys.TotalCollisions), Prefs.GetInt(StoredKeys.TotalFailed), Prefs.GetInt(StoredKeys.TotalPassed)));

        public void Key(KeyCode key, bool held) => game.host.Run(() => game.host.input.ScriptKey(key, held));

        public void Dispose() => game.Dispose();
    }

    /// <summary>
    /// These strings must match the case labels in the test below. One without a case would end
    /// nothing and fail at the RunOver check.
    /// </summary>
    public static TheoryData<string> Endings => new() { "finished", "timed out", "failed by collisions", "delivered" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void After_the_run_ends_a_hit_and_the_driving_keys_change_nothing(string ending)
    {
        using var level = new Level();
        var manager = level.manager;
        switch (ending)
        {
            case "finished":
                level.ParkInZone();
                // Waits one second longer than the delay, so the finish has happened by the time
                // it is checked.
                level.game.host.RunSeconds(ParkingManager.FinishDelay + 1f);
                Assert.True(manager.FinisheD);
                break;
            case "timed out":
                // Leaves 0.05 seconds on the clock, which the three frames that follow use up.
                level.game.host.Run(() => (manager.timeLimit, manager.minutes, manager.seconds) = (true, 0f, 0.05f));
                level.game.host.RunFrames(3);
                break;
            case "failed by collisions":
                level.HitEverything();
                level.game.host.RunFrames(1);
                Assert.True(manager.isDestroyed);
                break;
            case "delivered":
                // Ends the run by a direct call while the truck is still outside the bay, so no
                // parking countdown is involved.
                level.game.host.Run(manager.finishx);
                break;
        }
        Assert.True(level.Get(() => ParkingManager.RunOver(manager)), ending);
        // Taken after the ending, because the ending itself may pay, fine or count a pass or a
        // failure. What is tested is that nothing changes from here on.
        var stored = level.Stored();
        var from = level.Get(() => level.truck.transform.position);

        level.HitEverything();
        level.Key(KeyCode.W, true);
        level.Key(KeyCode.Right, true);
        level.game.host.RunSeconds(2f);

        Assert.Equal(stored, level.Stored());
        var drive = level.Get(() => level.truck.GetComponent<VehicleController2017>()!);
        // W and Right are still held here, so zero throttle and steering with the handbrake on
        // show that the keys no longer reach the truck.
        Assert.Equal((0f, 0f, true), (drive.throttleInput, drive.steerInput, drive.handBrake));
        // Allows 5 cm of drift instead of demanding the exact same position; two seconds of real
        // driving would go well beyond that.
        Assert.True(Vector3.Distance(from, level.Get(() => level.truck.transform.position)) < 0.05f, ending + ": the truck moved");

        // Escape on a result menu opens no pause menu over it
        level.game.host.Run(() => level.game.host.input.ScriptTap(KeyCode.Escape));
        level.game.host.RunFrames(3);
        Assert.False(level.Get(() => Component.FindObjectOfType<PauseMen>()!.PauseMenu!.activeSelf));
    }

    /// <summary>
    /// The clock is set to 1 second, shorter than the finish delay, so the time-out comes first
    /// although the truck is already parked. After surever the truck is not moved again: the finish
    /// has to come from a new countdown for a truck that never left the zone.
    /// </summary>
    [Fact]
    public void More_time_after_a_time_out_gives_the_keys_back_and_a_truck_still_parked_finishes()
    {
        using var level = new Level();
        var manager = level.manager;
        level.ParkInZone();
        level.game.host.Run(() => (manager.timeLimit, manager.minutes, manager.seconds) = (true, 0f, 1f));
        level.game.host.RunSeconds(2f);
        Assert.True(manager.FailedMenu!.activeSelf);
        Assert.False(manager.FinisheD);

        level.game.host.Run(manager.surever);
        level.game.host.RunSeconds(ParkingManager.FinishDelay + 1f);
        Assert.True(manager.FinisheD);
        Assert.Equal(1, level.Stored().passed);
    }
}
