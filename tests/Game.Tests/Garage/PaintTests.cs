/*
 * Checks what body and wheel paint cost, what they store and which colour the truck's material
 * ends up with. Paint calls go through the rig's ColorPicker and tekerboya components, and the
 * results are read back from the store and from materials looked up by truck number. A body colour
 * costs 50 and wheel paint 300, and a balance equal to the price is enough for either.
 */
using Game.Driving;
using Game.Garage;
using Game.State;

namespace Game.Tests.Garage;

public class PaintTests
{
    /// <summary>
    /// Looks the material up again on each call, so it gives the colour as it is now and not an
    /// earlier reading.
    /// </summary>
    private static Color BodyColour(GarageRig g, int truck) => g.Get(() => Materials.Get(TruckMaterials.BodyName(truck)).color);

    [Theory]
    [InlineData(49, false)]
    [InlineData(50, true)]
    public void A_body_colour_costs_50_and_shows_on_the_truck_at_once(int coins, bool bought)
    {
        using var g = new GarageRig(coins, truckId: 1, ("Truck1", 3));
        var p = g.paint;
        var before = BodyColour(g, 1);
        g.Do(p.sekizboya);
        g.Frames();
        Assert.Equal(bought ? 0 : 49, g.Int(StoredKeys.Coins));
        // sekizboya stores palette index 7. Without a purchase the key reads 1, so a refusal is
        // recognised by 1 and not by 0.
        Assert.Equal(bought ? 7 : 1, g.Int("TruckColor1"));
        Assert.Equal(bought ? 1 : 0, g.Int("sekiz"));
        Assert.Equal(bought ? p.Colors[7] : before, BodyColour(g, 1));
    }

    [Fact]
    public void Entry_4_shows_its_bought_look_at_once_and_entry_1_after_the_next_redraw()
    {
        using var g = new GarageRig(coins: 1000);
        var p = g.paint;
        g.Do(p.dortboya);
        Assert.Equal((false, false, true), (g.Active(p.dort), g.Active(p.butondort), g.Active(p.satinbutondort)));
        g.Do(p.birboya);
        // Unlike entry 4, the third object stays off here until kontrol redraws the panel.
        Assert.Equal((false, false, false), (g.Active(p.bir), g.Active(p.butonbir), g.Active(p.satinbutonbir)));
        g.Do(p.kontrol);
        Assert.True(g.Active(p.satinbutonbir));
        // Two paints at 50 each take 1,000 down to 900, so the redraw itself costs nothing.
        Assert.Equal(900, g.Int(StoredKeys.Coins));
    }

    [Fact]
    public void A_stored_colour_comes_back_on_a_new_copy_and_one_outside_the_palette_changes_nothing()
    {
        using (var g = new GarageRig(coins: 0, truckId: 2, ("Truck2", 3), ("TruckColor2", 8)))
            Assert.Equal(g.paint.Colors[8], BodyColour(g, 2));
        // Index 42 has no palette colour, so the truck must keep the paint its content data gives
        // it.
        using (var g = new GarageRig(coins: 0, truckId: 3, ("Truck3", 3), ("TruckColor3", 42)))
            Assert.Equal(Game.Content.Trucks.Trucks.Get(3).paint, BodyColour(g, 3));
    }

    [Fact]
    public void SetColor_repaints_for_free_and_palette_entry_0_is_each_trucks_own_colour()
    {
        using var g = new GarageRig(coins: 500, truckId: 4, ("Truck4", 3), ("TruckColor4", 3));
        g.Do(() => g.paint.SetColor(0));
        Assert.Equal((500, 0), (g.Int(StoredKeys.Coins), g.Int("TruckColor4")));
        Assert.Equal(Game.Content.Trucks.Trucks.Get(4).paint, BodyColour(g, 4));
    }

    [Theory]
    [InlineData(299, 299, false)]
    [InlineData(300, 0, true)]
    public void Wheel_paint_costs_300_and_colours_the_shown_trucks_wheels(int coins, int left, bool painted)
    {
        using var g = new GarageRig(coins, truckId: 1, ("Truck1", 3));
        var w = g.wheels;
        var before = g.Get(() => Materials.Get(TruckMaterials.WheelName(1)).color);
        g.Do(w.mavi);
        Assert.Equal(left, g.Int(StoredKeys.Coins));
        // No frame is run after mavi, so the colour and the balance text must both be written
        // within the call.
        Assert.Equal(painted ? Color.cyan : before, g.Get(() => Materials.Get(TruckMaterials.WheelName(1)).color));
        if (painted) Assert.Equal("0 $", g.Text(w.totalMoneyText));
    }
}
