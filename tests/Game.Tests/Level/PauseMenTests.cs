/*
 * Plays a level scene with a PauseMen component in it and checks what pausing does to the panels,
 * the time scale, the countdown and the scene change. Level builds that scene, and the tests then
 * move it on by frames or seconds through SceneHost. Escape has no effect until the fade-in ends,
 * so tests that pause later run 3.1 seconds first. Reads and calls that touch the running game go
 * through scene.Get and scene.Do, which run them inside the host.
 */
using Game.Level;
using Game.State;

namespace Game.Tests.Level;

public class PauseMenTests
{
    /// <summary>The driving input as the pause menu sees it.</summary>
    private sealed class DrivingInput : Component, IInputMode
    {
        public InputType mode;
        public InputType controlType => mode;
    }

    private static (SceneHost scene, LevelRig rig, PauseMen pause) Level(InputType? input = null)
    {
        // Assigned inside the extra callback, so LevelRig.Start has to run that callback before
        // the tuple is returned.
        PauseMen pause = null!;
        var (scene, rig) = LevelRig.Start(extra: _ =>
        {
            var hud = new GameObject("InputSystem");
            // With null input the object carries no IInputMode at all, which is a different case
            // from keyboard input.
            if (input != null) hud.AddComponent<DrivingInput>().mode = input.Value;
            pause = hud.AddComponent<PauseMen>();
            pause.PauseMenu = Parts.Panel("PauseMenu");
            // Starts active, so finding it hidden later shows that the component switched it off.
            pause.mobileControlls = Parts.Panel("mobileControlls", active: true);
            pause.startFade = Parts.Panel("startFade");
            pause.LoadingText = Parts.Label("LoadingText");
            pause.LoadingText.gameObject.SetActive(false);
        });
        return (scene, rig, pause);
    }

    private static void Tap(SceneHost scene, KeyCode key)
    {
        // The scripted key needs a frame to run before its effect can be checked.
        scene.host.input.ScriptTap(key);
        scene.Frames(1);
    }

    [Fact]
    public void Escape_does_nothing_during_the_fade_in_then_pauses_and_resumes()
    {
        var (scene, _, pause) = Level();
        using var _ = scene;
        Assert.True(pause.startFade!.activeSelf);

        // 2.5 s still falls inside the fade; the 0.6 s further down brings the total just past 3.1
        // s, when it is over.
        scene.Seconds(2.5f);
        Tap(scene, KeyCode.Escape);
        Assert.False(pause.PauseMenu!.activeSelf);
        Assert.Equal(1f, scene.Get(() => Time.timeScale));

        scene.Seconds(0.6f);
        Assert.False(pause.startFade.activeSelf);
        Tap(scene, KeyCode.Escape);
        Assert.True(pause.PauseMenu.activeSelf);
        Assert.Equal(0f, scene.Get(() => Time.timeScale));

        Tap(scene, KeyCode.Escape);
        Assert.False(pause.PauseMenu.activeSelf);
        Assert.Equal(1f, scene.Get(() => Time.timeScale));
    }

    [Fact]
    public void A_pause_freezes_the_finish_countdown_and_the_time_limit_until_resumed()
    {
        var (scene, rig, pause) = Level();
        using var _ = scene;
        var pm = rig.manager;
        scene.Do(() =>
        {
            pm.timeLimit = true;
            pm.minutes = 2f;
        });
        scene.Seconds(3.1f);
        scene.Do(() => rig.Park(true));
        scene.Seconds(2.5f);
        Assert.Equal("1", pm.CountDownText!.text);

        scene.Do(pause.Pause);
        string clock = pm._text!.text;
        // Far longer than the rest of the countdown, so the level would finish here if the pause
        // did not hold it.
        scene.Seconds(10f);
        Assert.False(pm.FinisheD);
        Assert.Equal("1", pm.CountDownText.text);
        Assert.Equal(clock, pm._text.text);

        scene.Do(pause.Resume);
        // Unpaused parking time is now 2.5 + 1.4 = 3.9 s, and the next step makes it 4.1 s, so the
        // finish must fall between the two.
        scene.Seconds(1.4f);
        Assert.False(pm.FinisheD);
        scene.Seconds(0.2f);
        Assert.True(pm.FinisheD);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(InputType.Keyboard, false)]
    [InlineData(InputType.Mobile, true)]
    public void The_on_screen_controls_show_only_for_mobile_input(InputType? input, bool shown)
    {
        var (scene, _, pause) = Level(input);
        using var _ = scene;
        Assert.Equal(input == InputType.Mobile, pause.mobileControlls!.activeSelf);
        scene.Seconds(3.1f);

        scene.Do(pause.Pause);
        scene.Do(pause.Resume);

        Assert.Equal(shown, pause.mobileControlls.activeSelf);
    }

    [Theory]
    [InlineData("Retry", SceneHost.LevelScene, false)]
    [InlineData("Exit", "Garage", true)]
    public void Leaving_from_the_pause_menu_runs_the_clock_again(string command, string sceneAfter, bool loadingShown)
    {
        var (scene, _, pause) = Level();
        using var _ = scene;
        scene.Seconds(3.1f);
        scene.Do(pause.Pause);
        var loading = pause.LoadingText!;

        scene.Do(() => pause.SendMessage(command));
        scene.Frames(1);

        Assert.Equal(1f, scene.Get(() => Time.timeScale));
        Assert.Equal(sceneAfter, scene.activeScene);
        Assert.Equal("Please Wait...", loading.text);
        // Both commands write the text, but only Exit makes the label visible.
        Assert.Equal(loadingShown, loading.gameObject.activeSelf);
        Assert.Equal(0, scene.Int(StoredKeys.TotalFailed));
    }
}
