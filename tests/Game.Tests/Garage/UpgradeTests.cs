/*
 * Checks the engine, speed and brake upgrade tracks: their texts and prices in the garage, the
 * rules for buying a step, and the values a truck drives with. Purchases go through UpgradeSystem
 * on a GarageRig and are compared with the price tables from the game's content. The last test
 * stores levels first and then loads a real level scene, since the truck takes its upgrades there
 * and keeps its base values in the garage.
 */
using Game.Content.Garage;
using Game.Content.Trucks;
using Game.Driving;
using Game.Garage;
using Game.Scenes;
using Game.State;
using Game.Tests.Support;

namespace Game.Tests.Garage;

public class UpgradeTests
{
    /// <summary>
    /// Expected prices come from the content itself, so changing a price does not break these
    /// tests.
    /// </summary>
    private static readonly UpgradePrices Prices = GarageContent.upgrades.data!;

    [Fact]
    public void A_new_truck_shows_level_0_three_times_with_the_first_prices()
    {
        using var g = new GarageRig();
        var u = g.upgrades;
        Assert.Equal(["0 /10", "0 /10", "0 /10"], new[] { u.EngineTXT, u.SpeedTXT, u.BrakeTXT }.Select(g.Text));
        // The price shown is the table entry at the current level, so level 0 shows entry 0.
        Assert.Equal([$"{Prices.engine[0]} $", $"{Prices.speed[0]} $", $"{Prices.brake[0]} $"],
            new[] { u.enginePriceText, u.speedPriceText, u.brakePriceText }.Select(g.Text));
    }

    [Theory]
    [InlineData(0, 0, true)] // coins equal to the price: refused
    [InlineData(1, 1, false)] // one more: bought, one coin left
    public void A_step_needs_strictly_more_coins_than_its_price(int extra, int level, bool refused)
    {
        using var g = new GarageRig(coins: Prices.engine[0] + extra);
        var u = g.upgrades;
        g.Do(u.EngineUpgrade);
        Assert.Equal((level, refused), (g.Int("Engine0"), g.Active(u.Shop)));
        // With a balance equal to the price nothing is taken; with one coin more the step is
        // bought and exactly 1 is left.
        Assert.Equal(refused ? Prices.engine[0] : 1, g.Int(StoredKeys.Coins));
        Assert.Equal($"{level} /10", g.Text(u.EngineTXT));
    }

    [Fact]
    public void The_tenth_step_completes_the_track_and_a_stored_level_out_of_range_is_held_to_it()
    {
        using var g = new GarageRig(coins: 1_000_000);
        var u = g.upgrades;
        // Two calls more than the track has steps: the last two must neither raise the level nor
        // charge, which the sum over the price table below confirms.
        for (int i = 0; i < 12; i++) g.Do(u.BrakeUpgrade);
        Assert.Equal((10, "10 /10", UpgradeSystem.CompletedText), (g.Int("Brake0"), g.Text(u.BrakeTXT), g.Text(u.brakePriceText)));
        Assert.Equal(1_000_000 - Prices.brake.Sum(), g.Int(StoredKeys.Coins));

        // LoadUpgrade has to run after the store is changed by hand, so that the menu picks up the
        // 99.
        g.Do(() => { Prefs.SetInt("Speed0", 99); u.LoadUpgrade(); });
        g.Do(u.SpeedUpgrade);
        // Only the display is held to 10. The stored 99 stays as it was, and trying to buy a step
        // from there costs nothing.
        Assert.Equal(("10 /10", UpgradeSystem.CompletedText, 99), (g.Text(u.SpeedTXT), g.Text(u.speedPriceText), g.Int("Speed0")));
        Assert.Equal(1_000_000 - Prices.brake.Sum(), g.Int(StoredKeys.Coins));
    }

    [Fact]
    public void A_step_buys_for_the_truck_on_show_now_and_never_for_one_not_owned()
    {
        using var g = new GarageRig(coins: 100_000, truckId: 0, ("Truck1", 3), ("Engine0", 5), ("Engine1", 2));
        var s = g.select;
        var u = g.upgrades;
        // the menu loaded truck 0's level 5; stepping on to truck 1 must not write level 6 under it
        g.Do(s.NextCar);
        g.Do(u.EngineUpgrade);
        // Truck 1 goes from 2 to 3 and truck 0 keeps its 5.
        Assert.Equal((5, 3), (g.Int("Engine0"), g.Int("Engine1")));
        g.Do(s.NextCar);
        g.Do(u.EngineUpgrade);
        Assert.Equal(0, g.Int("Engine2"));
        // Only one step was paid for, at entry 2 because truck 1 stood at level 2; the try on
        // unowned truck 2 took nothing.
        Assert.Equal(100_000 - Prices.engine[2], g.Int(StoredKeys.Coins));
    }

    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(2, 4, 10, 7)]
    [InlineData(4, 99, -3, 10)] // a damaged store: held to the table
    public void In_a_level_the_driven_truck_takes_its_upgrade_levels_and_in_the_garage_it_does_not(int truck, int engine, int speed, int brake)
    {
        var data = Trucks.Get(truck);
        using (var level = new GameHostFixture())
        {
            level.host.Run(() =>
            {
                FirstStart.WriteIfFresh();
                // The truck must be owned, or the level would spawn another one and the comparison
                // would be against the wrong data.
                Prefs.SetInt(GarageKeys.Truck(truck), GarageKeys.Yes);
                Prefs.SetInt(StoredKeys.TruckID, truck);
                Prefs.SetInt(GarageKeys.Engine(truck), engine);
                Prefs.SetInt(GarageKeys.Speed(truck), speed);
                Prefs.SetInt(GarageKeys.Brake(truck), brake);
                Prefs.SetInt(SmoothFollow.LoadedKey, SmoothFollow.Reloaded);
            });
            level.Load(LevelScene.Name);
            level.host.RunFrames(2);
            var drive = Drive(level.host);
            // Levels are clamped to 0 to 10 before indexing: the stored 99, -3 and 10 read entries
            // 10, 0 and 10.
            Assert.Equal((data.engineLevels[Math.Clamp(engine, 0, 10)], data.speedLevels[Math.Clamp(speed, 0, 10)], data.brakeLevels[Math.Clamp(brake, 0, 10)]), drive);
        }
        using var garage = new GarageRig(coins: 0, truckId: truck, (GarageKeys.Truck(truck), 3), (GarageKeys.Engine(truck), engine));
        // The same engine level is stored here too, yet the truck on show must have the plain
        // values.
        Assert.Equal((data.enginePower, data.maxSpeed, data.brakePower), Drive(garage.host));
    }

    /// <summary>
    /// Reads the three drive values off the object tagged "Player" inside the host, and carries
    /// them out through a captured local because Run takes an action without a result.
    /// </summary>
    private static (float, float, float) Drive(GameHost host)
    {
        (float, float, float) values = default;
        host.Run(() =>
        {
            var d = GameObject.FindWithTag("Player")!.GetComponent<VehicleController2017>()!;
            values = (d.enginePower, d.maxSpeed, d.brakePower);
        });
        return values;
    }
}
