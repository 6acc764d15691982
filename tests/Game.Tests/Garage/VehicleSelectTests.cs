/*
 * Checks how the garage moves between trucks, sells, selects and customises them, and which truck
 * the levels then spawn. Most tests build a GarageRig with chosen coins, current truck and
 * ownership, call the select component's methods, and compare panels with stored values. Two
 * stored numbers matter throughout: TruckID follows the truck on show, while OwnedTruckID holds
 * the last one selected. The spawn test builds its own small scene in a SceneHost instead, because
 * it needs a vehicle loader and not the garage.
 */
using Game.Content.Trucks;
using Game.Garage;
using Game.Level;
using Game.Scenes;
using Game.State;
using Game.Tests.Level;

namespace Game.Tests.Garage;

public class VehicleSelectTests
{
    [Fact]
    public void A_first_visit_on_a_fresh_store_writes_the_first_start_values_and_shows_truck_0_owned()
    {
        // With null coins the rig skips its own first-start write, so the values checked next come
        // from loading the scene itself.
        using var g = new GarageRig(coins: null);
        Assert.Equal((3, 3, 1, 1400), (g.Int("FirstRun"), g.Int("Truck0"), g.Int(StoredKeys.TruckLevelNum), g.Int(StoredKeys.Coins)));
        var s = g.select;
        Assert.False(g.Active(s.Lock));
        Assert.False(g.Active(s.Buy));
        Assert.Equal("0 $", g.Text(s.vehiclePriceText));
        Assert.NotNull(g.Get(() => s.shownTruck));
    }

    [Theory]
    [InlineData(0, 1)] // exactly the price: bought, nothing left
    [InlineData(-1, 0)] // one coin short: the shop panel, nothing changes
    [InlineData(500, 1)]
    public void Buying_a_truck_needs_its_price_and_an_equal_balance_is_enough(int extra, int bought)
    {
        int price = Trucks.Get(1).price;
        // The balance is set relative to the listed price, so the cases stay on the boundary if
        // the price changes: price + 0 buys, price - 1 does not.
        using var g = new GarageRig(coins: price + extra, truckId: 1);
        var s = g.select;
        Assert.True(g.Active(s.Lock));
        g.Do(s.BuyCar);
        g.Frames();
        Assert.Equal(bought == 1 ? 3 : 0, g.Int("Truck1"));
        Assert.Equal(bought == 1 ? extra : price + extra, g.Int(StoredKeys.Coins));
        // Shop panel, lock and buy button share one condition: all three are on after a refusal
        // and off after a sale.
        Assert.Equal(bought == 0, g.Active(s.Shop));
        Assert.Equal(bought == 0, g.Active(s.Lock));
        Assert.Equal(bought == 0, g.Active(s.Buy));
    }

    [Fact]
    public void Buying_a_truck_already_owned_charges_nothing()
    {
        // The balance far exceeds the price, so a missing ownership check would show up as a
        // charge and not be hidden by a refusal for lack of coins.
        using var g = new GarageRig(coins: 100_000, truckId: 2, ("Truck2", 3));
        g.Do(g.select.BuyCar);
        Assert.Equal(100_000, g.Int(StoredKeys.Coins));
    }

    [Fact]
    public void Stepping_stops_at_both_ends_and_stores_every_truck_shown()
    {
        using var g = new GarageRig();
        var s = g.select;
        var seen = new List<(int id, int stored, bool locked)>();
        // Records three things after a step: the component's ID, the stored TruckID and the lock.
        // Comparing ID with the stored value shows that even a locked truck is written as the
        // current one.
        void Step(Action a) { g.Do(a); seen.Add((s.ID, g.Int(StoredKeys.TruckID), g.Active(s.Lock))); }
        Step(s.PrevCar);
        for (int i = 0; i < Trucks.count; i++) Step(s.NextCar);
        // Six entries: one step back that stays at 0, then five forward giving 1, 2, 3, 4 and 4
        // again. Only truck 0 is unlocked, since the rig's first-start write makes it owned.
        Assert.Equal([(0, 0, false), (1, 1, true), (2, 2, true), (3, 3, true), (4, 4, true), (4, 4, true)], seen);
        g.Frames();
        // one truck on show, whichever way it was stepped
        Assert.Single(g.Get(() => GameObject.FindGameObjectsWithTag("Player")));
    }

    [Fact]
    public void Selecting_and_customising_are_refused_for_a_truck_not_owned()
    {
        // Truck 3 is not owned, and -1 matches no truck, so a wrongly accepted selection would be
        // visible in the stored value.
        using var g = new GarageRig(1400, 3, (GarageKeys.OwnedTruckID, -1));
        var s = g.select;
        g.Do(s.SelectCar);
        g.Do(s.OpenCustomizeMenu);
        Assert.Equal((false, true, false, true), (g.Active(s.modsec), g.Active(s.mainMenu), g.Active(s.customizeMenu), g.Active(s.selectButtons)));
        Assert.Equal(-1, g.Int(GarageKeys.OwnedTruckID));

        // Three steps back from truck 3 reach truck 0, which is owned, so the same calls that were
        // refused above now go through.
        for (int i = 0; i < 3; i++) g.Do(s.PrevCar);
        g.Do(s.SelectCar);
        Assert.Equal((true, false, true, 0), (g.Active(s.modsec), g.Active(s.bir), g.Active(s.bes), g.Int(GarageKeys.OwnedTruckID)));
        // Selecting has switched panels, so the stand is brought back before the customise menu is
        // opened.
        g.Do(s.BackToStand);
        g.Do(s.OpenCustomizeMenu);
        Assert.Equal((false, true, false), (g.Active(s.mainMenu), g.Active(s.customizeMenu), g.Active(s.selectButtons)));
    }

    [Fact]
    public void The_carousel_remembers_forward_steps_only()
    {
        using var g = new GarageRig();
        var c = g.Get(() => Component.FindObjectOfType<aracsec>()!);
        GameObject?[] entries = [c.bir, c.iki, c.uc, c.dort, c.bes];
        Assert.True(g.Active(c.bir));
        // Five steps from 0 give 1, 2, 3, 4 and 4: the last one has nowhere to go. The stored
        // number follows to 4.
        for (int i = 0; i < 5; i++) g.Do(c.aracdegisileri);
        Assert.Equal((4, 4), (c.sayi, g.Int(GarageKeys.TruckBilgi)));
        g.Do(c.aracdegisgeri);
        // The step back moves the shown entry to 3 but leaves 4 in the store, so the two values
        // differ from here on.
        Assert.Equal((3, 4), (c.sayi, g.Int(GarageKeys.TruckBilgi)));
        // Entries are in index order, so number 3 lights the fourth one, dort, and the other four
        // are off.
        Assert.Equal([false, false, false, true, false], entries.Select(g.Active));
    }

    // stepping stores "TruckID" for any truck; the levels still spawn only a truck the player owns
    [Theory]
    [InlineData(3, new[] { 0, 2, 3 }, 2, "Truck3")] // on show and owned
    [InlineData(4, new[] { 0, 2 }, 2, "Truck2")] // on show, not owned: the last owned truck selected
    [InlineData(4, new[] { 0 }, 2, "Truck0")] // that one is no longer owned either: truck 0
    public void The_level_spawns_the_stored_truck_only_when_it_is_owned(int stored, int[] owned, int selected, string spawned)
    {
        var scene = new SceneHost(() =>
        {
            var loader = new GameObject("VehicleLoader").AddComponent<VehicleLoader>();
            // All five prefabs carry the Player tag and differ by name, so the lookup at the end
            // finds whichever was spawned and its name tells which.
            loader.Vehicle = Enumerable.Range(0, 5).Select(i => new Prefab("Truck" + i, () => new GameObject("Truck" + i) { tag = "Player" })).ToArray();
        });
        using var _ = scene;
        // The store is filled before the scene loads, so the loader finds these values when it
        // starts. In the second case 4 is not owned, the selected 2 is, and Truck2 is spawned.
        scene.SetInt(StoredKeys.TruckID, stored);
        scene.SetInt(GarageKeys.OwnedTruckID, selected);
        foreach (int t in owned) scene.SetInt("Truck" + t, 3);
        scene.Load();
        scene.Frames(1);
        Assert.Equal(spawned, scene.Get(() => GameObject.FindWithTag("Player")!.name));
    }

    [Fact]
    public void The_garage_and_the_shop_lead_to_each_other_and_home()
    {
        using var g = new GarageRig();
        g.Do(g.select.buyFromShop);
        // The move to the shop may take several frames, so this polls for at most 120; if the shop
        // never comes, the assertion after the loop fails instead of the test hanging.
        for (int i = 0; i < 120 && g.Get(() => SceneManager.GetActiveScene().name) != ShopScene.Name; i++) g.Frames();
        Assert.Equal(ShopScene.Name, g.Get(() => SceneManager.GetActiveScene().name));
        // every offer is served by its ad: its status line follows the ad, not the placeholder
        Assert.All(ShopScene.Offers, o => Assert.Contains(g.Get(() => GameObject.Find(o.slot)!.transform.Find("Status")!.gameObject.GetComponent<Text>()!.text),
            new[] { Game.Ads.RewardButton.Loading, Game.Ads.RewardButton.Ready }));
        // Loading by the alias must end in the scene registered under the full name.
        g.Do(() => SceneManager.LoadScene(GarageScene.Alias));
        g.Frames(2);
        Assert.Equal(GarageScene.Name, g.Get(() => SceneManager.GetActiveScene().name));
        // The rig looks the component up again on each access, so this acts on the newly loaded
        // garage and not on the one left earlier.
        g.Do(g.select.hoems);
        g.Frames(2);
        Assert.Equal("giris", g.Get(() => SceneManager.GetActiveScene().name));
    }

    // a damaged current truck is put right where the garage shows it, so everything it sells acts on that truck
    [Theory]
    [InlineData(99, 4)]
    [InlineData(-3, 0)]
    public void A_current_truck_out_of_range_is_stored_as_the_truck_shown_and_paint_and_upgrades_act_on_it(int stored, int shown)
    {
        // Truck 4 is made owned and truck 0 already is by the first-start write, so paint and
        // upgrades are not turned down for ownership in either case. The rig stores the bad number
        // as it is; the garage brings 99 down to 4 and -3 up to 0.
        using var g = new GarageRig(100_000, stored, (GarageKeys.Truck(4), GarageKeys.Yes));
        Assert.Equal((shown, shown), (g.select.ID, g.Int(StoredKeys.TruckID)));
        g.Do(g.paint.sekizboya);
        g.Do(g.upgrades.EngineUpgrade);
        g.Frames();
        // The paint call stores 7 as the colour and the upgrade raises the engine to 1, both under
        // the corrected number.
        Assert.Equal((7, 1), (g.Int("TruckColor" + shown), g.Int("Engine" + shown)));
        // Nothing may land under the bad number, such as TruckColor99, where no truck would ever
        // use it.
        Assert.Equal((0, 0), (g.Int("TruckColor" + stored), g.Int("Engine" + stored)));
    }

    [Fact]
    public void A_truck_whose_file_is_bad_shows_as_unavailable_with_nothing_to_buy()
    {
        using var g = new GarageRig(100_000);
        var s = g.select;
        var panel = g.Get(() => Component.FindObjectOfType<StandPanel>()!);
        // the scene leaves the entry of a truck it could not read empty
        g.Do(() => s.vehicles[1] = null);
        g.Do(s.NextCar);
        Assert.Equal((false, false, false), (g.Active(s.Buy), g.Active(s.Lock), g.Active(s.vehiclePriceText?.gameObject)));
        Assert.True(g.Active(panel.ownershipText?.gameObject));
        Assert.Equal(StandPanel.Unavailable, g.Text(panel.ownershipText));
        // The player has more than enough coins, so it is the empty entry that stops the sale: no
        // coins leave and no ownership is written.
        g.Do(s.BuyCar);
        Assert.Equal((100_000, 0), (g.Int(StoredKeys.Coins), g.Int(GarageKeys.Truck(1))));
    }

    // the levels drive the current truck when it is owned, so the badge says so of that one
    [Fact]
    public void The_selected_badge_names_the_truck_the_levels_drive()
    {
        // Trucks 0 and 1 are owned and 0 is the selected one, which separates being on show from
        // having been selected.
        using var g = new GarageRig(1400, 0, (GarageKeys.Truck(1), GarageKeys.Yes), (GarageKeys.OwnedTruckID, 0));
        var s = g.select;
        var badge = g.Get(() => Component.FindObjectOfType<StandPanel>()!.selectedBadge);
        Assert.True(g.Active(badge));
        g.Do(s.NextCar);
        // OwnedTruckID is still 0, yet stepping to truck 1 is enough for the levels to drive it,
        // because it is owned and current.
        Assert.Equal((1, true), (g.Get(GarageKeys.DrivenTruck), g.Active(badge)));
        g.Do(s.NextCar);
        // truck 2 is not owned: the levels go back to the last truck selected
        Assert.Equal((0, false), (g.Get(GarageKeys.DrivenTruck), g.Active(badge)));
        // Two steps lead from truck 2 through 1 back to 0, where the badge returns.
        g.Do(s.PrevCar);
        g.Do(s.PrevCar);
        Assert.Equal((0, true), (g.Get(GarageKeys.DrivenTruck), g.Active(badge)));
    }
}
