using System.Collections;

namespace Game.Level;

/// <summary>The level's fade-in, pause and resume, and the pause menu's retry and exit.</summary>
public sealed class PauseMen : Component
{
    private ParkingManager? _level;

    public GameObject? PauseMenu;
    public GameObject? mobileControlls;
    public GameObject? startFade;
    public Text? LoadingText;
    public string garageName = "Garage";
    /// <summary>Seconds the fade-in overlay stays; pausing is refused until then.</summary>
    public float fadeTime = 3f;
    public bool started;

    public override void Awake()
    {
        if (ControlType() == InputType.Keyboard) mobileControlls?.SetActive(false);
        startFade?.SetActive(true);
    }

    public override void Start() => StartCoroutine(FadeIn());

    public override void Update()
    {
        // looked at every frame, so the controller is known before a collision failure removes it
        if (ParkingManager.RunOver(ref _level) || !Input.GetKeyDown(KeyCode.Escape)) return;
        // Escape also closes the pause menu, as desktop players expect
        if (PauseMenu != null && PauseMenu.activeSelf) Resume();
        else Pause();
    }

    public void Pause()
    {
        // the finish and failed menus stay in front; pausing behind them would stack two menus
        if (!started || ParkingManager.RunOver(ref _level)) return;
        PauseMenu?.SetActive(true);
        Time.timeScale = 0f;
    }

    public void Resume()
    {
        if (ControlType() == InputType.Mobile) mobileControlls?.SetActive(true);
        PauseMenu?.SetActive(false);
        Time.timeScale = 1f;
    }

    public void Retry()
    {
        if (LoadingText != null) LoadingText.text = "Please Wait...";
        PauseMenu?.SetActive(false);
        Time.timeScale = 1f;
        LevelNavigation.ReloadActiveScene();
    }

    public void Exit()
    {
        LoadingText?.gameObject.SetActive(true);
        Time.timeScale = 1f;
        if (LoadingText != null) LoadingText.text = "Please Wait...";
        SceneManager.LoadScene(garageName);
    }

    /// <summary>Leaves the level for the start screen.</summary>
    public void MainMenu()
    {
        LoadingText?.gameObject.SetActive(true);
        Time.timeScale = 1f;
        if (LoadingText != null) LoadingText.text = "Please Wait...";
        SceneManager.LoadScene(LevelNavigation.MainMenu);
    }

    public void SetTrue(GameObject? target) => target?.SetActive(true);
    public void SetFalse(GameObject? target) => target?.SetActive(false);

    private IEnumerator FadeIn()
    {
        Time.timeScale = 1f;
        yield return WaitForSeconds.Of(fadeTime);
        startFade?.SetActive(false);
        started = true;
    }

    // without a driving input on this object the level counts as driven by keyboard
    private InputType ControlType() => GetComponent<IInputMode>()?.controlType ?? InputType.Keyboard;
}
