using Game.Driving;
using Game.Level;
using Game.State;

namespace Game.Menus;

/// <summary>
/// Everything of the level UI other builders hand to the level's components: the HUD, the three
/// menus, the fade-in and the two menu components. <see cref="canvas"/> is the HUD's: what a level
/// adds there stays under the menus and the fade, which have <see cref="menuCanvas"/> above it.
/// </summary>
public sealed record LevelUiParts(
    Canvas canvas,
    Canvas menuCanvas,
    LevelHudParts hud,
    FinishMenuParts finish,
    FailedMenuParts failed,
    GameObject pauseMenu,
    GameObject startFade,
    Text loadingText,
    Success success,
    PauseMen pauseMen)
{
    public T_Money wallet => hud.wallet;
    public Text coinsLabel => hud.coinsLabel;
    /// <summary>For the end sensors' `bilgi`: shown while the truck is in a sensor.</summary>
    public GameObject helpText => hud.helpText;
    /// <summary>For the end sensors' `finish`: shown a while after the truck reached one.</summary>
    public GameObject finishHint => hud.finishHint;
    /// <summary>For a level's <see cref="Timer"/>; its readout shows once the stopwatch runs.</summary>
    public Text timerLabel => hud.timerLabel;
    /// <summary>For a level's <see cref="TimeDown"/>; its readout shows once the countdown runs.</summary>
    public Text timeDownLabel => hud.timeDownLabel;
    public GameObject finishMenu => finish.root;
    public GameObject failedMenu => failed.root;
}

/// <summary>
/// Builds the level UI once into the level scene being built, and wires it into each level's
/// controller; only the active level's controller wakes, so one UI serves all of them.
/// </summary>
public static class LevelUi
{
    public const string CanvasName = "LevelCanvas", MenuCanvasName = "LevelMenus";
    public const int SortingOrder = 10, MenuSortingOrder = 20;

    /// <summary>
    /// Builds the HUD, the menus and the fade-in. Pass the scene's driving rig so the pause menu
    /// sits on the driving input (it reads the control mode there) and shows or hides the on-screen
    /// controls; without one the level counts as keyboard driven.
    /// </summary>
    public static LevelUiParts Build(DrivingRig? driving = null)
    {
        var canvas = UIFactory.Canvas(CanvasName, SortingOrder);
        var menus = UIFactory.Canvas(MenuCanvasName, MenuSortingOrder);
        var c = menus.transform;
        var success = menus.gameObject.AddComponent<Success>();
        menus.gameObject.AddComponent<RunFines>();
        var pause = (driving?.inputObject ?? menus.gameObject).AddComponent<PauseMen>();
        pause.mobileControlls = driving?.hud.mobileControls;

        var hud = LevelHud.Build(canvas.transform, pause, driving?.hud.lanes ?? Game.Driving.HudLanes.Build(canvas.transform));
        var finish = LevelFinishMenu.Build(c, success);
        var failed = LevelFailedMenu.Build(c, success);
        var pauseMenu = LevelPauseMenu.Build(c, pause);
        // one status line for both menus' "please wait" while the next scene loads
        var loading = UIFactory.Label(c, "LoadingText", "", UITheme.FontHeading, TextAnchor.MiddleCenter, UITheme.Text, bold: true);
        loading.rectTransform!.Place(UIAnchor.Bottom, new Vector2(0, 28), new Vector2(800, 44));
        var fade = LevelFade.Build(c, pause.fadeTime);
        AddDesktopManners(pause, c);

        hud.messages.menus = [finish.root, failed.root, pauseMenu];
        pause.PauseMenu = pauseMenu;
        pause.startFade = fade;
        pause.LoadingText = loading;
        success.LoadingTXT = loading;
        return new LevelUiParts(canvas, menus, hud, finish, failed, pauseMenu, fade, loading, success, pause);
    }

    // the window's ways: pause in the background, ask before a close loses the run, no cursor over the road
    private static void AddDesktopManners(PauseMen pause, Transform menus)
    {
        var close = pause.gameObject.AddComponent<CloseQuestion>();
        close.question = MenuParts.Question(menus, "closeQuestion", 560, "Quit the game?", "This run will be lost.", 36,
            ("Stay", "Stay"), (nameof(CloseQuestion.Quit), "Quit", close.Quit));
        pause.gameObject.AddComponent<FocusPause>();
        pause.gameObject.AddComponent<DrivingCursor>();
    }

    /// <summary>Points one level's controller (and a countdown on its object) at the shared UI.</summary>
    public static void Wire(LevelUiParts ui, ParkingManager manager)
    {
        var hud = ui.hud;
        manager.FinishMenu = ui.finish.root;
        manager.FailedMenu = ui.failed.root;
        manager.TimerCountMen = hud.countdownPanel;
        manager.CountDownText = hud.countDownText;
        manager.TimeDownMenu = hud.timeLimitPanel;
        manager._text = hud.timeLeftText;
        manager.Controller = hud.playControls;
        manager.Helper = ui.failed.helper;
        (manager.bir, manager.iki, manager.uc, manager.dort) =
            (hud.collisionMarkers[0], hud.collisionMarkers[1], hud.collisionMarkers[2], hud.collisionMarkers[3]);
        manager.CollistionCountText = hud.collisionCountText;
        (manager.star1, manager.star2, manager.star3) = (ui.finish.stars[0], ui.finish.stars[1], ui.finish.stars[2]);
        manager.FinishScoreText = ui.finish.coinsEarned;
        manager.bestTime = ui.finish.bestTime;
        manager.currentTime = ui.finish.currentTime;
        manager.AlarmSound = hud.alarmSound;
        manager.clipSucces = SoundBank.Get(SoundBank.Success);
        manager.clipLost = SoundBank.Get(SoundBank.Failure);
        if (manager.GetComponent<TimeDown>() is { } countdown) countdown._text = hud.timeDownLabel;
        if (manager.bay != null) (manager.bay.hint, manager.bay.hintText) = (hud.bayHint, hud.bayHintText);
        // one pointer serves every level; the active level's bay is the one that wakes
        manager.bay?.gameObject.AddComponent<GoalTarget>().pointer = hud.goal;
    }
}
