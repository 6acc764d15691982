/*
 * Checks the life of rewarded ads, interstitials and banners: loading, showing, closing, and what
 * the game gets back afterwards. Each test builds an AdRig, loads an ad, moves time on with
 * Seconds or Frames, and compares the rig's event list with the exact expected order. Calls that
 * touch the host's state go through its Run or the rig's Do. An ad has to be loaded before Show
 * has an effect, which is why most tests first let a second pass.
 */
using Platform.Ads;

namespace Platform.Tests.Ads;

public class AdServiceTests
{
    [Theory]
    [InlineData(AdFill.Always, 0.5f, "loaded")]
    [InlineData(AdFill.Slow, 5f, "loaded")]
    [InlineData(AdFill.Never, 1f, "failed NoFill")]
    public void A_load_reports_on_the_frame_loop_after_its_real_delay(AdFill fill, float delay, string outcome)
    {
        using var rig = new AdRig(fill);
        var ad = rig.Rewarded();
        rig.Load(ad);
        Assert.Empty(rig.events);

        // Stops 0.1 s short of the delay, and the later 0.2 s step crosses it. For the 0.5 s row
        // that means silence at 0.4 s and the outcome by 0.6 s.
        rig.Seconds(delay - 0.1f);
        Assert.Empty(rig.events);
        // the clock is real time: a paused game does not hold the load back
        rig.t.host.time.timeScale = 0f;
        rig.Seconds(0.2f);

        Assert.Equal([outcome], rig.events);
        Assert.Equal(fill != AdFill.Never, ad.isLoaded);
    }

    [Fact]
    public void A_second_load_while_one_runs_joins_it()
    {
        using var rig = new AdRig();
        var ad = rig.Rewarded();
        rig.Load(ad);
        rig.Seconds(0.3f);
        rig.Load(ad);
        // Now 0.6 s have passed since the first request but only 0.3 s since the second. One event
        // at this point means that the second call did not start the wait over.
        rig.Seconds(0.3f);
        Assert.Equal(["loaded"], rig.events);
    }

    [Theory]
    [InlineData("", "house-pub-0000000000000000/0000000000", "loaded")]
    [InlineData("  ", "house-pub-0000000000000000/0000000000", "loaded")]
    [InlineData("not-an-id", "not-an-id", "failed InvalidRequest")]
    public void An_empty_unit_falls_back_to_the_house_unit_and_a_malformed_one_fails(string requested, string serving, string outcome)
    {
        using var rig = new AdRig();
        var ad = rig.Interstitial(requested);
        rig.Load(ad);
        rig.Seconds(1f);
        // Single throws unless exactly one event came. A blank unit is replaced by the house unit,
        // while a malformed one is kept as given, so the failure can be traced to it.
        Assert.Equal((serving, outcome), (ad.unitId, rig.events.Single()));
    }

    /// <summary>
    /// Both forms need the lower-case house-pub- prefix, 16 digits, a separator and 10 digits; a
    /// slash makes a unit and a tilde an app. The third and fourth rows are one digit short, in the
    /// first and the second number.
    /// </summary>
    [Theory]
    [InlineData("house-pub-1234567890123456/1234567890", true, false)]
    [InlineData("house-pub-1234567890123456~1234567890", false, true)]
    [InlineData("house-pub-123456789012345/1234567890", false, false)]
    [InlineData("house-pub-1234567890123456/123456789", false, false)]
    [InlineData("-pub-1234567890123456/1234567890", false, false)]
    [InlineData("House-pub-1234567890123456/1234567890", false, false)]
    [InlineData("1234567890123456/1234567890", false, false)]
    public void Identifier_forms(string id, bool unit, bool app) => Assert.Equal((unit, app), (AdIds.IsUnitId(id), AdIds.IsAppId(id)));

    /// <summary>
    /// The 0 row is a game already paused when the ad opens: closing must restore the earlier
    /// scale, not simply set 1.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_rewarded_ad_run_to_its_end_pays_once_then_closes_and_the_game_resumes_where_it_was(float timeScale)
    {
        using var rig = new AdRig();
        var ad = rig.Rewarded();
        rig.Load(ad);
        rig.Seconds(1f);
        rig.t.host.time.timeScale = timeScale;
        // W stays held through the whole ad. It must read as released while the ad is up and as
        // held again afterwards, without a new press.
        rig.t.host.input.ScriptKey(KeyCode.W, true);
        rig.t.host.Run(ad.Show);
        // The second Show must be ignored, which the single opened event below confirms.
        rig.t.host.Run(ad.Show);
        rig.t.Frames(2);

        Assert.Equal(["loaded", "opened"], rig.events);
        Assert.True(rig.Find(AdOverlay.Name)!.activeSelf);
        Assert.Equal((0f, AdService.DuckedVolume), (rig.t.host.time.timeScale, rig.t.host.audio.duck));
        Assert.False(rig.t.Do(() => Platform.Input.GetKey(KeyCode.W)));

        // Running to the end adds no event yet, so the count stays at 2. The reward is reported
        // only on closing, just before closed.
        rig.Seconds(15.1f);
        Assert.Equal(2, rig.events.Count);
        rig.ClickClose();
        // Closes once more after the click; a second reward or closed event would show up in the
        // list below.
        rig.t.host.Run(() => rig.Find(AdOverlay.Name)!.GetComponent<AdOverlay>()!.Close());
        rig.t.Frames(2);

        Assert.Equal(["loaded", "opened", "reward", "closed"], rig.events);
        Assert.False(rig.Find(AdOverlay.Name)!.activeSelf);
        Assert.Equal((timeScale, 1f), (rig.t.host.time.timeScale, rig.t.host.audio.duck));
        Assert.True(rig.t.Do(() => Platform.Input.GetKey(KeyCode.W)));
        // A shown ad is used up and has to be loaded again before the next Show.
        Assert.False(ad.isLoaded);
    }

    [Fact]
    public void Close_is_clickable_from_the_first_frame_and_closing_early_pays_nothing()
    {
        using var rig = new AdRig();
        var ad = rig.Rewarded();
        rig.Load(ad);
        rig.Seconds(1f);
        rig.t.host.Run(ad.Show);

        // The click follows Show with no waiting time, so the ad has not run to its end and closed
        // comes without a reward.
        rig.ClickClose();

        Assert.Equal(["loaded", "opened", "closed"], rig.events);
        Assert.Equal(1f, rig.t.host.time.timeScale);
    }

    // the house ads lead nowhere: their call to action is words, with nothing that looks or acts like a control
    [Fact]
    public void The_call_to_action_of_an_ad_and_a_banner_is_plain_text()
    {
        using var rig = new AdRig();
        var ad = rig.Rewarded();
        var banner = rig.t.Do(() => rig.ads.CreateBanner(AdRig.Unit, AdSize.Banner, AdPosition.Bottom));
        rig.Load(ad);
        rig.Load(banner);
        rig.Seconds(1f);
        rig.t.host.Run(banner.Show);
        rig.t.host.Run(ad.Show);
        var actions = rig.t.Do(() => rig.t.host.scenes.activeScene.FindObjectsOfType<Text>()
            .Where(t => t.gameObject.name == "AdAction").Select(t => (image: t.gameObject.GetComponent<Image>() != null, text: t.text)).ToArray());
        // One action text belongs to the ad and one to the banner; fewer would mean that one of
        // them was not on screen or had lost its text.
        Assert.Equal(2, actions.Length);
        Assert.All(actions, a => Assert.False(a.image));
        Assert.All(actions, a => Assert.True(a.text is { Length: > 0 } && !a.text.Contains('▶'), a.text));
    }

    [Fact]
    public void An_interstitial_closes_only_after_its_seconds_by_button_or_escape_and_the_focus_comes_back()
    {
        using var rig = new AdRig();
        var ad = rig.Interstitial();
        var menu = rig.t.Do(() => UIFactory.Button(UIFactory.Canvas("Menu", menu: true).transform, "Next", "Next"));
        rig.Load(ad);
        rig.Seconds(1f);
        // Focus is set as if from the keyboard, because closing must bring back both the focused
        // button and its visible mark. While the ad is up, nothing has the focus.
        rig.t.host.Run(() => rig.t.host.ui.SetFocus(menu, fromKeyboard: true));
        rig.t.host.Run(ad.Show);
        Assert.Null(rig.t.host.ui.focused);
        rig.t.Frames(1);

        // Neither the button nor Escape may close the ad this early, so the list still ends with
        // opened; after 3 more seconds Escape works.
        rig.ClickClose();
        rig.ui.Tap(KeyCode.Escape);
        Assert.Equal(["loaded", "opened"], rig.events);

        rig.Seconds(3f);
        rig.ui.Tap(KeyCode.Escape);
        Assert.Equal(["loaded", "opened", "closed"], rig.events);
        Assert.Equal((menu, true), (rig.t.host.ui.focused, rig.t.host.ui.focusVisible));
    }

    [Fact]
    public void Showing_an_ad_that_is_not_loaded_does_nothing()
    {
        using var rig = new AdRig(AdFill.Slow);
        var ad = rig.Rewarded();
        rig.Load(ad);
        // A slow load takes 5 s, so after 1 s it is still running and Show finds nothing to
        // present.
        rig.Seconds(1f);
        rig.t.host.Run(ad.Show);
        rig.t.Frames(1);
        Assert.Empty(rig.events);
        Assert.False(rig.ads.isShowing);
    }

    [Fact]
    public void A_scene_change_under_an_ad_drops_it_and_its_events_and_releases_the_game()
    {
        using var rig = new AdRig();
        var ad = rig.Rewarded();
        rig.Load(ad);
        rig.Seconds(1f);
        rig.t.host.Run(ad.Show);
        // At 16 s the ad has run long enough to pay, yet the scene change drops it with neither
        // reward nor closed.
        rig.Seconds(16f);

        rig.t.Load("Other", _ => { });
        rig.t.Frames(2);

        Assert.Equal(["loaded", "opened"], rig.events);
        Assert.Equal(AdState.Destroyed, ad.state);
        Assert.False(rig.ads.isShowing);
        // Time scale, audio volume and modal input are what an open ad takes from the game, and a
        // scene change has to release them as closing does.
        Assert.Equal((1f, 1f, false), (rig.t.host.time.timeScale, rig.t.host.audio.duck, rig.t.host.input.modal));
        Assert.Equal(0, rig.ads.liveAdCount);
    }

    [Fact]
    public void A_banner_shows_once_loaded_hides_and_shows_again_and_goes_with_its_scene()
    {
        using var rig = new AdRig();
        var banner = rig.t.Do(() => rig.ads.CreateBanner(AdRig.Unit, AdSize.Banner, AdPosition.Bottom));
        // Show before the load is remembered: the banner stays hidden now and appears once loaded,
        // without a second call.
        rig.t.host.Run(banner.Show);
        Assert.False(banner.isVisible);
        rig.Load(banner);
        rig.Seconds(1f);
        Assert.True(banner.isVisible);

        rig.t.host.Run(banner.Hide);
        Assert.False(banner.isVisible);
        rig.t.host.Run(banner.Show);
        Assert.True(banner.isVisible);

        rig.t.Load("Other", _ => { });
        Assert.False(banner.isVisible);
        Assert.Null(rig.Find("AdBanner"));
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_others_still_hear_the_event()
    {
        using var rig = new AdRig();
        var ad = rig.Rewarded();
        // The throwing handler sits between the rig's own, which records loaded, and the one that
        // adds second. The latter is reached only if the exception is caught for each handler.
        rig.t.host.Run(() => ad.OnAdLoaded += (_, _) => throw new InvalidOperationException("boom"));
        rig.t.host.Run(() => ad.OnAdLoaded += (_, _) => rig.events.Add("second"));
        rig.Load(ad);
        rig.Seconds(1f);
        Assert.Equal(["loaded", "second"], rig.events);
        Assert.Equal(1, rig.t.host.log.errorCount);
    }
}
