/*
 * Checks the paged level grid and the load choice in the level dialog. Start builds a host with a
 * chosen number of open levels and a stored record for level id 29, then loads the main menu. Each
 * test runs a script of clicks, keys and expectations against that host and passes when the script
 * returns code 0.
 */
using Game.State;
using Game.Tests.Support;

namespace Game.Tests.Menus;

/// <summary>The level grid of thirty levels in pages, and the load choice in a cargo level's dialog.</summary>
public class LevelPagesTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it. The argument counts open levels from
    /// the first: 1 opens only id 0, and 30 opens ids 0 to 29.
    /// </summary>
    private static GameHost Start(int unlocked)
    {
        var host = new GameHost(new HostOptions { dataFolder = GameProcess.TempFolder(), seed = 1 });
        host.Run(() =>
        {
            Game.Scenes.GameScenes.RegisterAll(host.scenes.registry);
            // Marks the first start as done. Without it the start screen would write its own first
            // values and replace the number of open levels stored on the next line.
            Prefs.SetInt(Game.Menus.MainUtility.FirstRunKey, Game.Menus.MainUtility.Yes);
            Prefs.SetInt(StoredKeys.TruckLevelNum, unlocked);
            // Level id 29 gets a record of 2 minutes and 7.8 seconds, shown as 02:07, and two
            // stars, so the third star object must stay off.
            Prefs.SetFloat(StoredKeys.TruckMinutes(29), 2f);
            Prefs.SetFloat(StoredKeys.TruckSeconds(29), 7.8f);
            Prefs.SetInt(StoredKeys.Star(29), 2);
            // The scenes must be registered and the preferences stored before this, since the menu
            // is built from both.
            host.scenes.LoadNow(Game.Scenes.GameScenes.MainMenu);
        });
        host.RunFrames(2);
        return host;
    }

    [Fact]
    public void With_every_level_open_the_grid_opens_on_the_last_page_and_its_pages_keep_the_paths_of_one_grid()
    {
        using var host = Start(unlocked: 30);
        // Pages hold 15 levels, so id 29 is on page 2 while its object path stays that of a single
        // grid. Titles count from 1, ids from 0. Calling SelectLevel with 30, one past the last
        // id, leaves TruckLevelID at 29. SelectLevel3 opens a level without cargo, so its dialog
        // hides the load section.
        var (code, lines) = Scripts.Run(host, """
            click Play
            expect active LevelSelection true
            expect text LevelSelection/Page "2 / 2"
            expect active LevelSelection/Level29/Lock29 false
            expect text LevelSelection/Level29/SelectLevel29/Record/BestTime "02:07"
            expect active LevelSelection/Level29/SelectLevel29/Record/Stars/Star2 true
            expect active LevelSelection/Level29/SelectLevel29/Record/Stars/Star3 false
            expect active LevelSelection/Level0 false
            click SelectLevel29
            expect active selectDialog true
            expect text selectDialog/Window/Title "Level 30"
            expect active selectDialog/Window/trailersec true
            expect text selectDialog/Window/trailersec/kargobir "6 crates"
            click kargouc
            expect pref int kargo 3
            click Cancel
            click PreviousPage
            expect text LevelSelection/Page "1 / 2"
            expect active LevelSelection/Level0 true
            expect active LevelSelection/Level29 false
            key tap PageDown
            expect active LevelSelection/Level29 true
            call LevelSelection LevelSelect.SelectLevel 30
            expect pref int TruckLevelID 29
            key tap PageUp
            click SelectLevel3
            expect active selectDialog/Window/trailersec false
            """);
        // Code 0 means that no script line failed. Otherwise the joined lines become the failure
        // message and name the step.
        Assert.True(code == 0, string.Join("\n", lines));
    }

    [Fact]
    public void A_fresh_game_opens_the_first_page_with_every_level_but_the_first_locked_on_both_pages()
    {
        using var host = Start(unlocked: 1);
        // Ids 14 and 15 sit on either side of the page break, so both pages are checked for locks,
        // and the last button must also refuse input.
        var (code, lines) = Scripts.Run(host, """
            click Play
            expect text LevelSelection/Page "1 / 2"
            expect active LevelSelection/Level0/Lock0 false
            expect active LevelSelection/Level14/Lock14 true
            expect text LevelSelection/Level0/SelectLevel0/Record/BestTime "No record yet"
            click NextPage
            expect active LevelSelection/Level15/Lock15 true
            expect active LevelSelection/Level29/Lock29 true
            expect field SelectLevel29 Button.interactable false
            """);
        Assert.True(code == 0, string.Join("\n", lines));
    }

    [Fact]
    public void A_load_chosen_on_one_cargo_level_is_the_same_kind_on_the_next_whatever_its_slot()
    {
        using var host = Start(unlocked: 30);
        // The pref kargo holds a slot number and kargoKind the kind of load. Crates are in slot 2
        // on id 23 but in slot 1 on id 27, so the second dialog must mark kargobir, with border
        // width 3, by following the kind and not the slot.
        var (code, lines) = Scripts.Run(host, """
            click Play
            click SelectLevel23
            expect text selectDialog/Window/trailersec/kargoiki "6 crates"
            click kargoiki
            expect pref int kargo 2
            expect pref text kargoKind "crates"
            click Cancel
            click SelectLevel27
            expect text selectDialog/Window/trailersec/kargobir "6 crates"
            expect field kargobir Image.borderWidth 3
            expect field kargoiki Image.borderWidth 0
            """);
        Assert.True(code == 0, string.Join("\n", lines));
    }
}
