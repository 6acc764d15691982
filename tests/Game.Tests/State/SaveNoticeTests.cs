/*
 * Puts two hosts on one data folder and checks that the second tells the player its progress will
 * not be saved. The first fixture only has to stay alive for this, and a scenario script then
 * reads and closes the dialog in the second.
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
        // Declared after the fixture and so disposed before it: this host is gone when the fixture
        // deletes the shared folder.
        using var second = new GameHost(new HostOptions { dataFolder = first.folder, seed = 1 });
        second.Run(() =>
        {
            GameScenes.RegisterAll(second.scenes.registry);
            second.scenes.LoadNow(GameScenes.MainMenu);
            SaveNotice.ShowPending(second);
        });
        var output = new StringWriter();

        // The runner returns 0 when the script passes; otherwise its output becomes the assertion
        // message.
        int code = new ScenarioRunner(second, output, null).Run(ScenarioParser.Parse("""
            frames 2
            expect text SaveNotice/Dialog/Window/Text "Another copy of the game is using this data folder. Progress made in this window will not be saved."
            click SaveNotice/Dialog/Window/OK
            frames 2
            """));

        Assert.True(code == 0, output.ToString());
        GameObject? Notice()
        {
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
