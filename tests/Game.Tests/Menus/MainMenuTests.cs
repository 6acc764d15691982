/*
 * Checks the main menu from first visit to leaving: registration, first-start values, unlock
 * commands, developer keys, Escape, failed loads and the rating prompt. Nearly all of the tests
 * open a MenuHost, giving it preferences before the menu opens where needed, and drive it with a
 * script that also checks stored values. Each of those disposes the host in a finally block and
 * only then removes its folder, so a failed script leaves nothing behind. The age rule and the
 * store address are checked by direct calls without a host.
 */
using Game.Menus;
using Game.Profile;
using Game.State;

namespace Game.Tests.Menus;

public class MainMenuTests
{
    [Fact]
    public void Registration_refuses_a_missing_or_zero_age_then_stores_the_player_and_never_bounces_to_the_garage_again()
    {
        var menu = new MenuHost().Open();
        try
        {
            // The age field still holds the 0 from the refused try, and typing adds to it while
            // dropping letters: 0 and then 2x5 give 025, stored as 25. Once StartMenu is 3, coming
            // back to the menu neither shows the form nor moves on to the garage.
            menu.Pass("""
                expect active kayitmenusu true
                expect active Play true
                expect active statusTXT false
                type nameInput "Ali"
                type ageInput "0"
                click SubmitPlayer
                expect active statusTXT true
                expect text statusTXT "Please fill informations or skip"
                expect pref int StartMenu 0
                expect pref text PlayerName ""
                type ageInput "2x5"
                expect text ageInput "025"
                select truckInput 2
                click SubmitPlayer
                frames 10
                expect scene Garage
                expect pref text PlayerName "Ali"
                expect pref int PlayerAge 25
                expect pref int PlayerTruck 2
                expect pref int StartMenu 3
                scene giris
                frames 3
                expect scene giris
                expect active kayitmenusu false
                """);
        }
        finally { menu.Dispose(); MenuHost.Remove(menu.folder); }
    }

    [Fact]
    public void A_first_visit_with_every_dialog_opened_stores_nothing_but_the_first_start_values()
    {
        var menu = new MenuHost().Open();
        try
        {
            // Each dialog is opened and closed without changing anything in it, so a control that
            // saves its value merely by being shown would be caught.
            menu.Pass("""
                click Profile
                click ProfilePanel/Window/Close
                click Settings
                click SettingsPanel/Window/Close
                click Statistics
                click StatisticsPanel/Window/Close
                frames 2
                """);
            var keys = menu.Read(() => menu.host.prefs.Keys.ToHashSet());
            // The number of keys is fixed at 13 plus 5 for each starter truck, so one stray write
            // changes the count and fails the test.
            Assert.Equal(13 + 5 * FirstStart.StarterTrucks, keys.Count);
            Assert.Contains("9Roof0", keys);
        }
        finally { menu.Dispose(); MenuHost.Remove(menu.folder); }
    }

    /// <summary>
    /// The name must not be empty and the age must hold only digits. 007 counts as 7, while
    /// 99999999999 is too big for an int and is refused.
    /// </summary>
    [Theory]
    [InlineData("Ali", "25", 25)]
    [InlineData("Ali", "007", 7)]
    [InlineData("Ali", "0", 0)]
    [InlineData("", "25", 0)]
    [InlineData("Ali", "", 0)]
    [InlineData("Ali", "x1", 0)]
    [InlineData("Ali", "-3", 0)]
    [InlineData("Ali", "99999999999", 0)]
    public void An_age_counts_only_as_a_short_whole_number_other_than_zero(string name, string age, int accepted)
    {
        Assert.Equal(accepted != 0, Registration.TryAccept(name, age, out int parsed));
        // On refusal the out value is 0, also when the age itself was good and only the name was
        // missing.
        Assert.Equal(accepted, parsed);
    }

    [Fact]
    public void Skipping_closes_the_form_for_good_and_the_player_stays_on_the_menu()
    {
        var menu = new MenuHost().Open();
        try
        {
            // Skipping stores the same StartMenu value of 3 as a full registration, but stays in
            // this scene. The 1400 coins come from the first start.
            menu.Pass("""
                click skipButton
                expect active kayitmenusu false
                expect scene giris
                expect pref int StartMenu 3
                expect pref int Coins 1400
                """);
        }
        finally { menu.Dispose(); MenuHost.Remove(menu.folder); }
    }

    [Fact]
    public void The_unlock_commands_work_in_every_run_and_touch_only_their_keys()
    {
        // The two values of 7 are markers on keys close to those the commands write. They must
        // still read 7 afterwards.
        var menu = new MenuHost(prefs: () =>
        {
            Prefs.SetInt(StoredKeys.TruckLevelNum, 45);
            Prefs.SetInt("0Ring3", 7);
            Prefs.SetInt("1Horn2", 7);
        }).Open();
        try
        {
            // Without developer keys the button doesn't exist, and the script calls the commands
            // by name instead.
            Assert.Null(menu.Read(() => GameObject.Find("Developer")));
            // Each command stops at its last item: Truck4 is set but Truck5 isn't, Horn4 but not
            // Horn5. Pressing E at the end adds nothing, so the coins stay at the 1400 of the
            // first start.
            menu.Pass("""
                call Menu kontrol.unlocklevels
                expect pref int TruckLevelNum 30
                call Menu kontrol.alltruck
                expect pref int Truck4 3
                expect pref int Truck5 0
                call Menu kontrol.tummodifyeac
                expect pref int 0HornID 4
                expect pref int 0Horn4 3
                expect pref int 0RingIDsticker 9
                expect pref int 0Rings9 3
                expect pref int 0Ring3 7
                expect pref int 1Horn2 7
                expect pref int 0Horn5 0
                call Menu kontrol.kayit
                expect pref int kayit 1
                key tap E
                expect pref int Coins 1400
                """);
        }
        finally { menu.Dispose(); MenuHost.Remove(menu.folder); }
    }

    [Fact]
    public void With_developer_keys_the_buttons_and_shortcuts_appear_and_act()
    {
        var menu = new MenuHost(debugKeys: true).Open();
        try
        {
            // AddCoins turns 1400 into 15400. The E key then reaches two listeners, the menu with
            // 14000 and the wallet with 1000000, giving 1029400. H empties the wallet and also
            // shows LoadSceneYard.
            menu.Pass("""
                click Developer
                expect active DeveloperPanel true
                click unlocklevels
                expect pref int TruckLevelNum 30
                click AddCoins
                expect pref int Coins 15400
                # the wallet's own developer key adds its million beside the menu's 14000
                key tap E
                expect pref int Coins 1029400
                key tap H
                expect pref int Coins 0
                expect active LoadSceneYard true
                """);
        }
        finally { menu.Dispose(); MenuHost.Remove(menu.folder); }
    }

    [Fact]
    public void Escape_closes_the_innermost_panel_first_and_then_opens_and_closes_the_exit_dialog()
    {
        // A stored RateKey of 1 counts as answered, so no rating card can take part in the Escape
        // order.
        var menu = new MenuHost(prefs: () => Prefs.SetInt(ratesistem.RateKey, 1)).Open();
        try
        {
            // The erase dialog lies within the settings, so it closes first and the settings stay
            // open. With only the registration card showing, Escape opens the exit dialog above it
            // and then closes it again. Leaving the level grid uses up its Escape, so the exit
            // dialog must not appear.
            menu.Pass("""
                click Settings
                click EraseProgress
                expect active eraseConfirm true
                key tap Escape
                expect active eraseConfirm false
                expect active SettingsPanel true
                key tap Escape
                expect active SettingsPanel false
                expect active exitMenu false
                key tap Escape
                expect active exitMenu true
                expect active kayitmenusu true
                key tap Escape
                expect active exitMenu false
                click Play
                expect active LevelSelection true
                key tap Escape
                expect active LevelSelection false
                expect active exitMenu false
                """);
        }
        finally { menu.Dispose(); MenuHost.Remove(menu.folder); }
    }

    [Fact]
    public void A_scene_that_cannot_load_leaves_the_menu_usable()
    {
        var menu = new MenuHost().Open();
        try
        {
            // Both ways of loading are tried with an unknown scene name. The loading screen must
            // be off afterwards, since it would cover the menu for good.
            menu.Pass("""
                call Menu MainUtility.LoadLevel "NoSuchScene"
                expect active Loading false
                call Menu MainMenu.LoadLevel "NoSuchScene"
                frames 2
                expect active Loading false
                expect scene giris
                """);
        }
        finally { menu.Dispose(); MenuHost.Remove(menu.folder); }
    }

    /// <summary>
    /// A stored rate of 0 or 2 still allows the prompt, while 1 ends it, and so does a stored "not
    /// now". The limit is five passed levels: four show nothing, five do.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5, true)]
    [InlineData(2, 0, 6, true)]
    [InlineData(0, 0, 4, false)]
    [InlineData(1, 0, 5, false)]
    [InlineData(0, 1, 5, false)]
    public void The_rating_prompt_waits_for_five_passed_levels_and_goes_for_good_once_answered(int rate, int notNow, int passed, bool shown)
    {
        var menu = new MenuHost(prefs: () =>
        {
            Prefs.SetInt(ratesistem.RateKey, rate);
            Prefs.SetInt(ratesistem.NotNowKey, notNow);
            // registered: the registration card would stand in the rating card's place
            Prefs.SetInt(Game.Profile.ProfileKeys.StartMenu, Game.Profile.ProfileKeys.Done);
            // Gives the levels 1, 2, 3, 1, 2 stars and so on, so a level counts as passed with any
            // of the three results.
            for (int id = 0; id < passed; id++) Prefs.SetInt(Game.State.StoredKeys.Star(id), 1 + id % 3);
        }).Open();
        try
        {
            Assert.Equal(shown, menu.Read(() => GameObject.Find("ratepanel") != null));
            if (!shown) return;
            // "not now" is an answer too: kept at once, and the next visit asks no more
            menu.Pass("""
                click ratepanel/NotNow
                expect active ratepanel false
                expect pref int RateNotNow 1
                scene giris
                expect active ratepanel false
                """);
        }
        finally { menu.Dispose(); MenuHost.Remove(menu.folder); }
    }

    [Fact]
    public void The_store_page_address_names_the_application()
    {
        // The host and the application id are both arguments. The id must arrive unchanged as the
        // query value.
        Assert.Equal("https://play.google.com/store/apps/details?id=com.truckparking.game", giris.RatingAddress("play.google.com", "com.truckparking.game"));
    }
}
