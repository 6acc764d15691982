/*
 * Plays rewarded ads in a headless scene and checks what their rewards do to the level clock, the
 * failure count and the menus. AdScene.Start builds the level and calls back to add the component
 * under test, the test then presses its button and steps simulated time, and the asserts read the
 * scene afterwards. Two tests deliver a reward when its level can no longer take it, and the
 * theory covers ordinary presses with and without an ad to show.
 */
using Game.Ads;
using Game.Level;
using Game.State;
using Game.Tests.Level;
using Platform.Ads;

namespace Game.Tests.Ads;

public class TimeExtensionTests
{
    [Fact]
    public void After_the_fourth_hit_the_time_reward_keeps_the_failed_menu_and_changes_nothing()
    {
        odullusure time = null!;
        var (scene, rig) = AdScene.Start(AdFill.Always, extra: r =>
        {
            time = new GameObject("Ads").AddComponent<odullusure>();
            time.failkapat = r.manager.FailedMenu;
        }, prefs: s => s.SetInt(StoredKeys.TotalFailed, 7));
        using var _ = scene;
        // With the menu open and the manager destroyed, the reward has no level to extend, so the
        // menu must stay open and the stored 7 must stay 7.
        scene.Do(() =>
        {
            rig.manager.FailedMenu!.SetActive(true);
            Component.Destroy(rig.manager);
        });
        scene.Seconds(1f);
        scene.Do(time.ShowRewardedAd);
        AdScene.WatchToTheEnd(scene);

        Assert.True(rig.manager.FailedMenu!.activeSelf);
        Assert.Equal(7, scene.Int(StoredKeys.TotalFailed));
    }

    [Fact]
    public void A_reward_earned_under_a_scene_change_never_reaches_the_next_level()
    {
        odullusure time = null!;
        var (scene, rig) = AdScene.Start(AdFill.Always, extra: r => time = new GameObject("Ads").AddComponent<odullusure>(),
            prefs: s => s.SetInt(StoredKeys.TotalFailed, 7));
        using var _ = scene;
        AdScene.TimeOut(scene, rig);
        scene.Seconds(1f);
        scene.Do(time.ShowRewardedAd);
        // One second past the reward length, so the reward is already earned while the ad is still
        // open. The scene is then loaded under it, and closing the ad comes last.
        scene.Seconds(AdScene.Reward + 1f);

        var timedOut = rig.manager;
        scene.Load();
        scene.Frames(2);
        AdScene.Close(scene);

        var next = scene.Get(() => ParkingManager.instance)!;
        Assert.NotSame(timedOut, next);
        Assert.Equal(0f, next.minutes);
        // The store began at 7 and the time-out counted one more failure; the late reward must not
        // take that back.
        Assert.Equal(8, scene.Int(StoredKeys.TotalFailed));
        Assert.False(AdScene.Showing(scene));
    }

    [Theory]
    [InlineData(AdFill.Always)]
    [InlineData(AdFill.Never)]
    public void The_button_driven_extension_shows_its_ad_without_a_second_press_and_never_sticks_on_loading(AdFill fill)
    {
        odulsureyeni more = null!;
        Button button = null!;
        var (scene, rig) = AdScene.Start(fill, extra: r =>
        {
            button = UIFactory.Button(UIFactory.Canvas("Menu").transform, "BtnReward", odulsureyeni.Idle);
            more = new GameObject("More").AddComponent<odulsureyeni>();
            more.BtnReward = button;
            more.failkapat = r.manager.FailedMenu;
        }, configure: m => m.timeLimit = true);
        using var _ = scene;
        var caption = button.GetComponentInChildren<Text>()!;
        // The second round shows that the button works again after either outcome.
        for (int press = 0; press < 2; press++)
        {
            float minutes = rig.manager.minutes;
            scene.Do(more.OnGetMorePointsClicked);
            Assert.Equal((false, odulsureyeni.Busy), (button.interactable, caption.text));
            scene.Seconds(AdScene.Fail + 0.1f);

            if (fill == AdFill.Never)
            {
                Assert.Equal((true, odulsureyeni.Unavailable), (button.interactable, caption.text));
                Assert.False(AdScene.Showing(scene));
                continue;
            }
            Assert.True(AdScene.Showing(scene));
            AdScene.WatchToTheEnd(scene);
            Assert.Equal((true, odulsureyeni.Idle), (button.interactable, caption.text));
            // The level clock is limited here, so up to one minute less than the full extension is
            // accepted.
            Assert.True(rig.manager.minutes >= minutes + ParkingManager.ExtraMinutes - 1);
        }
    }
}
