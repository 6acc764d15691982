/*
 * Drives the garage scene through GarageRig, which writes the store before the scene loads, and
 * reads labels, panels and stored numbers back. Purchases go in either as a direct call on the
 * select component or as a click on a named control. Paired cases sit one coin apart, so a refusal
 * and a sale at the exact price are both covered.
 */
using Game.Driving;
using Game.Garage;
using Game.State;

namespace Game.Tests.Garage;

/// <summary>What the garage's controls add to the commands: a word when coins fall short, the state of the truck on show.</summary>
public class GarageControlsTests
{
    [Fact]
    public void The_wheel_paint_panel_shows_the_balance_written_by_the_rest_of_the_garage()
    {
        using var g = new GarageRig(coins: 3848, truckId: 1);
        Assert.Equal("3,848 $", g.Text(g.wheels.totalMoneyText));
        // Truck 1 costs 3,500 here: 3,848 - 3,500 = 348. The purchase is made through another
        // component, so the wheel panel has to pick the new balance up from the store.
        g.Do(g.select.BuyCar);
        g.Frames();
        Assert.Equal("348 $", g.Text(g.wheels.totalMoneyText));
    }

    [Theory]
    [InlineData("kirmzi", 299, false)]
    [InlineData("kirmzi", 300, true)]
    [InlineData("birboya", 49, false)]
    [InlineData("birboya", 50, true)]
    public void A_paint_control_the_player_cannot_pay_for_says_so_and_changes_nothing(string control, int coins, bool paid)
    {
        using var g = new GarageRig(coins, truckId: 1, ("Truck1", 3));
        // Read before the press, because a refused purchase must leave exactly this colour on the
        // material.
        var wheel = g.Get(() => Materials.Get(TruckMaterials.WheelName(1)).color);
        g.Press(control);
        Assert.Equal(!paid, g.Active(g.select.Shop));
        // The paid cases hold exactly the price, so 300 - 300 and 50 - 50 both leave 0; 299 and 49
        // stay untouched.
        Assert.Equal(paid ? 0 : coins, g.Int(StoredKeys.Coins));
        if (control == "kirmzi") Assert.Equal(paid ? Color.red : wheel, g.Get(() => Materials.Get(TruckMaterials.WheelName(1)).color));
        else Assert.Equal(paid ? 1 : 0, g.Int("bir"));
    }

    [Fact]
    public void The_buy_button_buys_at_once_and_short_of_coins_opens_the_not_enough_coins_dialog()
    {
        using (var g = new GarageRig(coins: 5000, truckId: 1))
        {
            g.Press("Buy");
            // A stored 3 marks the truck as owned, and 5,000 loses one price, so a double charge
            // would fail too.
            Assert.Equal((3, 5000 - g.select.Price(1)), (g.Int("Truck1"), g.Int(StoredKeys.Coins)));
        }
        using (var g = new GarageRig(coins: 10, truckId: 1))
        {
            g.Press("Buy");
            Assert.True(g.Active(g.select.Shop));
            Assert.Equal((0, 10), (g.Int("Truck1"), g.Int(StoredKeys.Coins)));
        }
    }

    [Fact]
    public void An_owned_truck_reads_owned_and_the_selected_one_keeps_its_badge_after_back()
    {
        using var g = new GarageRig(coins: 1400, truckId: 1, ("Truck1", 3), (GarageKeys.OwnedTruckID, 0));
        var s = g.select;
        var status = g.Get(() => g.Object("OwnershipText").GetComponent<Text>()!);
        // the levels drive the owned truck on show, so it carries the badge before it is selected
        Assert.Equal(("Owned", false, true), (g.Text(status), g.Active(s.vehiclePriceText?.gameObject), g.Active(s.bes)));
        g.Do(s.SelectCar);
        g.Do(s.BackToStand);
        g.Frames();
        Assert.True(g.Active(s.bes));
        Assert.Equal("Selected", g.Text(g.Get(() => g.Object("SelectCar").GetComponentInChildren<Text>()!)));
        // the price stays written for whoever reads it
        Assert.Equal(GarageKeys.Number(s.Price(1)) + " $", g.Text(s.vehiclePriceText));
        // Truck 2 has no ownership stored, so the badge goes off as soon as it is on show.
        g.Do(s.NextCar);
        Assert.False(g.Active(s.bes));
    }
}
