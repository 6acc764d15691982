/*
 * Drives the settings dialogs through scenario scripts and checks both the stored preference and
 * what it changes in the running game. Each test builds a MenuHost on a data folder, seeds
 * preferences before the menu scene opens if it needs a starting state, and removes the folder in
 * a finally block. Pass fails the test when the script returns a non-zero code, so the scripts
 * carry most of the expectations and the C# asserts cover engine state. The restart test runs two
 * hosts one after the other on a single folder, so the second reads what the first saved.
 */
using Game.Options;

namespace Game.Tests.Menus;

public class SettingsTests
{
    [Fact]
    public void Each_setting_applies_at_once_and_is_there_after_a_restart()
    {
        // Restart saves and disposes this host, so it carries no using. The folder path is kept
        // apart because the finally block needs it after the host is gone.
        var first = new MenuHost().Open();
        var folder = first.folder;
        try
        {
            // The new values differ from the starting ones the script checks first (quality 1 to
            // 2, frame rate 1 to 3, ambient sound on to off), so a control that does nothing
            // cannot pass. An effect toggle stores 3 when switched on, while the ambient sound
            // stores 0 when switched off.
            first.Pass("""
                click skipButton
                click Settings
                expect field AmbientSound Toggle.isOn true
                expect field qualityDrop Dropdown.value 1
                expect field FrameRateLimit Dropdown.value 1
                click Shaft
                click amplifyColor
                click AmbientSound
                frames 1
                expect pref int Shaft 3
                expect pref int amplifyColor 3
                expect pref int AmbientSound 0
                select qualityDrop 2
                expect pref int Quality 2
                select Sky 2
                expect pref int Sky 2
                select FrameRateLimit 3
                expect pref int FrameRateLimit 3
                slide deger 12
                expect pref float CameraDistance 12
                slide musicvolume 0.25
                expect pref float MusicVolume 0.25
                select Controll 1
                expect pref int Controll 1
                """);
            // The script proves only what was stored; these reads prove it was applied in the same
            // run. Entry 3 of the frame rate list, for example, ends as a targetFrameRate of 0.
            Assert.Equal(2, first.Read(() => QualitySettings.GetQualityLevel()));
            Assert.False(first.Read(() => SettingsLoader.Find()!.AmbiantSound!.isPlaying));
            Assert.Equal("Sky Golden Hour", first.Read(() => RenderSettings.skybox?.name));
            Assert.Equal(0, first.Read(() => Application.targetFrameRate));

            using var second = first.Restart();
            // Scenes are registered per host, so the new run needs its own Drive before Open can
            // load it. The builder adds neither LightShafts nor Bloom, so finding both enabled on
            // MainCam shows that the stored settings were applied to a plain camera.
            second.host.Run(() => second.host.scenes.registry.Register("Drive", _ =>
            {
                new GameObject("MainCam") { tag = "MainCamera" }.AddComponent<Camera>();
                new GameObject("FollowCamera").AddComponent<FollowCamera>();
            }));
            second.Open("Drive");
            // The first half checks the settings in a driving scene where no dialog was opened;
            // the second half goes to the menu and checks that the controls show the saved values
            // rather than their defaults.
            second.Pass("""
                expect field MainCam LightShafts.enabled true
                expect field MainCam Bloom.enabled true
                expect field FollowCamera FollowCamera.distance 12
                scene giris
                click Settings
                expect field Shaft Toggle.isOn true
                expect field AmbientSound Toggle.isOn false
                expect field Sky Dropdown.value 2
                expect field FrameRateLimit Dropdown.value 3
                expect field deger Slider.value 12
                expect field musicvolume Slider.value 0.25
                expect field Controll Dropdown.value 1
                """);
            Assert.Equal("Sky Golden Hour", second.Read(() => RenderSettings.skybox?.name));
        }
        finally { MenuHost.Remove(folder); }
    }

    [Fact]
    public void Erasing_asks_first_and_then_starts_the_menu_as_on_a_fresh_install()
    {
        // The seed runs before the menu opens. 99 coins differ from the 1400 of a fresh start, so
        // the later check cannot pass on an untouched balance.
        using var menu = new MenuHost(prefs: () => Prefs.SetInt("Coins", 99)).Open();
        try
        {
            // KeepProgress must leave level 9 in place, and only the second round confirms. The
            // three frames give the menu time to load again and write its first-start values.
            menu.Pass("""
                pref set int TruckLevelNum 9
                click Settings
                click EraseProgress
                click KeepProgress
                expect pref int TruckLevelNum 9
                click EraseProgress
                click delete
                frames 3
                expect scene giris
                expect pref int TruckLevelNum 1
                expect pref int Coins 1400
                expect pref int FirstRun 3
                """);
        }
        finally { MenuHost.Remove(menu.folder); }
    }

    [Fact]
    public void Every_settings_command_is_reachable_with_the_dialogs_closed()
    {
        using var menu = new MenuHost().Open();
        try
        {
            // The panel is never opened, so the commands run on components whose dialog is hidden.
            // Each quality command stores a different number from the one before it. Right after
            // ayar.delete the coins and FirstRun read 0, whereas the erasing test, which waits
            // three frames, finds 1400 and 3.
            menu.Pass("""
                expect active SettingsPanel false
                call * ayar.yuksek
                expect pref int Quality 2
                call * kontrol.lows
                expect pref int Quality 0
                call * kontrol.orta
                expect pref int Quality 1
                call * kontrol.skydegis3
                expect pref int Sky 3
                call * ControllSelection.SelectControl 2
                expect pref int Controll 2
                call * kameraacisi.setvolume 10.5
                expect pref float CameraDistance 10.5
                expect field * kameraacisi.deger 10.5
                call * ayar.setvolume 0.5
                expect field * ayar.musicvolume 0.5
                call * Statistics.LoadState
                expect text TotalScores "1400 $"
                call * ayar.delete
                expect pref int Coins 0
                expect pref int FirstRun 0
                """);
            // The last quality command was kontrol.orta, which stored 1; deleting the preferences
            // leaves the engine at that level.
            Assert.Equal(1, menu.Read(() => QualitySettings.GetQualityLevel()));
        }
        finally { MenuHost.Remove(menu.folder); }
    }

    /// <summary>
    /// The row with 1 matters most: a plain non-zero test would call that effect on. No scene is
    /// opened, so the answer comes from the stored number alone.
    /// </summary>
    [Theory]
    [InlineData(1, "Shaft", false)]
    [InlineData(3, "Shaft", true)]
    [InlineData(0, "amplifyColor", false)]
    public void Only_the_value_3_switches_an_effect_on(int stored, string key, bool on)
    {
        using var menu = new MenuHost(prefs: () => Prefs.SetInt(key, stored));
        try { Assert.Equal(on, menu.Read(() => SettingKeys.IsOn(key))); }
        finally { MenuHost.Remove(menu.folder); }
    }

    // the list names what is applied: a stored height is that size, anything else leaves the window alone
    [Theory]
    [InlineData(2, 2)]
    [InlineData(506, 1)]
    [InlineData(720, 2)]
    [InlineData(1080, 3)]
    [InlineData(99, 0)]
    [InlineData(-3, 0)]
    public void The_screen_list_shows_the_size_the_stored_value_applies(int stored, int entry)
    {
        using var menu = new MenuHost(prefs: () => Prefs.SetInt("Resolution", stored)).Open();
        try
        {
            // The last line holds that showing the dialog does not rewrite the preference: a
            // stored 720 selects entry 2 and must still read 720 afterwards, and 99 stays 99
            // although the list falls back to entry 0.
            menu.Pass($"""
                click skipButton
                click Settings
                expect field resolutionDrop Dropdown.value {entry}
                expect pref int Resolution {stored}
                """);
        }
        finally { MenuHost.Remove(menu.folder); }
    }
}
