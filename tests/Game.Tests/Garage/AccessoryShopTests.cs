/*
 * Follows an accessory from its selection panel through the shop to the stored keys and the parts
 * on the truck. Choosing an owned or free item fits it at once; choosing another one opens the
 * shop window and sets the shop's itemType and itemID, which BuyItem then acts on. GarageRig takes
 * the balance, the truck on show and further stored values. Keys begin with the truck's id, and an
 * owned item is stored as 3. The last test leaves the garage and checks that a truck created in a
 * level wears what was stored.
 */
using Game.Content.Garage;
using Game.Driving;
using Game.Garage;
using Game.Scenes;
using Game.State;
using Game.Tests.Support;

namespace Game.Tests.Garage;

public class AccessoryShopTests
{
    /// <summary>
    /// Reads the price from the loaded content, so a changed price in the accessory file does not
    /// break these tests.
    /// </summary>
    private static int Price(ItemType type, int item) => Accessories.Of(type)[item].price;

    private static T Find<T>(GarageRig g) where T : Component => g.Get(() => Component.FindObjectOfType<T>()!);

    // the applicator on the truck on show
    private static T Fitting<T>(GarageRig g) where T : Component, IAccessoryApplicator => g.Get(() => AccessorySelection.Find<T>()!);

    [Theory]
    [InlineData(0)] // exactly the price: bought, fitted, nothing left
    [InlineData(-1)] // one coin short: refused, the preview stays, nothing stored
    public void Buying_rim_3_needs_its_price_and_an_equal_balance_is_enough(int extra)
    {
        int price = Price(ItemType.Ring, 3);
        using var g = new GarageRig(price + extra, 1, ("Truck1", 3));
        var shop = Find<T_Shop>(g);
        var panel = Find<T_RingSelection>(g);
        // Rim 3 is not owned yet, so selecting it must open the window and not fit it; BuyItem
        // relies on this selection.
        g.Do(() => panel.SelectRing(3));
        Assert.True(g.Active(shop.shopWindow));
        g.Do(shop.BuyItem);
        bool bought = extra == 0;
        // With a price P, a balance of P ends as (0, 3, 3) and a balance of P - 1 stays (P - 1, 0,
        // 0). The two threes differ in meaning: the first marks the rim as owned, the second is
        // the index of the fitted rim.
        Assert.Equal((bought ? 0 : price - 1, bought ? 3 : 0, bought ? 3 : 0), (g.Int(StoredKeys.Coins), g.Int("1Ring3"), g.Int("1RingID")));
        // The window closes in both cases, but the lock goes only after a purchase. A refusal
        // opens the offer window instead.
        Assert.Equal((false, !bought), (g.Active(shop.shopWindow), g.Active(shop.ringLocks[3])));
        Assert.Equal(!bought, g.Active(shop.tMoney!.showOfferWindow));
        var rims = Fitting<T_Rings>(g);
        // Holds after a refusal too, since the preview stays on the truck. The visible rim is
        // therefore no proof of purchase; the stored keys are.
        Assert.True(g.Get(() => rims.Ring_3.All(o => o!.activeSelf)));
        Assert.True(g.Get(() => rims.Ring_0.All(o => !o!.activeSelf)));
    }

    [Fact]
    public void Bought_once_an_accessory_is_fitted_again_for_free_and_never_sold_twice()
    {
        using var g = new GarageRig(10_000, 0);
        var shop = Find<T_Shop>(g);
        var panel = Find<T_RoofSelection>(g);
        g.Do(() => { panel.SelectRoof(4); shop.BuyItem(); });
        int left = 10_000 - Price(ItemType.Roof, 4);
        // Going back to the free roof 0 first makes the later choice of roof 4 a real change of
        // the fitted value.
        g.Do(() => panel.SelectRoof(0));
        Assert.Equal((0, false), (g.Int("0RoofID"), g.Active(shop.shopWindow)));
        g.Do(() => panel.SelectRoof(4));
        // The balance must still equal what was left after the one purchase, so fitting again
        // costs nothing.
        Assert.Equal((4, left, false), (g.Int("0RoofID"), g.Int(StoredKeys.Coins), g.Active(shop.shopWindow)));
    }

    // every category through its own panel, with the key words the stored values use
    [Theory]
    [InlineData(ItemType.Ring, "0Ring2", "0RingID")]
    [InlineData(ItemType.Horn, "0Horn2", "0HornID")]
    [InlineData(ItemType.Guard, "0Guard2", "0GuardID")]
    [InlineData(ItemType.Roof, "0Roof2", "0RoofID")]
    [InlineData(ItemType.Exhaust, "0Exhaust2", "0ExhaustID")]
    [InlineData(ItemType.Teker, "0Rings2", "0RingIDteker")]
    [InlineData(ItemType.Sticker, "0Ringsticker2", "0RingIDsticker")]
    public void Buying_through_each_panel_writes_that_categorys_keys(ItemType type, string owned, string fitted)
    {
        // Truck 0 is on show, hence the leading 0 in the expected keys. The words in them follow
        // no single pattern: Teker and Sticker are stored under names built from Ring, with their
        // suffix at the end of the fitted key.
        using var g = new GarageRig(100_000, 0);
        var shop = Find<T_Shop>(g);
        g.Do(() => Choose(type, 2));
        // The panel must have handed both values to the shop, because BuyItem takes no arguments.
        Assert.Equal((type, 2), (shop.itemType, shop.itemID));
        g.Do(shop.BuyItem);
        Assert.Equal((3, 2, 100_000 - Price(type, 2)), (g.Int(owned), g.Int(fitted), g.Int(StoredKeys.Coins)));
        // the panel of the category sees it as owned: choosing it again fits it without the window
        g.Do(() => Choose(type, 0));
        // Item 0 was fitted just before, so the value 2 below can come only from this second
        // choice.
        g.Do(() => Choose(type, 2));
        Assert.Equal((2, false), (g.Int(fitted), g.Active(shop.shopWindow)));
    }

    /// <summary>
    /// Looks components up directly, so it has to be called inside g.Do. The default branch handles
    /// Sticker and would also catch a category added later, which then needs its own case.
    /// </summary>
    private static void Choose(ItemType type, int id)
    {
        switch (type)
        {
            case ItemType.Ring: Component.FindObjectOfType<T_RingSelection>()!.SelectRing(id); break;
            case ItemType.Horn: Component.FindObjectOfType<T_HornSelection>()!.SelectHorn(id); break;
            case ItemType.Guard: Component.FindObjectOfType<T_GuardSelection>()!.SelectGuard(id); break;
            case ItemType.Roof: Component.FindObjectOfType<T_RoofSelection>()!.SelectRoof(id); break;
            case ItemType.Exhaust: Component.FindObjectOfType<T_ExhaustSelection>()!.SelectExhaust(id); break;
            case ItemType.Teker: Component.FindObjectOfType<T_TekerSelection>()!.SelectRing(id); break;
            default: Component.FindObjectOfType<T_StickerSelection>()!.SelectRing(id); break;
        }
    }

    [Fact]
    public void After_stepping_a_selection_asks_the_truck_now_on_show_and_its_locks_are_redrawn()
    {
        // Truck 0 owns rim 2 and truck 1 does not, so the two trucks must give different answers
        // for the same rim.
        using var g = new GarageRig(100_000, 0, ("Truck1", 3), ("0Ring2", 3));
        var shop = Find<T_Shop>(g);
        var panel = Find<T_RingSelection>(g);
        g.Do(panel.UpdateLocks);
        Assert.False(g.Active(shop.ringLocks[2]));
        // same frame: truck 0's copy is still in the scene, but rim 2 is not truck 1's to fit
        g.Do(() => { g.select.NextCar(); panel.SelectRing(2); });
        // Nothing is fitted to truck 1, the window asks for payment, and the shop has moved on to
        // truck 1.
        Assert.Equal((0, true, 1), (g.Int("1RingID"), g.Active(shop.shopWindow), shop.carID));
        g.Do(panel.UpdateLocks);
        Assert.True(g.Active(shop.ringLocks[2]));
    }

    [Fact]
    public void The_lock_markers_follow_the_truck_whenever_the_page_is_shown()
    {
        // Guard 5 belongs to truck 1 while truck 0 is on show, so its lock must start visible and
        // vanish after the step. UpdateLocks is not called here: showing the page has to do the
        // redraw.
        using var g = new GarageRig(100_000, 0, ("Truck1", 3), ("1Guard5", 3));
        var shop = Find<T_Shop>(g);
        g.Do(g.select.OpenCustomizeMenu);
        var tabs = Find<GarageTabs>(g);
        // Accessory pages begin at tab 3, so a page at index 2 of Pages would be tab 5.
        int guardTab = 3 + Array.FindIndex(GarageAccessoryUi.Pages, p => p.type == ItemType.Guard);
        g.Do(() => tabs.ShowTab(guardTab));
        g.Frames();
        Assert.True(g.Active(shop.guardLocks[5]));
        g.Do(() => { tabs.ShowTab(0); g.select.CloseCustomizeMenu(); g.select.NextCar(); g.select.OpenCustomizeMenu(); tabs.ShowTab(guardTab); });
        g.Frames();
        Assert.False(g.Active(shop.guardLocks[5]));
    }

    [Fact]
    public void An_accessory_index_outside_the_lists_is_refused_with_a_warning()
    {
        using var g = new GarageRig(100_000, 0);
        var lines = new List<string>();
        // Has to be attached before the calls below, or their warnings would be missed.
        g.host.log.lineLogged += (_, line) => lines.Add(line);
        var shop = Find<T_Shop>(g);
        g.Do(() => Find<T_RingSelection>(g).SelectRing(7));
        g.Do(() => Find<T_HornSelection>(g).SelectHorn(-1));
        // Sets the shop's fields directly and so bypasses the panels: BuyItem must check the index
        // itself.
        g.Do(() => { shop.itemType = ItemType.Exhaust; shop.itemID = 99; shop.BuyItem(); });
        Assert.Equal((100_000, 0, false), (g.Int(StoredKeys.Coins), g.Int("0RingID"), g.Active(shop.shopWindow)));
        Assert.Equal(3, lines.Count(l => l.Contains("Ring 7", StringComparison.Ordinal) || l.Contains("Horn -1", StringComparison.Ordinal) || l.Contains("Exhaust 99", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_truck_made_in_a_level_wears_what_is_fitted_within_its_drawing_budget(int truck)
    {
        using var level = new GameHostFixture();
        // The stored values are written before the level loads, and after FirstStart, so that
        // whatever it writes cannot replace them.
        level.host.Run(() =>
        {
            FirstStart.WriteIfFresh();
            Prefs.SetInt(GarageKeys.Truck(truck), GarageKeys.Yes);
            Prefs.SetInt(StoredKeys.TruckID, truck);
            Prefs.SetInt(SmoothFollow.LoadedKey, SmoothFollow.Reloaded);
            // the busiest item of every category
            foreach (var (type, item) in new[] { (ItemType.Ring, 3), (ItemType.Horn, 4), (ItemType.Guard, 6), (ItemType.Roof, 5), (ItemType.Exhaust, 7), (ItemType.Teker, 4), (ItemType.Sticker, 5) })
                Prefs.SetInt(AccessoryKeys.Fitted(truck, type), item);
        });
        level.Load(LevelScene.Name);
        level.host.RunFrames(2);
        level.host.Run(() =>
        {
            var t = GameObject.FindWithTag("Player")!;
            var roof = t.GetComponent<T_Roof>()!;
            // Collects the indices of the active roofs; the list must be exactly [5], so a second
            // visible roof fails as well.
            Assert.Equal([5], roof.Roofs.Select((o, i) => (o, i)).Where(p => p.o!.activeSelf).Select(p => p.i));
            var tyres = t.GetComponent<T_Teker>()!;
            // The fitted tyres must be active along with their parents, while for the starting
            // ones it is enough that they are switched off themselves.
            Assert.All(tyres.Ring_4, o => Assert.True(o!.activeInHierarchy));
            Assert.All(tyres.Ring_0, o => Assert.False(o!.activeSelf));
            Assert.InRange(t.GetComponentsInChildren<Renderer>().Count, 20, 40);
        });
    }
}
