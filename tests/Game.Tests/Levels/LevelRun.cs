using Game.Driving;
using Game.Level;
using Game.Missions;
using Game.Levels;
using Game.Scenario;
using Game.Scenery;
using Game.Scenes;
using Game.State;
using Game.Tests.Support;

namespace Game.Tests.Levels;

/// <summary>What came of driving one level with the weakest truck along its stored route.</summary>
public sealed record LevelRunResult(int levelId, bool finished, float seconds, int collisions, bool finishMenuShown, int coinsEarned,
    int checkpointsLeft, float? limitSeconds, string where, IReadOnlyList<string> errors, float? secondsToFuel = null, float fullBurn = 0f)
{
    public override string ToString() =>
        $"level {levelId}: {(finished ? "finished" : "NOT finished")} after {seconds:0.0} s, limit {(limitSeconds is { } l ? $"{l:0} s" : "none")}, " +
        $"{collisions} collisions, {coinsEarned} coins, {checkpointsLeft} checkpoints left; {where}" + string.Concat(errors.Take(3).Select(e => "\n  " + e));
}

/// <summary>Plays one level of the real level scene in a headless host of its own.</summary>
public static class LevelRun
{
    public const int StartingCoins = 1400;

    /// <summary>Drives level <paramref name="levelId"/> with truck 0 until it is paid, lost, or <paramref name="giveUpSeconds"/> pass.</summary>
    public static LevelRunResult Drive(int levelId, float giveUpSeconds = 400f)
    {
        var level = LevelCatalog.Load()[levelId].data ?? throw new InvalidOperationException(LevelCatalog.Load()[levelId].error);
        using var game = Start(levelId, truckId: 0);
        var errors = new List<string>();
        game.host.log.lineLogged += (_, line) =>
        {
            if (line.Contains("error", StringComparison.OrdinalIgnoreCase) || line.Contains("exception", StringComparison.OrdinalIgnoreCase)) errors.Add(line);
        };
        game.Load(LevelScene.Name);
        RouteDriver driver = null!;
        ParkingManager manager = null!;
        game.host.Run(() =>
        {
            driver = RouteDriver.Take(GameObject.FindWithTag(PlayerVehicle.Tag)!, level);
            manager = ParkingManager.instance!;
        });

        var prefs = game.host.prefs;
        int frames = 0;
        bool Over() => prefs.GetInt(StoredKeys.TotalPassed) > 0 || prefs.GetInt(StoredKeys.TotalFailed) > 0 || manager.isDestroyed;
        // when the tank first fills up, and the most the engine burns at once
        float? secondsToFuel = null;
        float fullBurn = 0f, tank = float.MaxValue;
        VehicleController truckDrive = null!;
        game.host.Run(() => truckDrive = GameObject.FindWithTag(PlayerVehicle.Tag)!.GetComponent<VehicleController>()!);
        while (frames < giveUpSeconds * 60f && !Over())
        {
            game.host.RunFrames(30);
            frames += 30;
            if (level.fuel == null) continue;
            game.host.Run(() =>
            {
                float torque = 0f;
                foreach (var w in truckDrive.wheels) torque += MathF.Abs(w.motorTorque);
                fullBurn = MathF.Max(fullBurn, truckDrive.fuelConsumption * torque / 1000f);
                if (truckDrive.fuelTank > tank && secondsToFuel == null) secondsToFuel = frames / 60f;
                tank = truckDrive.fuelTank;
            });
        }

        int checkpointsLeft = 0, fuelBought = 0;
        string where = "";
        game.host.Run(() =>
        {
            if (Component.FindObjectOfType<CheckpointManager>() is { } course)
                checkpointsLeft = Math.Max(0, course.checkpoints.Count - course.currentCheckpoint);
            var truck = GameObject.FindWithTag(PlayerVehicle.Tag)!.transform;
            fuelBought = truck.gameObject.GetComponent<RouteErrands>()?.spent ?? 0;
            where = $"truck at ({truck.position.X:0.00}, {truck.position.Z:0.00}) yaw {truck.eulerAngles.Y:0.0}, driver parked {driver.parked}, " +
                    $"zone flags {manager.t0} {manager.t1} {manager.t2} {manager.t3}, front {manager.tFront}, back {manager.tBack}";
        });
        return new LevelRunResult(levelId, prefs.GetInt(StoredKeys.TotalPassed) > 0, frames / 60f, manager.CollisionCount,
            // the fuel bought on the way is the driver's spending, not the level's pay
            manager.FinishMenu?.activeSelf == true, prefs.GetInt(StoredKeys.Coins) - StartingCoins + fuelBought, checkpointsLeft,
            level.minutes is { } m ? LevelRules.LimitSeconds(m) : null, where, errors, secondsToFuel, fullBurn);
    }

    /// <summary>
    /// Puts truck <paramref name="truckId"/> where the zone says a parked truck stands (turned round
    /// if asked); tells whether the level pays and how many collisions the truck caused there.
    /// </summary>
    public static (bool paid, int collisions) PlaceInZone(int levelId, int truckId, bool turnedRound)
    {
        using var game = Start(levelId, truckId);
        // the zone alone is judged: no load comes to wait for
        game.host.Run(() => Prefs.SetInt(CargoChoice.Key, 0));
        game.Load(LevelScene.Name);
        if (LevelCatalog.Load()[levelId].data!.trailer != null) Hitch(game);
        game.host.Run(() =>
        {
            var zone = GameObject.Find(ParkZoneBuilder.ZoneName)!.transform;
            var turn = turnedRound ? Rotations.Euler(0f, 180f, 0f) : Quaternion.Identity;
            ObjectMover.Move(GameObject.FindWithTag(PlayerVehicle.Tag)!, zone.position, zone.rotation * turn);
        });
        game.host.RunSeconds(ParkingManager.FinishDelay + 2f);
        return (game.host.prefs.GetInt(StoredKeys.TotalPassed) > 0, game.host.prefs.GetInt(StoredKeys.TotalCollisions));
    }

    /// <summary>Puts the truck at the trailer's hitch pose and waits until the zone is out.</summary>
    public static void Hitch(GameHostFixture game)
    {
        game.host.RunFrames(2);
        game.host.Run(() =>
        {
            var pose = GameObject.Find(TrailerBuilder.HitchPoseName)!.transform;
            ObjectMover.Move(GameObject.FindWithTag(PlayerVehicle.Tag)!, pose.position, pose.rotation);
        });
        game.host.RunSeconds(geciktirpark.Delay + 0.5f);
    }

    /// <summary>A headless host in level <paramref name="levelId"/> with truck <paramref name="truckId"/>, the scene loaded.</summary>
    public static GameHostFixture Open(int levelId, int truckId)
    {
        var game = Start(levelId, truckId);
        game.Load(LevelScene.Name);
        return game;
    }

    private static GameHostFixture Start(int levelId, int truckId)
    {
        var game = new GameHostFixture();
        game.host.Run(() =>
        {
            Prefs.SetInt(StoredKeys.TruckLevelID, levelId);
            Prefs.SetInt(StoredKeys.TruckLevelNum, levelId + 1);
            Prefs.SetInt(StoredKeys.TruckID, truckId);
            // the levels drive only a truck the player owns
            Prefs.SetInt(Game.Garage.GarageKeys.Truck(truckId), Game.Garage.GarageKeys.Yes);
            Prefs.SetInt(StoredKeys.Coins, StartingCoins);
            // every load in turn: a cargo level is driven with each of its four
            Prefs.SetInt(CargoChoice.Key, 1 + levelId % CargoChoice.Variants);
            // the chase camera reloads a level once on its first start; this run counts as that reload
            Prefs.SetInt(SmoothFollow.LoadedKey, SmoothFollow.Reloaded);
        });
        return game;
    }
}
