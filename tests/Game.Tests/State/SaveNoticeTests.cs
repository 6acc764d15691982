/*
 * Checks the two messages about saving: the dialog in a second game on the same data folder, and
 * the plate shown while writes fail. Both tests drive a host with scenario scripts, which advance
 * frames, click and check texts. The runner returns 0 when a script passes, and its output becomes
 * the assertion's message.
 */
using Game.Scenario;
using Game.Scenes;
using Game.State;
using Game.Tests.Support;

namespace Game.Tests.State;

public class SaveNoticeTests
{
    [Fact]
    public void A_second_copy_is_told_once_on_its_first_screen_and_the_dialog_closes()
    {
        using var first = new GameHostFixture();
        // Opened while the fixture's host still has the folder, which makes this one the second
        // copy. Disposal runs in reverse order, so it is gone before the fixture deletes the
        // folder.
        using var second = new GameHost(new HostOptions { dataFolder = first.folder, seed = 1 });
        second.Run(() =>
        {
            GameScenes.RegisterAll(second.scenes.registry);
            second.scenes.LoadNow(GameScenes.MainMenu);
            SaveNotice.ShowPending(second);
        });
        var output = new StringWriter();

        int code = new ScenarioRunner(second, output, null).Run(ScenarioParser.Parse("""
            frames 2
            expect text SaveNotice/Dialog/Window/Text "Another copy of the game is using this data folder. Progress made in this window will not be saved."
            click SaveNotice/Dialog/Window/OK
            frames 2
            """));

        Assert.True(code == 0, output.ToString());
        GameObject? Notice()
        {
            // The result leaves the action passed to Run through this captured variable.
            GameObject? found = null;
            second.Run(() => found = GameObject.Find(SaveNotice.Name));
            return found;
        }
        Assert.Null(Notice());
        // told once: a second look finds nothing more to say
        second.Run(() => SaveNotice.ShowPending(second));
        Assert.Null(Notice());
    }
}

public class SaveStatusNoticeTests
{
    [Fact]
    public void WhileSavingFailsTheScreenSaysSoAndWhenItWorksAgainToo()
    {
        var disk = new Platform.Tests.Storage.FaultyFileSystem();
        using var game = new GameHostFixture(disk: disk);
        game.Load(GameScenes.MainMenu);
        disk.Fail("write"); // a flush that reports an I/O error, as a failing disk does
        var output = new StringWriter();
        var runner = new ScenarioRunner(game.host, output, null);

        // The plate is checked again after the change to Garage, because the warning must outlive
        // the scene in which it first appeared.
        int failing = runner.Run(ScenarioParser.Parse("""
            pref set int Coins 90
            frames 70
            expect active SaveStatusNotice/Plate true
            expect text SaveStatusNotice/Plate/Text "Your progress is not being saved (Input/output error). The game keeps trying."
            scene Garage
            frames 2
            expect text SaveStatusNotice/Plate/Text "Your progress is not being saved (Input/output error). The game keeps trying."
            """));
        disk.Heal();
        // Nothing is set again after the disk heals, so the recovery has to come from the game's
        // own retry. The 90 coins set during the failure must still be there, and the plate must
        // go away by itself.
        int recovered = runner.Run(ScenarioParser.Parse("""
            frames 70
            expect text SaveStatusNotice/Plate/Text "Your progress is being saved again."
            expect pref int Coins 90
            wait 5
            expect active SaveStatusNotice/Plate false
            """));

        Assert.True(failing == 0 && recovered == 0, output.ToString());
    }
}
