/*
 * Checks how a running level reacts to its window: lost focus, a request to close, and keys or
 * mouse taking over. Level() adds the pause, close, focus and cursor components to a LevelRig
 * scene, and the tests then script the host's window and input and run frames so the components
 * can react. Tests that need a running level first let 3.1 seconds pass, because the opening fade
 * refuses a pause.
 */
using Game.Driving;
using Game.Level;

namespace Game.Tests.Level;

/// <summary>The level and the desktop window: focus loss pauses, a close asks first during a run, the cursor keeps off the road.</summary>
public class DesktopMannersTests
{
    private static (SceneHost scene, LevelRig rig, PauseMen pause, CloseQuestion close) Level()
    {
        // Both are filled in by the callback below, which has run by the time Start returns, so
        // the tuple holds live components.
        PauseMen pause = null!;
        CloseQuestion close = null!;
        var (scene, rig) = LevelRig.Start(extra: _ =>
        {
            var hud = new GameObject("InputSystem");
            pause = hud.AddComponent<PauseMen>();
            pause.PauseMenu = Parts.Panel("PauseMenu");
            pause.startFade = Parts.Panel("startFade");
            close = hud.AddComponent<CloseQuestion>();
            close.question = Parts.Panel("closeQuestion");
            hud.AddComponent<FocusPause>();
            hud.AddComponent<DrivingCursor>();
        });
        return (scene, rig, pause, close);
    }

    private static void Focus(SceneHost scene, bool focused)
    {
        // Setting the flag alone does nothing visible; the frame after it gives the components a
        // chance to notice the change.
        scene.host.window.focused = focused;
        scene.Frames(1);
    }

    [Fact]
    public void Losing_focus_pauses_a_running_level_and_getting_it_back_leaves_the_pause_to_the_player()
    {
        var (scene, _, pause, _) = Level();
        // The underscores in the line above are discards and declare nothing, so this one can be a
        // real variable that disposes the host at the end.
        using var _ = scene;
        Focus(scene, false);
        Assert.False(pause.PauseMenu!.activeSelf); // the fade-in refuses a pause
        Focus(scene, true);

        scene.Seconds(3.1f);
        Focus(scene, false);
        Assert.True(pause.PauseMenu.activeSelf);
        Assert.Equal(0f, scene.Get(() => Time.timeScale));

        Focus(scene, true);
        Assert.True(pause.PauseMenu.activeSelf);
    }

    [Fact]
    public void A_close_during_a_run_asks_over_the_pause_and_a_second_close_or_the_answer_quits()
    {
        var (scene, _, pause, close) = Level();
        using var _ = scene;
        scene.Seconds(3.1f);

        // CloseAsked answers whether the window may close. The first request gets false and opens
        // the question over the pause menu; a second one while the question is open gets true.
        Assert.False(scene.Get(scene.host.window.CloseAsked));
        Assert.True(close.question!.activeSelf);
        Assert.True(pause.PauseMenu!.activeSelf);
        Assert.True(scene.Get(scene.host.window.CloseAsked));

        scene.host.input.ScriptTap(KeyCode.Escape);
        scene.Frames(1);
        Assert.False(close.question.activeSelf);
        // Escape has dismissed the question, so the next request counts as a first one again and
        // is refused.
        Assert.False(scene.Get(scene.host.window.CloseAsked));
        scene.Do(close.Quit);
        Assert.True(scene.host.quitRequested);
    }

    [Fact]
    public void Once_the_run_is_over_or_the_level_is_left_the_window_closes_at_once()
    {
        var (scene, rig, _, close) = Level();
        using var _ = scene;
        scene.Seconds(3.1f);
        scene.Do(() => rig.manager.FinisheD = true);

        // With the run marked as finished there is nothing to lose, so the first request is
        // already granted and no question appears.
        Assert.True(scene.Get(scene.host.window.CloseAsked));
        Assert.False(close.question!.activeSelf);

        scene.Do(() => SceneManager.LoadScene("giris"));
        scene.Frames(3);
        // Leaving the level must clear the window's hook, or a scene without the question would
        // still be held open by it.
        Assert.Null(scene.host.window.holdClose);
    }

    [Fact]
    public void Driving_with_the_keys_hides_the_cursor_and_moving_the_mouse_shows_it()
    {
        var (scene, _, _, _) = Level();
        using var _ = scene;
        scene.Seconds(3.1f);
        var input = scene.host.input;

        // The key is held down, not tapped, so the truck is still being driven while the frames
        // run.
        input.ScriptKey(KeyCode.W, true);
        scene.Frames(2);
        Assert.False(scene.host.window.cursorVisible);

        input.ScriptPointerPosition(new Vector2(300, 200));
        scene.Frames(1);
        Assert.True(scene.host.window.cursorVisible);
    }
}
