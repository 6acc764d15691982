/*
 * Tests how delivered items are counted, how the stored load choice becomes a visible load, and
 * how a load behaves on a moving and a tipping truck. Each test builds a small scene in a
 * SceneHost callback, loads it, advances it by frames or seconds, and touches scene objects
 * through Do and Get. Preferences that decide which load appears are stored before Load. The
 * counter tests share the Yard fixture; the others build their scene inline.
 */
using Game.Driving;
using Game.Level;
using Game.Missions;
using Game.State;
using Game.Tests.Level;

namespace Game.Tests.Missions;

/// <summary>The delivery counter, the load choice and the delayed load in small scenes of their own.</summary>
public class CargoTests
{
    /// <summary>
    /// A flat ground with the counter's trigger area at the origin and the items waiting well
    /// outside it, so nothing is counted until Drop moves it in. The manager, counter and items are
    /// filled by the scene builder and must not be used before it has run.
    /// </summary>
    private sealed class Yard : IDisposable
    {
        public readonly SceneHost h;
        public kargo counter = null!;
        public ParkingManager manager = null!;
        public readonly List<GameObject> items = new();

        public Yard(int target, int items, string tag = CargoCount.ItemTag)
        {
            h = new SceneHost(() =>
            {
                var ground = new GameObject("Ground");
                ground.AddComponent<BoxCollider>().size = new Vector3(80f, 1f, 80f);
                ground.transform.position = new Vector3(0f, -0.5f, 0f);
                manager = new GameObject("Manager").AddComponent<ParkingManager>();
                // The menu starts inactive, so its activeSelf later tells whether the counter
                // reached its target.
                manager.FinishMenu = new GameObject("FinishMenu");
                manager.FinishMenu.SetActive(false);
                counter = new GameObject("kargo").AddComponent<kargo>();
                // The trigger covers -3 to 3 in X and Z but only the lowest 0.3 above the ground,
                // whose top lies at height 0.
                var box = counter.gameObject.AddComponent<BoxCollider>();
                (box.size, box.center, box.isTrigger) = (new Vector3(6f, 0.3f, 6f), new Vector3(0f, 0.15f, 0f), true);
                counter.kargosayisi = target;
                counter.loaded = true;
                for (int i = 0; i < items; i++)
                {
                    // Items wait at X 20, 22, 24 and so on, far beyond the trigger's edge at 3 and
                    // apart from each other.
                    var item = CargoItem.Build(new GameObject("Load" + i).transform, Game.Levels.LevelCheck.Crates, i, new Vector3(20f + 2f * i, 0.4f, 0f), Quaternion.Identity);
                    // Set after Build, so the tag given to Yard is the one that holds, which lets
                    // a test offer items the counter must ignore.
                    item.gameObject.tag = tag;
                    this.items.Add(item.gameObject);
                }
            });
            h.Load();
            h.Frames(2);
        }

        /// <summary>Puts items into the area at once, all in one physics step.</summary>
        public void Drop(params int[] which)
        {
            h.Do(() =>
            {
                // Items 0 to 4 land at X -2, -1, 0, 1 and 2, side by side within the trigger. Item
                // 5 would land on item 0's place, so one Yard has room for five. All moves share
                // one Do with no frame between them; calling Drop once per item brings them in one
                // after another instead.
                foreach (int i in which) Game.Scenario.ObjectMover.Move(items[i], new Vector3(-2f + i % 5, 0.34f, 0f), Quaternion.Identity);
            });
            h.Frames(3);
        }

        public void Dispose() => h.Dispose();
    }

    /// <summary>
    /// Five items against a target of 3 leave the last two uncounted and loose. A target of 0
    /// counts nothing and keeps the menu closed, so zero does not mean already reached.
    /// </summary>
    [Theory]
    // target, items dropped one frame after another, counted, finish menu open
    [InlineData(3, 2, 2, false)]
    [InlineData(3, 3, 3, true)]
    [InlineData(3, 5, 3, true)]
    [InlineData(1, 1, 1, true)]
    [InlineData(0, 2, 0, false)]
    public void The_counter_counts_each_item_once_freezes_it_and_opens_the_finish_menu_at_its_target_without_paying(int target, int dropped, int counted, bool finished)
    {
        using var y = new Yard(target, 5);
        // A known balance, so that any payment made by the counter would show in the check at the
        // end.
        y.h.SetInt(StoredKeys.Coins, 100);
        for (int i = 0; i < dropped; i++) y.Drop(i);
        // frozen items stay put and are never counted again, however long they lie there
        y.h.Seconds(1f);
        Assert.Equal(counted, y.h.Get(() => y.counter.sayi));
        Assert.Equal(finished, y.h.Get(() => y.manager.FinishMenu!.activeSelf));
        for (int i = 0; i < dropped; i++)
        {
            // Freezing is two changes, a kinematic body and a disabled collider. Items were
            // dropped in index order, so the counted ones are exactly those with an index below
            // counted.
            var (kinematic, shape) = y.h.Get(() => (y.items[i].GetComponent<Rigidbody>()!.isKinematic, y.items[i].GetComponent<Collider>()!.enabled));
            // the ones past the target are neither counted nor frozen
            Assert.Equal(i < counted, kinematic);
            Assert.Equal(i >= counted, shape);
        }
        Assert.Equal(100, y.h.Int(StoredKeys.Coins));
        Assert.Equal(0, y.h.Int(StoredKeys.TotalPassed));
    }

    [Fact]
    public void Items_reaching_the_counter_in_one_step_are_each_counted_once_and_only_items_tagged_kaya_count()
    {
        // The target lies above the four items on purpose: with a target of 4 the cap would hide
        // an item counted twice, while here it would raise the count to 5 and open the menu.
        using (var y = new Yard(target: 5, items: 4))
        {
            y.Drop(0, 1, 2, 3);
            y.h.Seconds(0.5f);
            Assert.Equal(4, y.h.Get(() => y.counter.sayi));
            Assert.False(y.h.Get(() => y.manager.FinishMenu!.activeSelf));
        }
        // With a target of 1, a single wrongly counted item would already change the counter.
        using (var y = new Yard(target: 1, items: 2, tag: "Untagged"))
        {
            y.Drop(0, 1);
            Assert.Equal(0, y.h.Get(() => y.counter.sayi));
        }
    }

    /// <summary>
    /// Only 1 to 4 name a load; 0 and 5 lie just outside that range and must show nothing.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(1, "bir")]
    [InlineData(2, "iki")]
    [InlineData(3, "uc")]
    [InlineData(4, "dort")]
    [InlineData(5, null)]
    public void The_stored_choice_shows_its_load_two_seconds_in_and_no_other(int stored, string? shown)
    {
        gecikme delay = null!;
        using var h = new SceneHost(() =>
        {
            delay = new GameObject("gecikme").AddComponent<gecikme>();
            GameObject Load(string name)
            {
                var go = new GameObject(name);
                // Loads start hidden, so one found active later was switched on by the component.
                go.SetActive(false);
                return go;
            }
            (delay.bir, delay.iki, delay.uc, delay.dort) = (Load("bir"), Load("iki"), Load("uc"), Load("dort"));
        });
        // Stored before the scene loads, so the choice is already there when gecikme starts.
        h.SetInt(CargoChoice.Key, stored);
        h.Load();
        // 1.9 s and then 0.2 s more put one check on each side of the two-second delay: nothing at
        // 1.9, the chosen load at 2.1.
        h.Seconds(1.9f);
        string[] Active() => h.Get(() => new[] { delay.bir, delay.iki, delay.uc, delay.dort }.Where(g => g!.activeSelf).Select(g => g!.name).ToArray());
        Assert.Empty(Active());
        h.Seconds(0.2f);
        Assert.Equal(shown == null ? [] : [shown], Active());
    }

    [Theory]
    [InlineData("crates", "bir")] // chosen as slot 2 elsewhere, first here
    [InlineData("rocks", "uc")]
    [InlineData("", "iki")] // no kind known: the slot
    [InlineData("gravel", "iki")] // a kind this level lacks: the slot
    public void The_kind_chosen_before_is_carried_whatever_its_slot_here(string kind, string shown)
    {
        gecikme delay = null!;
        using var h = new SceneHost(() =>
        {
            delay = new GameObject("gecikme").AddComponent<gecikme>();
            // The order matches the four loads: crates belong to bir, barrels to iki, rocks to uc
            // and mixed to dort. A stored kind of rocks therefore shows uc, although the stored
            // slot 2 points to iki.
            delay.kinds = ["crates", "barrels", "rocks", "mixed"];
            GameObject Load(string name)
            {
                var go = new GameObject(name);
                go.SetActive(false);
                return go;
            }
            (delay.bir, delay.iki, delay.uc, delay.dort) = (Load("bir"), Load("iki"), Load("uc"), Load("dort"));
        });
        h.SetInt(CargoChoice.Key, 2);
        // The empty case writes no kind at all, which leaves only the slot to go by.
        if (kind.Length > 0) h.Do(() => Prefs.SetString(CargoChoice.KindKey, kind));
        h.Load();
        h.Seconds(2.1f);
        Assert.Equal([shown], h.Get(() => new[] { delay.bir, delay.iki, delay.uc, delay.dort }.Where(g => g!.activeSelf).Select(g => g!.name).ToArray()));
    }

    [Fact]
    public void The_choice_buttons_store_their_load_and_the_last_press_wins()
    {
        trailersec panel = null!;
        using var h = new SceneHost(() => panel = new GameObject("trailersec").AddComponent<trailersec>());
        h.Load();
        // The order 1, 3, 2, 4 goes down once, so a version that kept the highest choice would
        // fail at the third press.
        foreach (var (press, stored) in new (Action, int)[] { (() => panel.kargobir(), 1), (() => panel.kargouc(), 3), (() => panel.kargoiki(), 2), (() => panel.kargodort(), 4) })
        {
            h.Do(press);
            Assert.Equal(stored, h.Int(CargoChoice.Key));
        }
    }

    /// <summary>
    /// One run in stages: the load settles, the truck drives and stops, the items are counted
    /// aboard, and the bed is tipped. Each stage relies on the state the one before it left.
    /// </summary>
    [Fact]
    public void A_load_rides_on_the_deck_through_a_drive_and_tipping_it_empties_the_bed_behind_the_truck()
    {
        GameObject truck = null!;
        CargoLoad load = null!;
        using var h = new SceneHost(() =>
        {
            var ground = new GameObject("Ground");
            ground.AddComponent<BoxCollider>().size = new Vector3(200f, 1f, 200f);
            ground.transform.position = new Vector3(0f, -0.5f, 0f);
            truck = TruckFactory.ForTruck(0)!.Instantiate(Vector3.Zero, Quaternion.Identity);
            load = new GameObject("bir").AddComponent<CargoLoad>();
            (load.kind, load.count) = (Game.Levels.LevelCheck.Mixed, 6);
        });
        h.Load();
        // Gives the load time to appear and come to rest on the deck before the truck moves.
        h.Seconds(1f);
        var drive = h.Get(() => truck.GetComponent<VehicleController2017>()!);
        for (int f = 0; f < 240; f++)
        {
            // The controls are given again before each frame: 240 frames of half drive, then 240
            // with the last argument true to bring the truck to rest.
            h.Do(() => drive.Move(0.5f, 0f, false));
            h.Frames(1);
        }
        for (int f = 0; f < 240; f++)
        {
            h.Do(() => drive.Move(0f, 0f, true));
            h.Frames(1);
        }
        var bed = h.Get(() => truck.GetComponent<CargoBed>()!);
        // Goes by position, not by parent: an item counts as aboard while CargoBed.Holds accepts
        // the place where it lies, so one that fell off on the way is missed.
        int Aboard() => h.Get(() => Component.FindObjectsOfType<CargoItem>().Count(i => bed.Holds(i.transform.position)));
        // Without this check a truck that never moved would keep its load and pass the next line.
        Assert.True(h.Get(() => truck.transform.position.Z) > 5f, "the truck drove");
        Assert.Equal(6, Aboard());

        // Tip returns how many items it tips, which must be the whole load, none left out and none
        // counted twice.
        Assert.Equal(6, h.Get(() => bed.Tip()));
        // Waits out the tipping and one second more, so the items have fallen before their
        // positions are read.
        h.Seconds(CargoBed.TipSeconds + 1f);
        Assert.Equal(0, Aboard());
        // behind the tail, on the ground or on each other
        var tail = h.Get(() => truck.transform.position.Z) - 3.1f;
        // The truck drove towards positive Z, so behind means a smaller Z. The tail is taken 3.1
        // behind the truck's position with half a unit of slack, and the height limit of 1.6
        // leaves room for items lying on one another.
        Assert.All(h.Get(() => Component.FindObjectsOfType<CargoItem>().Select(i => i.transform.position).ToArray()), p => Assert.True(p.Z < tail + 0.5f && p.Y < 1.6f, $"item at {p}"));
        Assert.True(h.Get(() => bed.tailgate!.enabled), "the tailgate closes again");
    }
}
