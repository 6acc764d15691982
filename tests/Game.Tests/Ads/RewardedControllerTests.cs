/*
 * Tests the controllers that grant a reward for a watched ad. Build puts one controller in a level
 * scene with the objects its reward may change, and State writes those objects and the stored
 * values as one line. Comparing whole lines shows both that the reward arrived and that nothing
 * else listed there moved. Other tests cover repeated and cut-short viewings, duplicate
 * controllers and the direct recolouring methods.
 */
using Game.Ads;
using Game.State;
using Game.Tests.Level;
using Platform.Ads;

namespace Game.Tests.Ads;

public class RewardedControllerTests
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>
    /// Filled while the scene is being built, so its fields are null until AdScene.Start has loaded
    /// the scene.
    /// </summary>
    private sealed class Offer
    {
        public RewardedAdController controller = null!;
        public Material teker = null!;
        public GameObject boyafree = null!, boyaeski = null!;
    }

    // each controller as a scene would carry it, and what its reward changes, read as one line
    private static (SceneHost scene, LevelRig rig, Offer offer) Build(string kind, AdFill fill)
    {
        var offer = new Offer();
        var (scene, rig) = AdScene.Start(fill, extra: r =>
        {
            var o = new GameObject("Ads");
            offer.teker = new Material("teker") { color = Grey };
            offer.boyafree = Parts.Panel("boyafree");
            offer.boyaeski = Parts.Panel("boyaeski", active: true);
            // Any unlisted name falls through to rewardedcolor, so a misspelt kind in a test row
            // builds that controller without an error.
            offer.controller = kind switch
            {
                "odullufinish" => o.AddComponent<odullufinish>(),
                "odullupara" => o.AddComponent<odullupara>(),
                "odullured" => o.AddComponent<odullured>(),
                "odullusari" => o.AddComponent<odullusari>(),
                "odullusure" => o.AddComponent<odullusure>(),
                _ => o.AddComponent<rewardedcolor>(),
            };
            switch (offer.controller)
            {
                case odullupara p: p.parasistem = r.wallet; break;
                case odullusure s: s.failkapat = r.manager.FailedMenu; break;
                case rewardedcolor c: (c.boyafree, c.boyaeski) = (offer.boyafree, offer.boyaeski); break;
            }
            // Kept apart from the switch because rewardedcolor is also a WheelColourAdController
            // and needs both its panels and the wheel material, while a switch runs one case only.
            if (offer.controller is WheelColourAdController w) w.teker = offer.teker;
        }, prefs: s =>
        {
            s.SetInt(StoredKeys.Coins, 1000);
            s.SetInt(StoredKeys.TotalFailed, 7);
        });
        // The time reward needs a lost level to act on, so the clock runs out first; this opens
        // the failed menu and raises the fails from 7 to 8.
        if (kind == "odullusure") AdScene.TimeOut(scene, rig);
        return (scene, rig, offer);
    }

    /// <summary>
    /// Minutes are cut to a whole number, so a clock just under five minutes reads 4. A wheel that
    /// is neither red nor yellow reads as grey.
    /// </summary>
    private static string State(SceneHost scene, LevelRig rig, Offer o) => scene.Get(() =>
        $"coins {Prefs.GetInt(StoredKeys.Coins)}, wheel {(o.teker.color == Color.red ? "red" : o.teker.color == Color.yellow ? "yellow" : "grey")}, " +
        $"failed menu {rig.manager.FailedMenu!.activeSelf}, fails {Prefs.GetInt(StoredKeys.TotalFailed)}, minutes {(int)rig.manager.minutes}, " +
        $"offer {(o.boyafree.activeSelf ? "free" : "old")}");

    private const string Before = "coins 1000, wheel grey, failed menu False, fails 7, minutes 0, offer old";
    private const string TimedOut = "coins 1000, wheel grey, failed menu True, fails 8, minutes 0, offer old";

    [Theory]
    [InlineData("odullufinish", "coins 1500, wheel grey, failed menu False, fails 7, minutes 0, offer old")]
    [InlineData("odullupara", "coins 1500, wheel grey, failed menu False, fails 7, minutes 0, offer old")]
    [InlineData("odullured", "coins 1000, wheel red, failed menu False, fails 7, minutes 0, offer old")]
    [InlineData("odullusari", "coins 1000, wheel yellow, failed menu False, fails 7, minutes 0, offer old")]
    [InlineData("odullusure", "coins 1000, wheel grey, failed menu False, fails 0, minutes 4, offer old")]
    [InlineData("rewardedcolor", "coins 1000, wheel grey, failed menu False, fails 7, minutes 0, offer free")]
    public void Each_reward_is_granted_by_a_completed_viewing_and_by_nothing_else(string kind, string rewarded)
    {
        string before = kind == "odullusure" ? TimedOut : Before;
        foreach (var fill in new[] { AdFill.Always, AdFill.Slow, AdFill.Never })
        {
            var (scene, rig, offer) = Build(kind, fill);
            using var _ = scene;
            // 1.6 s is past the 0.6 s load and the 1.5 s failure but short of the 8 s slow load,
            // so the three fills are now loaded, failed and still loading.
            scene.Seconds(AdScene.Fail + 0.1f);
            Assert.Equal(fill == AdFill.Never, offer.controller.loadFailed);
            scene.Do(offer.controller.ShowRewardedAd);
            // slow: the press found nothing loaded; it shows nothing and the player presses again later
            if (fill == AdFill.Slow)
            {
                Assert.False(AdScene.Showing(scene));
                // With the 1.6 s already waited this makes 9.6 s, past the 8 s slow load.
                scene.Seconds(AdScene.SlowLoad);
                scene.Do(offer.controller.ShowRewardedAd);
            }
            Assert.Equal(fill != AdFill.Never, AdScene.Showing(scene));

            // Without fill there is no overlay to close; the same time still passes, to show that
            // waiting alone grants nothing.
            AdScene.WatchToTheEnd(scene);

            Assert.Equal(fill == AdFill.Never ? before : rewarded, State(scene, rig, offer));
        }
    }

    [Fact]
    public void Two_viewings_pay_twice_and_one_closed_early_pays_nothing()
    {
        var (scene, rig, offer) = Build("odullufinish", AdFill.Always);
        using var _ = scene;
        for (int viewing = 0; viewing < 3; viewing++)
        {
            // Each viewing uses up its ad, so the next one has to load before the button is
            // pressed again.
            scene.Seconds(AdScene.Load + 0.1f);
            scene.Do(offer.controller.ShowRewardedAd);
            if (viewing < 2) AdScene.WatchToTheEnd(scene);
            else
            {
                // The third ad is closed after 14 of its 15 seconds.
                scene.Seconds(AdScene.Reward - 1f);
                AdScene.Close(scene);
            }
        }
        scene.Frames(1);
        // 1000 at the start plus 500 for each of the two full viewings.
        Assert.Equal(2000, scene.Int(StoredKeys.Coins));
        Assert.Equal("2,000 $", rig.wallet.totalMoneyText!.text);
    }

    [Fact]
    public void One_controller_per_class_lives_and_controllers_of_different_classes_each_load_their_own_ads()
    {
        odullured first = null!, second = null!;
        var (scene, _) = AdScene.Start(AdFill.Always, extra: _ =>
        {
            first = new GameObject("A").AddComponent<odullured>();
            second = new GameObject("B").AddComponent<odullured>();
            new GameObject("C").AddComponent<odullusari>();
        });
        using var __ = scene;
        // The later odullured gives way to the first, which remains the instance; the ad count
        // below also shows that the duplicate holds no ads.
        Assert.True(second.isDestroyed);
        Assert.Same(first, scene.Get(() => odullured.instance));
        // a rewarded ad and an interstitial each for the red and the yellow controller
        Assert.Equal(4, scene.host.ads.liveAdCount);
    }

    [Fact]
    public void Reds_and_yellov_recolour_at_once_without_an_ad()
    {
        // With no fill an ad cannot be the cause of the colour change.
        var (scene, _, offer) = Build("rewardedcolor", AdFill.Never);
        using var _ = scene;
        var wheel = (WheelColourAdController)offer.controller;
        scene.Do(wheel.reds);
        Assert.Equal(Color.red, offer.teker.color);
        scene.Do(wheel.yellov);
        Assert.Equal(Color.yellow, offer.teker.color);
    }
}
