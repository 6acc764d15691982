/*
 * Checks when full-screen ads and banners may appear in a level, and that the player's way onward
 * is not lost to them. Level() builds a scene in which an interstitial is due, and each case then
 * changes one condition before asking for a break. The banner tests build their own scenes through
 * AdScene.Start and follow visibility through removal, hiding and a late load. Ads need
 * AdScene.Load seconds of scene time to load, so waits of one second stand for "loaded by now".
 */
using System.Globalization;
using Game.Ads;
using Game.State;
using Game.Tests.Level;
using Platform.Ads;

namespace Game.Tests.Ads;

public class InterstitialTests
{
    /// <summary>
    /// Gives a level where an interstitial is due and already loaded. The objects are made in the
    /// extra callback while the scene is built, so breaks has its value only once Start returns;
    /// the caller's prefs run last and can override the stored progress.
    /// </summary>
    private static (SceneHost scene, LevelRig rig, ReklamInterstitial breaks, List<string> log) Level(Action<SceneHost>? prefs = null)
    {
        ReklamInterstitial breaks = null!;
        var (scene, rig) = AdScene.Start(AdFill.Always, extra: _ =>
        {
            breaks = new GameObject("Breaks").AddComponent<ReklamInterstitial>();
            new GameObject("Coins").AddComponent<odullufinish>();
        }, prefs: s =>
        {
            // levels 0 to 5 passed, level 5 the one on the menu: five others besides it
            for (int id = 0; id <= 5; id++) s.SetInt(StoredKeys.Star(id), 2);
            s.SetInt(StoredKeys.TotalPassed, 6);
            s.SetInt(StoredKeys.TruckLevelID, 5);
            prefs?.Invoke(s);
        });
        // The log is attached after the scene has loaded, so lines from the start-up are not in
        // it.
        var log = new List<string>();
        scene.host.log.lineLogged += (_, line) => log.Add(line);
        scene.Seconds(1f);
        return (scene, rig, breaks, log);
    }

    /// <summary>
    /// Writes the last-shown time as Unix seconds by the ad network's own clock. A negative value
    /// lies in the future: -3600 means an hour ahead.
    /// </summary>
    private static void AgoSeconds(SceneHost s, long seconds) =>
        s.Do(() => Prefs.SetString(AdRules.LastShownKey, (s.host.ads.now.ToUnixTimeSeconds() - seconds).ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// The rows fence in the rules: a gap of 300 seconds is too short and 700 is enough, and a
    /// stored time in the future does not block the ad.
    /// </summary>
    [Theory]
    [InlineData("a finish menu", true)]
    [InlineData("ads removed", false)]
    [InlineData("four other levels passed", false)]
    [InlineData("five passed counting this one", false)]
    [InlineData("a failed run", false)]
    [InlineData("driving", false)]
    [InlineData("last ad 300 s ago", false)]
    [InlineData("last ad 700 s ago", true)]
    [InlineData("last ad in the future", true)]
    [InlineData("after a rewarded ad", false)]
    public void An_interstitial_shows_only_at_a_natural_break_and_the_player_always_goes_on(string moment, bool shown)
    {
        var (scene, rig, breaks, _) = Level();
        using var _ = scene;
        scene.Do(() =>
        {
            // The run ends before the switch below, so nothing finishx() stores can overwrite the
            // progress set there.
            if (moment == "a failed run") rig.manager.TimeFailed();
            else if (moment != "driving") rig.manager.finishx();
            switch (moment)
            {
                case "ads removed": Prefs.SetInt(AdRules.AdsRemovedKey, 1); break;
                // Stars remain on levels 1 to 5, and level 5 is the one on the menu: four others,
                // one short.
                case "four other levels passed": Prefs.SetInt(StoredKeys.Star(0), 0); break;
                // Stars remain on levels 0 to 4 with level 4 on the menu: five passes in all, but
                // again only four others.
                case "five passed counting this one": Prefs.SetInt(StoredKeys.TruckLevelID, 4); Prefs.SetInt(StoredKeys.Star(5), 0); break;
            }
        });
        if (moment == "last ad 300 s ago") AgoSeconds(scene, 300);
        if (moment == "last ad 700 s ago") AgoSeconds(scene, 700);
        if (moment == "last ad in the future") AgoSeconds(scene, -3600);
        if (moment == "after a rewarded ad")
        {
            scene.Do(() => odullufinish.instance!.ShowRewardedAd());
            AdScene.WatchToTheEnd(scene);
            scene.Seconds(1f);
        }

        bool left = false;
        scene.Do(() => breaks.AtBreak(() => left = true));
        // Just one of the two holds: either the ad is up and the callback waits, or there is no ad
        // and the callback has already run.
        Assert.Equal((shown, !shown), (AdScene.Showing(scene), left));
        if (!shown) return;

        scene.Seconds(3.1f);
        AdScene.Close(scene);
        // Close does nothing when it finds no overlay, so the callback is the proof that closing
        // the ad sent the player on.
        Assert.True(left);
        Assert.False(AdScene.Showing(scene));
        // a fresh one loads at once for the next break
        scene.Seconds(1f);
        Assert.True(breaks.reklamObjesi!.isLoaded);
    }

    [Fact]
    public void ReklamAc_false_does_nothing_and_true_waits_for_the_load_then_shows()
    {
        var (scene, rig, breaks, log) = Level();
        using var _ = scene;
        scene.Do(rig.manager.finishx);
        scene.Do(() => breaks.ReklamAc(false));
        Assert.Empty(log);

        // Asks for a new ad in place of the loaded one, so ReklamAc(true) meets a load still under
        // way: it logs at once, and the ad appears only after the load time.
        scene.Do(() => breaks.YeniReklamAl(null, EventArgs.Empty));
        scene.Do(() => breaks.ReklamAc(true));
        Assert.Equal(["Çalıştı"], log);
        Assert.False(AdScene.Showing(scene));
        scene.Seconds(AdScene.Load + 0.1f);
        Assert.True(AdScene.Showing(scene));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Removebanner_hides_a_banner_that_started_before_it(bool bannerFirst, int logged)
    {
        banner strip = null!;
        var log = new List<string>();
        // The log is attached in prefs, which Start runs before the scene loads, so lines written
        // during the load are caught too.
        var (scene, _) = AdScene.Start(AdFill.Always, extra: _ =>
        {
            if (!bannerFirst) new GameObject("Remove").AddComponent<removebanner>();
            strip = new GameObject("Banner").AddComponent<banner>();
            if (bannerFirst) new GameObject("Remove").AddComponent<removebanner>();
        }, prefs: s => s.host.log.lineLogged += (_, line) => log.Add(line));
        using var __ = scene;
        scene.Seconds(1f);
        // A banner started first is hidden and logs its closing once; one started after
        // removebanner stays visible and logs nothing.
        Assert.Equal(!bannerFirst, strip.reklamObjesi!.isVisible);
        Assert.Equal(logged, log.Count(l => l == "banner kapandı"));
    }

    [Fact]
    public void Removing_the_ads_takes_the_banner_off_and_keeps_it_off()
    {
        banner strip = null!;
        var (scene, _) = AdScene.Start(AdFill.Always, extra: _ => strip = new GameObject("Banner").AddComponent<banner>());
        using var __ = scene;
        scene.Seconds(1f);
        Assert.True(strip.reklamObjesi!.isVisible);

        scene.SetInt(AdRules.AdsRemovedKey, 1);
        scene.Frames(1);
        // With the ads removed, even a direct call to show the banner must leave it hidden.
        scene.Do(strip.bannerac);
        Assert.False(strip.reklamObjesi.isVisible);

        // Loading again builds a new banner object, which must not get an ad of its own.
        scene.Load();
        scene.Seconds(1f);
        Assert.Null(scene.Get(() => FindBanner()));
    }

    [Fact]
    public void The_banner_hides_and_comes_back_with_the_adverts_object_it_sits_on()
    {
        banner strip = null!;
        var (scene, _) = AdScene.Start(AdFill.Always, extra: _ => strip = AdWiring.MenuBanner(new GameObject("reklamlar")));
        using var __ = scene;
        scene.Seconds(1f);
        scene.Do(() => strip.gameObject.SetActive(false));
        Assert.False(strip.reklamObjesi!.isVisible);
        scene.Do(() => strip.gameObject.SetActive(true));
        Assert.True(strip.reklamObjesi.isVisible);
        // Once closed by bannerkapat, the banner must stay hidden when its object is switched off
        // and on; only a banner hidden by the object itself comes back.
        scene.Do(strip.bannerkapat);
        scene.Do(() => strip.gameObject.SetActive(false));
        scene.Do(() => strip.gameObject.SetActive(true));
        Assert.False(strip.reklamObjesi.isVisible);
    }

    [Fact]
    public void A_banner_still_loading_when_its_adverts_object_is_hidden_stays_hidden()
    {
        banner strip = null!;
        var (scene, _) = AdScene.Start(AdFill.Always, extra: _ => strip = AdWiring.MenuBanner(new GameObject("reklamlar")));
        using var __ = scene;
        // Only a frame has passed since the load began, so the ad finishes loading while its
        // object is inactive. It must wait for the object to return before it shows.
        scene.Do(() => strip.gameObject.SetActive(false));
        scene.Seconds(1f);
        Assert.False(strip.reklamObjesi!.isVisible);
        scene.Do(() => strip.gameObject.SetActive(true));
        Assert.True(strip.reklamObjesi.isVisible);
    }

    /// <summary>
    /// Treats a banner without an ad object as none, so the caller's null check passes whether the
    /// component is gone or merely has no ad.
    /// </summary>
    private static banner? FindBanner() => Component.FindObjectOfType<banner>() is { reklamObjesi: not null } b ? b : null;
}
